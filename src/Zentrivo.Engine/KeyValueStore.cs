using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zentrivo.Engine;

/// <summary>
/// Persistent preferences: integers and texts by key. Setters change memory only; <see cref="Save"/>
/// writes the whole store to one JSON file, atomically (a temporary file in the same folder, flushed
/// to disk, then renamed over the old one). A file that cannot be read as a store is moved aside
/// (name + ".corrupt-" + UTC time) and the store starts empty. A key holds one value: setting an
/// integer replaces a text of the same key and the other way round; reading the other type gives the default.
/// </summary>
public sealed class KeyValueStore
{
    public const string DefaultFileName = "prefs.json";
    private const string IntsSection = "ints";
    private const string StringsSection = "strings";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    private KeyValueStore(string? filePath)
    {
        FilePath = filePath;
    }

    /// <summary>The store the game uses. The host opens the real one; until then a store kept in memory only.</summary>
    public static KeyValueStore Current { get; set; } = InMemory();

    /// <summary>The file behind the store; null for a store kept in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True when a value was set or deleted since the last successful save or load.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>A store that never touches the disk; <see cref="Save"/> only clears the change flag.</summary>
    public static KeyValueStore InMemory() => new(null);

    /// <summary>Opens (and reads, when it exists) the store file in the folder. Never throws for a bad file.</summary>
    public static KeyValueStore Open(string folder, string fileName = DefaultFileName)
    {
        var store = new KeyValueStore(Path.Combine(Path.GetFullPath(folder), fileName));
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ints.TryGetValue(key, out int value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        strings.Remove(key);
        ints[key] = value;
        HasUnsavedChanges = true;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return strings.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ints.Remove(key);
        strings[key] = value;
        HasUnsavedChanges = true;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ints.ContainsKey(key) || strings.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ints.Remove(key) | strings.Remove(key)) HasUnsavedChanges = true;
    }

    /// <summary>
    /// Writes the store to its file when anything changed. Returns false (and logs) when the file could not
    /// be written; the values stay in memory and the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (!HasUnsavedChanges) return true;
        if (FilePath == null)
        {
            HasUnsavedChanges = false;
            return true;
        }
        string folder = Path.GetDirectoryName(FilePath)!;
        string temp = FilePath + ".tmp-" + Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            HasUnsavedChanges = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug("Preferences not saved: " + e.Message);
            TryDelete(temp);
            return false;
        }
    }

    private void Write(Stream stream)
    {
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using var writer = new Utf8JsonWriter(stream, options);
        writer.WriteStartObject();
        writer.WriteStartObject(IntsSection);
        foreach (var pair in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteNumber(pair.Key, pair.Value);
        writer.WriteEndObject();
        writer.WriteStartObject(StringsSection);
        foreach (var pair in strings.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteString(pair.Key, pair.Value);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private void Load()
    {
        string path = FilePath!;
        RemoveStaleTemporaryFiles(path);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug("Preferences not read: " + e.Message);
            return;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            ints.Clear();
            strings.Clear();
            MoveAside(path, e.Message);
        }
    }

    private void Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file holds no object");
        foreach (JsonProperty section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("section " + section.Name + " is no object");
            bool isInts = section.Name == IntsSection;
            if (!isInts && section.Name != StringsSection) continue;
            foreach (JsonProperty entry in section.Value.EnumerateObject())
            {
                if (isInts)
                {
                    if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int number))
                        throw new InvalidDataException("value of " + entry.Name + " is no integer");
                    strings.Remove(entry.Name);
                    ints[entry.Name] = number;
                }
                else
                {
                    if (entry.Value.ValueKind != JsonValueKind.String)
                        throw new InvalidDataException("value of " + entry.Name + " is no text");
                    ints.Remove(entry.Name);
                    strings[entry.Name] = entry.Value.GetString()!;
                }
            }
        }
    }

    private static void MoveAside(string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n;
        try
        {
            File.Move(path, target);
            Log.Debug("Preferences unreadable (" + reason + "); kept as " + Path.GetFileName(target) + ", starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug("Preferences unreadable (" + reason + ") and not moved aside: " + e.Message);
        }
    }

    // A save that was cut off (power loss, kill) leaves its temporary file behind; the real file is intact.
    private static void RemoveStaleTemporaryFiles(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (folder == null || !Directory.Exists(folder)) return;
            foreach (string stale in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".tmp-*")) TryDelete(stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug("Preferences folder not cleaned: " + e.Message);
        }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
