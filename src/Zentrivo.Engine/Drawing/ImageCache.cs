using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// Decoded pictures, kept within a memory budget. A picture is decoded once when it is first drawn or read;
/// when the decoded pictures exceed the budget, those drawn longest ago (and not in the current frame) are
/// dropped and decoded again when needed. When a scene ends its pictures go too, so that memory follows
/// the open scene and not the number of scenes played.
/// </summary>
public static class ImageCache
{
    private static readonly List<PictureSprite> loaded = new();
    private static long drawCounter;

    /// <summary>Bytes of decoded pixels to keep at most (default 128 MiB).</summary>
    public static long BudgetBytes { get; set; } = 128L << 20;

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
    }

    /// <summary>Raised after the pictures of an ended scene were dropped: the host frees its copies of them (textures).</summary>
    public static event Action? Released;

    /// <summary>
    /// A scene has ended: its pictures are dropped (those the next scene draws are decoded again), the host
    /// frees its copies, and the freed native memory is handed back to the system instead of being kept
    /// in the allocator's free lists, where pictures of differing sizes would leave it scattered.
    /// </summary>
    internal static void SceneEnded()
    {
        Clear();
        Released?.Invoke();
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
