using SDL;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using static SDL.SDL3;

// Usage: BareWindow FONT.ttf PICTURE.png SCREENSHOT.png [FRAMES]
// Opens a 1280 x 720 window with a GL context and a Skia surface, draws one shaped line and one
// picture (FRAMES times, 1 by default, at 60 frames a second), saves the last frame as PNG and exits: what any SDL3 + Skia program pays before its first frame.
internal static unsafe class Program
{
    private static int Main(string[] args)
    {
        if (args.Length is < 3 or > 4)
        {
            Console.Error.WriteLine("usage: BareWindow FONT.ttf PICTURE.png SCREENSHOT.png [FRAMES]");
            return 2;
        }
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine("SDL: " + SDL_GetError());
            return 1;
        }
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_Window* window = SDL_CreateWindow("bare", 1280, 720, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        SDL_GLContextState* gl = SDL_GL_CreateContext(window);
        if (window == null || gl == null || !SDL_GL_MakeCurrent(window, gl))
        {
            Console.Error.WriteLine("GL: " + SDL_GetError());
            return 1;
        }
        bool vsync = SDL_GL_SetSwapInterval(1);
        using var glInterface = GRGlInterface.Create();
        using var context = GRContext.CreateGl(glInterface);
        int w, h;
        SDL_GetWindowSizeInPixels(window, &w, &h);
        using var target = new GRBackendRenderTarget(w, h, 0, 8, new GRGlFramebufferInfo(0, 0x8058));
        using var surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);

        int frames = args.Length == 4 ? int.Parse(args[3]) : 1;
        using var picture = SKImage.FromEncodedData(args[1]).ToRasterImage();
        using var typeface = SKTypeface.FromFile(args[0]);
        using var font = new SKFont(typeface, 40);
        using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        using var shaper = new SKShaper(typeface);
        var canvas = surface.Canvas;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 1; frame <= frames; frame++)
        {
            // Frames at the display's rate, as the game shows them: without vsync, one every 1/60 s.
            double due = (frame - 1) / 60.0;
            if (!vsync && clock.Elapsed.TotalSeconds < due) Thread.Sleep(TimeSpan.FromSeconds(due - clock.Elapsed.TotalSeconds));
            SDL_Event e;
            while (SDL_PollEvent(&e)) { }
            canvas.Clear(SKColors.White);
            canvas.DrawImage(picture, SKRect.Create(40 + frame, 40, 256, 256), new SKSamplingOptions(SKFilterMode.Linear), null);
            canvas.DrawShapedText(shaper, "Which are the 3 oldest films?", 40, 360, SKTextAlign.Left, font, paint);
            context.Flush();
            if (frame < frames) SDL_GL_SwapWindow(window);
        }

        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var bitmap = new SKBitmap(info))
        {
            surface.ReadPixels(info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(args[2]);
            data.SaveTo(file);
        }
        SDL_GL_SwapWindow(window);
        SDL_GL_DestroyContext(gl);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }
}
