using System.Globalization;

namespace Zentrivo;

/// <summary>The command line of the executable.</summary>
internal sealed class LaunchOptions
{
    public const int MinSide = 64;
    public const int MaxSide = 16384;

    public const string Usage =
        "usage: Zentrivo [--scene NAME] [--frames N [--screenshot FILE]] [--size WxH] [--data-dir DIR]";

    /// <summary>Scene to open first; null for the game's first screen.</summary>
    public string? Scene { get; private set; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>PNG file to write after the last of <see cref="Frames"/>.</summary>
    public string? Screenshot { get; private set; }

    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>Folder for preferences, log and events; null for the user's data folder.</summary>
    public string? DataDir { get; private set; }

    public bool Help { get; private set; }

    /// <summary>The options, or null with the reason in error.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                o.Help = true;
                continue;
            }
            if (arg is not ("--scene" or "--frames" or "--screenshot" or "--size" or "--data-dir"))
            {
                error = "unknown option " + arg;
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = arg + " needs a value";
                return null;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--scene":
                    o.Scene = value;
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of at least 1, not " + value;
                        return null;
                    }
                    o.Frames = frames;
                    break;
                case "--screenshot":
                    o.Screenshot = value;
                    break;
                case "--size":
                    if (!TryParseSize(value, out int w, out int h))
                    {
                        error = $"--size needs WIDTHxHEIGHT with sides from {MinSide} to {MaxSide}, not {value}";
                        return null;
                    }
                    o.Width = w;
                    o.Height = h;
                    break;
                case "--data-dir":
                    o.DataDir = value;
                    break;
            }
        }
        if (o.Screenshot != null && o.Frames == null)
        {
            error = "--screenshot needs --frames N (the picture is taken after frame N)";
            return null;
        }
        return o;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.Split('x', 'X');
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
    }
}
