using SkiaSharp;
using Zentrivo.Engine;
using EngineRect = Zentrivo.Engine.Rect;

namespace Zentrivo.Tests.MapScene;

/// <summary>What the map screen shows over the map stays readable and clear of the pins it talks about.</summary>
public class MapLookTests
{
    public static TheoryData<string, int, int> Looks()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string theme in new[] { "light", "dark" })
            foreach (var (w, h) in new[] { (1280, 720), (720, 1280), (800, 600) })
                data.Add(theme, w, h);
        return data;
    }

    private static bool Inside(EngineRect inner, EngineRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>The contrast ratio of two colours as the web's readability guidelines count it (1 to 21).</summary>
    private static double Contrast(SKColor a, SKColor b)
    {
        static double Channel(byte c)
        {
            double v = c / 255.0;
            return v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }
        static double Luminance(SKColor c) => 0.2126 * Channel(c.Red) + 0.7152 * Channel(c.Green) + 0.0722 * Channel(c.Blue);
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void ABigTargetsProgressStandsOnAPlateInTheWindowAndReadsOnIt(string theme, int width, int height)
    {
        MapSceneHost.ResetGame(theme);
        MapSceneHost.Seats(1);
        GameReferrer.Players[0].Stars = 12;
        GameReferrer.StarsNeeded = 55;
        var map = MapSceneHost.Open(GameReferrer.Categories.MapSpain, width, height);
        map.Host.Step(2);
        Canvas.ForceUpdateCanvases();

        var plate = map.Host.Find(StarPlate.ObjectName)!;
        var plateBox = plate.RectTransform!.WorldRect;
        Assert.True(Inside(plateBox, new EngineRect(0, 0, width, height)), $"the plate {plateBox} leaves the window");
        var row = map.Host.Find("ChallengeStars")!;
        Assert.Equal(2, row.Children.Count);
        foreach (var item in row.Children)
            Assert.True(Inside(item.RectTransform!.WorldRect, plateBox), $"{item.Name} {item.RectTransform.WorldRect} leaves the plate {plateBox}");

        var text = row.GetComponentInChildren<Text>()!;
        Assert.Equal("12/55 ", text.Content);
        Assert.True(text.PreferredSize.Width <= text.RectTransform!.Size.X + 0.5f, "the count runs out of its cell");
        var ground = plate.GetComponent<Image>()!.Color;
        Assert.True(ground.Alpha >= 230, "the plate lets the map show through");
        Assert.True(Contrast(text.Color, ground) >= 4.5, $"{text.Color} on {ground}");
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 0)]
    public void WithoutARowThePlateGoesToo(int seats, int stars)
    {
        MapSceneHost.ResetGame();
        MapSceneHost.Seats(seats);
        GameReferrer.Players[0].Stars = stars;
        var map = MapSceneHost.Open(GameReferrer.Categories.MapSpain);
        map.Host.Step(2);
        Assert.Null(map.Host.Find("ChallengeStars"));
        Assert.Null(map.Host.Find(StarPlate.ObjectName));
    }
}
