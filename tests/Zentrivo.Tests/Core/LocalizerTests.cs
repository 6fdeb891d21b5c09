using Zentrivo.Engine;

namespace Zentrivo.Tests.Core;

public class LocalizerTests
{
    private const string Table =
        "id|en|de|fr\n" +
        "Ukuran|Size|Größe\n" +
        "Rekor: %1|Record: %1|Rekord: %1|Record : %1\r\n" +
        "Bintang|Stars|Sterne||\n" +
        "\n" +
        "Negara|Country|Land|Pays\n";

    private static int loads;

    private static void UseTable(string? table, string language)
    {
        GameFixture.NewGame();
        GameSettings.SetLanguage(language);
        loads = 0;
        Localizer.LoadTable = () => { loads++; return table; };
        Localizer.Reset();
    }

    [Theory]
    [InlineData("German", "Size", "Größe")]
    [InlineData("German", "Country", "Land")]
    [InlineData("French", "Size", "Size")]            // the line has no French cell
    [InlineData("French", "Stars", "Stars")]          // an empty cell shows the key
    [InlineData("French", "Record: %1", "Record : %1")] // the carriage return is not part of the text
    [InlineData("Indonesian", "Country", "Negara")]   // column 0 counts when its header is the code
    [InlineData("Hindi", "Country", "Country")]       // no column: the key column
    [InlineData("German", "Unknown key", "Unknown key")]
    public void LookupUsesTheColumnOfTheLanguage(string language, string key, string expected)
    {
        UseTable(Table, language);
        Assert.Equal(expected, Localizer.GetStringForKey(key));
    }

    [Fact]
    public void PlaceholdersAreReplacedInOrder()
    {
        UseTable(Table, "German");
        Assert.Equal("Rekord: 12", Localizer.GetStringForKey("Record: %1", "12"));
        Assert.Equal("Rekord: %1", Localizer.GetStringForKey("Record: %1"));
        Assert.Equal("Which are the 4 oldest battles?", Localizer.GetStringForKey("Which are the %1 oldest battles?", "4"));
        Assert.Equal("b b", Localizer.GetStringForKey("%1 %2", "%2", "b"));
        Assert.Equal("x  y", Localizer.GetStringForKey("x %1 y", (string?)null));
        Assert.Equal("", Localizer.GetStringForKey(null));
    }

    [Fact]
    public void CustomLinesOfTheLanguageOverrideTheTableAtTheNextLookup()
    {
        UseTable(Table, "French");
        Assert.Equal("Pays", Localizer.GetStringForKey("Country"));
        GameSettings.AddCustomTranslation("Country", "Nation", "fr");
        GameSettings.AddCustomTranslation("Size", "Grösse", "de");
        Assert.Equal("Nation", Localizer.GetStringForKey("Country"));
        Assert.Equal("Size", Localizer.GetStringForKey("Size"));
        GameSettings.AddCustomTranslation("Country", "Contrée", "fr");
        Assert.Equal("Contrée", Localizer.GetStringForKey("Country"));
    }

    [Fact]
    public void OverlongCustomLinesAreNeitherKeptNorRead()
    {
        UseTable(Table, "French");
        using var log = new Zentrivo.Tests.Engine.LogCapture();
        string huge = new('x', 1_000_000);
        GameSettings.AddCustomTranslation("Size", huge, "fr");
        Assert.Equal("", GameSettings.GetCustomTranslation());

        // Lines already stored (by an older version, or edited into the file) are passed over when read.
        string fitting = "fr|Stars|" + new string('é', GameSettings.MaxCustomTranslationLine - 9);
        KeyValueStore.Current.SetString(GameSettings.KeyCustomTranslations, "fr|Size|" + huge + "\nfr|Country|Nation\n" + fitting + "\n");
        Localizer.Reset();

        Assert.Equal("Size", Localizer.GetStringForKey("Size"));
        Assert.Equal("Nation", Localizer.GetStringForKey("Country"));
        Assert.Equal(fitting[9..], Localizer.GetStringForKey("Stars"));
        Assert.Contains(log.Lines, l => l.Contains("not kept"));
        Assert.Contains(log.Lines, l => l.Contains("Custom translation line of 1000008 characters ignored"));
    }

    [Fact]
    public void AMissingOrEmptyTableShowsKeysAndIsReadOncePerReset()
    {
        UseTable(null, "German");
        Assert.False(Localizer.HasTranslation("Size"));
        Assert.Equal("Size", Localizer.GetStringForKey("Size"));
        Assert.Equal("Stars", Localizer.GetStringForKey("Stars"));
        Assert.Equal(1, loads);

        Localizer.LoadTable = () => throw new IOException("disk gone");
        Localizer.Reset();
        Assert.Equal("Size", Localizer.GetStringForKey("Size"));
    }

    [Fact]
    public void HasTranslationDoesNotLoadTheTable()
    {
        UseTable(Table, "German");
        Assert.False(Localizer.HasTranslation("Size"));
        Assert.Equal(0, loads);
        Localizer.GetStringForKey("Stars");
        Assert.True(Localizer.HasTranslation("Size"));
    }

    [Theory]
    [InlineData("English", "miles", true)]
    [InlineData("German", "km", false)]
    public void TheDistanceUnitIsDecidedOnce(string language, string stored, bool miles)
    {
        UseTable(Table, language);
        Assert.Equal(miles, Localizer.UseMiles());
        Assert.Equal(stored, GameSettings.GetDistacnceMeasure());
        GameSettings.SetLanguage(language == "English" ? "German" : "English");
        Assert.Equal(miles, Localizer.UseMiles());
        GameSettings.SetDistanceMeasure("furlongs");
        Assert.False(Localizer.UseMiles());
        Assert.Equal("furlongs", GameSettings.GetDistacnceMeasure());
    }

    [Theory]
    [InlineData("Czech", "cs")] [InlineData("Dutch", "nl")] [InlineData("French", "fr")] [InlineData("German", "de")]
    [InlineData("Indonesian", "id")] [InlineData("Italian", "it")] [InlineData("Portuguese", "pt")]
    [InlineData("Russian", "ru")] [InlineData("Spanish", "es")] [InlineData("Turkish", "tr")] [InlineData("Hindi", "hi")]
    [InlineData("English", "en")] [InlineData("Polish", "en")]
    public void EachLanguageHasItsCode(string language, string code)
    {
        UseTable(Table, language);
        Assert.Equal(code, Localizer.GetLanguageShortcut());
    }

    [Fact]
    public void RandomTablesAndFixesNeverThrowNorTouchOtherKeys()
    {
        var random = new Random(20261227);
        const string alphabet = "ab|%1\n\r é|\u0915\u094D|";
        string Noise(int max) => new(Enumerable.Range(0, random.Next(max)).Select(_ => alphabet[random.Next(alphabet.Length)]).ToArray());

        for (int round = 0; round < 200; round++)
        {
            string table = "id|en|de\n" + Noise(60) + "\nX|Anchor|Anker\n" + Noise(60);
            UseTable(table, "German");
            string before = Localizer.GetStringForKey("Anchor");
            string key = Noise(12);
            GameSettings.AddCustomTranslation(key, Noise(20), Noise(4) + (round % 2 == 0 ? "de" : ""));
            string after = Localizer.GetStringForKey("Anchor");
            if (GameSettings.Clean(key) != "Anchor") Assert.Equal(before, after);
            Assert.Equal(1, GameSettings.GetCustomTranslation().Count(c => c == '\n'));
        }
    }
}
