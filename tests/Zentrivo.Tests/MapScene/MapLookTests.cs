using System.Numerics;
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

    public static TheoryData<string, int, int> Corners()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string pins in new[] { "upper left", "upper left, upper right", "upper left, upper right, lower left" })
            foreach (var (w, h) in new[] { (1280, 720), (720, 1280), (800, 600) })
                data.Add(pins, w, h);
        return data;
    }

    /// <summary>The world point that shows at a fraction of the window while the camera stands on the target.</summary>
    private static Vector2 AtWindow(MapSceneHost map, Vector2 target, float fx, float fy)
    {
        float k = map.Camera.PixelsPerUnit(0);
        return target + new Vector2((fx - 0.5f) * Screen.Width, (fy - 0.5f) * Screen.Height) / k;
    }

    [Theory]
    [MemberData(nameof(Corners))]
    public void TheResultRowsCoverNoPinAndTheTargetsLabelNoResultPin(string corners, int width, int height)
    {
        MapSceneHost.ResetGame();
        MapSceneHost.Seats(4);
        var map = MapSceneHost.Open(GameReferrer.Categories.MapSpain, width, height);
        var target = map.WorldOf(map.Quiz.DestinationLatLng);
        // A pin where the rows stand at first (the upper left corner) and in the corners named, and one near
        // the target, just above its label's place.
        var pins = new List<Vector2> { target + new Vector2(0.3f, 1.4f) };
        foreach (string corner in corners.Split(", "))
            pins.Add(corner switch
            {
                "upper left" => AtWindow(map, target, 0.12f, 0.88f),
                "upper right" => AtWindow(map, target, 0.85f, 0.88f),
                _ => AtWindow(map, target, 0.12f, 0.15f),
            });
        while (pins.Count < 4) pins.Add(target + new Vector2(-1.5f, -1.5f));
        foreach (var pin in pins) map.Answer(pin);
        map.Host.Step(2);
        Canvas.ForceUpdateCanvases();

        var placement = map.Host.Find("ResultRows")!.GetComponent<ResultPanelPlacement>()!;
        var pinRects = placement.PinRects(map.Camera);
        Assert.Equal(5, map.Handler.ResultPins.Count);
        var rows = map.ResultRows().Select(r => r.RectTransform!.WorldRect).ToList();
        var window = new EngineRect(0, 0, width, height);
        int covered = pinRects.Count(p => rows.Any(r => r.Overlaps(p)));
        foreach (var row in rows) Assert.True(Inside(row, window), $"a row {row} leaves the window");
        Assert.True(covered == 0, $"the rows in the corner {placement.Corner} cover {covered} pins");
        // The view widens only when no corner is clear at the default zoom, and stays on the target.
        float zoom = map.Camera.FieldOfView;
        if (corners.Split(", ").Length < 3) Assert.Equal(MapCameraHandler.DefaultZoom, zoom);
        else Assert.InRange(zoom, MapCameraHandler.DefaultZoom + 1, MapCameraHandler.ZoomBounds[1]);
        Assert.Equal(target, map.CameraXY);
        Assert.Equal(zoom / MapCameraHandler.DefaultZoom * map.Handler.CameraScale, map.Handler.ResultPins[0].Transform.LocalScale.X, 4);

        var label = map.Host.Find("DestinationLabel")!.GetComponent<WorldText>()!;
        var at = label.Transform.Position;
        var size = label.WorldSize;
        foreach (var pin in map.Handler.ResultPins.Where(p => p.Name == "ResultPin"))
        {
            var box = ResultPanelPlacement.ScreenRect(map.Camera, pin.GetComponent<SpriteRenderer>()!);
            var low = map.Camera.WorldToScreenPoint(new Vector3(at.X - size.X / 2, at.Y - size.Y / 2, 0));
            var high = map.Camera.WorldToScreenPoint(new Vector3(at.X + size.X / 2, at.Y + size.Y / 2, 0));
            Assert.False(new EngineRect(low.X, low.Y, high.X - low.X, high.Y - low.Y).Overlaps(box),
                "the target's label covers a result pin");
        }
    }

    [Theory]
    [InlineData("zoom")]
    [InlineData("pan")]
    [InlineData("row click")]
    public void OnceThePlayerMovesTheResultViewItIsNotZoomedAgain(string move)
    {
        MapSceneHost.ResetGame();
        MapSceneHost.Seats(3);
        var map = MapSceneHost.Open(GameReferrer.Categories.MapSpain);
        var target = map.WorldOf(map.Quiz.DestinationLatLng);
        foreach (var (fx, fy) in new[] { (0.12f, 0.88f), (0.85f, 0.88f), (0.12f, 0.15f) })
            map.Answer(AtWindow(map, target, fx, fy));
        map.Host.Step(2);
        float widened = map.Camera.FieldOfView;
        Assert.True(widened > MapCameraHandler.DefaultZoom, "no corner was clear, yet the view did not widen");

        // The player looks closer: zooms back in, pans towards a pin, or clicks the row of one.
        float expected = move == "zoom" ? widened - 10 : widened;
        if (move == "zoom") Input.InjectWheel(2);
        else if (move == "pan") map.Host.Drag(new Vector2(640, 360), new Vector2(700, 300));
        else
        {
            Canvas.ForceUpdateCanvases();
            map.Host.ClickAt(map.ResultRows()[0].GetComponentInChildren<Button>()!.RectTransform!.WorldRect.Center);
        }
        map.Host.Step(3);
        Assert.Equal(expected, map.Camera.FieldOfView, 3);
        if (move == "zoom") Assert.Equal(target, map.CameraXY);
        else Assert.NotEqual(target, map.CameraXY);
    }

    [Fact]
    public void AResultLineRunsFromTipToTipBeneathThePinsWhoseHolesHideIt()
    {
        MapSceneHost.ResetGame();
        MapSceneHost.Seats(1);
        var map = MapSceneHost.Open(GameReferrer.Categories.MapSpain);
        var target = map.WorldOf(map.Quiz.DestinationLatLng);
        map.Answer(target + new Vector2(0, 3));
        map.Host.Step();

        var line = Assert.Single(map.Lines());
        var resultPin = map.Host.Find("ResultPin")!;
        var targetPin = map.Host.Find("DestinationPin")!;
        Assert.Equal(new[] { resultPin.Transform.Position, targetPin.Transform.Position }, line.Positions);
        foreach (var pin in new[] { resultPin, targetPin })
        {
            var picture = pin.GetComponent<SpriteRenderer>()!;
            var hole = pin.FindChild("PinHole")!.GetComponent<SpriteRenderer>()!;
            Assert.InRange(hole.SortingOrder, line.SortingOrder + 1, picture.SortingOrder - 1);
            // The white disc lies inside the pin's picture, above its tip.
            var disc = hole.Transform.Position;
            var tip = pin.Transform.Position;
            Assert.InRange(disc.Y - tip.Y, hole.WorldSize.Y / 2, picture.WorldSize.Y - hole.WorldSize.Y / 2);
            Assert.Equal(tip.X, disc.X, 3);
        }
    }
}
