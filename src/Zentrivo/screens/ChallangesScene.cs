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
    /// <summary>The title's box within the title's height: 12 below the tile's top, 4 above the height's end.</summary>
    private const float TitleTop = 12, TitleBottom = TitleHeight - 4;
    /// <summary>Space between a title of two lines and the text below it.</summary>
    private const float TitleGap = 8;
    /// <summary>A row of a level or the record: a button, then 8 free to the row above.</summary>
    private const float RowHeight = 52;
    private const float ButtonHeight = RowHeight - 8;
    private const float PrizeSize = 40;
    /// <summary>Space between a row's prize mark and its button.</summary>
    private const float PrizeGap = 12;
    /// <summary>The text of a tile (category names, a specialist's goal) fills the space between its rows and its title.</summary>
    private static readonly Insets TextInsets = new(Margin, RowBottom(2), Margin, TitleHeight + TitleGap);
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

        var grid = GameObject.CreateUI("Tiles", canvas);
        Dock.Fill(grid, new Insets(Margin, Margin, Margin, MenuLook.HeaderHeight));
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
        // The first tile's short run.
        EventSystem.FirstSelected = grid.Children[0].FindChild("Stars" + StarRules.ShortRun);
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
        LevelRow(tile, StarRules.ShortRunLevel, StarRules.ShortRun, RowBottom(1));
        var names = Ui.Label(tile, "CategoryNames", "", BodyFont, TextAnchor.UpperLeft, translate: false);
        Dock.Fill(names.GameObject, TextInsets);
        LevelRow(tile, StarRules.LongRunLevel, StarRules.LongRun, RowBottom(0));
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
        Prize(tile, "Prize0", RowBottom(0));
        var play = Ui.Button(tile, "PlayButton", "Play", fontSize: BodyFont);
        PlaceInRow(play.GameObject, RowBottom(0));

        var record = Ui.Label(tile, "Record", "", BodyFont, TextAnchor.MiddleLeft);
        FillPlaceholder(record, "Record: %1");
        Dock.Bottom(record.GameObject, RowHeight, new Insets(Left: Margin, Bottom: RowBottom(1), Right: Margin));
        var goal = Ui.Label(tile, "Goal", "", BodyFont, TextAnchor.UpperLeft);
        FillPlaceholder(goal, goalKey);
        Dock.Fill(goal.GameObject, TextInsets);
        return tile;
    }

    /// <summary>The tile's frame with its icon and title.</summary>
    private static GameObject Frame(GameObject grid, string name, string titleKey, string icon)
    {
        var tile = GameObject.CreateUI(name, grid);
        Ui.Image(tile, ChallangeScript.TileFrameSprite);
        var iconElement = GameObject.CreateUI("Icon", tile);
        Dock.Pin(iconElement, new(0, 1), new Vector2(IconSize), Insets.All(Margin));
        var image = Ui.Image(iconElement, icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var title = Ui.Label(tile, "Title", titleKey, TitleSize, TextAnchor.MiddleLeft, bold: true);
        // Centred on the icon; two lines take a smaller font, so they keep clear of the text below.
        Dock.Top(title.GameObject, TitleBottom - TitleTop, new Insets(Left: Margin * 2 + IconSize, Right: Margin, Top: TitleTop));
        title.MinFontSize = ChallangesLayout.MinTitleSize;
        return tile;
    }

    /// <summary>The bottom edge of a tile's row, counted from the lowest (0).</summary>
    private static float RowBottom(int row) => Margin + row * RowHeight;

    /// <summary>A prize mark at the left of the row whose bottom edge is given, centred on its button; unearned, an empty round slot.</summary>
    private static void Prize(GameObject tile, string name, float bottom)
    {
        var prize = GameObject.CreateUI(name, tile);
        var image = Ui.Image(prize, UnearnedPrizeSprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Dock.Pin(prize, Vector2.Zero, new Vector2(PrizeSize), new Insets(Left: Margin, Bottom: bottom + (ButtonHeight - PrizeSize) / 2));
    }

    /// <summary>A button across the row whose bottom edge is given, right of the prize mark.</summary>
    private static void PlaceInRow(GameObject button, float bottom) =>
        Dock.Bottom(button, ButtonHeight, new Insets(Left: Margin + PrizeSize + PrizeGap, Bottom: bottom, Right: Margin));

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
            // Each tile keeps half the gap to its cell's edges, so neighbours stand a whole gap apart.
            Dock.Part(tiles[i].GameObject, new(column / (float)columns, 1 - (row + 1) / (float)rows),
                new((column + 1) / (float)columns, 1 - row / (float)rows), Insets.All(Gap / 2));
        }
    }
}
