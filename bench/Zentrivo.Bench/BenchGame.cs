using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo.Bench;

/// <summary>The game as the screen benchmarks run it: fresh preferences in English, light look, no sound, every scene registered.</summary>
internal static class BenchGame
{
    /// <summary>Prepares the game and returns a CPU surface and an engine loop of the given size.</summary>
    public static (SKSurface Surface, EngineLoop Loop) Start(int width, int height)
    {
        KeyValueStore.Current = KeyValueStore.InMemory();
        Application.SystemLanguage = "English";
        GameSettings.SetTheme("light");
        GameSettings.SetSound(false);
        var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var loop = new EngineLoop(width, height);
        GameScenes.RegisterAll();
        return (surface, loop);
    }
}
