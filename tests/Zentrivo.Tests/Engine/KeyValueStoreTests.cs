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

    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "truncated", "{\n  \"ints\": {\n    \"openCounter\": 4,\n    \"so"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
        { "binary", new byte[] { 0, 0xFF, 0xFE, 0x12, 0x80 } },
        { "array root", "[1, 2]"u8.ToArray() },
        { "text in ints", "{\"ints\":{\"sound\":\"1\"},\"strings\":{}}"u8.ToArray() },
        { "fraction", "{\"ints\":{\"sound\":1.5}}"u8.ToArray() },
        { "too large", "{\"ints\":{\"sound\":4294967296}}"u8.ToArray() },
        { "number in strings", "{\"strings\":{\"theme\":3}}"u8.ToArray() },
        { "section not object", "{\"ints\":5}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void UnreadableFileReadsAsEmptyAndIsKeptAside(string what, byte[] content)
    {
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
