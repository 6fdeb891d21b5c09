using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Scene "Map" built in code: the camera with the quiz controller and the map camera handler, the tiles'
/// parent, the pins, the country label, the question bar, the Next button, the result rows, the intro card
/// and the quit dialog; and the templates "Prefab/MapTile", "Prefab/PlayerRow" and "Prefab/Line".
/// </summary>
public static class MapScene
{
    public const string Name = GameReferrer.SceneMap;

    /// <summary>The camera's distance from the map plane: at the default zoom a 16:9 view is about 26 units wide.</summary>
    public const float CameraDistance = 12;

    /// <summary>Width of a pin in world units at the default zoom.</summary>
    public const float PinWidth = 1.1f;

    /// <summary>The pins' tip, as a fraction of the picture from its lower left corner.</summary>
    public static readonly Vector2 PinTip = new(0.5f, 0.12f);

    public const int TileOrder = 0;
    public const int CountryLabelOrder = 2;
    public const int LineOrder = 5;
    public const int PinHoleOrder = 6;
    public const int ResultPinOrder = 10;
    public const int DestinationPinOrder = 11;
    public const int UserPinOrder = 12;
    public const int LabelBackgroundOrder = 14;
    public const int TargetLabelOrder = 15;

    private const float LabelFontSize = 0.34f;
    /// <summary>The label background's own size in world units; it is scaled to fit the label.</summary>
    private const float LabelBackgroundSize = 2f;
    private const float LabelBackgroundScaleY = 0.3f;
    /// <summary>Half the height of the target label's background at the default zoom, in world units.</summary>
    public const float LabelBackgroundHalfHeight = LabelBackgroundSize * LabelBackgroundScaleY / 2;

    /// <summary>The sea of both tile sets: shown around the map, above its top and below its bottom edge.</summary>
    public static readonly SKColor SeaColor = new(170, 206, 232);

    private static readonly SKColor BarColor = new(0x1B, 0x28, 0x38, 232);
    private static readonly SKColor IntroColor = HexColor.Parse("#EAF4FD", SKColors.White);
    private static readonly SKColor RowColor = new(255, 255, 255, 235);
    private static readonly SKColor DarkRowColor = new(0x2B, 0x2B, 0x2B, 240);
    private static readonly SKColor RowTextColor = HexColor.Parse(ThemeManager.LightText, SKColors.Black);
    private static readonly SKColor DarkRowTextColor = HexColor.Parse("#E6E6E6", SKColors.White);
    private static readonly SKColor CountryLabelColor = new(0x1B, 0x28, 0x38, 115);

    private static readonly Vector2 RowSize = new(360, 68);
    private const float RowSpacing = 10;

    /// <summary>The question bar along the top; in portrait it grows by the display cut-out.</summary>
    public const float QuestionBarHeight = 100;
    /// <summary>The question keeps clear of the player's avatar at the bar's right end, 20 in from the edge.</summary>
    private static readonly Vector2 AvatarFrameSize = new(80, 80);
    private static readonly Insets AvatarFrameInsets = new(Right: 20);
    private static readonly Insets QuestionInsets = new(40, 6, AvatarFrameInsets.Right + AvatarFrameSize.X + 20, 6);
    private static readonly Vector2 NextButtonSize = new(140, 100);
    private static readonly Insets NextButtonInsets = new(Right: 30, Bottom: 30);
    /// <summary>The result rows' first box in the upper left corner; their placement moves and sizes it to the rows.</summary>
    private static readonly Vector2 ResultRowsBox = new(RowSize.X, 500);
    private static readonly Insets ResultRowsInsets = new(Left: 20, Top: 20);
    /// <summary>The progress row's first box, one line high: the star progress grows it upward for a longer target.</summary>
    private static readonly Vector2 StarRowBox = new(400, 70);
    /// <summary>The intro card's icon, above the middle, and its title in a band below it.</summary>
    private static readonly Vector2 IntroIconSize = new(180, 180);
    private static readonly Vector2 IntroIconRaise = new(0, 70);
    private const float IntroTitleTop = -40, IntroTitleHeight = 100, IntroTitleSides = 40;

    /// <summary>A result row: the winner mark at its left, then the panel with avatar, colour swatch and distance.</summary>
    private static readonly Vector2 WinnerMarkSize = new(52, 52);
    private const float PanelLeft = 62;
    private static readonly Vector2 RowAvatarSize = new(56, 56);
    private const float RowAvatarLeft = 8;
    private static readonly Vector2 SwatchSize = new(16, 44);
    private static readonly float SwatchLeft = RowAvatarLeft + RowAvatarSize.X + 10;
    private static readonly Insets DistanceInsets = new(Left: SwatchLeft + SwatchSize.X + 14, Right: 12);

    private static Sprite? plainSprite;

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        Resources.RegisterTemplate(WorldMapQuiz.TileTemplate, BuildTile);
        Resources.RegisterTemplate(WorldMapQuiz.PlayerRowTemplate, BuildPlayerRow);
        Resources.RegisterTemplate(WorldMapQuiz.LineTemplate, BuildLine);
    }

    private static void Build()
    {
        var camera = ScreenRoot.Camera();
        var cameraObject = camera.GameObject;
        cameraObject.Transform.Position = new Vector3(0, 0, -CameraDistance);
        camera.FieldOfView = MapCameraHandler.DefaultZoom;
        cameraObject.AddComponent<MapCameraHandler>();
        var quiz = cameraObject.AddComponent<WorldMapQuiz>();

        new GameObject("tiles");
        BuildPin("UserPin", UserPinOrder);
        BuildDestinationPin();
        var countryName = new GameObject("CountryName").AddComponent<WorldText>();
        countryName.FontSize = 0.9f;
        countryName.Bold = true;
        countryName.Color = CountryLabelColor;

        var canvas = Ui.Canvas();
        BuildQuestionBar(canvas, quiz);
        var next = BuildNextButton(canvas);
        quiz.resultRows = BuildResultRows(canvas);
        quiz.challengeStars = BuildStarRow(canvas);
        var placement = quiz.resultRows.GetComponent<ResultPanelPlacement>()!;
        placement.keepClear.Add(next);
        placement.keepClear.Add(canvas.FindChild(StarPlate.ObjectName)!);
        BuildIntroCard(canvas, quiz);

        quiz.quizDialog = Dialogs.AddQuitDialog();
        quiz.clickAudio = Sounds.Click;
    }

    /// <summary>A pin in the world whose tip stands at its position; the user pin and the result pins.</summary>
    public static GameObject BuildPin(string name, int order = ResultPinOrder)
    {
        var pin = new GameObject(name);
        var sprite = pin.AddComponent<SpriteRenderer>();
        sprite.Pivot = PinTip;
        sprite.SortingOrder = order;
        return pin;
    }

    /// <summary>Gives a pin a picture by name, sized to <see cref="PinWidth"/> world units whatever its pixels.</summary>
    public static void SetPinSprite(SpriteRenderer pin, string sprite)
    {
        pin.Sprite = Resources.LoadSprite(sprite);
        if (pin.Sprite != null) pin.PixelsPerUnit = pin.Sprite.Width / PinWidth;
    }

    private static void BuildDestinationPin()
    {
        var pin = new GameObject("DestinationPin");
        var sprite = pin.AddComponent<SpriteRenderer>();
        sprite.Pivot = PinTip;
        sprite.SortingOrder = DestinationPinOrder;
        SetPinSprite(sprite, "icons8-map_pin");

        var label = new GameObject("DestinationLabel", pin);
        label.Transform.LocalPosition = new Vector3(0, PinWidth * 0.88f + 0.4f, 0);
        var text = label.AddComponent<WorldText>();
        text.FontSize = LabelFontSize;
        text.Bold = true;
        text.SortingOrder = TargetLabelOrder;

        var background = new GameObject("LabelBackground", label);
        var back = background.AddComponent<SpriteRenderer>();
        back.Sprite = PlainSprite();
        back.PixelsPerUnit = back.Sprite.Width / LabelBackgroundSize;
        back.SortingOrder = LabelBackgroundOrder;
        FillPinHole(pin, MapPinHole);
        pin.AddComponent<TargetLabelPlacement>().above = label.Transform.LocalPosition;
    }

    /// <summary>The round hole of a pin picture: its centre above the tip and its radius, in pin widths.</summary>
    public readonly record struct PinHole(float Above, float Radius);

    /// <summary>The hole of the target's map pins and of the players' pins, as their pictures draw them.</summary>
    public static readonly PinHole MapPinHole = new(0.4925f, 0.094f), PlayerPinHole = new(0.4175f, 0.1125f);

    /// <summary>
    /// Fills a pin's hole with white beneath the pin, so a result line that runs under the pin to its tip does not
    /// show through the hole.
    /// </summary>
    public static void FillPinHole(GameObject pin, PinHole hole)
    {
        var disc = new GameObject("PinHole", pin);
        disc.Transform.LocalPosition = new Vector3(0, hole.Above * PinWidth, 0);
        var sprite = disc.AddComponent<SpriteRenderer>();
        sprite.Sprite = DiscSprite();
        sprite.PixelsPerUnit = sprite.Sprite.Width / (2 * hole.Radius * PinWidth);
        sprite.SortingOrder = PinHoleOrder;
    }

    /// <summary>Writes the target label and fits its background around it: 0.2 units beyond the text each side.</summary>
    public static void ShowTargetLabel(GameObject destinationPin, string content)
    {
        var text = destinationPin.FindChild("DestinationLabel")!.GetComponent<WorldText>()!;
        var back = destinationPin.FindChild("LabelBackground")!.GetComponent<SpriteRenderer>()!;
        text.Content = content;
        text.SortingOrder = TargetLabelOrder;
        bool dark = ThemeManager.GetPrefix() == ThemeManager.DarkPrefix;
        text.Color = dark ? DarkRowTextColor : RowTextColor;
        // Opaque, so the result lines beneath it do not show through.
        back.Color = (dark ? DarkRowColor : RowColor).WithAlpha(255);

        float textWidth = TextShaper.ShapeRuns(content, text.FontSize, text.Bold).Sum(r => r.Width);
        float e = textWidth / 2 * text.Transform.LossyScale.X;
        back.Transform.LocalScale = Vector3.One;
        float b = back.WorldSize.X / 2;
        if (b > 0) back.Transform.LocalScale = new Vector3((e + 0.2f) / b, LabelBackgroundScaleY, 1);
    }

    /// <summary>The Next button after the last answer: the arrow alone, without the confirm caption.</summary>
    public static void ShowNextPageLook(GameObject button)
    {
        button.FindChild("Text")?.SetActive(false);
        if (button.GetComponent<Image>() is { } image) image.PreserveAspect = true;
    }

    /// <summary>Shows a row mark that the template leaves empty; it stands in place of the star beneath it.</summary>
    public static void ShowMark(Image mark, string sprite)
    {
        mark.Sprite = Resources.LoadSprite(sprite);
        mark.Color = SKColors.White;
        if (mark.GameObject.Parent?.GetComponent<Image>() is { } star) star.Color = SKColors.Transparent;
    }

    private static void BuildQuestionBar(GameObject canvas, WorldMapQuiz quiz)
    {
        // Anchored to the top edge; its height grows by the display cut-out in portrait.
        var bar = GameObject.CreateUI("QuestionBackground", canvas);
        Dock.Top(bar, QuestionBarHeight);
        bar.RectTransform!.Pivot = new Vector2(0.5f, 1);
        bar.RectTransform.AnchoredPosition = Vector2.Zero;
        Ui.Image(bar, null, BarColor);
        quiz.QuestionBackgroundRect = bar.RectTransform;

        // The bar's content keeps to its lower part, below the cut-out.
        var content = GameObject.CreateUI("QuestionContent", bar);
        Dock.Bottom(content, QuestionBarHeight);
        var question = Ui.Label(content, "QuestionText", "", WorldMapQuiz.QuestionFontSize, TextAnchor.MiddleCenter, bold: true, translate: false);
        Dock.Fill(question.GameObject, QuestionInsets);
        question.Color = HexColor.Parse(WorldMapQuiz.QuestionTextColor, SKColors.LightGray);
        FitText.AddInLines(question, WorldMapQuiz.QuestionMinFontSize);

        var avatarFrame = GameObject.CreateUI("AvatarFrame", content);
        Dock.Pin(avatarFrame, new(1, 0.5f), AvatarFrameSize, AvatarFrameInsets);
        Ui.Image(avatarFrame, null, new SKColor(255, 255, 255, 40), AvatarFrameSize.Y / 2);
        var avatar = Ui.Fill(avatarFrame, "Avatar", 6);
        quiz.avatar = Ui.Image(avatar, null);
        quiz.avatar.PreserveAspect = true;
    }

    private static GameObject BuildNextButton(GameObject canvas)
    {
        var element = GameObject.CreateUI("NextPlayerButton", canvas);
        Dock.Pin(element, new(1, 0), NextButtonSize, NextButtonInsets);
        var image = Ui.Image(element, "icons8-0_c_withoutborder");
        var button = element.AddComponent<Button>();
        button.TargetGraphic = image;
        Ui.Label(element, "Text", "OK", 40, bold: true).Color = HexColor.Parse("#1B2838", SKColors.Black);
        return element;
    }

    private static GameObject BuildResultRows(GameObject canvas)
    {
        var rows = GameObject.CreateUI("ResultRows", canvas);
        Dock.Pin(rows, new(0, 1), ResultRowsBox, ResultRowsInsets);
        var layout = rows.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = RowSpacing;
        var placement = rows.AddComponent<ResultPanelPlacement>();
        placement.rowWidth = RowSize.X;
        placement.rowHeight = RowSize.Y;
        placement.spacing = RowSpacing;
        return rows;
    }

    /// <summary>
    /// The single player's progress in the lower left corner, on a plate of the result rows' look so that it reads
    /// over any part of the map in both looks.
    /// </summary>
    private static GameObject BuildStarRow(GameObject canvas)
    {
        var plate = Ui.Element(canvas, StarPlate.ObjectName, new(0, 0), new(0, 0));
        var ground = Ui.Image(plate, null, ThemeManager.GetPrefix() == ThemeManager.DarkPrefix ? DarkRowColor : RowColor, 18);
        ground.RaycastTarget = false;

        // Rows of stars stand on the plate's lower edge, however tall the row's box.
        var grid = StarRow.Create(canvas, 54, 6, TextAnchor.LowerLeft);
        var stars = grid.GameObject;
        // The pivot first: the row grows up from its lower edge when it takes its height.
        stars.RectTransform!.Pivot = new Vector2(0, 0);
        Dock.Pin(stars, Vector2.Zero, StarRowBox, Insets.All(StarPlate.Margin));
        plate.AddComponent<StarPlate>().row = grid;
        return stars;
    }

    private static void BuildIntroCard(GameObject canvas, WorldMapQuiz quiz)
    {
        var card = Ui.Fill(canvas, "IntroCard");
        Ui.Image(card, null, IntroColor);
        quiz.introImage = card.AddComponent<CanvasGroup>();
        quiz.introImage.BlocksRaycasts = false;

        var icon = GameObject.CreateUI("CategoryImage", card);
        Dock.Pin(icon, new(0.5f, 0.5f), IntroIconSize, IntroIconRaise);
        quiz.categoryImage = Ui.Image(icon, null);
        quiz.categoryImage.PreserveAspect = true;
        quiz.categoryText = Ui.Label(card, "CategoryText", "", 48, TextAnchor.UpperCenter, bold: true, translate: false);
        Dock.Across(quiz.categoryText.GameObject, 0.5f, IntroTitleTop - IntroTitleHeight, IntroTitleTop, IntroTitleSides);
    }

    private static GameObject BuildTile()
    {
        var tile = new GameObject("MapTile");
        var sprite = tile.AddComponent<SpriteRenderer>();
        sprite.Pivot = new Vector2(0, 1);
        sprite.PixelsPerUnit = 100;
        sprite.SortingOrder = TileOrder;
        return tile;
    }

    private static GameObject BuildLine()
    {
        var line = new GameObject("Line");
        line.AddComponent<LineRenderer>().SortingOrder = LineOrder;
        return line;
    }

    /// <summary>
    /// One result: the winner mark with the result mark over it (left of the panel), then the panel with the
    /// avatar, the colour swatch and the distance. The whole row is a button.
    /// </summary>
    private static GameObject BuildPlayerRow()
    {
        bool dark = ThemeManager.GetPrefix() == ThemeManager.DarkPrefix;
        var row = GameObject.CreateUI("PlayerRow");
        row.RectTransform!.SizeDelta = RowSize;
        var button = row.AddComponent<Button>();

        var winner = GameObject.CreateUI("WinnerMark", row);
        Dock.Pin(winner, new(0, 0.5f), WinnerMarkSize);
        Ui.Image(winner, "icons8-filled_star").PreserveAspect = true;
        var result = Ui.Fill(winner, "ResultMark", 4);
        Ui.Image(result, null, SKColors.Transparent).PreserveAspect = true;

        var panel = GameObject.CreateUI("Panel", row);
        Dock.Fill(panel, new Insets(Left: PanelLeft));
        button.TargetGraphic = Ui.Image(panel, null, dark ? DarkRowColor : RowColor, 18);

        var avatar = GameObject.CreateUI("Avatar", panel);
        Dock.Pin(avatar, new(0, 0.5f), RowAvatarSize, new Insets(Left: RowAvatarLeft));
        Ui.Image(avatar, null).PreserveAspect = true;
        var swatch = GameObject.CreateUI("Swatch", panel);
        Dock.Pin(swatch, new(0, 0.5f), SwatchSize, new Insets(Left: SwatchLeft));
        Ui.Image(swatch, null, SKColors.Gray, 8);

        var distance = Ui.Label(panel, "Distance", "", 30, TextAnchor.MiddleLeft, bold: true, translate: false);
        Dock.Fill(distance.GameObject, DistanceInsets);
        distance.Color = dark ? DarkRowTextColor : RowTextColor;
        return row;
    }

    private static Sprite? discSprite;

    /// <summary>A white disc on a clear square.</summary>
    private static Sprite DiscSprite()
    {
        if (discSprite != null) return discSprite;
        using var surface = SKSurface.Create(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        surface.Canvas.DrawCircle(32, 32, 32, paint);
        discSprite = PictureSprite.FromImage("pinhole", surface.Snapshot());
        return discSprite;
    }

    /// <summary>A white square picture; tinted, it is the target label's background.</summary>
    private static Sprite PlainSprite()
    {
        if (plainSprite != null) return plainSprite;
        using var surface = SKSurface.Create(new SKImageInfo(16, 16, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.White);
        plainSprite = PictureSprite.FromImage("plain", surface.Snapshot());
        return plainSprite;
    }
}

/// <summary>
/// The plate behind the map's star progress row: once the question has filled the row it lays the row out and
/// takes the size of its stars and text; without a row (more than one seat, no star yet) it goes too.
/// </summary>
public sealed class StarPlate : Component
{
    public const string ObjectName = "ChallengeStarsPlate";
    public const float Margin = 20;
    public const float Padding = 8;
    public GridLayoutGroup? row;
    private bool fitted;

    protected override void Update()
    {
        if (row == null || row.IsDestroyed || row.GameObject.IsDestroyed)
        {
            GameObject.Destroy();
            return;
        }
        if (fitted) return;
        var items = row.GameObject.Children.Where(c => !c.IsDestroyed && c.ActiveSelf).ToList();
        if (items.Count == 0) return;
        fitted = true;
        ResultScreens.FitStarCells(row);
        var stars = GridExtent.Of(row, items.Count);
        Dock.Pin(GameObject, Vector2.Zero, stars + new Vector2(2 * Padding), Insets.All(Margin - Padding));
    }
}
