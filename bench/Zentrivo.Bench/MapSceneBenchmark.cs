using System.Numerics;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using SDL;
using Zentrivo.Engine;
using Zentrivo.Engine.Sdl;

namespace Zentrivo.Bench;

/// <summary>What both map benchmarks share: the game set up, a CPU surface, the tile grid and the start point.</summary>
public abstract class MapBenchmarkBase
{
    protected SKSurface surface = null!;
    private protected MapTileGrid grid = null!;
    protected Vector2 start;
    protected readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    protected void SetUpScene()
    {
        MapSceneRun.SetUpGame();
        surface = SKSurface.Create(new SKImageInfo(MapSceneRun.Width, MapSceneRun.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        grid = new MapTileGrid(MercatorMap.World());
        start = MapSceneRun.StartPoint();
    }
}

/// <summary>
/// Opening scene "Map" until every tile in view of the camera's start is drawn, through the engine (scene
/// build, tile routine at two tiles a frame, a rendered frame each), against decoding and drawing the same
/// tiles once directly with Skia. Both start without decoded pictures.
/// </summary>
[MemoryDiagnoser]
public class MapOpenBenchmark : MapBenchmarkBase
{
    private List<int> visible = null!;

    [GlobalSetup]
    public void Setup()
    {
        SetUpScene();
        visible = MapSceneRun.VisibleTiles(grid, start, MapCameraHandler.DefaultZoom);
    }

    [Benchmark(Baseline = true)]
    public int Direct()
    {
        var canvas = surface.Canvas;
        canvas.Clear(MapScene.SeaColor);
        float k = MapSceneRun.PixelsPerUnit(MapCameraHandler.DefaultZoom);
        foreach (int id in visible)
        {
            using var image = MapSceneRun.DecodeTile(id);
            var home = grid.GetHomePosition(id);
            MapSceneRun.DrawTile(canvas, image, new Vector2(home.X, home.Y), start, k, sampling);
        }
        canvas.Flush();
        return visible.Count;
    }

    /// <returns>The frames it took.</returns>
    [Benchmark]
    public int Engine()
    {
        ImageCache.Clear();
        var loop = MapSceneRun.Open();
        int frames = 0;
        do
        {
            loop.Frame(1 / 60.0);
            loop.Render(surface.Canvas);
            frames++;
        } while (!visible.TrueForAll(id => MapSceneRun.Quiz.HasTile(id)));
        return frames;
    }
}

/// <summary>
/// One frame while the map pans east at the widest zoom (about two hundred tiles in view, the wrap moving
/// tiles as it goes): the engine's frame step and render against the same drawing done directly with Skia:
/// the same tiles from the 128-pixel copies the scene draws at that size, made up front, and the question bar
/// over them (bar, question, avatar), replayed from a picture of the scene's own interface pass recorded once.
/// </summary>
[MemoryDiagnoser]
public class MapPanBenchmark : MapBenchmarkBase
{
    private const float Step = 0.6f;
    private EngineLoop loop = null!;
    private Camera camera = null!;
    private SKImage[] small = null!;
    private SKPicture questionBar = null!;
    private int frame;

    [GlobalSetup]
    public virtual void Setup()
    {
        SetUpScene();
        loop = MapSceneRun.Open();
        do loop.Frame(1 / 60.0); while (MapSceneRun.Quiz.Tiles.Count < grid.TileCount);
        loop.Frame(2.5); // past the intro card
        camera = Camera.Main!;
        camera.FieldOfView = MapSceneRun.WidestZoom;
        // One whole turn of the world, so every tile has drawn its small copy before timing.
        for (int i = 0; i * Step < 150; i++) Engine();
        small = Enumerable.Range(0, grid.TileCount).Select(id => MapSceneRun.DecodeTile(id, MapTileSprite.SmallSize)).ToArray();
        using (var recorder = new SKPictureRecorder())
        {
            var canvas = recorder.BeginRecording(SKRect.Create(MapSceneRun.Width, MapSceneRun.Height));
            UIRenderer.Draw(canvas, UIRenderer.Collect());
            questionBar = recorder.EndRecording();
        }
        frame = 0;
    }

    private Vector2 CameraAt(int n) => new(start.X + n * Step, start.Y);

    /// <summary>Writes the engine's frame and the direct one of the same camera step as PNG files, to compare by eye.</summary>
    public static void SavePictures(string dir)
    {
        var bench = new MapPanBenchmark();
        bench.Setup();
        Directory.CreateDirectory(dir);
        foreach (var (name, draw) in new (string, Action)[] { ("map-pan-engine.png", bench.Engine), ("map-pan-direct.png", bench.Direct) })
        {
            bench.frame = 10;
            draw();
            using var image = bench.surface.Snapshot();
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(dir, name), png.ToArray());
        }
    }

    [Benchmark(Baseline = true)]
    public void Direct()
    {
        var c = CameraAt(frame++);
        var canvas = BeginFrame();
        canvas.Clear(MapScene.SeaColor);
        float k = MapSceneRun.PixelsPerUnit(MapSceneRun.WidestZoom);
        foreach (int id in MapSceneRun.VisibleTiles(grid, c, MapSceneRun.WidestZoom))
        {
            var home = grid.GetHomePosition(id);
            MapSceneRun.DrawTile(canvas, small[id], new Vector2(grid.WrapX(home.X, c.X), home.Y), c, k, sampling);
        }
        canvas.DrawPicture(questionBar);
        EndFrame(canvas);
    }

    [Benchmark]
    public void Engine()
    {
        var c = CameraAt(frame++);
        camera.Transform.Position = new Vector3(c, camera.Transform.Position.Z);
        loop.Frame(1 / 60.0);
        var canvas = BeginFrame();
        loop.Render(canvas);
        EndFrame(canvas);
    }

    /// <summary>The canvas a frame is drawn on.</summary>
    protected virtual SKCanvas BeginFrame() => surface.Canvas;

    /// <summary>Ends a frame once it is all drawn.</summary>
    protected virtual void EndFrame(SKCanvas canvas) => canvas.Flush();
}

/// <summary>
/// The same pan drawn in a real window with Skia on OpenGL, each frame timed until the GPU has drawn it
/// (run under a display, such as Xvfb).
/// </summary>
public class MapPanWindowBenchmark : MapPanBenchmark
{
    private SdlWindow window = null!;

    // Called as the base class's set-up, which opens the window first.
    public override void Setup()
    {
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) throw new InvalidOperationException("No display: " + SDL3.SDL_GetError());
        window = SdlWindow.Open("Map pan", MapSceneRun.Width, MapSceneRun.Height, vsync: false);
        base.Setup();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window.Dispose();
        SDL3.SDL_Quit();
    }

    protected override SKCanvas BeginFrame() => window.BeginFrame();

    protected override void EndFrame(SKCanvas canvas) => window.Finish();
}
