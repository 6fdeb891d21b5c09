using Zentrivo.Engine;
using Zentrivo.Engine.Sdl;

namespace Zentrivo.Tools;

/// <summary>
/// What the screenshot tools share: the options every one of them takes (look, language, window size, frames, data
/// folder), the settings they open the game on and the run of the real window that saves the last frame.
/// </summary>
internal sealed class ShotOptions
{
    public string Theme = "light";
    public string Language = "English";
    public int Width = 1280;
    public int Height = 720;
    public int Frames = 200;
    public string DataDir;

    /// <param name="tool">The tool's name, which names its default data folder under the temporary folder.</param>
    public ShotOptions(string tool) => DataDir = Path.Combine(Path.GetTempPath(), tool);

    /// <summary>
    /// Reads the option pairs after the first two arguments; a tool's own options go to <paramref name="own"/>,
    /// which says whether it knew the name. False, after saying so, on an option neither knows.
    /// </summary>
    public bool Parse(string[] args, Func<string, string, bool> own)
    {
        for (int i = 2; i + 1 < args.Length; i += 2)
        {
            string value = args[i + 1];
            switch (args[i])
            {
                case "--theme": Theme = value; break;
                case "--language": Language = value; break;
                case "--size":
                    var parts = value.Split('x');
                    Width = int.Parse(parts[0]);
                    Height = int.Parse(parts[1]);
                    break;
                case "--frames": Frames = int.Parse(value); break;
                case "--data-dir": DataDir = value; break;
                default:
                    if (own(args[i], value)) break;
                    Console.Error.WriteLine("unknown option " + args[i]);
                    return false;
            }
        }
        return true;
    }

    /// <summary>Opens the data folder as the game's store and sets the look and the language in it.</summary>
    public void OpenData()
    {
        Directory.CreateDirectory(DataDir);
        DataFolder.Path = DataDir;
        KeyValueStore.Current = KeyValueStore.Open(DataDir);
        GameSettings.SetTheme(Theme);
        GameSettings.SetLanguage(Language);
    }

    /// <summary>Runs the real window from the scene for the frames asked and saves the last one to output.</summary>
    public int Run(string scene, string output) => SdlHost.Run(new SdlHostOptions
    {
        Width = Width,
        Height = Height,
        FirstScene = scene,
        Frames = Frames,
        Screenshot = output,
    });
}
