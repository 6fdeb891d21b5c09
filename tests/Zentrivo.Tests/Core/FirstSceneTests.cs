using Zentrivo.Engine;
using Zentrivo.Tests.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Core;

/// <summary>What the executable does around its first scene and its end.</summary>
public class FirstSceneTests
{
    [Fact]
    public void TheComparisonScreenOpenedByNamePlaysTheDefaultGameWithAComparisonQuestion()
    {
        var host = GameFixture.NewGame();
        Program.PrepareFirstScene(SceneQuestionQuiz);
        host.Open(SceneQuestionQuiz);
        host.Step(3);

        Assert.Equal(SceneQuestionQuiz, host.ActiveScene);
        Assert.DoesNotContain(SceneMap, host.SceneRequests);
        Assert.NotNull(QuizCategories.Find(CurrentQuestionType));
        Assert.Equal(2, Players.Count);
        Assert.Equal(15, StarsNeeded);
        // The default game's map category stays in the game, after the question asked here.
        Assert.Equal(new[] { CurrentQuestionType, Categories.MapRussia }, QuestionTypes);
    }

    [Theory]
    [InlineData(SceneMap)]
    [InlineData("Start")]
    public void OtherScreensOpenedByNameAreLeftToTheirOwnDefaults(string scene)
    {
        GameFixture.NewGame();
        Program.PrepareFirstScene(scene);
        Assert.Empty(Players);
        Assert.Empty(QuestionTypes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PreferencesThatAreNotSavedAtOnceAreOnDiskHoweverTheGameEnds(bool fails)
    {
        using var folder = new TempFolder();
        var previous = KeyValueStore.Current;
        try
        {
            KeyValueStore.Current = KeyValueStore.Open(folder.Path);
            int code = Program.RunThenSave(() =>
            {
                GameSettings.SetNumberOfStars(20);
                GameSettings.SetNumberOfPlayers(4);
                GameSettings.SetAvatar(2, "icons8-spy");
                return fails ? throw new InvalidOperationException("test") : 0;
            });

            Assert.Equal(fails ? 3 : 0, code);
            KeyValueStore.Current = KeyValueStore.Open(folder.Path);
            Assert.Equal(20, GameSettings.GetNumberOfStars());
            Assert.Equal(4, GameSettings.GetNumberOfPlayers());
            Assert.Equal("icons8-spy", GameSettings.GetAvatar(2, ""));
        }
        finally
        {
            KeyValueStore.Current = previous;
        }
    }

    [Theory]
    [InlineData(true, false, "built")]
    [InlineData(true, true, "own")]
    [InlineData(false, false, null)]
    public void TheBuildsStartUpListGoesOnlyIntoADataFolderWithoutOne(bool built, bool own, string? expected)
    {
        using var build = new TempFolder();
        using var data = new TempFolder();
        if (built) File.WriteAllText(Path.Combine(build.Path, Program.StartUpProfileName), "built");
        if (own) File.WriteAllText(Path.Combine(data.Path, Program.StartUpProfileName), "own");

        Program.CopyBuiltStartUpProfile(build.Path, data.Path);

        string file = Path.Combine(data.Path, Program.StartUpProfileName);
        Assert.Equal(expected, File.Exists(file) ? File.ReadAllText(file) : null);
    }
}
