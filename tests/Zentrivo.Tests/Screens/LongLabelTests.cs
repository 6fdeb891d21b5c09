using Zentrivo.Engine;
using static Zentrivo.Tests.Screens.MenuScreen;

namespace Zentrivo.Tests.Screens;

/// <summary>The labels of the start and challenge tiles in every language at every window size we support.</summary>
public class LongLabelTests
{
    [Theory]
    [MemberData(nameof(MenuScreen.EveryLanguage), MemberType = typeof(MenuScreen))]
    public void EveryStartTileNameWrapsThenShrinksInsideItsTileBelowItsIcon(string language, int width, int height)
    {
        var host = Open(StartScene.Name, language, width: width, height: height);
        AssertLaidOut(host, width, height);
        var tiles = GameObject.FindObjectsOfType<CategoryItem>();
        Assert.True(tiles.Count > 100, "the comparison and the map tiles");
        foreach (var tile in tiles)
        {
            var name = tile.GetComponentInChildren<Text>()!;
            var box = name.RectTransform!.Rect;
            AssertFitsDrawn(name, box.Size);
            var icon = tile.GameObject.FindChild("Icon")!.RectTransform!.WorldRect;
            Assert.True(name.RectTransform.WorldRect.YMax <= icon.Y + 0.5f, $"\"{name.Content}\" runs into its icon");
        }
    }

    [Theory]
    [MemberData(nameof(MenuScreen.EveryLanguage), MemberType = typeof(MenuScreen))]
    public void EveryChallengeScreenTextFitsItsBoxAndTheButtonsStayApart(string language, int width, int height)
    {
        var host = Open(ChallangesScene.Name, language, width: width, height: height);
        AssertLaidOut(host, width, height);
        foreach (var tile in GameObject.FindObjectsOfType<ChallangeItemScript>())
        {
            var title = tile.GameObject.FindChild("Title")!.GetComponent<Text>()!;
            var box = title.RectTransform!.Rect;
            AssertFitsDrawn(title, box.Size);
            // The title's lines, centred in their box, keep clear of the names below them.
            float lines = title.DrawnBlock(box.Width, box.Height).Height;
            var world = title.RectTransform.WorldRect;
            float scale = world.Height / box.Height;
            float below = world.Center.Y - lines * scale / 2;
            float namesTop = tile.GameObject.FindChild("CategoryNames")!.RectTransform!.WorldRect.YMax;
            Assert.True(below - namesTop >= 6 * scale, $"\"{title.Content}\" crowds the names below it ({below - namesTop:0.0})");
        }
    }
}
