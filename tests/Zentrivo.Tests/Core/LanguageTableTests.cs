using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Core;

public class LanguageTableTests
{
    [Fact]
    public void EachShownLanguageHasItsOwnCodeColumnFlagAndAContinentMap()
    {
        GameFixture.NewGame();
        var rows = Languages.Shown;
        Assert.Equal(12, rows.Length);
        Assert.Equal(rows.Length, rows.Select(r => r.Language).Distinct().Count());
        Assert.Equal(rows.Length, rows.Select(r => r.Code).Distinct().Count());
        Assert.Equal(rows.Length, rows.Select(r => r.Flag).Distinct().Count());
        // A code without a column in the shipped table would quietly show the English keys.
        var header = Resources.LoadText(Localizer.ResourceName)!.Split('\n')[0].TrimEnd('\r').Split('|');
        foreach (var row in rows)
        {
            Assert.Contains(row.Code, header);
            Assert.NotNull(Resources.LoadSprite(row.Flag));
            Assert.True(IsMap(row.Continent), row.Language + " starts on " + row.Continent);
        }
    }

    [Theory]
    [InlineData(Language.German, "de", Categories.MapEurope)]
    [InlineData(Language.Indonesian, "id", Categories.MapAsia)]
    [InlineData(Language.Russian, "ru", Categories.MapAmerica)]
    [InlineData(Language.English, "en", Categories.MapAmerica)]
    [InlineData(Language.Japanese, "en", Categories.MapAmerica)] // not shown: English's row
    public void ALanguageWithoutARowTakesEnglishs(Language language, string code, Categories continent) =>
        Assert.Equal((code, continent), (Languages.CodeOf(language), Languages.ContinentOf(language)));

    /// <summary>
    /// The open screen's texts follow a change of language at their next update, whatever the screen's root is
    /// called, and a text translated with an argument keeps it.
    /// </summary>
    [Fact]
    public void ALanguageChangeReTranslatesTheOpenScreen()
    {
        var host = GameFixture.NewGame("German");
        host.Open(ChallangesScene.Name);
        host.Step();
        Assert.Equal("Herausforderungen", host.TextOf(MenuLook.TitleName));
        Assert.Equal("5 Sterne", host.TextOf("Stars5"));

        GameSettings.SetLanguage(nameof(Language.French));
        Localizer.LanguageChanged();
        host.Step();

        Assert.Equal("Défis", host.TextOf(MenuLook.TitleName));
        Assert.Equal("5 étoiles", host.TextOf("Stars5"));
        Assert.Equal("Retour", host.TextOf(MenuLook.BackButtonName));
    }
}
