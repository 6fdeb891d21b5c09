using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// Decoded pictures, kept within a memory budget. A picture is decoded once when it is first drawn or read;
/// when the decoded pictures exceed the budget, those drawn longest ago (and not in the current frame) are
/// dropped and decoded again when needed. When a scene ends, its pictures that the next scene does not draw go
/// too, so that memory follows the open scene and not the number of scenes played.
/// </summary>
public static class ImageCache
{
    private static readonly List<PictureSprite> loaded = new();
    private static long drawCounter;

    /// <summary>Bytes of decoded pixels to keep at most (default 128 MiB).</summary>
    public static long BudgetBytes { get; set; } = DefaultBudgetBytes;
    private const long DefaultBudgetBytes = 128L << 20;

    /// <summary>Bytes of decoded pixels held now.</summary>
    public static long UsedBytes { get; private set; }

    public static int LoadedCount => loaded.Count;

    /// <summary>The host's step after decoding, such as an upload to the graphics card; null keeps raster images.</summary>
    public static Func<SKImage, SKImage>? Prepare { get; set; }

    internal static long DrawCounter => drawCounter;

    internal static SKImage? Get(PictureSprite sprite)
    {
        sprite.LastUsed = drawCounter;
        if (sprite.Image != null) return sprite.Image;
        var image = sprite.Decode();
        if (image == null) return null;
        if (Prepare != null)
        {
            try
            {
                var prepared = Prepare(image);
                if (!ReferenceEquals(prepared, image)) image.Dispose();
                image = prepared;
            }
            catch (Exception e) { Log.Debug("Image prepare: " + e.Message); }
        }
        sprite.Image = image;
        sprite.Bytes = (long)image.Width * image.Height * 4;
        UsedBytes += sprite.Bytes;
        loaded.Add(sprite);
        return image;
    }

    /// <summary>Called after each drawn frame: drops the least recently drawn pictures while over budget.</summary>
    internal static void EndDraw()
    {
        if (sweepPending) Sweep();
        if (UsedBytes > BudgetBytes)
        {
            var candidates = loaded.Where(s => s.LastUsed < drawCounter).OrderBy(s => s.LastUsed).ToList();
            foreach (var s in candidates)
            {
                if (UsedBytes <= BudgetBytes) break;
                Drop(s);
            }
        }
        drawCounter++;
    }

    private static void Drop(PictureSprite s)
    {
        loaded.Remove(s);
        UsedBytes -= s.Bytes;
        s.Image?.Dispose();
        s.Image = null;
        s.Bytes = 0;
    }

    /// <summary>Drops every decoded picture.</summary>
    public static void Clear()
    {
        foreach (var s in loaded.ToArray()) Drop(s);
        sweepPending = false;
    }

    /// <summary>
    /// Forgets what a host set (budget, preparation, scene-end listeners). The decoded pictures stay, as they are
    /// what their files hold, unless the host prepared them (they may belong to its graphics context).
    /// </summary>
    internal static void ResetProcessState()
    {
        if (Prepare != null) Clear();
        sweepPending = false;
        BudgetBytes = DefaultBudgetBytes;
        Prepare = null;
        SceneEnded = null;
    }

    /// <summary>Raised when a scene has ended: the host frees its copies of pictures (textures) that nothing uses now.</summary>
    public static event Action? SceneEnded;

    /// <summary>Set when a scene has ended, until the next scene's first frame has been drawn.</summary>
    private static bool sweepPending;

    /// <summary>
    /// A scene has ended. The host frees its copies at once; the pictures go after the next scene's first drawn
    /// frame, except those that frame drew or read (the pictures both scenes show are not decoded again). The
    /// freed native memory is then handed back to the system instead of staying in the allocator's free lists,
    /// where pictures of differing sizes would leave it scattered.
    /// </summary>
    internal static void EndScene()
    {
        // Whatever the ended scene drew or read counts as older than the next scene's first frame.
        drawCounter++;
        sweepPending = true;
        SceneEnded?.Invoke();
    }

    /// <summary>The first frame after a scene ended: drops the pictures it did not use.</summary>
    private static void Sweep()
    {
        sweepPending = false;
        foreach (var s in loaded.Where(s => s.LastUsed < drawCounter).ToList()) Drop(s);
        TrimNativeHeap();
    }

    private static bool trimUnavailable;

    private static void TrimNativeHeap()
    {
        if (trimUnavailable || !OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no malloc_trim): the memory stays with the allocator.
            trimUnavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
