using Zentrivo.Engine;

namespace Zentrivo.Tests.Engine;

public class KeyValueStoreTests
{
    [Fact]
    public void SavedValuesSurviveReopeningAndUnsavedOnesDoNot()
    {
        using var dir = new TempFolder();
        var store = KeyValueStore.Open(dir.Path);
        store.SetInt("numberOfStars", 15);
        store.SetInt("negative", int.MinValue);
        store.SetString("theme", "light");
        store.SetString("custom_translations", "hi|Size|आकार\nru|Size|Размер \"x\"\n");
        store.SetString("swap", "text first");
        store.SetInt("swap", 7);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        Assert.True(store.Save());
        store.SetInt("unsaved", 3);

        var reopened = KeyValueStore.Open(dir.Path);
        Assert.Equal(15, reopened.GetInt("numberOfStars"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal("light", reopened.GetString("theme"));
        Assert.Equal("hi|Size|आकार\nru|Size|Размер \"x\"\n", reopened.GetString("custom_translations"));
        Assert.Equal(7, reopened.GetInt("swap"));
        Assert.Equal("dflt", reopened.GetString("swap", "dflt"));
        Assert.False(reopened.HasKey("gone"));
        Assert.False(reopened.HasKey("unsaved"));
        Assert.False(reopened.HasUnsavedChanges);
    }

    [Fact]
    public void MissingKeysAndOtherTypesGiveTheDefault()
    {
        var store = KeyValueStore.InMemory();
        store.SetString("units", "km");
        store.SetInt("sound", 0);
        Assert.Equal(10, store.GetInt("numberOfStars", 10));
        Assert.Equal("invalid", store.GetString("missing", "invalid"));
        Assert.Equal(-1, store.GetInt("units", -1));
        Assert.Equal("x", store.GetString("sound", "x"));
        Assert.Equal(0, store.GetInt("sound", 1));
        Assert.True(store.HasKey("units"));
        Assert.False(store.HasKey("Units"));
    }

    // The rows are names only: xunit serialises every row of a theory when it lists the tests, and the
    // file over the size limit alone would make that hundreds of megabytes.
    private static readonly Dictionary<string, Func<byte[]>> BadFileContents = new()
    {
        ["truncated"] = () => "{\n  \"ints\": {\n    \"openCounter\": 4,\n    \"so"u8.ToArray(),
        ["empty"] = () => Array.Empty<byte>(),
        ["binary"] = () => new byte[] { 0, 0xFF, 0xFE, 0x12, 0x80 },
        ["array root"] = () => "[1, 2]"u8.ToArray(),
        ["number root"] = () => "42"u8.ToArray(),
        ["text root"] = () => "\"prefs\""u8.ToArray(),
        ["null root"] = () => "null"u8.ToArray(),
        ["two objects"] = () => "{\"ints\":{}}{\"strings\":{}}"u8.ToArray(),
        // An editor that saves in Latin-1: a byte that is no UTF-8.
        ["latin-1 value"] = () => [.. "{\"strings\":{\"theme\":\""u8, 0xFF, .. "\"}}"u8],
        ["latin-1 in an unknown section"] = () => [.. "{\"notes\":\""u8, 0xE9, .. "\",\"strings\":{\"theme\":\"light\"}}"u8],
        ["byte order mark alone"] = () => [0xEF, 0xBB, 0xBF],
        ["larger than the limit"] = () => [.. "{\"strings\":{\"a\":\""u8, .. Enumerable.Repeat((byte)'x', KeyValueStore.MaxFileBytes), .. "\"}}"u8],
    };

    public static TheoryData<string> BadFiles => new(BadFileContents.Keys);

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void UnreadableFileReadsAsEmptyAndIsKeptAside(string what)
    {
        byte[] content = BadFileContents[what]();
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("prefs.json"), content);

        var store = KeyValueStore.Open(dir.Path);

        Assert.False(store.HasKey("openCounter"), what);
        Assert.False(store.HasKey("sound"), what);
        string[] names = dir.Names();
        string aside = Assert.Single(names);
        Assert.StartsWith("prefs.json.corrupt-", aside);
        Assert.Equal(content, File.ReadAllBytes(dir.File(aside)));

        // The store goes on working and writes a good file next to the kept one.
        store.SetInt("openCounter", 1);
        Assert.True(store.Save());
        Assert.Equal(1, KeyValueStore.Open(dir.Path).GetInt("openCounter"));
        Assert.Equal(2, dir.Names().Length);
    }

    private static readonly string LongNumber = new('9', 5000);
    private static readonly string LongText = new('x', 5000);

    /// <summary>One entry that cannot be read, in the integers or the texts, the section it goes in, and what the log names.</summary>
    public static TheoryData<string, string, bool, string> BadValues => new()
    {
        { "beyond 32 bits", "\"numberOfPlayers\":3000000000", true, "numberOfPlayers" },
        { "whole number with a point", "\"numberOfPlayers\":4.0", true, "numberOfPlayers" },
        { "exponent beyond 32 bits", "\"numberOfStars\":1e12", true, "numberOfStars" },
        { "exponent", "\"record_flags\":1e10", true, "record_flags" },
        { "fraction", "\"record_flags\":7.5", true, "record_flags" },
        { "too large", "\"sound\":4294967296", true, "sound" },
        { "below 32 bits", "\"record_map\":-2147483649", true, "record_map" },
        { "text in ints", "\"sound\":\"1\"", true, "sound" },
        { "true in ints", "\"sound\":true", true, "sound" },
        { "null in ints", "\"numberOfStars\":null", true, "numberOfStars" },
        { "list in ints", "\"numberOfStars\":[10]", true, "numberOfStars" },
        { "object in ints", "\"numberOfStars\":{\"value\":10}", true, "numberOfStars" },
        { "long number", "\"record_flags\":" + LongNumber, true, "record_flags" },
        { "long text in ints", "\"sound\":\"" + LongText + "\"", true, "sound" },
        { "lone surrogate int key", "\"\\udc00\":1", true, "key" },
        { "number in strings", "\"units\":3", false, "units" },
        { "null in strings", "\"player_0_avatar\":null", false, "player_0_avatar" },
        { "long number in strings", "\"player_0_avatar\":" + LongNumber, false, "player_0_avatar" },
        { "lone high surrogate value", "\"units\":\"\\ud800\"", false, "units" },
        { "lone low surrogate key", "\"\\udc00\":\"x\"", false, "key" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void AValueThatCannotBeReadIsTheDefaultForItsKeyAloneAndTheFileStays(string what, string entry, bool inInts, string logged)
    {
        using var dir = new TempFolder();
        // Good values before and after the bad one, in both sections.
        string ints = "\"openCounter\":4," + (inInts ? entry + "," : "") + "\"bigCities\":0";
        string texts = "\"theme\":\"light\"," + (inInts ? "" : entry + ",") + "\"language\":\"German\"";
        byte[] content = System.Text.Encoding.UTF8.GetBytes("{\"ints\":{" + ints + "},\"strings\":{" + texts + "}}");
        File.WriteAllBytes(dir.File("prefs.json"), content);
        using var log = new LogCapture();

        var store = KeyValueStore.Open(dir.Path);

        Assert.Equal((4, 0, "light", "German"),
            (store.GetInt("openCounter"), store.GetInt("bigCities", 1), store.GetString("theme"), store.GetString("language")));
        string[] badKeys = ["numberOfPlayers", "numberOfStars", "record_flags", "record_map", "sound", "units", "player_0_avatar", "\udc00"];
        Assert.All(badKeys, key => Assert.False(store.HasKey(key), what + ": " + key));
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(new[] { "prefs.json" }, dir.Names());
        Assert.Equal(content, File.ReadAllBytes(dir.File("prefs.json")));
        string line = Assert.Single(log.Lines, l => l.StartsWith("Preference", StringComparison.Ordinal) && l.Contains(logged) && l.Contains("ignored"));
        Assert.True(line.Length < 160, what + ": " + line.Length + " characters logged");
    }

    [Theory]
    [InlineData("{\"ints\":5,\"strings\":{\"theme\":\"light\"}}", "ints")]
    [InlineData("{\"ints\":{\"openCounter\":4},\"strings\":[\"theme\",\"light\"]}", "strings")]
    [InlineData("{\"ints\":{\"openCounter\":4},\"strings\":null}", "strings")]
    public void ASectionThatIsNoObjectIsLeftOutAndTheOtherIsRead(string json, string section)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), json);
        using var log = new LogCapture();

        var store = KeyValueStore.Open(dir.Path);

        if (section == "ints") Assert.Equal("light", store.GetString("theme"));
        else Assert.Equal(4, store.GetInt("openCounter"));
        Assert.Equal(new[] { "prefs.json" }, dir.Names());
        Assert.Contains(log.Lines, l => l.Contains("section " + section + " ignored"));
    }

    [Fact]
    public void AFileWithAByteOrderMarkIsRead()
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("prefs.json"),
            [0xEF, 0xBB, 0xBF, .. "{\"ints\":{\"numberOfStars\":5},\"strings\":{\"theme\":\"light\"}}"u8]);

        var store = KeyValueStore.Open(dir.Path);

        Assert.Equal(5, store.GetInt("numberOfStars"));
        Assert.Equal("light", store.GetString("theme"));
        Assert.Equal(new[] { "prefs.json" }, dir.Names());
    }

    [Fact]
    public async Task APipeInPlaceOfTheFileIsKeptAsideWithoutWaitingForAWriter()
    {
        using var dir = new TempFolder();
        string path = dir.File("prefs.json");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
        Assert.True(File.Exists(path));

        // A reader that waits for a writer never comes back: the wait times out and the test fails.
        var store = await Task.Run(() => KeyValueStore.Open(dir.Path)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(store.HasKey("theme"));
        string aside = Assert.Single(dir.Names());
        Assert.StartsWith("prefs.json.corrupt-", aside);
        store.SetString("theme", "light");
        Assert.True(store.Save());
        Assert.Equal("light", KeyValueStore.Open(dir.Path).GetString("theme"));
    }

    [Fact]
    public void OverlongKeysAndValuesAreIgnoredAndTheRestIsRead()
    {
        using var dir = new TempFolder();
        string longValue = new('/', KeyValueStore.MaxValueLength + 1);
        string longKey = new('k', KeyValueStore.MaxKeyLength + 1);
        string fitting = new('x', KeyValueStore.MaxValueLength);
        File.WriteAllText(dir.File("prefs.json"),
            $"{{\"ints\":{{\"{longKey}\":3,\"numberOfStars\":5}},\"strings\":{{\"player_0_avatar\":\"{longValue}\",\"custom_translations\":\"{fitting}\",\"theme\":\"light\"}}}}");
        using var log = new LogCapture();

        var store = KeyValueStore.Open(dir.Path);

        Assert.False(store.HasKey("player_0_avatar"));
        Assert.False(store.HasKey(longKey));
        Assert.Equal(fitting, store.GetString("custom_translations"));
        Assert.Equal("light", store.GetString("theme"));
        Assert.Equal(5, store.GetInt("numberOfStars"));
        Assert.Contains(log.Lines, l => l.Contains("player_0_avatar") && l.Contains("ignored"));
        Assert.Contains(log.Lines, l => l.Contains("key") && l.Contains("ignored"));
        Assert.Equal(new[] { "prefs.json" }, dir.Names());
    }

    [Fact]
    public void SaveLeavesOnlyTheFileAndClearsStaleTemporaries()
    {
        using var dir = new TempFolder();
        var first = KeyValueStore.Open(dir.Path);
        first.SetInt("a", 1);
        Assert.True(first.Save());
        // A save killed half way leaves its temporary file; the real file is untouched.
        File.WriteAllText(dir.File("prefs.json.tmp-0123"), "{\"ints\":{\"a\":");

        var second = KeyValueStore.Open(dir.Path);
        Assert.Equal(1, second.GetInt("a"));
        second.SetInt("a", 2);
        Assert.True(second.Save());

        Assert.Equal(new[] { "prefs.json" }, dir.Names());
        Assert.Equal(2, KeyValueStore.Open(dir.Path).GetInt("a"));
    }

    [Fact]
    public void FailedSaveReportsFalseKeepsValuesAndLeavesNoTemporary()
    {
        using var dir = new TempFolder();
        // A folder where the file should be: the rename cannot succeed.
        Directory.CreateDirectory(dir.File("prefs.json"));
        var store = KeyValueStore.Open(dir.Path);
        store.SetString("theme", "dark");

        Assert.False(store.Save());

        Assert.True(store.HasUnsavedChanges);
        Assert.Equal("dark", store.GetString("theme"));
        Assert.Equal(new[] { "prefs.json" }, dir.Names());
    }

    [Fact]
    public void OpeningCreatesNothingUntilSaved()
    {
        using var dir = new TempFolder();
        string folder = Path.Combine(dir.Path, "not", "yet");
        var store = KeyValueStore.Open(folder);
        Assert.False(Directory.Exists(folder));
        store.SetInt("x", 1);
        Assert.True(store.Save());
        Assert.True(File.Exists(Path.Combine(folder, "prefs.json")));
    }

    [Theory]
    [InlineData("/data/xdg", null, "/data/xdg/zentrivo")]
    [InlineData("relative/xdg", null, "/home/u/.local/share/zentrivo")]
    [InlineData("", null, "/home/u/.local/share/zentrivo")]
    [InlineData(null, null, "/home/u/.local/share/zentrivo")]
    [InlineData("/data/xdg", "mac", "/home/u/Library/Application Support/zentrivo")]
    public void DataFolderFollowsThePlatformRules(string? xdg, string? os, string expected)
    {
        Func<string, string?> env = name => name switch { "HOME" => "/home/u", "XDG_DATA_HOME" => xdg, _ => null };
        Assert.Equal(expected, DataFolder.Default(env, windows: false, mac: os == "mac"));
    }
}
