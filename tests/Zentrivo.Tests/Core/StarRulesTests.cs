using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Core;

public class StarRulesTests
{
    /// <summary>
    /// The targets the game sets: the challenge runs of 5 and 10, the set-up screen's steps of 5, the test data's
    /// 15, the country picker's 55 and the flags' 123.
    /// </summary>
    [Theory]
    [InlineData(5, true, false, 70, 0)]
    [InlineData(10, false, false, 140, 1)]
    [InlineData(14, false, false, 70, 1)]
    [InlineData(15, false, true, 70, 1)]
    [InlineData(20, false, true, 70, 1)]
    [InlineData(55, false, true, 70, 1)]
    [InlineData(123, false, true, 70, 1)]
    public void ATargetDecidesTheAnswersTheRowAndTheLevel(int stars, bool fourAnswers, bool counter, float height, int categoryLevel)
    {
        Assert.Equal(fourAnswers, StarRules.HasFourAnswers(1, stars));
        Assert.Equal(counter, StarRules.ShowsCounter(stars));
        Assert.Equal(height, StarRules.RowHeight(stars));
        foreach (var challenge in new[] { Challenge.ProGamer, Challenge.Explorer, Challenge.FilmBuff, Challenge.Football })
            Assert.Equal(categoryLevel, StarRules.LevelOf(challenge, stars));
        // The specialists have one level, whatever their target.
        Assert.Equal(0, StarRules.LevelOf(Challenge.FlagSpecialist, stars));
        Assert.Equal(0, StarRules.LevelOf(Challenge.MapSpecialist, stars));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(0)]
    public void OnlyASinglePlayerGetsFourAnswersOnTheShortRun(int players) =>
        Assert.False(StarRules.HasFourAnswers(players, StarRules.ShortRun));

    [Fact]
    public void TheTwoRunsOfATileAreItsTwoLevels()
    {
        Assert.Equal(StarRules.ShortRunLevel, StarRules.LevelOf(Challenge.ProGamer, StarRules.ShortRun));
        Assert.Equal(StarRules.LongRunLevel, StarRules.LevelOf(Challenge.ProGamer, StarRules.LongRun));
    }
}
