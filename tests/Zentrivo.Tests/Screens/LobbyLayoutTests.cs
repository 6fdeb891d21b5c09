using Zentrivo.Engine;

namespace Zentrivo.Tests.Screens;

/// <summary>In every language and at the sizes we support, the lobby's and the avatar screen's texts stay in their boxes.</summary>
public class LobbyLayoutTests
{
    public static IEnumerable<object[]> Cases()
    {
        var languages = new[] { "English", "German", "Spanish", "Dutch", "French", "Italian", "Portuguese", "Turkish",
            "Russian", "Czech", "Hindi", "Indonesian" };
        foreach (string scene in new[] { LobbyScene.Name, CharactersScene.Name })
        foreach (string language in languages)
        foreach (var (width, height) in new[] { (1280, 720), (720, 1280), (800, 600) })
            yield return new object[] { scene, language, width, height };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NoTextRunsOutOfItsBox(string scene, string language, int width, int height)
    {
        var host = LobbyScreens.NewGame(6, width, height, language);
        host.Open(scene);
        host.Step(2);
        Canvas.ForceUpdateCanvases();

        var screen = new Rect(0, 0, width, height);
        foreach (var text in GameObject.FindObjectsOfType<Text>())
        {
            var box = text.RectTransform!;
            var (w, h) = text.PreferredSize;
            // Lines break at spaces, so a wrapped text needs a little more than its bare width.
            int lines = w <= box.Size.X ? 1 : (int)MathF.Ceiling(w * 1.15f / box.Size.X);
            Assert.True(lines * h <= box.Size.Y, $"{text.GameObject.Name} \"{text.Content}\" needs {lines} lines of {h:0} in {box.Size}");
            var r = box.WorldRect;
            Assert.True(r.XMin >= screen.XMin && r.XMax <= screen.XMax && r.YMin >= screen.YMin && r.YMax <= screen.YMax,
                $"{text.GameObject.Name} lies outside the window: {r}");
        }
    }
}
