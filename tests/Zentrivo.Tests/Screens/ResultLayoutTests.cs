using Zentrivo.Engine;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Screens;

public class ResultLayoutTests
{
    public static TheoryData<string, string, int, int> Screens()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (string scene in new[] { ScoreScene.Name, GameOverScene.Name, ChallangeCompleteScene.Name })
            foreach (string language in new[] { "German", "Russian", "Hindi", "Indonesian" })
                foreach (var (w, h) in new[] { (1280, 720), (720, 1280), (800, 600) })
                    data.Add(scene, language, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextFitsItsBoxAndTheWindowInLongLanguages(string scene, string language, int width, int height)
    {
        var host = GameFixture.NewGame(width: width, height: height);
        GameSettings.SetLanguage(language);
        GameSettings.SetSound(false);
        if (scene == ScoreScene.Name)
        {
            foreach (int stars in new[] { 3, 11, 9, 1, 5, 2 }) Players.Add(GameFixture.Seat(stars));
            StarsNeeded = 10;
            WinnnerIds = new List<int> { 1 };
        }
        else
        {
            CurrentChallengeType = Challenge.FlagSpecialist;
            InitSinglePlayerGame(new List<Categories> { Categories.ImageCountryFlags }, 123);
            Players[0].Stars = scene == GameOverScene.Name ? 12 : 123;
        }
        host.Open(scene);
        host.StepSeconds(5);
        Canvas.ForceUpdateCanvases();

        float scale = GameObject.FindObjectsOfType<CanvasScaler>()[0].GameObject.Transform.LocalScale.X;
        var texts = GameObject.FindObjectsOfType<Text>().Where(t => t.Content.Length > 0 && t.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            var box = text.RectTransform!.WorldRect;
            float needed = text.PreferredSize.Width * scale;
            if (text.GameObject.Name != "Text" || text.GameObject.Parent?.Name != "StarText")
                Assert.True(needed <= box.Width + 1, $"'{text.Content}' needs {needed} but has {box.Width}");
            Assert.True(box.XMin >= -0.5f && box.XMax <= width + 0.5f && box.YMin >= -0.5f && box.YMax <= height + 0.5f,
                $"'{text.Content}' lies outside the window: {box}");
        }
        if (scene == ScoreScene.Name) ScoreScreenTests.AssertInside(host);
    }
}
