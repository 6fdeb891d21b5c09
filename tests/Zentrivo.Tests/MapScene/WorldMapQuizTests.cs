/*
 * Plays the map quiz through a scene host that has no real window: a test opens a map category,
 * places pins at offsets from the target's world position and steps frames. The results are read
 * from three places: the quiz object, the static game state (players, winner ids, current seat)
 * and the visible scene objects. Because that game state is static and outlives a scene, tests
 * reset the game and seat the players before the scene opens. Language, opening seat and scripted
 * draws are set in that same gap, since the question is already drawn when opening returns.
 */
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Tests.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.MapScene;

[Collection(EngineCollection.Name)]
public sealed class WorldMapQuizTests
{
    /// <summary>
    /// Runs reset, seating and opening in that order. A test that has to change the seat on turn,
    /// the language, the random draws or the window size in between makes the three calls itself.
    /// </summary>
    private static MapSceneHost Open(Categories category, int seats = 2, bool expert = false, string theme = "light")
    {
        MapSceneHost.ResetGame(theme, expert);
        MapSceneHost.Seats(seats);
        return MapSceneHost.Open(category);
    }

    /// <summary>
    /// The target in world units, not degrees, so the offsets that tests add are world units too.
    /// It depends on the question drawn, so read it again after opening another map.
    /// </summary>
    private static Vector2 Target(MapSceneHost map) => map.WorldOf(map.Quiz.DestinationLatLng);

    /// <summary>
    /// Inactive images are included so that the indices used below stay fixed. The winner mark at
    /// index 0 is inactive in a losing row, and leaving it out would shift the avatar (3) and the
    /// seat colour (4) by one.
    /// </summary>
    private static List<Image> RowImages(GameObject row) => row.GetComponentsInChildren<Image>(includeInactive: true);

    /// <summary>
    /// Follows one full round. Seat 0 lands 3 units from the target and seat 1 about 0.54 (the
    /// length of (0.5, 0.2)), so the seat that answers last must win and move to the front of the
    /// results.
    /// </summary>
    [Fact]
    public void TwoPlayersAnswerAndTheNearerPinWins()
    {
        var map = Open(Categories.MapGermany);
        var target = Target(map);
        Assert.Null(map.Host.Find("DestinationPin")); // hidden during the turns
        Assert.Equal("icons8-pin", map.Host.SpriteNameOf("UserPin"));
        Assert.Equal("icons8-einstein", map.Quiz.avatar.Sprite?.Name);

        var far = target + new Vector2(3, 0);
        map.Answer(far);
        // The turn passes: the Next button hides, the camera and pin return to the start, the pin changes.
        Assert.Null(map.NextButton);
        // Answer covers the whole turn including the confirmation, so the index has already moved
        // on when it returns.
        Assert.Equal(1, CurrentPlayerIndex);
        Assert.Equal(map.WorldOf(map.Quiz.CameraStartLatLng), map.CameraXY);
        Assert.Equal("icons8-pin_dark", map.Host.SpriteNameOf("UserPin"));
        // The pin sprite is checked at once, but the avatar is given a second, after which it must
        // carry the new picture and be fully opaque again.
        map.Host.StepSeconds(1);
        Assert.Equal("icons8-old_woman_skin_type_1_2", map.Quiz.avatar.Sprite?.Name);
        Assert.Equal(255, map.Quiz.avatar.Color.Alpha);

        var near = target + new Vector2(0.5f, 0.2f);
        map.Answer(near);

        var answers = map.Quiz.Answers;
        Assert.True(map.Quiz.IsGameDone);
        // The answers end up sorted by distance, not by turn: seat 1 pressed second but stands
        // first.
        Assert.Equal(new[] { 1, 0 }, answers.Select(a => a.PlayerId));
        Assert.Equal(near, answers[0].PinPosition);
        Assert.True(answers[0].Distance < answers[1].Distance);
        Assert.Equal(new List<int> { 1 }, WinnnerIds);
        // Stars are listed by seat, unlike the answers, so the winner's star is at index 1 here.
        Assert.Equal(new[] { 0, 1 }, Players.Select(p => p.Stars));

        // Results: target pin with the winner's map pin, the camera on it, the bar and the pin hidden.
        Assert.Equal("icons8-map_pin_dark", map.Host.SpriteNameOf("DestinationPin"));
        Assert.Equal(target, map.CameraXY);
        Assert.Null(map.Host.Find("UserPin"));
        Assert.Null(map.Host.Find("QuestionBackground"));
        Assert.Equal(map.Quiz.CountryName, map.Host.TextOf("CountryName"));
        Assert.Equal(map.Quiz.DestinationName, map.Host.TextOf("DestinationLabel"));

        var rows = map.ResultRows();
        Assert.Equal(2, rows.Count);
        // Result rows follow the order of the sorted answers, which is why row 0 belongs to seat 1
        // in the checks below.
        Assert.Equal(answers[0].DistanceValue, rows[0].GetComponentInChildren<Text>()!.Content);
        Assert.Equal(answers[1].DistanceValue, rows[1].GetComponentInChildren<Text>()!.Content);
        Assert.True(RowImages(rows[0])[0].GameObject.ActiveSelf);   // winner mark
        Assert.False(rows[1].FindChild("WinnerMark")!.ActiveSelf);
        Assert.Equal("icons8-old_woman_skin_type_1_2", RowImages(rows[0])[3].Sprite?.Name);
        Assert.Equal(HexColor.Parse("#34485D", SKColors.Empty), RowImages(rows[0])[4].Color);
        // The colour belongs to the seat and not to the rank: seat 0 keeps this one in the second
        // row, and its line on the map has the same colour.
        Assert.Equal(HexColor.Parse("#FF5620", SKColors.Empty), RowImages(rows[1])[4].Color);

        var lines = map.Lines();
        Assert.Equal(2, lines.Count);
        // A line starts at the pin and ends at the target, both at depth 0; swapping the two ends
        // would fail here.
        Assert.Contains(lines, l => l.Positions[0] == new Vector3(far, 0) && l.Positions[1] == new Vector3(target, 0)
                                    && l.Color == HexColor.Parse("#FF5620", SKColors.Empty));

        // A row click shows that answer's pin; the last press leaves for the score screen.
        Canvas.ForceUpdateCanvases();
        // The click point comes from the panel's laid-out rectangle, so the canvases have to be
        // updated first or the point could be out of date.
        map.Host.ClickAt(rows[1].FindChild("Panel")!.RectTransform!.WorldRect.Center);
        Assert.Equal(far, map.CameraXY);
        map.Host.StepSeconds(2.1);
        Assert.Equal(255, map.NextButton!.GetComponent<Image>()!.Color.Alpha);
        Assert.Equal(WorldMapQuiz.NextPageSprite, map.Host.SpriteNameOf("NextPlayerButton"));
        Assert.True(map.Host.Click("NextPlayerButton"));
        Assert.Equal("Score", map.Host.SceneRequests.Last());
    }

    /// <summary>
    /// After as many pins as seats the index must equal the opener again. The second case expects
    /// seat 2 of three, so a quiz that simply went back to seat 0 would pass the first case and
    /// fail this one.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 2)]
    public void AfterTheLastPinTheTurnIsBackWithTheSeatThatOpenedTheQuestion(int seats, int opener)
    {
        MapSceneHost.ResetGame();
        MapSceneHost.Seats(seats);
        // Set before the scene opens, so that the question begins with this seat.
        CurrentPlayerIndex = opener;
        var map = MapSceneHost.Open(Categories.MapFrance);
        var target = Target(map);
        // The offsets 0, 1, 2 give each seat a different distance, so no tie plays a part in the
        // outcome.
        for (int i = 0; i < seats; i++) map.Answer(target + new Vector2(i, 0));
        Assert.Equal(opener, CurrentPlayerIndex);
        map.Host.StepSeconds(2.1);
        Assert.True(map.Host.Click("NextPlayerButton"));
        Assert.Equal("Score", map.Host.SceneRequests.Last());
    }

    /// <summary>
    /// Seats 0 and 2 use the same offset (1, 1), about 1.41 units, and seat 1 is 4 units away. The
    /// sort has to keep tied answers in the order they were given, which yields 0, 2, 1, and both
    /// tied seats get a star.
    /// </summary>
    [Fact]
    public void EqualDistancesBothWinInTheOrderOfThePresses()
    {
        var map = Open(Categories.MapFrance, seats: 3);
        var target = Target(map);
        map.Answer(target + new Vector2(1, 1));
        map.Answer(target + new Vector2(4, 0));
        map.Answer(target + new Vector2(1, 1));

        Assert.Equal(new[] { 0, 2, 1 }, map.Quiz.Answers.Select(a => a.PlayerId));
        Assert.Equal(new List<int> { 0, 2 }, WinnnerIds);
        Assert.Equal(new[] { 1, 0, 1 }, Players.Select(p => p.Stars));
        Assert.Equal("icons8-map_pin_green", map.Host.SpriteNameOf("DestinationPin"));
    }

    [Fact]
    public void APinExactlyOnTheTargetIsZeroKilometresAwayAndDrawsNoLine()
    {
        var map = Open(Categories.MapItaly, seats: 1);
        map.Answer(Target(map));
        var answer = Assert.Single(map.Quiz.Answers);
        // Ten metres of tolerance are allowed for the raw number, while the label must still read
        // exactly 0km.
        Assert.True(answer.Distance < 0.01f, $"{answer.Distance} km");
        Assert.Equal("0km", answer.DistanceValue);
        Assert.Empty(map.Lines());
        Assert.Equal(new List<int> { 0 }, WinnnerIds);
    }

    /// <summary>
    /// The two offsets lie on either side of the minimum distance for a line, one case below it and
    /// one above.
    /// </summary>
    [Theory]
    [InlineData(0.03f, false)]   // about 7 km: no line
    [InlineData(0.1f, true)]     // about 22 km
    public void OnlyAnswersMoreThanTenKilometresAwayGetALine(float offset, bool line)
    {
        var map = Open(Categories.MapSpain, seats: 1);
        map.Answer(Target(map) + new Vector2(offset, 0));
        float d = map.Quiz.Answers[0].Distance;
        // Ties the expected flag to the constant itself: if the minimum moved past either offset,
        // this check would fail before the lines are counted.
        Assert.Equal(d > WorldMapQuiz.LineMinimumDistance, line);
        Assert.Equal(line ? 1 : 0, map.Lines().Count);
    }

    [Fact]
    public void APinOnAnotherCopyOfTheMapCountsTheSame()
    {
        var map = Open(Categories.MapJapan, seats: 2);
        var target = Target(map);
        // One place east of the target, on a grid coarse enough that moving it by whole map widths is exact.
        var place = new Vector2(MathF.Round((target.X + 1) * 64) / 64, target.Y);
        // The map repeats every 140 units, so the pins lie one copy to the east and two copies to
        // the west of the same place. Multiples of 1/64 are exact in a float of this size, so
        // adding 140 or -280 loses nothing.
        map.Answer(place + new Vector2(140, 0));
        map.Answer(place + new Vector2(-140 * 2, 0));
        var a = map.Quiz.Answers;
        Assert.Equal(a[0].Distance, a[1].Distance, 1);
        // One unit at this latitude is a few hundred kilometres at most. A distance measured
        // across whole copies of the map would be far outside this range.
        Assert.InRange(a[0].Distance, 150, 300);
        // Both seats must win, so the quiz has to treat the two distances as a tie and not just as
        // close.
        Assert.Equal(2, WinnnerIds.Count);
    }

    /// <summary>
    /// The pin is about 22 units off, yet a lone seat still wins because there is nobody nearer.
    /// </summary>
    [Fact]
    public void OneSeatAlwaysWinsOutsideTheCountryPickerAndGoesStraightOn()
    {
        var map = Open(Categories.MapRussia, seats: 1);
        // Five stars are needed and one is won, so the game is not over. With a map as the one
        // category in play, the next scene is the map again instead of the score.
        StarsNeeded = 5;
        QuestionTypes = new List<Categories> { Categories.MapRussia };
        map.Answer(Target(map) + new Vector2(20, -10));
        Assert.Equal(new List<int> { 0 }, WinnnerIds);
        map.Host.StepSeconds(1);
        map.Host.Click("NextPlayerButton");
        Assert.Equal(Zentrivo.MapScene.Name, map.Host.SceneRequests.Last());
    }

    /// <summary>
    /// The pointer kinds the turn test runs with. OneFrameTap differs from Mouse just in how Press
    /// sends it; DragMap treats the two alike.
    /// </summary>
    public enum Pointer { Mouse, Finger, OneFrameTap }

    /// <summary>A press and release at a screen point: the mouse over two frames, a finger, or a touchpad tap within one frame.</summary>
    private static void Press(MapSceneHost map, Pointer pointer, Vector2 at)
    {
        switch (pointer)
        {
            case Pointer.Mouse: map.Host.ClickAt(at); break;
            case Pointer.Finger: map.Host.Tap(at, fingerId: 3); break;
            default:
                // Injected positions count y from the opposite edge to the screen points used
                // here, so y is flipped: in a window 720 high, 300 is sent as 420.
                float y = Screen.Height - at.Y;
                Input.InjectMouseMove(at.X, y);
                Input.InjectMouseButton(0, true, at.X, y);
                Input.InjectMouseButton(0, false, at.X, y);
                // The one step comes after both button events, so press and release fall into the
                // same frame. A step between them would turn this into an ordinary click.
                map.Host.Step();
                break;
        }
    }

    /// <summary>A drag of the map with the pointer (a touchpad tap's device drags as a mouse).</summary>
    private static void DragMap(MapSceneHost map, Pointer pointer)
    {
        Vector2 from = new(300, 300), to = new(360, 330);
        if (pointer != Pointer.Finger)
        {
            map.Host.Drag(from, to);
            return;
        }
        // Down, move and up each get a frame of their own, and the finger id must stay the same
        // for them to count as one touch.
        Input.InjectTouchDown(3, from.X, Screen.Height - from.Y);
        map.Host.Step();
        Input.InjectTouchMove(3, to.X, Screen.Height - to.Y);
        map.Host.Step();
        Input.InjectTouchUp(3, to.X, Screen.Height - to.Y);
        map.Host.Step();
    }

    /// <summary>
    /// Walks three seats through the rule that a press alone is no answer and a drag is. It then
    /// checks for seats 1 and 2 that the press which confirmed the previous seat does not count as
    /// their own move.
    /// </summary>
    [Theory]
    [InlineData(Pointer.Mouse)]
    [InlineData(Pointer.Finger)]
    [InlineData(Pointer.OneFrameTap)]
    public void TheNextButtonShowsOnlyOnceTheSeatHasMovedTheMapItself(Pointer pointer)
    {
        var map = Open(Categories.MapGermany, seats: 3);
        Press(map, pointer, new Vector2(300, 300));
        map.Host.StepSeconds(1.1);
        Assert.Null(map.NextButton);        // a press without a move is no answer yet

        DragMap(map, pointer);
        // The button exists right after the drag, though it needs about a second to become opaque.
        Assert.NotNull(map.NextButton);
        map.Host.StepSeconds(1.1);
        Assert.Equal(255, map.NextButton!.GetComponent<Image>()!.Color.Alpha); // it fades in fully

        for (int seat = 1; seat <= 2; seat++)
        {
            // Next taken with the same pointer: the press that ends on it is the last seat's, not this one's move.
            Press(map, pointer, map.Host.CentreOf("NextPlayerButton")!.Value);
            Assert.Equal(seat, CurrentPlayerIndex);
            // A few frames are allowed to pass so that a button that wrongly appears late is
            // caught as well.
            map.Host.Step(3);
            Assert.Null(map.NextButton);
            // A press on the map away from the button, which must leave it hidden for this seat
            // too.
            Press(map, pointer, new Vector2(640, 360));
            map.Host.Step(3);
            Assert.Null(map.NextButton);
            DragMap(map, pointer);
            Assert.NotNull(map.NextButton);
        }
        Assert.Equal(new[] { 0, 1 }, map.Quiz.Answers.Select(a => a.PlayerId)); // the last seat has not answered
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Return)] // on the dialog's stay button, which has the focus
    public void WithTheKeysAloneASeatPansConfirmsAndKeepsTheFocusThroughTheQuitDialog(KeyCode stay)
    {
        var map = Open(Categories.MapGermany);
        map.Host.StepSeconds(1.1);
        // The key is held for ten frames and then released, which pans the map and so counts as
        // this seat's move.
        Input.InjectKey(KeyCode.RightArrow, true);
        map.Host.Step(10);
        Input.InjectKey(KeyCode.RightArrow, false);
        map.Host.Step();
        // Panning gives the Next button the focus, which is what lets Return confirm the answer
        // without a pointer.
        Assert.Equal("NextPlayerButton", EventSystem.Selected?.Name);

        map.Host.PressKey(KeyCode.Escape);
        Assert.Equal(DialgScript.CancelButtonName, EventSystem.Selected?.Name);
        map.Host.PressKey(stay);
        Assert.False(map.Quiz.quizDialog!.IsShown);
        // Closing the dialog has to hand the focus back, or the next Return would not reach the
        // button.
        Assert.Equal("NextPlayerButton", EventSystem.Selected?.Name);

        map.Host.PressKey(KeyCode.Return);
        Assert.Equal(1, CurrentPlayerIndex);
        Assert.Single(map.Quiz.Answers);
    }

    /// <summary>World bounds of a label drawn centred on its position.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(WorldText text)
    {
        var at = new Vector2(text.Transform.Position.X, text.Transform.Position.Y);
        // Half the size goes to each side: a label 4 wide at x 10 spans 8 to 12.
        return (at - text.WorldSize / 2, at + text.WorldSize / 2);
    }

    /// <summary>
    /// Boxes overlap when they cross on both axes. The comparisons are strict, so boxes that merely
    /// touch, such as 0 to 2 and 2 to 4, count as apart.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    // the asked place, screen, zoom after the results
    [InlineData("Nuernberg", 1280, 720, 60)]
    [InlineData("Nuernberg", 1280, 720, 130)]
    [InlineData("Nuernberg", 1280, 720, 20)]
    [InlineData("Nuernberg", 720, 1280, 60)]
    [InlineData("Frankfurt am Main", 1280, 720, 60)]
    [InlineData("Hamburg", 1280, 720, 60)]
    public void InTheResultsTheCountryLabelAndTheTargetLabelStayApart(string placeName, int width, int height, float fov)
    {
        MapSceneHost.ResetGame();
        MapSceneHost.Seats(2);
        // With every draw at its lowest, the question's shuffle brings the list's second place to the front.
        var places = new MapData().GetList(Categories.MapGermany);
        // Single throws when the name is missing from the list or occurs twice, so a renamed place
        // fails here and not further down.
        var place = places.Single(p => p.Name == placeName);
        places.Remove(place);
        places.Insert(1, place);
        // Must be in force before the scene opens, because the question is drawn then. The
        // destination check below confirms that the script took effect.
        RandomSource.Script((min, _) => min);
        var map = MapSceneHost.Open(Categories.MapGermany, width, height);
        Assert.Equal(placeName, map.Quiz.DestinationName);

        map.Answer(Target(map) + new Vector2(4, -3));
        map.Answer(Target(map) + new Vector2(-5, 2));
        var country = map.Host.Find("CountryName")!.GetComponent<WorldText>()!;
        var pin = map.Host.Find("DestinationPin")!;
        Assert.Equal("Germany", country.Content);
        // Works backwards from the wanted field of view to the wheel amount that produces it; a
        // value equal to the default zoom gives an amount of zero.
        Input.InjectWheel((MapCameraHandler.DefaultZoom - fov) / MapCameraHandler.ZoomSpeedMouse / 10);
        map.Host.Step(2);
        // Confirms the zoom before the label checks, since a clamped value would mean they ran at
        // another zoom than the case names.
        Assert.Equal(fov, map.Camera.FieldOfView, 3);

        var target = CountryLabelPlacement.TargetBounds(pin);
        Assert.False(Overlap(Bounds(country), target), $"Germany at {Bounds(country)} under the target at {target}");
        // The label leaves the country's centre only when the target is in the way there.
        var centre = map.WorldOf(new MapData().GetMapCateogryInfo(Categories.MapGermany).CenterLocation);
        var half = country.WorldSize / 2;
        var gap = new Vector2(CountryLabelPlacement.Gap);
        // The box the label would fill at the height of the country's centre. It keeps the label's
        // present x, so just a vertical shift is judged.
        var atCentre = (new Vector2(country.Transform.Position.X, centre.Y) - half, new Vector2(country.Transform.Position.X, centre.Y) + half);
        // The target is widened by the gap on each side, so a label closer than the gap counts as
        // in the way even without touching.
        bool inTheWay = Overlap(atCentre, (target.Min - gap, target.Max + gap));
        // Works in both directions: a label that moves without need fails, and so does one that
        // stays although the target is in the way.
        Assert.Equal(!inTheWay, Math.Abs(country.Transform.Position.Y - centre.Y) < 1e-3f);
    }

    [Fact]
    public void TheIntroCardFadesOutAndIsDarkInTheDarkTheme()
    {
        var map = Open(Categories.MapGermany, theme: "dark");
        Assert.Equal(HexColor.Parse("#353535", SKColors.Empty), map.Host.ColorOf("IntroCard"));
        Assert.Equal("icons8-germany", map.Quiz.categoryImage.Sprite?.Name);
        Assert.Equal("Germany", map.Quiz.categoryText.Content);
        Assert.Equal(HexColor.Parse(WorldMapQuiz.QuestionTextColor, SKColors.Empty), map.Host.ColorOf("QuestionText"));
        // Past the map's edges the view shows the tiles' own sea, in either theme.
        Assert.Equal(map.Quiz.GetColor(map.WorldOf(new System.Numerics.Vector2(-50, -30))), $"{map.Camera.BackgroundColor.Red:X2}{map.Camera.BackgroundColor.Green:X2}{map.Camera.BackgroundColor.Blue:X2}");
        // By 2.2 seconds the card must be gone, not just transparent to the eye, because the
        // lookup has to find nothing.
        map.Host.StepSeconds(2.2);
        Assert.Null(map.Host.Find("IntroCard"));

        var light = Open(Categories.MapGermany, theme: "light");
        Assert.NotEqual(HexColor.Parse("#353535", SKColors.Empty), light.Host.ColorOf("IntroCard"));
    }

    /// <summary>
    /// The bar is 100 units high, and in portrait it grows by the part of the screen above the safe
    /// area.
    /// </summary>
    [Fact]
    public void TheQuestionBarMakesRoomForTheCutOutInPortrait()
    {
        MapSceneHost.ResetGame();
        MapSceneHost.Seats(2);
        Screen.SetSafeArea(null);
        var map = MapSceneHost.Open(Categories.MapGermany, 1080, 2340);
        var bar = map.Quiz.QuestionBackgroundRect;
        // Read at a height of 2340 and used again for 2339, which holds as long as one pixel less
        // does not change the rounded result.
        float scale = GameObject.FindObjectOfType<CanvasScaler>()!.Transform.LocalScale.X;
        Assert.Equal(100, bar.Size.Y);

        Screen.SetSafeArea(new Rect(0, 0, 1080, 2250));
        // The height shrinks by one pixel together with the new safe area, so the inset is 2339 -
        // 2250 = 89 pixels.
        Screen.Resize(1080, 2339);
        map.Host.Step();
        // Pixels are divided by the canvas scale and cut to a whole number before the 100 is
        // added: 89 pixels at a scale of 2 would give 44 + 100 = 144.
        Assert.Equal((int)((2339 - 2250) / scale) + 100, bar.Size.Y);

        // In landscape the bar returns to 100 although the safe area is still set.
        Screen.Resize(2339, 1080);
        map.Host.Step();
        Assert.Equal(100, bar.Size.Y);
    }

    /// <summary>
    /// Escape works both ways: the first press opens the dialog and the second closes it, with no
    /// button clicked.
    /// </summary>
    [Fact]
    public void EscapeOpensTheQuitDialogAndItsCancelClosesIt()
    {
        var map = Open(Categories.MapGermany);
        Assert.Null(map.Host.Find(DialgScript.RootName));
        map.Host.PressKey(KeyCode.Escape);
        Assert.NotNull(map.Host.Find(DialgScript.RootName));
        map.Host.PressKey(KeyCode.Escape);
        Assert.Null(map.Host.Find(DialgScript.RootName));
    }

    [Fact]
    public void TheTargetLabelShowsTheTranslatedName()
    {
        MapSceneHost.ResetGame();
        MapSceneHost.Seats(1);
        GameSettings.SetLanguage("German");
        var mapData = new MapData();
        var names = mapData.GetList(Categories.MapItaly).Select(p => p.Name).ToList();
        // The table holds one row per place and none for the question, so the sentence stays
        // English and just the place name inside it changes.
        Localizer.LoadTable = () => "x|en|de\n" + string.Concat(names.Select(n => $"|{n}|{n} (de)\n"));
        // Comes after the new loader is set, so that the next lookup reads the table above.
        Localizer.Reset();
        var map = MapSceneHost.Open(Categories.MapItaly);
        // DestinationName stays the untranslated name that serves as the lookup key; the screen
        // shows its translation.
        string asked = map.Quiz.DestinationName;
        Assert.Equal($"Where is {asked} (de)?", map.Host.TextOf("QuestionText"));
        map.Answer(Target(map));
        Assert.Equal(asked + " (de)", map.Host.TextOf("DestinationLabel"));
    }

    [Fact]
    public void TheTargetLabelBackgroundFitsTheText()
    {
        var map = Open(Categories.MapGermany, seats: 1);
        map.Answer(Target(map));
        var label = map.Host.Find("DestinationLabel")!.GetComponent<WorldText>()!;
        var back = map.Host.Find("LabelBackground")!.GetComponent<SpriteRenderer>()!;
        float textWidth = TextShaper.ShapeRuns(label.Content, label.FontSize, label.Bold).Sum(r => r.Width);
        // The background is sized from the shaped text at the label's own font size and weight,
        // plus 0.4 units in total.
        Assert.Equal(textWidth + 0.4f, back.WorldSize.X, 3);
        Assert.Equal(0.3f, back.Transform.LocalScale.Y);
        Assert.True(label.SortingOrder > back.SortingOrder);
    }

    [Fact]
    public void ALongQuestionInANarrowWindowTakesASmallerFontToStayInTheBar()
    {
        MapSceneHost.ResetGame();
        MapSceneHost.Seats(2);
        GameSettings.SetLanguage("German");
        // Replaces just the question sentence with a very long one; %1 must stay in it so that the
        // place name can be filled in.
        Localizer.LoadTable = () => "x|en|de\n|Where is %1?|Wo in aller Welt liegt nur der Ort, der unter dem Namen %1 bekannt ist, auf dieser Karte?\n";
        Localizer.Reset();
        var narrow = MapSceneHost.Open(Categories.MapGermany, 720, 1280);
        var text = narrow.Quiz.QuestionBackgroundRect.GameObject.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "QuestionText");
        Assert.True(text.FontSize < WorldMapQuiz.QuestionFontSize);
        var box = text.RectTransform!.Size;
        // The text is measured wrapped to the width of its box. A smaller font alone is not
        // enough, the wrapped lines must also fit the height.
        Assert.True(text.HeightAt(box.X) <= box.Y, $"{text.HeightAt(box.X)} high in {box}");

        // The same question in a wide window keeps the full size.
        var wide = MapSceneHost.Open(Categories.MapGermany, 1920, 1080);
        // No reset happens between the two scenes, so the long sentence is still in use and the
        // window size makes the difference.
        Assert.Equal(WorldMapQuiz.QuestionFontSize, wide.Host.Find("QuestionText")!.GetComponentInChildren<Text>()!.FontSize);
    }
}
