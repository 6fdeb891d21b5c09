using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>
/// The challenge screen "Challanges": a header with the back button and the title, then six tiles in a grid
/// (three columns in landscape, two in portrait): four category challenges and the two specialists.
/// </summary>
public static class ChallangesScene
{
    public const string Name = "Challanges";
    public const string UnearnedPrizeSprite = "icons8-number";

    private const float Margin = 16;
    private const float IconSize = 60;
    private const float TitleHeight = 84;
    /// <summary>Space between a title of two lines and the text below it.</summary>
    private const float TitleGap = 8;
    private const float RowHeight = 52;
    private const float PrizeSize = 40;
    private const float BodyFont = 22;
    private const float TitleSize = 28;

    /// <summary>The category challenges: tile name, title key, icon and categories in the order shown.</summary>
    public static readonly (Challenge Challenge, string Title, string Icon, Categories[] Categories)[] CategoryChallenges =
    {
        (Challenge.ProGamer, "Pro gamer", "icons8-controller", new[] { Categories.DateVideogames, Categories.DateConsoles }),
        (Challenge.Explorer, "Explorer", "icons8-world", new[]
        {
            Categories.CountryPopulation, Categories.CountrySize, Categories.CountryContinents,
            Categories.ImageCountryFlags, Categories.MapCountryPicker,
        }),
        (Challenge.FilmBuff, "Film buff", "icons8-movie_projector", new[]
        {
            Categories.DateMovies, Categories.DateShows, Categories.MovieActors, Categories.MovieDirector,
        }),
        (Challenge.Football, "Football fan", "icons8-football2", new[]
        {
            Categories.DateFootballClubs, Categories.CountryFootballClubs, Categories.DateFifaFinalsWinner,
        }),
    };

    public static void Register() => SceneManager.Register(Name, Build);

    internal static void Build()
    {
        ChallangeScript? screen = null;
        var canvas = MenuLook.Build("Canvas", "Challenges", () => screen!.Exit(), out TranslationReportScript translation);
        var click = translation.clickAudio;
        screen = canvas.AddComponent<ChallangeScript>();
        screen.clickAudio = click;

        var grid = Ui.Element(canvas, "Tiles", Vector2.Zero, Vector2.One, new(Margin, Margin), new(-Margin, -MenuLook.HeaderHeight));
        var layout = canvas.AddComponent<ChallangesLayout>();
        foreach (var (challenge, titleKey, icon, categories) in CategoryChallenges)
        {
            var tile = CategoryTile(grid, challenge.ToString(), titleKey, icon);
            var item = tile.AddComponent<ChallangeItemScript>();
            item.challenge = challenge;
            item.categories = new List<Categories>(categories);
            item.clickAudio = click;
            layout.tiles.Add(tile.RectTransform!);
        }
        var flags = SpecialistTile(grid, nameof(Challenge.FlagSpecialist), "Flag specialist", "icons8-flag_2",
            FlagSpecialistChallengeScript.Goal);
        flags.AddComponent<FlagSpecialistChallengeScript>().clickAudio = click;
        var map = SpecialistTile(grid, nameof(Challenge.MapSpecialist), "Map specialist", "icons8-map_pin",
            MapSpecialistChallengeScript.Goal);
        map.AddComponent<MapSpecialistChallengeScript>().clickAudio = click;
        layout.tiles.Add(flags.RectTransform!);
        layout.tiles.Add(map.RectTransform!);
        // The first tile's run of 5 stars.
        EventSystem.FirstSelected = grid.Children[0].FindChild("Stars5");
    }

    /// <summary>
    /// Direct children in this order: icon, title, prize of 5 stars, button of 5 stars, the category names (fifth),
    /// prize of 10 stars, button of 10 stars. Images: frame, icon, prize 5, button 5, prize 10, button 10.
    /// </summary>
    private static GameObject CategoryTile(GameObject grid, string name, string titleKey, string icon)
    {
        var tile = Frame(grid, name, titleKey, icon);
        tile.AddComponent<CategoryItem>();
        // The run of 5 stars sits above the run of 10.
        LevelRow(tile, 0, 5, Margin + RowHeight);
        var names = Ui.Label(tile, "CategoryNames", "", BodyFont, TextAnchor.UpperLeft, translate: false);
        Ui.Place(names.GameObject, Vector2.Zero, Vector2.One, new(Margin, Margin + 2 * RowHeight), new(-Margin, -TitleHeight - TitleGap));
        LevelRow(tile, 1, 10, Margin);
        return tile;
    }

    /// <summary>The prize mark of a level and the button that starts its run, captioned with the run's stars.</summary>
    private static void LevelRow(GameObject tile, int level, int stars, float bottom)
    {
        Prize(tile, "Prize" + level, bottom);
        var button = Ui.Button(tile, "Stars" + stars, "%1 stars", fontSize: BodyFont);
        PlaceInRow(button.GameObject, bottom);
        var caption = button.GetComponentInChildren<Text>()!;
        FillPlaceholder(caption, "%1 stars").Translate(caption, stars.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Direct children: icon, title, prize, play button, record line, goal line. Texts: title, button caption,
    /// record (third), goal (fourth). Images: frame, icon, prize (third), button.
    /// </summary>
    private static GameObject SpecialistTile(GameObject grid, string name, string titleKey, string icon, string goalKey)
    {
        var tile = Frame(grid, name, titleKey, icon);
        Prize(tile, "Prize0", Margin);
        var play = Ui.Button(tile, "PlayButton", "Play", fontSize: BodyFont);
        PlaceInRow(play.GameObject, Margin);

        var record = Ui.Label(tile, "Record", "", BodyFont, TextAnchor.MiddleLeft);
        FillPlaceholder(record, "Record: %1");
        Ui.Place(record.GameObject, Vector2.Zero, new(1, 0), new(Margin, Margin + RowHeight), new(-Margin, Margin + 2 * RowHeight));
        var goal = Ui.Label(tile, "Goal", "", BodyFont, TextAnchor.UpperLeft);
        FillPlaceholder(goal, goalKey);
        Ui.Place(goal.GameObject, Vector2.Zero, Vector2.One, new(Margin, Margin + 2 * RowHeight), new(-Margin, -TitleHeight - TitleGap));
        return tile;
    }

    /// <summary>The tile's frame with its icon and title.</summary>
    private static GameObject Frame(GameObject grid, string name, string titleKey, string icon)
    {
        var tile = GameObject.CreateUI(name, grid);
        Ui.Image(tile, ChallangeScript.TileFrameSprite);
        var iconElement = Ui.Element(tile, "Icon", new(0, 1), new(0, 1), new(Margin, -Margin - IconSize), new(Margin + IconSize, -Margin));
        var image = Ui.Image(iconElement, icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var title = Ui.Label(tile, "Title", titleKey, TitleSize, TextAnchor.MiddleLeft, bold: true);
        // Centred on the icon; two lines take a smaller font, so they keep clear of the text below.
        Ui.Place(title.GameObject, new(0, 1), new(1, 1), new(Margin * 2 + IconSize, -TitleHeight + 4), new(-Margin, -12));
        title.MinFontSize = ChallangesLayout.MinTitleSize;
        return tile;
    }

    /// <summary>A prize mark at the left of the row whose bottom edge is given; unearned, an empty round slot.</summary>
    private static void Prize(GameObject tile, string name, float bottom)
    {
        var prize = GameObject.CreateUI(name, tile);
        var image = Ui.Image(prize, UnearnedPrizeSprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        float inset = (RowHeight - 8 - PrizeSize) / 2;
        Ui.Place(prize, Vector2.Zero, Vector2.Zero, new(Margin, bottom + inset), new(Margin + PrizeSize, bottom + inset + PrizeSize));
    }

    /// <summary>A button across the row whose bottom edge is given, right of the prize mark.</summary>
    private static void PlaceInRow(GameObject button, float bottom) =>
        Ui.Place(button, Vector2.Zero, new(1, 0), new(Margin + PrizeSize + 12, bottom), new(-Margin, bottom + RowHeight - 8));

    /// <summary>A text that code fills from its key and an argument; the key stays for translation fixes.</summary>
    private static TranslationHelper FillPlaceholder(Text text, string key)
    {
        var helper = text.GetComponent<TranslationHelper>()!;
        helper.Key = key;
        helper.hasPlaceHolder = true;
        return helper;
    }
}

/// <summary>
/// Places the tiles in a grid of three columns in landscape and two in portrait, again when the window changes.
/// A title that would run out of its box, in its lines or by a long word, is drawn smaller down to
/// <see cref="MinTitleSize"/> (its <see cref="Text.MinFontSize"/>).
/// </summary>
public sealed class ChallangesLayout : Component
{
    public const float Gap = 16;
    public const float MinTitleSize = 18;
    public readonly List<RectTransform> tiles = new();
    private readonly ScreenWatch screen = new();

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (!screen.SizeChanged()) return;
        int columns = ScreenWatch.Landscape ? 3 : 2;
        int rows = (tiles.Count + columns - 1) / columns;
        for (int i = 0; i < tiles.Count; i++)
        {
            int column = i % columns, row = i / columns;
            tiles[i].AnchorMin = new Vector2(column / (float)columns, 1 - (row + 1) / (float)rows);
            tiles[i].AnchorMax = new Vector2((column + 1) / (float)columns, 1 - row / (float)rows);
            tiles[i].OffsetMin = new Vector2(Gap / 2, Gap / 2);
            tiles[i].OffsetMax = new Vector2(-Gap / 2, -Gap / 2);
        }
    }
}
