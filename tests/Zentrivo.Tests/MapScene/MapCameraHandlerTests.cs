using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Tests.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.MapScene;

[Collection(EngineCollection.Name)]
public sealed class MapCameraHandlerTests
{
    private static MapSceneHost OpenMap(int width = 1280, int height = 720)
    {
        MapSceneHost.ResetGame();
        MapSceneHost.Seats(2);
        return MapSceneHost.Open(Categories.MapGermany, width, height);
    }

    private static void Wheel(MapSceneHost map, float notches)
    {
        Input.InjectWheel(notches);
        map.Host.Step();
    }

    [Fact]
    public void TheFirstFrameResetsTheZoomAndPinsHaveTheirOwnSize()
    {
        var map = OpenMap();
        Assert.Equal(MapCameraHandler.DefaultZoom, map.Camera.FieldOfView);
        Assert.Equal(new Vector3(1, 1, 1), map.UserPin.LocalScale);
    }

    [Theory]
    // wheel notches (10 axis units each), field of view after, pin scale
    [InlineData(10, 10, 10f / 60)]
    [InlineData(-20, 130, 130f / 60)]
    [InlineData(2, 50, 50f / 60)]
    [InlineData(1.02f, 54.9f, 54.9f / 60)]
    [InlineData(-4, 80, 80f / 60)]
    public void TheWheelZoomsWithinItsBoundsAndSetsThePinScale(float notches, float fov, float scale)
    {
        var map = OpenMap();
        Wheel(map, notches);
        Assert.Equal(fov, map.Camera.FieldOfView, 3);
        Assert.Equal(scale, map.UserPin.LocalScale.X, 4);
        Assert.Equal(1, map.UserPin.LocalScale.Z);
    }

    [Fact]
    public void AWheelValueOfZeroLeavesZoomAndPinsAlone()
    {
        var map = OpenMap();
        Wheel(map, -1);
        var fov = map.Camera.FieldOfView;
        map.UserPin.LocalScale = new Vector3(7, 7, 1);
        Wheel(map, 0);
        Assert.Equal(fov, map.Camera.FieldOfView);
        Assert.Equal(7, map.UserPin.LocalScale.X);
    }

    /// <summary>A finger goes down, moves in five steps and lifts, one frame each.</summary>
    private static void FingerDrag(MapSceneHost map, Vector2 from, Vector2 to, int fingerId = 4) =>
        map.Host.FingerDrag(from, to, 5, fingerId);

    [Theory]
    // screen width and height, field of view, drag in pixels (x to the right, y up), by finger or mouse
    [InlineData(1280, 720, 60, 65, 0, false)]
    [InlineData(1280, 720, 60, 0, -70, false)]
    [InlineData(1280, 720, 60, 0, 70, true)]
    [InlineData(1280, 720, 10, 120, -90, false)]
    [InlineData(1280, 720, 130, -150, 100, true)]
    [InlineData(1280, 720, 33, 300, 200, false)]
    [InlineData(720, 1280, 60, 65, 70, false)]
    [InlineData(720, 1280, 60, 0, -200, true)]
    [InlineData(720, 1280, 10, -40, 250, true)]
    [InlineData(720, 1280, 130, 200, 0, false)]
    [InlineData(800, 600, 77, -100, -100, true)]
    public void TheMapStaysUnderThePointerInBothAxes(int width, int height, float fov, float dx, float dy, bool finger)
    {
        var map = OpenMap(width, height);
        map.Camera.FieldOfView = fov;
        var from = new Vector2(width / 2f - 50, height / 2f + 40);
        var to = from + new Vector2(dx, dy);
        var grabbed = map.Camera.ScreenToWorldOnPlane(from);

        if (finger) FingerDrag(map, from, to);
        else map.Host.Drag(from, to);

        // The point of the map that was under the pointer is under it again: the map moved as far as the hand.
        var now = map.Camera.WorldToScreenPoint(grabbed);
        var moved = new Vector2(now.X, now.Y) - from;
        Assert.True(Vector2.Distance(moved, to - from) <= 0.02f * (to - from).Length(),
            $"a drag of ({dx}, {dy}) px moved the map ({moved.X:0.0}, {moved.Y:0.0}) px");
        Assert.Equal(new Vector3(map.CameraXY, 0), map.UserPin.Position);
    }

    [Theory]
    // arrow key or d-pad, screen width and height: the view moves that way by half a screen height a second
    [InlineData(KeyCode.RightArrow, null, 1280, 720, 1, 0)]
    [InlineData(KeyCode.UpArrow, null, 1280, 720, 0, 1)]
    [InlineData(null, GamepadButton.DPadLeft, 1280, 720, -1, 0)]
    [InlineData(null, GamepadButton.DPadDown, 720, 1280, 0, -1)]
    public void HeldArrowsAndTheDpadPanTheViewTheirWay(KeyCode? key, GamepadButton? pad, int width, int height, float x, float y)
    {
        var map = OpenMap(width, height);
        // Off the top edge, so the view can move north too.
        map.PutPinAt(map.CameraXY + new Vector2(0, -10));
        var before = map.CameraXY;
        float pixelsPerUnit = map.Camera.PixelsPerUnit(0);
        if (key is { } k) Input.InjectKey(k, true);
        if (pad is { } p) Input.InjectGamepadButton(p, true);
        map.Host.Step(30);
        if (key is { } k2) Input.InjectKey(k2, false);
        if (pad is { } p2) Input.InjectGamepadButton(p2, false);
        map.Host.Step(10);

        var moved = (map.CameraXY - before) * pixelsPerUnit;
        var expected = new Vector2(x, y) * (MapCameraHandler.KeyPanSpeed * height * 30 * (float)map.Host.FrameTime);
        Assert.True(Vector2.Distance(moved, expected) < 0.5f, $"the view moved ({moved.X:0.0}, {moved.Y:0.0}) px");
        Assert.Equal(new Vector3(map.CameraXY, 0), map.UserPin.Position);
        Assert.True(map.Handler.MapMoved);
    }

    [Fact]
    public void WhileTheQuitDialogIsOpenTheArrowsAreTheDialogs()
    {
        var map = OpenMap();
        map.Quiz.ShowDialog();
        map.Host.Step();
        var before = map.CameraXY;
        Input.InjectKey(KeyCode.LeftArrow, true);
        map.Host.Step(20);
        Input.InjectKey(KeyCode.LeftArrow, false);
        map.Host.Step();
        Assert.Equal(before, map.CameraXY);
        Assert.False(map.Handler.MapMoved);
    }

    [Theory]
    [InlineData(-5000, 0)]     // dragging far down carries the camera north: it stops at the top edge
    [InlineData(6000, -99)]    // and south at the map's bottom edge
    public void PanStopsAtTheMapsTopAndBottom(float dragUp, float boundY)
    {
        var map = OpenMap();
        map.Host.Drag(new Vector2(640, 360), new Vector2(640, 360 + dragUp), frames: 20);
        Assert.Equal(boundY, map.CameraXY.Y, 3);
        Assert.Equal(new Vector3(map.CameraXY, 0), map.UserPin.Position);
    }

    [Fact]
    public void TheCameraCanReachEveryPlaceOfEveryMapCategory()
    {
        var mapData = new MapData();
        var projection = MercatorMap.World();
        GameSettings.SetBigCities(false);
        foreach (var category in MapCategories.Where(c => c != Categories.MapCountryPicker))
            foreach (var place in mapData.GetList(category))
            {
                float y = projection.GetScreenLocation(place.X, place.Y).Y;
                Assert.True(y >= MapCameraHandler.BoundsZ[0] && y <= MapCameraHandler.BoundsZ[1], $"{place.Name} at y {y}");
            }
    }

    [Fact]
    public void APinchZoomsByTheChangeInSpreadAndTheFingerLeftPansFromWhereItIs()
    {
        var map = OpenMap();
        Input.InjectTouchDown(1, 500, 360);
        map.Host.Step();
        Input.InjectTouchDown(2, 700, 360);
        map.Host.Step(); // the first two-finger frame only records the spread
        Assert.Equal(60, map.Camera.FieldOfView);

        Input.InjectTouchMove(1, 450, 360);
        Input.InjectTouchMove(2, 750, 360);
        map.Host.Step(); // spread 200 -> 300
        Assert.Equal(50, map.Camera.FieldOfView, 3);

        var before = map.CameraXY;
        Input.InjectTouchUp(2, 750, 360);
        map.Host.Step();
        map.Host.Step();
        // The finger that stays moves 128 px; the camera follows that move, not a jump from where it went down.
        Input.InjectTouchMove(1, 450 + 128, 360);
        map.Host.Step();
        Assert.Equal(before.X - 128f / map.Camera.PixelsPerUnit(0), map.CameraXY.X, 3);
    }

    [Fact]
    public void AThirdFingerStopsTheZoomUntilTwoAreLeft()
    {
        var map = OpenMap();
        Input.InjectTouchDown(1, 500, 360);
        Input.InjectTouchDown(2, 700, 360);
        map.Host.Step();
        Input.InjectTouchDown(3, 600, 200);
        map.Host.Step();
        Input.InjectTouchMove(1, 400, 360);
        map.Host.Step();
        Assert.Equal(60, map.Camera.FieldOfView);

        Input.InjectTouchUp(3, 600, 200);
        map.Host.Step(); // the lifted finger still counts in the frame it ends
        map.Host.Step(); // back to two fingers: this frame records again
        Input.InjectTouchMove(2, 800, 360);
        map.Host.Step(); // spread 300 -> 400
        Assert.Equal(50, map.Camera.FieldOfView, 3);
    }

    [Fact]
    public void TouchesAreUsedWhenPresentAndTheMouseOtherwise()
    {
        var map = OpenMap();
        Input.TouchSupported = true;
        var start = map.CameraXY;
        map.Host.Drag(new Vector2(100, 360), new Vector2(740, 360));
        float units = 640 / map.Camera.PixelsPerUnit(0);
        Assert.Equal(start.X - units, map.CameraXY.X, 3);

        Input.TouchSupported = false;
        start = map.CameraXY;
        Input.InjectTouchDown(5, 740, 360);
        map.Host.Step();
        Input.InjectTouchMove(5, 100, 360);
        map.Host.Step();
        Assert.Equal(start.X + units, map.CameraXY.X, 3);
    }

    [Fact]
    public void PortraitHalvesEveryPinAndLandscapeRestoresThem()
    {
        var map = OpenMap(720, 1280);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), map.UserPin.LocalScale);

        Screen.Resize(1280, 720);
        map.Host.Step();
        Assert.Equal(new Vector3(1, 1, 1), map.UserPin.LocalScale);
    }
}
