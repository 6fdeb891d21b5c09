using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Quiz;

/// <summary>The question screen's own wording and the country names it shows are in the table for every language.</summary>
public class QuizTranslationTests
{
    private static IEnumerable<string> ScreenKeys()
    {
        foreach (var category in QuizCategories.All)
        {
            // The Pokemon titles are "Pokemon " and a translated word: the word is the key.
            yield return category.Title;
            yield return category.Smallest;
            yield return category.Largest;
            if (category.OneSmallest != null) yield return category.OneSmallest;
            if (category.OneLargest != null) yield return category.OneLargest;
        }
        foreach (string ui in new[] { "Continue", "Do you really want to quit the game?", "Quit", "Cancel" }) yield return ui;
        foreach (string type in new[] { "Bug", "Dragon", "Electric", "Fairy", "Fighting", "Fire", "Flying", "Ghost", "Grass",
                     "Ground", "Ice", "Normal", "Poison", "Psychic", "Rock", "Steel", "Water" })
            yield return type;
    }

    /// <summary>Every country of the flag list, and every continent and country of the continent list.</summary>
    private static IEnumerable<string> CountryKeys()
    {
        GameData.Lists.Clear();
        foreach (var row in GameData.GetCountryFlagsList(Categories.ImageCountryFlags, 8)) yield return row.Name;
        // A question takes one continent out of the pool; two questions on fresh pools that took different
        // continents leave every continent whole in one of the pools.
        var drawn = new HashSet<string>();
        for (int i = 0; i < 200 && drawn.Count < 2; i++)
        {
            GameData.Lists.Clear();
            GameData.GetContinentFlagsList(Categories.CountryContinents, 4, 8);
            var pool = GameData.Lists[Categories.CountryContinents];
            Assert.Equal(5, pool.Count);
            if (!drawn.Add(AnswerExtra)) continue;
            foreach (var subject in pool)
            {
                yield return subject.Name;
                foreach (string country in subject.Imdbs) yield return country;
            }
        }
        Assert.Equal(2, drawn.Count);
    }

    [Theory]
    [InlineData(Language.German)]
    [InlineData(Language.Hindi)]
    [InlineData(Language.Indonesian)]
    public void EveryKeyOfTheScreenHasATranslation(Language language)
    {
        GameFixture.NewGame();
        GameSettings.SetLanguage(language.ToString());
        Localizer.Reset();
        var missing = GameFixture.KeysWithoutTranslation(ScreenKeys().Concat(CountryKeys()).Distinct());
        Assert.Empty(missing);
        // Boulder problems are shown by their own names, their countries translated.
        var boulders = GameData.GetBoulderProblemsList(Categories.BoulderProblems, int.MaxValue);
        Assert.Empty(GameFixture.KeysWithoutTranslation(boulders.SelectMany(r => r.Countries).Where(c => c != "").Distinct()));
        Assert.DoesNotContain(boulders, r => Localizer.HasTranslation(r.Name));
        Assert.NotEqual("Flags", Localizer.GetStringForKey("Flags"));
        Assert.NotEqual("Cheetah", Localizer.GetStringForKey("Cheetah"));
    }
}
