using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zentrivo.Engine.Sdl;

/// <summary>The host could not start (no display, no OpenGL); the message says why in plain words.</summary>
public sealed class HostStartException : Exception
{
    public HostStartException(string message) : base(message) { }
}

/// <summary>
/// A resizable SDL window with an OpenGL context and a Skia surface on its default framebuffer.
/// Each frame: <see cref="BeginFrame"/> gives the canvas, <see cref="Flush"/> and <see cref="Present"/> show it.
/// </summary>
public sealed unsafe class SdlWindow : IDisposable
{
    private const uint GlRgba8 = 0x8058;

    private SDL_Window* window;
    private SDL_GLContextState* glContext;
    private GRGlInterface? glInterface;
    private GRContext? grContext;
    private GRBackendRenderTarget? renderTarget;
    private SKSurface? surface;

    private SdlWindow() { }

    /// <summary>SDL's id of this window (events carry it).</summary>
    public SDL_WindowID Id { get; private set; }

    /// <summary>Size of the drawable area in pixels.</summary>
    public int PixelWidth { get; private set; }
    public int PixelHeight { get; private set; }

    /// <summary>Pixels per window coordinate (1 unless the desktop scales windows).</summary>
    public float PixelScale { get; private set; } = 1f;

    public SDL_Window* Handle => window;

    /// <summary>True when presenting waits for the display's refresh.</summary>
    public bool HasVsync { get; private set; }

    /// <summary>Opens the window; SDL's video part must have been initialised.</summary>
    public static SdlWindow Open(string title, int width, int height, bool vsync = true)
    {
        var w = new SdlWindow();
        try
        {
            w.Create(title, width, height, vsync);
            return w;
        }
        catch
        {
            w.Dispose();
            throw;
        }
    }

    private void Create(string title, int width, int height, bool vsync)
    {
        SDL_GL_ResetAttributes();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 8);

        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE |
                    SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        window = SDL_CreateWindow(title, width, height, flags);
        if (window == null) throw new HostStartException("Cannot open a window: " + SDL_GetError());
        Id = SDL_GetWindowID(window);

        glContext = SDL_GL_CreateContext(window);
        if (glContext == null) throw new HostStartException("Cannot create an OpenGL 3.3 context: " + SDL_GetError());
        if (!SDL_GL_MakeCurrent(window, glContext)) throw new HostStartException("Cannot use the OpenGL context: " + SDL_GetError());
        HasVsync = vsync && SDL_GL_SetSwapInterval(1);
        if (vsync && !HasVsync) Log.Debug("No vsync: " + SDL_GetError());

        // Skia finds the GL functions of the current context itself where it can (GLX); where it cannot, as on an
        // EGL context such as SDL's offscreen driver makes, it asks SDL for them.
        glInterface = GRGlInterface.Create() ?? GRGlInterface.Create(name => (IntPtr)SDL_GL_GetProcAddress(name));
        if (glInterface == null) throw new HostStartException("Skia cannot use this OpenGL");
        grContext = GRContext.CreateGl(glInterface);
        if (grContext == null) throw new HostStartException("Skia cannot create its OpenGL context");
        grContext.SetResourceCacheLimit(GpuCacheBytes);
        UpdateSize();
    }

    /// <summary>
    /// Bytes Skia may keep on the GPU side (textures of pictures drawn, glyph atlases, scratch surfaces): half the
    /// picture budget, more than the pictures of one view need. With a software GL driver these live in the process.
    /// </summary>
    private static long GpuCacheBytes => Math.Max(16L << 20, ImageCache.BudgetBytes / 2);

    /// <summary>
    /// For the end of a scene: the textures of its pictures, and whatever else nothing uses now, go; the next scene
    /// uploads what it draws. Call on the thread that draws.
    /// </summary>
    public void ReleaseGpuCopies()
    {
        if (grContext == null) return;
        grContext.SetResourceCacheLimit(GpuCacheBytes);
        grContext.PurgeUnlockedResources(false);
    }

    /// <summary>Re-reads the window size; the surface is made again when it changed. True when it did.</summary>
    public bool UpdateSize()
    {
        int pw, ph, ww, wh;
        SDL_GetWindowSizeInPixels(window, &pw, &ph);
        SDL_GetWindowSize(window, &ww, &wh);
        pw = Math.Max(pw, 1);
        ph = Math.Max(ph, 1);
        PixelScale = ww > 0 ? pw / (float)ww : 1f;
        if (surface != null && pw == PixelWidth && ph == PixelHeight) return false;
        surface?.Dispose();
        renderTarget?.Dispose();
        PixelWidth = pw;
        PixelHeight = ph;
        renderTarget = new GRBackendRenderTarget(pw, ph, 0, 8, new GRGlFramebufferInfo(0, GlRgba8));
        surface = SKSurface.Create(grContext!, renderTarget, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                  ?? throw new HostStartException("Skia cannot draw on the window's framebuffer");
        return true;
    }

    /// <summary>The canvas for this frame, cleared to black and at the identity transform.</summary>
    public SKCanvas BeginFrame()
    {
        UpdateSize();
        SKCanvas canvas = surface!.Canvas;
        canvas.ResetMatrix();
        canvas.Clear(SKColors.Black);
        return canvas;
    }

    /// <summary>Sends the frame drawn so far to the GPU; it can then be saved, and shown with <see cref="Present"/>.</summary>
    public void Flush() => grContext!.Flush();

    /// <summary>Sends the frame drawn so far to the GPU and waits until it is drawn (for timing a whole frame).</summary>
    public void Finish() => grContext!.Flush(true, true);

    /// <summary>Shows the flushed frame (waits for the display's refresh when vsync is on).</summary>
    public void Present() => SDL_GL_SwapWindow(window);

    /// <summary>Reads the flushed frame back from the GPU (rows top first) and writes it as PNG. Call before <see cref="Present"/>.</summary>
    public void SaveScreenshot(string path)
    {
        var info = new SKImageInfo(PixelWidth, PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        if (!surface!.ReadPixels(info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            throw new IOException("The frame could not be read back from the GPU");
        PngFile.Write(bitmap, path);
    }

    public void Dispose()
    {
        surface?.Dispose();
        surface = null;
        renderTarget?.Dispose();
        renderTarget = null;
        if (grContext != null)
        {
            grContext.AbandonContext(true);
            grContext.Dispose();
            grContext = null;
        }
        glInterface?.Dispose();
        glInterface = null;
        if (glContext != null)
        {
            SDL_GL_DestroyContext(glContext);
            glContext = null;
        }
        if (window != null)
        {
            SDL_DestroyWindow(window);
            window = null;
        }
    }
}
