namespace Zentrivo;

/// <summary>Text lookup by key. (The translation table comes with the localisation work.)</summary>
public static partial class Localizer
{
    public static string GetStringForKey(string key, params string[] args)
    {
        string text = key;
        for (int i = 0; i < args.Length; i++) text = text.Replace("%" + (i + 1), args[i]);
        return text;
    }
}
