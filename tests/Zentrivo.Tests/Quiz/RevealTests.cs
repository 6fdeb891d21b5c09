using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Quiz;

public class RevealTests
{
    [Theory]
    // category, label, stored value, extra, miles, reveal label
    [InlineData(Categories.DatePeople, "Augustus", -4, "", false, "Augustus -4")]
    [InlineData(Categories.DatePeople, "Augustus", -4, "", true, "Augustus -4")]
    [InlineData(Categories.DateMovies, "Shrek", 2001, "tt0126029", true, "Shrek 2001")]
    [InlineData(Categories.CountrySize, "Germany", 357114, "", false, "Germany 357,114 km²")]
    [InlineData(Categories.CountrySize, "Germany", 357114, "", true, "Germany 137,882 mi²")]
    [InlineData(Categories.CountrySize, "Vatican City", 0.4399999976158142, "", false, "Vatican City 0 km²")]
    [InlineData(Categories.CountryPopulation, "China", 1401042816, "", false, "China 1,401,042,816")]
    [InlineData(Categories.CountryPopulation, "China", 1401042816, "", true, "China 1,401,042,816")]
    [InlineData(Categories.SpeedCars, "Bugatti", 300, "", false, "Bugatti 300 kmh")]
    [InlineData(Categories.SpeedCars, "Bugatti", 300, "", true, "Bugatti 186 mph")]
    [InlineData(Categories.SpeedAnimal, "Cheetah", 120, "", true, "Cheetah 75 mph")]
    [InlineData(Categories.SizeMountains, "Mount Everest, Nepal, China", 8848, "", false, "Mount Everest, Nepal, China 8,848 m")]
    [InlineData(Categories.SizeMountains, "Mount Everest, Nepal, China", 8848, "", true, "Mount Everest, Nepal, China 29,029 ft")]
    [InlineData(Categories.SizeBuildings, "Burj Khalifa", 828, "", true, "Burj Khalifa 2,717 ft")]
    [InlineData(Categories.BoulderProblems, "Burden of Dreams", 15, "", false, "Burden of Dreams, V15/8C")]
    [InlineData(Categories.BoulderProblems, "Midnight Lightning", 8, "", true, "Midnight Lightning, V8/7B/7B+")]
    [InlineData(Categories.BoulderProblems, "The Mandala", 7, "", false, "The Mandala, V7/7A+")]
    [InlineData(Categories.DateFifaFinalsWinner, "Germany", 1990, " / 1954, 1974, 1990, 2014", false, "Germany  / 1954, 1974, 1990, 2014")]
    [InlineData(Categories.DateBundesligaFinalsWinner, "Hamburger SV", 1983, " / 1979, 1982, 1983", true, "Hamburger SV  / 1979, 1982, 1983")]
    [InlineData(Categories.ImageCountryFlags, "France", 36, "", false, "France")]
    [InlineData(Categories.ImageTechLogos, "Linux", 12, "linux", false, "Linux")]
    [InlineData(Categories.PokemonTypes, "Bulbasaur / Grass, Poison", 1001, "1", false, "Bulbasaur / Grass, Poison")]
    [InlineData(Categories.PokemonHeight, "Bulbasaur", 70, "1", false, "Bulbasaur / 0.7 m")]
    [InlineData(Categories.PokemonHeight, "Bulbasaur", 70, "1", true, "Bulbasaur / 2′03″")]
    [InlineData(Categories.PokemonHeight, "Onix", 880, "95", false, "Onix / 8.8 m")]
    [InlineData(Categories.PokemonHeight, "Pidgey", 30, "16", true, "Pidgey / 0′11″")]
    [InlineData(Categories.PokemonHeight, "Mew", 152, "151", true, "Mew / 4′11″")]
    [InlineData(Categories.PokemonHeight, "Ivysaur", 61, "2", true, "Ivysaur / 2′00″")]
    [InlineData(Categories.PokemonHeight, "Dragonite", 200, "149", false, "Dragonite / 2 m")]
    [InlineData(Categories.PokemonWeight, "Gastly", 0, "92", false, "Gastly / 0 kg")]
    [InlineData(Categories.PokemonWeight, "Gastly", 0, "92", true, "Gastly / 0 lb")]
    [InlineData(Categories.PokemonWeight, "Bulbasaur", 6, "1", false, "Bulbasaur / 6 kg")]
    [InlineData(Categories.PokemonWeight, "Bulbasaur", 6, "1", true, "Bulbasaur / 13.23 lb")]
    [InlineData(Categories.PokemonDefense, "Onix", 160, "95", false, "Onix / 160 DEF")]
    [InlineData(Categories.PokemonHp, "Chansey", 250, "113", true, "Chansey / 250 HP")]
    [InlineData(Categories.PokemonAttack, "Machamp", 130, "68", false, "Machamp / 130 ATK")]
    public void EachCategoryRevealsItsValueInTheChosenUnits(Categories category, string label, double value, string extra,
        bool miles, string expected)
    {
        GameFixture.NewGame();
        CurrentQuestionType = category;
        GameSettings.SetDistanceMeasure(miles ? GameSettings.ParamDistanceMiles : GameSettings.ParamDistanceKm);
        Assert.Equal(expected, Data.RevealLabel(new Data.AnswerOption(label, value, extra), ""));
    }

    [Theory]
    [InlineData(0, "4")]
    [InlineData(3, "6A/6A+")]
    [InlineData(9, "7B+/7C")]
    [InlineData(17, "9A")]
    [InlineData(18, "")]
    [InlineData(-1, "")]
    public void BoulderGradesOutsideTheScaleGiveNoGrade(int v, string grade) =>
        Assert.Equal(grade, Data.ConvertBoulderGrade(v));

    [Theory]
    [InlineData(Categories.MovieActors)]
    [InlineData(Categories.CountryContinents)]
    public void ASubjectQuestionKeepsItsLabelsOnReveal(Categories category)
    {
        var quiz = QuizScene.Open(category);
        quiz.SkipIntro();
        var before = Enumerable.Range(0, quiz.Options.Count).Select(quiz.Label).ToList();
        quiz.Click(quiz.FirstIndex(correct: false));
        Assert.All(quiz.Options, o => Assert.Equal(1, o.State));
        Assert.Equal(before, Enumerable.Range(0, quiz.Options.Count).Select(quiz.Label));
    }

    [Fact]
    public void ChangingTheUnitsMidQuestionChangesOnlyTheLaterReveals()
    {
        var quiz = QuizScene.Open(Categories.SizeMountains, draw: 0);
        quiz.SkipIntro();
        int first = quiz.FirstIndex(correct: true);
        quiz.Click(first);
        Assert.EndsWith(" m", quiz.Label(first));

        GameSettings.SetDistanceMeasure(GameSettings.ParamDistanceMiles);
        quiz.Click(quiz.FirstIndex(correct: false));
        Assert.EndsWith(" m", quiz.Label(first));
        for (int i = 0; i < quiz.Options.Count; i++)
            if (i != first) Assert.EndsWith(" ft", quiz.Label(i));
    }

    [Fact]
    public void AFlagAnswerShowsItsPictureAndOnRevealItsNameBesideIt()
    {
        var quiz = QuizScene.Open(Categories.ImageCountryFlags);
        quiz.SkipIntro();
        for (int i = 0; i < quiz.Options.Count; i++)
        {
            Assert.Equal("", quiz.Label(i));
            var picture = quiz.Data.answers[i].GetComponentsInChildren<Image>(true)[1];
            Assert.Equal("flags/" + Data.CountryFlag(quiz.Options[i].Name), picture.Sprite?.Name);
        }
        quiz.Click(quiz.FirstIndex(correct: false));
        var answer = quiz.Data.answers[0];
        var image = answer.GetComponentsInChildren<Image>(true)[1].RectTransform!;
        var text = answer.GetComponentInChildren<Text>(true)!;
        Assert.Equal(quiz.Options[0].Name, text.Content);
        Assert.Equal(TextAnchor.MiddleLeft, text.Alignment);
        // The picture sits 25 in from the left edge; the label starts at least 25 further right and runs to the right edge.
        Assert.Equal(new Vector2(25, 0), image.AnchoredPosition);
        Assert.True(text.RectTransform!.OffsetMin.X >= 25 + image.Size.X + 25);
        Assert.Equal(0, text.RectTransform.OffsetMax.X);
        Assert.Equal(new Vector2(0, 0.5f), image.Pivot);
    }

    [Theory]
    // each of the six categories once, at the three smallest answer sizes
    [InlineData(Categories.PokemonHeight, 720, 1280)]
    [InlineData(Categories.PokemonWeight, 800, 600)]
    [InlineData(Categories.PokemonAttack, 1280, 720)]
    [InlineData(Categories.PokemonDefense, 720, 1280)]
    [InlineData(Categories.PokemonHp, 800, 600)]
    [InlineData(Categories.PokemonTypes, 720, 1280)]
    public void APokemonCardCarriesItsNameReadablyOnTheCard(Categories category, int width, int height)
    {
        var names = Pokemon.GetPokemonNames().ToDictionary(row => row.Extra, row => row.Name);
        var quiz = QuizScene.Open(category, width: width, height: height);
        quiz.SkipIntro();
        Canvas.ForceUpdateCanvases();
        for (int i = 0; i < quiz.Options.Count; i++)
        {
            var answer = quiz.Data.answers[i];
            var picture = answer.GetComponentsInChildren<Image>(true)[1];
            Assert.Equal("pokemons/" + quiz.Options[i].Extra + ".svg", picture.Sprite?.Name);
            var caption = answer.GetComponentInChildren<CardCaption>(true)!;
            Assert.Equal(names[quiz.Options[i].Extra], caption.Label.Content);

            // The plate lies on the card (the square the picture is drawn in), and the name on the plate.
            var box = picture.RectTransform!.WorldRect;
            float side = Math.Min(box.Width, box.Height), screenPerUnit = box.Height / picture.RectTransform.Size.Y;
            var plate = caption.RectTransform!.WorldRect;
            float cardLeft = box.X + (box.Width - side) / 2, cardBottom = box.Y + (box.Height - side) / 2;
            Assert.InRange(plate.X, cardLeft - 0.5f, cardLeft + side);
            Assert.InRange(plate.X + plate.Width, cardLeft, cardLeft + side + 0.5f);
            Assert.InRange(plate.Y, cardBottom - 0.5f, cardBottom + side);
            Assert.True(caption.Label.PreferredSize.Width * screenPerUnit <= plate.Width, $"{caption.Label.Content} runs past its card");
            Assert.True(caption.Label.FontSize * screenPerUnit >= 10, $"{caption.Label.Content} is {caption.Label.FontSize * screenPerUnit:0.0} px");
        }

        // The reveal labels are those of a card without a name.
        quiz.Click(quiz.FirstIndex(correct: false));
        Assert.StartsWith(names[quiz.Options[0].Extra], quiz.Label(0));
    }

    [Fact]
    public void TheNamesQuestionKeepsItsCardsNameless()
    {
        var quiz = QuizScene.Open(Categories.PokemonNames);
        quiz.SkipIntro();
        Assert.All(quiz.Data.answers, answer => Assert.Null(answer.GetComponentInChildren<CardCaption>(true)));
        Assert.All(quiz.Data.answers, answer => Assert.NotNull(answer.GetComponentsInChildren<Image>(true)[1].Sprite));
    }

    [Theory]
    [InlineData("light")]
    [InlineData("dark")]
    public void FlagPicturesHaveAThinNeutralOutlineInEitherLook(string theme)
    {
        // Japan's flag is white up to its edges, as is the light answer button.
        var rows = new[] { "Japan", "France", "India", "Germany", "Italy", "Mexico", "Brazil", "Qatar" }
            .Select((name, i) => new GameData.AnswerOption(name, i)).ToList();
        var quiz = QuizScene.Open(Categories.ImageCountryFlags, theme: theme, pool: rows);
        quiz.SkipIntro();
        Canvas.ForceUpdateCanvases();
        int japan = quiz.Options.FindIndex(o => o.Name == "Japan");
        var picture = quiz.Data.answers[japan].GetComponentsInChildren<Image>(true)[1];
        var box = picture.RectTransform!.WorldRect;
        // The flag is drawn at its own aspect in the middle of its box; its left edge is where the outline runs.
        float drawnWidth = Math.Min(box.Width, box.Height * picture.Sprite!.Width / picture.Sprite.Height);
        int edge = (int)MathF.Round(box.X + (box.Width - drawnWidth) / 2);
        int y = (int)(Screen.Height - box.Y - box.Height * 0.8f);
        using var shot = SKBitmap.FromImage(quiz.Host.Loop.RenderImage());
        var button = shot.GetPixel(edge - 4, y);
        var flagWhite = shot.GetPixel(edge + 6, y);
        var line = shot.GetPixel(edge, y);

        Assert.True(flagWhite.Red > 230, $"the flag's own white {flagWhite}");
        // A grey line, apart from the flag's white and from the button on either side.
        Assert.True(Math.Abs(line.Red - line.Blue) <= 8 && Math.Abs(line.Red - line.Green) <= 8, $"neutral {line}");
        Assert.True(Math.Abs(line.Red - flagWhite.Red) >= 40, $"line {line} on the flag's white {flagWhite}");
        Assert.True(Math.Abs(line.Red - button.Red) >= 25, $"line {line} on the button {button}");
    }

    [Fact]
    public void AnAnswerWithoutAPictureStaysPlainAndRevealsItsName()
    {
        var rows = new[] { "France", "Atlantis", "India", "Germany", "Italy", "Mexico", "Brazil", "Japan" }
            .Select((name, i) => new GameData.AnswerOption(name, i)).ToList();
        var quiz = QuizScene.Open(Categories.ImageCountryFlags, pool: rows);
        quiz.SkipIntro();
        int lost = quiz.Options.FindIndex(o => o.Name == "Atlantis");
        var picture = quiz.Data.answers[lost].GetComponentsInChildren<Image>(true)[1];
        Assert.Null(picture.Sprite);
        Assert.False(picture.Enabled);

        quiz.Click(quiz.FirstIndex(correct: false));
        Assert.Equal("Atlantis", quiz.Label(lost));
    }

    [Theory]
    [InlineData("light", "#323232")]
    [InlineData("dark", "#C2C2C2")]
    [InlineData("auto", "#C2C2C2")]
    public void LogosAreTintedForTheTheme(string theme, string tint)
    {
        var quiz = QuizScene.Open(Categories.ImageCommonLogos, theme: theme);
        foreach (var answer in quiz.Data.answers)
        {
            var picture = answer.GetComponentsInChildren<Image>(true)[1];
            Assert.Equal(ThemeManager.Hex(tint), picture.Color);
            Assert.NotNull(picture.Sprite);
        }
    }

    [Fact]
    public void TheDarkIntroCardTurnsDarkGreyAndFadesWithinAboutTwoSeconds()
    {
        var quiz = QuizScene.Open(Categories.DateConsoles, theme: "dark");
        var card = quiz.Data.introImage!;
        Assert.True(card.GameObject.ActiveSelf);
        Assert.Equal(ThemeManager.Hex("#353535"), card.GetComponent<Image>()!.Color);
        quiz.Host.StepSeconds(1.5);
        Assert.InRange(card.Alpha, 0.4f, 0.6f);
        quiz.Host.StepSeconds(0.7);
        Assert.False(card.GameObject.ActiveSelf);
    }
}
