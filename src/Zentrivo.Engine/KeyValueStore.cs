using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zentrivo.Engine;

/// <summary>
/// Persistent preferences: integers and texts by key. Setters change memory only; <see cref="Save"/>
/// writes the whole store to one JSON file, atomically (a temporary file in the same folder, flushed
/// to disk, then renamed over the old one). A file that is no store at all (no JSON object, not UTF-8, too
/// large, not a regular file) is moved aside (name + ".corrupt-" + UTC time) and the store starts empty; in a
/// file that is one, a value that cannot be read (an integer of the wrong type or beyond 32 bits, a number
/// among the texts) is left out with a log line, so its key reads as the default, and everything else is read.
/// A key holds one value: setting an integer replaces a text of the same key and the other way round; reading
/// the other type gives the default.
/// </summary>
public sealed class KeyValueStore
{
    public const string DefaultFileName = "prefs.json";
    private const string IntsSection = "ints";
    private const string StringsSection = "strings";

    /// <summary>Largest store file read; a larger one is taken as unreadable. Real stores are a few kilobytes.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>Longest key read from the file; longer entries are ignored (with a log line).</summary>
    public const int MaxKeyLength = 1024;

    /// <summary>Longest text value read from the file; longer values are ignored (with a log line).</summary>
    public const int MaxValueLength = 1024 * 1024;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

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
        // A random name of the file system's own (formatting a Guid is vector code that the JIT compiles at start).
        string temp = FilePath + ".tmp-" + Path.GetRandomFileName();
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
        foreach (string key in Sorted(ints.Keys)) writer.WriteNumber(key, ints[key]);
        writer.WriteEndObject();
        writer.WriteStartObject(StringsSection);
        foreach (string key in Sorted(strings.Keys)) writer.WriteString(key, strings[key]);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    // An array sort rather than OrderBy over the pairs: the game saves at start, and the ordering of key-value
    // pairs (value types) is code that only the JIT can make.
    private static string[] Sorted(ICollection<string> keys)
    {
        var sorted = new string[keys.Count];
        keys.CopyTo(sorted, 0);
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }

    private void Load()
    {
        string path = FilePath!;
        RemoveStaleTemporaryFiles(path);
        if (!File.Exists(path)) return;
        try
        {
            Parse(ReadStoreFile(path));
        }
        catch (Exception e)
        {
            // Whatever the reader or the parser threw: the file cannot be the store. Keep it for the user.
            ints.Clear();
            strings.Clear();
            MoveAside(path, e.Message);
        }
    }

    /// <summary>
    /// The bytes of the store file. Only a regular file of at most <see cref="MaxFileBytes"/> is read: a pipe
    /// or device put in its place would block the start or never end.
    /// </summary>
    private static byte[] ReadStoreFile(string path)
    {
        using FileStream stream = OpenForReading(path);
        if (!stream.CanSeek) throw new InvalidDataException("not a regular file");
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > MaxFileBytes) throw new InvalidDataException("larger than " + MaxFileBytes + " bytes");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static FileStream OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        // Opening a named pipe for reading waits for a writer; without blocking it opens at once and is
        // then refused as unseekable. A regular file reads the same either way.
        int flags = OperatingSystem.IsLinux() ? LinuxNonBlocking : BsdNonBlocking;
        int fd = NativeOpen(path, flags);
        if (fd < 0) throw new IOException("cannot open (error " + System.Runtime.InteropServices.Marshal.GetLastPInvokeError() + ")");
        return new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }

    private const int LinuxNonBlocking = 0x800; // O_RDONLY | O_NONBLOCK
    private const int BsdNonBlocking = 0x4;     // O_RDONLY | O_NONBLOCK on macOS and the BSDs

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int NativeOpen([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, int flags);

    private void Parse(byte[] bytes)
    {
        // Editors on some systems put a byte order mark before the text.
        ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? bytes.AsMemory(3) : bytes;
        if (!System.Text.Unicode.Utf8.IsValid(json.Span)) throw new InvalidDataException("not UTF-8");
        using var document = JsonDocument.Parse(json);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file holds no object");
        foreach (JsonProperty section in root.EnumerateObject())
        {
            bool isInts = section.NameEquals(IntsSection);
            if (!isInts && !section.NameEquals(StringsSection)) continue;
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                Log.Debug("Preferences section " + (isInts ? IntsSection : StringsSection) + " ignored: " + Describe(section.Value) + ", not an object");
                continue;
            }
            foreach (JsonProperty entry in section.Value.EnumerateObject()) ReadEntry(entry, isInts);
        }
    }

    /// <summary>One key and value of a section; a value that cannot be read is left out, and its key reads as the default.</summary>
    private void ReadEntry(JsonProperty entry, bool isInts)
    {
        // GetString, of names as of values, throws for an escaped lone surrogate: no text we could give back.
        string name;
        try { name = entry.Name; }
        catch (InvalidOperationException)
        {
            Log.Debug("Preference ignored: its key is no valid text");
            return;
        }
        if (name.Length > MaxKeyLength)
        {
            Log.Debug("Preference key of " + name.Length + " characters ignored (most " + MaxKeyLength + ")");
            return;
        }
        JsonElement value = entry.Value;
        if (isInts)
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
            {
                Log.Debug("Preference " + name + " ignored: " + Describe(value) + ", not a 32-bit integer");
                return;
            }
            strings.Remove(name);
            ints[name] = number;
            return;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            Log.Debug("Preference " + name + " ignored: " + Describe(value) + ", not a text");
            return;
        }
        string text;
        try { text = value.GetString()!; }
        catch (InvalidOperationException)
        {
            Log.Debug("Preference " + name + " ignored: its text is no valid Unicode");
            return;
        }
        if (text.Length > MaxValueLength)
        {
            Log.Debug("Preference " + name + " of " + text.Length + " characters ignored (most " + MaxValueLength + ")");
            return;
        }
        ints.Remove(name);
        strings[name] = text;
    }

    /// <summary>What a value is, for the log: short values as they stand, long ones by their size only.</summary>
    private static string Describe(JsonElement value)
    {
        const int MaxShown = 24;
        string kind = value.ValueKind switch
        {
            JsonValueKind.Number => "the number",
            JsonValueKind.String => "the text",
            JsonValueKind.Array => "a list",
            JsonValueKind.Object => "an object",
            _ => "the value",
        };
        if (value.ValueKind is JsonValueKind.Array or JsonValueKind.Object) return kind;
        string raw = value.GetRawText();
        return raw.Length <= MaxShown ? kind + " " + raw : kind + " of " + raw.Length + " characters";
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
