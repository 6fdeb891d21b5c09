using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Engine;
using Zentrivo.Tests.MapScene;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Quiz;

/// <summary>The screens draw while something moves on them and not while they stand still.</summary>
[Collection(EngineCollection.Name)]
public sealed class IdleDrawTests
{
    /// <summary>Runs frames as the window does until one is not drawn; returns how many were drawn before it.</summary>
    private static int DrawnUntilStill(HeadlessHost host, int limit = 600)
    {
        for (int i = 0; i < limit; i++)
            if (host.StepAndDraw() == 0) return i;
        return limit;
    }

    [Fact]
    public void TheQuestionScreenDrawsItsIntroFadeAndNothingOnceItStandsStill()
    {
        var quiz = QuizScene.Open(Categories.DateMovies, players: 2, draw: 1);
        var host = quiz.Host;
        host.StepAndDraw();
        // The card holds for a second, then fades out over one: every frame of the fade is drawn.
        Assert.Equal(0, host.StepAndDraw(50));
        int fade = host.StepAndDraw(80);
        Assert.InRange(fade, 58, 62);
        Assert.Equal(0, host.StepAndDraw(120));
    }

    [Fact]
    public void ARightPicksConfettiIsDrawnUntilItLands()
    {
        var quiz = QuizScene.Open(Categories.DateMovies, players: 2, draw: 1);
        quiz.SkipIntro();
        quiz.Host.StepAndDraw();
        quiz.Click(quiz.FirstIndex(correct: true));
        // Thrown for a second, each piece falls for up to three; the avatar fade runs meanwhile.
        Assert.InRange(DrawnUntilStill(quiz.Host), 3 * 60, 4 * 60 + 5);
        Assert.Equal(0, quiz.Host.StepAndDraw(60));
    }

    [Fact]
    public void TheContinueTextBlinksAndTheStillPartsBetweenAreNotDrawn()
    {
        var quiz = QuizScene.Open(Categories.DateMovies, players: 2, draw: 1);
        quiz.SkipIntro();
        quiz.Click(quiz.FirstIndex(correct: false));
        var host = quiz.Host;
        host.StepAndDraw();
        // Hidden for two seconds, half a second in, a second and a half shown, half a second out.
        Assert.Equal(0, host.StepAndDraw(110));
        Assert.InRange(host.StepAndDraw(40), 29, 32);
        Assert.Equal(0, host.StepAndDraw(80));
        Assert.InRange(host.StepAndDraw(40), 29, 32);
        Assert.Equal(0, host.StepAndDraw(100));
    }

    [Fact]
    public void TheMapDrawsEveryFrameWhileItsTilesLoadAndStopsWhenAllAreIn()
    {
        MapSceneHost.ResetGame();
        MapSceneHost.Seats(2);
        var map = MapSceneHost.Open(Categories.MapFrance, 320, 180);
        int loading = DrawnUntilStill(map.Host);
        Assert.Equal(560, map.Quiz.Tiles.Count);
        // Two tiles a frame.
        Assert.InRange(loading, 270, 290);
        Assert.Equal(0, map.Host.StepAndDraw(60));
    }
}
