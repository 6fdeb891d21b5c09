using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Every visible wording is a key (the English text) plus arguments for "%1", "%2", ...
/// The table of the current language is read from the resource "translation" at the first lookup,
/// with the user's own fixes laid over it.
/// </summary>
public static class Localizer
{
    public const int KeyIndex = 1;
    public const string ResourceName = "translation";

    public static readonly Dictionary<string, string> Translation = new(StringComparer.Ordinal);
    private static bool loaded;

    /// <summary>
    /// Counts the changes of language in this process. Every translated text notes the count it was translated
    /// at and translates itself again when the count has moved on (see <see cref="TranslationHelper"/>).
    /// </summary>
    public static int LanguageChanges { get; private set; }

    /// <summary>Where the table comes from; tests may replace it.</summary>
    public static Func<string?> LoadTable = LoadResourceTable;

    private static string? LoadResourceTable() => Resources.LoadText(ResourceName);

    /// <summary>The table is read from the resources again, at the next lookup.</summary>
    internal static void ResetProcessState()
    {
        LoadTable = LoadResourceTable;
        Reset();
    }

    public static string GetStringForKey(string? key, params string?[] obj)
    {
        if (key == null) return "";
        if (!loaded) Load();
        string result = Translation.TryGetValue(key, out string? text) && text.Length > 0 ? text : key;
        for (int i = 0; i < obj.Length; i++) result = result.Replace("%" + (i + 1), obj[i] ?? "");
        return result;
    }

    /// <summary>Forgets the table; the next lookup reads it again in the language current then.</summary>
    public static void Reset()
    {
        Translation.Clear();
        loaded = false;
    }

    /// <summary>After the language preference has changed: the table is read again, and the open screen's texts follow.</summary>
    public static void LanguageChanged()
    {
        Reset();
        LanguageChanges++;
    }

    public static bool HasTranslation(string key) => Translation.ContainsKey(key);

    public static string GetLanguageShortcut() => Languages.CodeOf(GameSettings.GetLanguage());

    /// <summary>Miles in one kilometre, as the single-precision constant every shown distance has always used.</summary>
    public const float MilesPerKilometre = 0.621371f;

    /// <summary>Decides the distance unit once (miles for English) and reports whether it is miles.</summary>
    public static bool UseMiles()
    {
        if (GameSettings.GetDistacnceMeasure() == GameSettings.ParamDistanceInvalid)
        {
            GameSettings.SetDistanceMeasure(GameSettings.GetLanguage() == Language.English
                ? GameSettings.ParamDistanceMiles
                : GameSettings.ParamDistanceKm);
        }
        return GameSettings.GetDistacnceMeasure() == GameSettings.ParamDistanceMiles;
    }

    private static int GetIndexForLanguage(string[] column, string code)
    {
        int index = Array.IndexOf(column, code);
        return index >= 0 ? index : KeyIndex;
    }

    private static void Load()
    {
        // Read once per language change or new fix, even when the table turns out empty.
        loaded = true;
        string code = GetLanguageShortcut();
        string? table = null;
        try { table = LoadTable(); }
        catch (Exception e) { Log.Debug("Translation table unreadable: " + e.Message); }

        if (table != null) ReadColumn(table, code);

        foreach (string line in GameSettings.GetCustomTranslation().Split('\n'))
        {
            if (line.Length > GameSettings.MaxCustomTranslationLine)
            {
                Log.Debug("Custom translation line of " + line.Length + " characters ignored");
                continue;
            }
            string[] cells = Cells(line);
            if (cells.Length >= 3 && cells[0] == code) Translation[cells[1]] = cells[2];
        }
    }

    private static string[] Cells(string line) => line.TrimEnd('\r').Split('|');

    /// <summary>
    /// Fills the table from the language's column of every row (a row without it keeps its key). Only the two
    /// cells wanted are made into strings: the table has a column for every language.
    /// </summary>
    private static void ReadColumn(string table, string code)
    {
        int end = table.IndexOf('\n');
        string header = end < 0 ? table : table[..end];
        int column = GetIndexForLanguage(Cells(header), code);
        while (end >= 0)
        {
            int start = end + 1;
            end = table.IndexOf('\n', start);
            var line = (end < 0 ? table.AsSpan(start) : table.AsSpan(start, end - start)).TrimEnd('\r');
            if (!TryCell(line, KeyIndex, out var key)) continue;
            string keyText = key.ToString();
            Translation[keyText] = TryCell(line, column, out var value) ? value.ToString() : keyText;
        }
    }

    /// <summary>The cell at index of a row whose cells are separated by '|'; false when the row has fewer cells.</summary>
    private static bool TryCell(ReadOnlySpan<char> line, int index, out ReadOnlySpan<char> cell)
    {
        for (int i = 0; i < index; i++)
        {
            int bar = line.IndexOf('|');
            if (bar < 0)
            {
                cell = default;
                return false;
            }
            line = line[(bar + 1)..];
        }
        int next = line.IndexOf('|');
        cell = next < 0 ? line : line[..next];
        return true;
    }
}
