using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Screens;

public class ChallengeScreenTests
{
    private static readonly string[] CategoryTiles = { "ProGamer", "Explorer", "FilmBuff", "Football" };

    /// <summary>Opens the challenge screen on a fresh game; before runs on the fresh store before the screen opens.</summary>
    private static HeadlessHost Open(string language = "English", bool sound = true, Action? before = null)
    {
        var host = GameFixture.NewGame(language);
        GameSettings.SetTheme("light");
        GameSettings.SetSound(sound);
        before?.Invoke();
        host.Open(ChallangesScene.Name);
        return host;
    }

    /// <summary>The real screen with the ProGamer tile's categories replaced before the tile sets itself up.</summary>
    private static HeadlessHost OpenWithProGamerPlaying(params Categories[] categories)
    {
        var host = GameFixture.NewGame();
        GameSettings.SetSound(true);
        SceneManager.Register(ChallangesScene.Name, () =>
        {
            ChallangesScene.Build();
            GameObject.Find("ProGamer")!.GetComponent<ChallangeItemScript>()!.categories = categories.ToList();
        });
        try { host.Open(ChallangesScene.Name); }
        finally { ChallangesScene.Register(); }
        return host;
    }

    /// <summary>Clicks the centre of a tile's part as the player would.</summary>
    private static void Press(HeadlessHost host, string tile, string part)
    {
        Canvas.ForceUpdateCanvases();
        host.ClickAt(Part(host, tile, part).RectTransform!.WorldRect.Center);
    }

    private static GameObject Part(HeadlessHost host, string tile, string part) => host.Find(tile)!.FindChild(part)!;

    private static string PrizeSprite(HeadlessHost host, string tile, int level) =>
        Part(host, tile, "Prize" + level).GetComponent<Image>()!.Sprite!.Name;

    private static string TextOf(HeadlessHost host, string tile, string part) => Part(host, tile, part).GetComponent<Text>()!.Content;

    [Theory]
    [InlineData("English", "Record: 0")]
    [InlineData("German", "Rekord: 0")]
    public void WithNothingCompletedNoTileShowsAPrizeAndBothRecordsAreZero(string language, string record)
    {
        var host = Open(language);
        foreach (string tile in CategoryTiles)
        {
            Assert.Equal(ChallangesScene.UnearnedPrizeSprite, PrizeSprite(host, tile, 0));
            Assert.Equal(ChallangesScene.UnearnedPrizeSprite, PrizeSprite(host, tile, 1));
        }
        foreach (string tile in new[] { "FlagSpecialist", "MapSpecialist" })
        {
            Assert.Equal(ChallangesScene.UnearnedPrizeSprite, PrizeSprite(host, tile, 0));
            Assert.Equal(record, TextOf(host, tile, "Record"));
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void EachCompletedLevelShowsItsPrizeOnItsOwnTileOnly(bool fiveDone, bool tenDone)
    {
        foreach (var challenge in new[] { Challenge.ProGamer, Challenge.Explorer, Challenge.FilmBuff, Challenge.Football })
        {
            var host = Open(before: () =>
            {
                string id = "challenge_" + GameSettings.getChallengeId(challenge) + "_";
                if (fiveDone) KeyValueStore.Current.SetInt(id + 0, 1);
                if (tenDone) KeyValueStore.Current.SetInt(id + 1, 1);
            });
            foreach (string tile in CategoryTiles)
            {
                bool mine = tile == challenge.ToString();
                Assert.Equal(mine && fiveDone ? ChallangeItemScript.PrizeSprite : ChallangesScene.UnearnedPrizeSprite, PrizeSprite(host, tile, 0));
                Assert.Equal(mine && tenDone ? ChallangeItemScript.PrizeSprite : ChallangesScene.UnearnedPrizeSprite, PrizeSprite(host, tile, 1));
            }
            Assert.Equal(ChallangesScene.UnearnedPrizeSprite, PrizeSprite(host, "FlagSpecialist", 0));
        }
    }

    [Theory]
    [InlineData(Challenge.FlagSpecialist, "FlagSpecialist", "MapSpecialist")]
    [InlineData(Challenge.MapSpecialist, "MapSpecialist", "FlagSpecialist")]
    public void ACompletedSpecialistShowsItsPrizeAndItsStoredRecord(Challenge challenge, string tile, string other)
    {
        var host = Open(before: () =>
        {
            KeyValueStore.Current.SetInt("challenge_" + GameSettings.getChallengeId(challenge) + "_0", 1);
            GameSettings.SetFlagsRecord(123);
            GameSettings.SetMapRecord(31);
        });
        Assert.Equal(ChallangeItemScript.PrizeSprite, PrizeSprite(host, tile, 0));
        Assert.Equal(ChallangesScene.UnearnedPrizeSprite, PrizeSprite(host, other, 0));
        Assert.Equal("Record: 123", TextOf(host, "FlagSpecialist", "Record"));
        Assert.Equal("Record: 31", TextOf(host, "MapSpecialist", "Record"));
    }

    [Theory]
    [InlineData(-5, -5, "Rekord: 0", "Rekord: 0")]
    [InlineData(124, 56, "Rekord: 123", "Rekord: 55")]
    [InlineData(int.MaxValue, int.MinValue, "Rekord: 123", "Rekord: 0")]
    public void AStoredRecordOutsideNoneToTheGoalShowsWithinIt(int flags, int map, string flagLine, string mapLine)
    {
        var host = Open("German", before: () =>
        {
            GameSettings.SetFlagsRecord(flags);
            GameSettings.SetMapRecord(map);
        });
        Assert.Equal((flagLine, mapLine), (TextOf(host, "FlagSpecialist", "Record"), TextOf(host, "MapSpecialist", "Record")));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(118, 20)]
    public void TheGoalsCountTheWholeFlagListAndCountryDeckHoweverMuchWasPlayed(int flagsPlayed, int countriesDrawn)
    {
        var deck = MapData.CountryList.ToList();
        try
        {
            var host = Open(before: () =>
            {
                GameData.Lists.Clear();
                var pool = GameData.GetCountryFlagsList(Categories.ImageCountryFlags, 8);
                pool.RemoveRange(0, flagsPlayed);
                MapData.CountryList.Clear();
                var map = new MapData();
                for (int i = 0; i < countriesDrawn; i++) map.GetCountryList();
            });
            Assert.Equal("Learn until you know 123 countries flags.", TextOf(host, "FlagSpecialist", "Goal"));
            Assert.Equal("Learn until you can pinpoint 55 countries on the map.", TextOf(host, "MapSpecialist", "Goal"));
            // The flag pool is full again for the next flag question.
            Assert.Equal(123, GameData.Lists[Categories.ImageCountryFlags].Count);
        }
        finally
        {
            MapData.CountryList.Clear();
            MapData.CountryList.AddRange(deck);
        }
    }

    [Fact]
    public void TheGoalIsTranslatedWithItsNumber()
    {
        var host = Open("Russian");
        Assert.Contains("123", TextOf(host, "FlagSpecialist", "Goal"));
        Assert.Equal(Localizer.GetStringForKey(MapSpecialistChallengeScript.Goal, "55"), TextOf(host, "MapSpecialist", "Goal"));
        Assert.NotEqual(MapSpecialistChallengeScript.Goal.Replace("%1", "55"), TextOf(host, "MapSpecialist", "Goal"));
    }

    [Theory]
    [InlineData("English", "ProGamer", "Videogames, Consoles")]
    [InlineData("English", "FilmBuff", "Movies, Shows, Actors, Directors")]
    [InlineData("German", "Football", "Fußball, Fußballvereine, Fußball-Weltmeister")]
    public void ACategoryTileNamesItsCategoriesTranslatedInListOrder(string language, string tile, string names)
    {
        var host = Open(language);
        Assert.Equal(names, TextOf(host, tile, "CategoryNames"));
        // The names sit on the tile's fifth direct child.
        Assert.Equal("CategoryNames", host.Find(tile)!.Children[4].Name);
    }

    [Theory]
    [InlineData(new[] { Categories.DateMovies, Categories.DatePeople }, "Movies, ")]
    [InlineData(new[] { Categories.DatePeople, Categories.DateMovies }, ", Movies")]
    [InlineData(new[] { Categories.MapCountryPicker }, "Countries")]
    public void ACategoryOutsideTheNameTableAddsAnEmptyNameWithItsSeparator(Categories[] categories, string names)
    {
        var host = OpenWithProGamerPlaying(categories);
        Assert.Equal(names, TextOf(host, "ProGamer", "CategoryNames"));
    }

    [Fact]
    public void ATileWithoutCategoriesShowsNoNameAndStartsNothing()
    {
        var faults = new List<string>();
        void Collect(string line) { if (line.Contains("Exception")) faults.Add(line); }
        Log.Written += Collect;
        try
        {
            var host = OpenWithProGamerPlaying();
            Assert.Equal("", TextOf(host, "ProGamer", "CategoryNames"));
            var earlier = QuestionTypes = new List<Categories> { Categories.DateCars };
            int requests = host.SceneRequests.Count, sounds = Audio.Played.Count;
            Press(host, "ProGamer", "Stars5");
            Press(host, "ProGamer", "Stars10");
            Assert.Equal(requests, host.SceneRequests.Count);
            Assert.Equal(ChallangesScene.Name, host.ActiveScene);
            Assert.Empty(Players);
            Assert.Same(earlier, QuestionTypes);
            Assert.Equal(sounds, Audio.Played.Count);
            // The other tiles still work.
            Press(host, "FilmBuff", "Stars5");
            Assert.Equal(Challenge.FilmBuff, CurrentChallengeType);
            Assert.Empty(faults);
        }
        finally { Log.Written -= Collect; }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheBackKeyAndTheBackButtonLeadToTheStartScreenWithTheClickWhenSoundIsOn(bool key, bool sound)
    {
        var host = Open(sound: sound);
        int sounds = Audio.Played.Count;
        if (key) host.PressKey(KeyCode.Escape);
        else Assert.True(host.Click("BackButton"));
        Assert.Equal(new[] { ChallangesScene.Name, ChallangeScript.StartSceneName }, host.SceneRequests);
        Assert.Equal("Start", host.ActiveScene);
        Assert.Equal(sound ? new[] { "sounds/click" } : Array.Empty<string>(), Audio.Played.Skip(sounds));
    }

    public static TheoryData<string, string, Challenge, int, Categories[]> Starts() => new()
    {
        { "ProGamer", "Stars5", Challenge.ProGamer, 5, new[] { Categories.DateVideogames, Categories.DateConsoles } },
        { "Explorer", "Stars10", Challenge.Explorer, 10, new[]
            {
                Categories.CountryPopulation, Categories.CountrySize, Categories.CountryContinents,
                Categories.ImageCountryFlags, Categories.MapCountryPicker,
            } },
        { "FilmBuff", "Stars5", Challenge.FilmBuff, 5, new[]
            { Categories.DateMovies, Categories.DateShows, Categories.MovieActors, Categories.MovieDirector } },
        { "Football", "Stars10", Challenge.Football, 10, new[]
            { Categories.DateFootballClubs, Categories.CountryFootballClubs, Categories.DateFifaFinalsWinner } },
        { "FlagSpecialist", "PlayButton", Challenge.FlagSpecialist, 123, new[] { Categories.ImageCountryFlags } },
        { "MapSpecialist", "PlayButton", Challenge.MapSpecialist, 55, new[] { Categories.MapCountryPicker } },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void ATileStartsASinglePlayerRunOfItsStarsOnItsCategories(string tile, string button, Challenge challenge,
        int stars, Categories[] categories)
    {
        var host = Open(before: () =>
        {
            // Left over from an earlier game.
            Players.Add(GameFixture.Seat(4));
            Players.Add(GameFixture.Seat(2));
            CurrentChallengeType = challenge == Challenge.ProGamer ? Challenge.Football : Challenge.ProGamer;
            CurrentPlayerIndex = 1;
        });
        int sounds = Audio.Played.Count;
        Press(host, tile, button);

        Assert.Equal(challenge, CurrentChallengeType);
        var seat = Assert.Single(Players);
        Assert.Equal((0, "icons8-einstein", "icons8-pin", "icons8-map_pin", "#FF5620"),
            (seat.Stars, seat.ResourceName, seat.PinResourceName, seat.MapPinResource, seat.Color));
        Assert.Equal(0, CurrentPlayerIndex);
        Assert.Equal(stars, StarsNeeded);
        Assert.Equal(categories.Order(), QuestionTypes.Order());
        Assert.Equal(QuestionTypes[0], CurrentQuestionType);
        Assert.Equal(IsMap(CurrentQuestionType) ? SceneMap : SceneQuestionQuiz, host.SceneRequests[1]);
        Assert.Equal("sounds/click", Audio.Played[sounds]);
    }

    [Fact]
    public void EveryTileNamesOnlyCategoriesOfTheNameTableAndPlaysAtLeastOne()
    {
        var host = Open();
        foreach (var (challenge, _, _, categories) in ChallangesScene.CategoryChallenges)
        {
            Assert.NotEmpty(categories);
            string[] names = TextOf(host, challenge.ToString(), "CategoryNames").Split(", ");
            Assert.Equal(categories.Length, names.Length);
            Assert.DoesNotContain("", names);
        }
    }

    [Fact]
    public void ARunPlaysACopySoEmptyingTheGamesCategoriesLeavesTheTileWhole()
    {
        var host = Open();
        var item = host.Find("FilmBuff")!.GetComponent<ChallangeItemScript>()!;
        var shown = item.categories.ToList();
        // Fixed draws so that the shuffle is sure to move the game's list.
        GameFixture.ScriptDraws(0, 0, 0);
        Press(host, "FilmBuff", "Stars5");
        Assert.NotSame(item.categories, QuestionTypes);
        Assert.NotEqual(shown, QuestionTypes);

        // The start screen empties the game's categories when it opens; the tile keeps its own.
        QuestionTypes.Clear();
        Assert.Equal(shown, item.categories);
        host.Open(ChallangesScene.Name);
        Press(host, "FilmBuff", "Stars10");
        Assert.Equal(shown.Order(), QuestionTypes.Order());
        Assert.Equal(10, StarsNeeded);
    }

    [Theory]
    [InlineData(Language.German)]
    [InlineData(Language.Spanish)]
    [InlineData(Language.Dutch)]
    [InlineData(Language.French)]
    [InlineData(Language.Italian)]
    [InlineData(Language.Portuguese)]
    [InlineData(Language.Turkish)]
    [InlineData(Language.Russian)]
    [InlineData(Language.Czech)]
    [InlineData(Language.Hindi)]
    [InlineData(Language.Indonesian)]
    public void EveryTextOfTheScreenHasATranslation(Language language)
    {
        var host = Open();
        var keys = GameObject.FindObjectsOfType<TranslationHelper>().Select(h => h.Key).ToList();
        foreach (string tile in CategoryTiles) keys.AddRange(TextOf(host, tile, "CategoryNames").Split(", "));
        Assert.Contains("Record: %1", keys);
        Assert.Contains("Football world cup winners", keys);

        GameSettings.SetLanguage(language.ToString());
        Localizer.Reset();
        Assert.Empty(GameFixture.KeysWithoutTranslation(keys.Distinct()));
    }
}
