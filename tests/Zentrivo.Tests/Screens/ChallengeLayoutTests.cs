using Zentrivo.Engine;
using Zentrivo.Tests.Core;
using EngineRect = Zentrivo.Engine.Rect;

namespace Zentrivo.Tests.Screens;

/// <summary>The challenge screen's boxes at the window sizes we support, in every language.</summary>
public class ChallengeLayoutTests
{
    private static readonly string[] Tiles = { "ProGamer", "Explorer", "FilmBuff", "Football", "FlagSpecialist", "MapSpecialist" };

    private static bool Inside(EngineRect inner, EngineRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    private static bool Overlap(EngineRect a, EngineRect b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    [Theory]
    [MemberData(nameof(MenuScreen.EveryLanguage), MemberType = typeof(MenuScreen))]
    public void TilesFillTheWindowWithoutOverlapAndEveryTextStaysInItsBox(string language, int width, int height)
    {
        var host = GameFixture.NewGame(language, width, height);
        GameSettings.SetTheme("dark");
        host.Open(ChallangesScene.Name);
        host.Step();
        Canvas.ForceUpdateCanvases();
        var window = new EngineRect(0, 0, width, height);

        var tiles = Tiles.Select(name => host.Find(name)!).ToList();
        var boxes = tiles.Select(t => t.RectTransform!.WorldRect).ToList();
        for (int i = 0; i < tiles.Count; i++)
        {
            Assert.True(Inside(boxes[i], window), $"{tiles[i].Name} leaves the window");
            for (int j = i + 1; j < tiles.Count; j++) Assert.False(Overlap(boxes[i], boxes[j]), $"{tiles[i].Name} overlaps {tiles[j].Name}");

            var parts = tiles[i].Children.Select(c => (c.Name, Box: c.RectTransform!.WorldRect)).ToList();
            foreach (var part in parts) Assert.True(Inside(part.Box, boxes[i]), $"{tiles[i].Name}/{part.Name} leaves its tile");
            for (int a = 0; a < parts.Count; a++)
                for (int b = a + 1; b < parts.Count; b++)
                    Assert.False(Overlap(parts[a].Box, parts[b].Box), $"{tiles[i].Name}: {parts[a].Name} overlaps {parts[b].Name}");

            foreach (var text in tiles[i].GetComponentsInChildren<Text>())
            {
                var box = text.RectTransform!.Rect;
                // A text that shrinks to its box fits at the size it is drawn at.
                if (text.MinFontSize > 0)
                {
                    MenuScreen.AssertFitsDrawn(text, box.Size);
                    continue;
                }
                var block = text.Block(box.Width);
                Assert.True(block.Width <= box.Width + 0.5f && block.Height <= box.Height + 0.5f,
                    $"{tiles[i].Name}/{text.Name} \"{text.Content}\" needs {block.Width:0}x{block.Height:0} in {box.Width:0}x{box.Height:0}");
            }
        }
        var title = host.Find("TitleText")!.GetComponent<Text>()!;
        Assert.True(title.Block(title.RectTransform!.Rect.Width).Width <= title.RectTransform.Rect.Width + 0.5f);
    }
}
