using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>
/// The start screen "Start": the title on top, the scrolling list of category tiles (the comparison tiles, then
/// the map tiles that the controller adds to "MapGrid"), and the settings, challenges and continue buttons below.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";
    public const string TileTemplate = "Prefab/CategoryItem";
    public const string MapGridName = "MapGrid";
    public const string ComparisonGridName = "ComparisonGrid";
    public const string ScrollViewName = "CategoryScrollView";
    public const string ContentName = "CategoryContent";
    public const string SettingsButtonName = "SettingsButton";
    public const string ChallengesButtonName = "ChallengesButton";
    public const string ContinueButtonName = "ContinueButton";

    public const float TitleHeight = 84;
    public const float ButtonBarHeight = 108;
    public const float HeadingHeight = 60;
    public const float SideMargin = 20;
    public const float ButtonBarMaxWidth = 960;
    /// <summary>The share of a tile's height that its name takes below the icon.</summary>
    public const float NameShare = 0.5f;

    /// <summary>
    /// The comparison tiles in the order they are shown: film, music, books and games; people, history and
    /// technology; geography and nature; sports; Pokemon.
    /// </summary>
    public static readonly Categories[] ComparisonOrder =
    {
        Categories.DateMovies, Categories.MovieActors, Categories.MovieDirector, Categories.DateShows,
        Categories.MusicianSongs, Categories.DateBooks, Categories.AuthorBooks, Categories.DateVideogames,
        Categories.DateConsoles,
        Categories.DatePeople, Categories.DateInvention, Categories.DateCompanies, Categories.DateBattlesFrenshBritish,
        Categories.DateFamousBattles, Categories.DateAncientBuildings,
        Categories.DateProgrammingLanguages, Categories.DateLinux, Categories.ImageTechLogos, Categories.ImageCommonLogos,
        Categories.DateCars, Categories.SpeedCars, Categories.DatePlanes,
        Categories.CountryPopulation, Categories.CountrySize, Categories.CountryContinents, Categories.ImageCountryFlags,
        Categories.SizeMountains, Categories.SizeBuildings, Categories.SpeedAnimal,
        Categories.DateFootballClubs, Categories.CountryFootballClubs, Categories.DateFifaFinalsWinner,
        Categories.DateBundesligaFinalsWinner, Categories.DateBasketballClubs, Categories.DateBaseball,
        Categories.DateAmericanFootball, Categories.BoulderProblems,
        Categories.PokemonNames, Categories.PokemonTypes, Categories.PokemonHeight, Categories.PokemonWeight,
        Categories.PokemonHp, Categories.PokemonAttack, Categories.PokemonDefense,
    };

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        Resources.RegisterTemplate(TileTemplate, BuildTile);
    }

    /// <summary>The object name of a category's tile.</summary>
    public static string TileName(Categories category) => "Tile" + category;

    /// <summary>
    /// The tile title key of a comparison category (for Pokemon, the key of the current language). Where two
    /// categories share the title of their question card the tile says which: the clubs-by-country tile takes the
    /// name its challenge tile gives it, beside "Football" of the founding years, so both read the same on every
    /// screen.
    /// </summary>
    public static string TileTitle(QuizCategory category) => category.Category switch
    {
        Categories.SpeedCars => "Car speeds",
        Categories.CountryFootballClubs => "Football clubs",
        _ => category.TitleKey(),
    };

    private static void Build()
    {
        var canvas = ScreenRoot.Create("Canvas", out var hold);
        var script = canvas.AddComponent<StartScript>();

        var title = Ui.Label(canvas, "TitleText", "Select categories", 36, bold: true);
        Ui.Place(title.GameObject, new(0, 1), new(1, 1), new(SideMargin, -TitleHeight), new(-SideMargin, 0));
        title.MinFontSize = 20;

        var view = GameObject.CreateUI(ScrollViewName, canvas);
        // The view's origin is its upper left corner, where the list starts.
        view.RectTransform!.Pivot = new Vector2(0, 1);
        Ui.Place(view, Vector2.Zero, Vector2.One, new(SideMargin, ButtonBarHeight), new(-SideMargin, -TitleHeight));
        // Invisible, but it takes the wheel and drags between the tiles.
        Ui.Image(view, null, SKColors.Transparent);
        var scroll = view.AddComponent<ScrollRect>();
        script.scrollRect = view.RectTransform;

        var content = Ui.Element(view, ContentName, new(0, 1), new(1, 1));
        var contentRect = content.RectTransform!;
        contentRect.Pivot = new Vector2(0, 1);
        contentRect.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandWidth = true;
        column.Padding = new Padding(0, 0, 0, 16);
        content.AddComponent<ContentSizeFitter>();
        scroll.Content = contentRect;
        script.contentPanel = contentRect;

        Heading(content, "ComparisonHeading", "Quiz categories");
        var comparisonGrid = Grid(content, ComparisonGridName);
        Button? first = null;
        foreach (var order in ComparisonOrder)
        {
            if (QuizCategories.Find(order) is not { } category) continue;
            var tile = ComparisonTile(comparisonGrid, category);
            first ??= tile.GetComponent<Button>();
        }
        Heading(content, "MapHeading", "Map categories");
        var mapGrid = Grid(content, MapGridName);
        // A gamepad starts on the first tile, the keyboard at its first arrow key.
        EventSystem.FirstSelected = first?.GameObject;

        BuildButtonBar(canvas, script);

        var layout = canvas.AddComponent<StartLayout>();
        layout.view = view.RectTransform;
        layout.grids = new[] { comparisonGrid.GetComponent<GridLayoutGroup>()!, mapGrid.GetComponent<GridLayoutGroup>()! };
        layout.buttonBar = canvas.FindChild("ButtonBar")!.RectTransform;
        script.clickAudio = hold.clickAudio;
    }

    private static void Heading(GameObject content, string name, string key)
    {
        var holder = GameObject.CreateUI(name, content);
        holder.RectTransform!.SizeDelta = new Vector2(0, HeadingHeight);
        // Placed by its upper edge, as the tiles are, so the list can snap to it.
        holder.RectTransform.Pivot = new Vector2(0.5f, 1);
        var text = Ui.Label(holder, "Text", key, 28, TextAnchor.MiddleLeft, bold: true);
        Ui.Place(text.GameObject, Vector2.Zero, Vector2.One, new(4, 0), new(-4, 0));
        text.MinFontSize = 18;
    }

    private static GameObject Grid(GameObject content, string name)
    {
        var grid = GameObject.CreateUI(name, content);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.Spacing = new Vector2(StartLayout.TileSpacing, StartLayout.TileSpacing);
        layout.Constraint = GridConstraint.FixedColumnCount;
        return grid;
    }

    private static GameObject ComparisonTile(GameObject grid, QuizCategory category)
    {
        var tile = Resources.Instantiate(TileTemplate, grid)!;
        tile.Name = TileName(category.Category);
        tile.GetComponent<CategoryItem>()!.category = category.Category;
        var images = tile.GetComponentsInChildren<Image>();
        images[1].Sprite = Resources.LoadSprite(category.Icon);
        var name = tile.GetComponentInChildren<Text>()!;
        name.Content = TileTitle(category);
        // Translated by its key when the screen starts (and can be fixed by holding); a Pokemon title's key is
        // already "Pokemon " and the word in the current language.
        name.GameObject.AddComponent<TranslationHelper>();
        return tile;
    }

    /// <summary>A category tile: the frame (picked or not), the icon above and the name below.</summary>
    private static GameObject BuildTile()
    {
        var tile = GameObject.CreateUI("CategoryItem");
        var frame = Ui.Image(tile, "icons8-0_withoutborder");
        var button = tile.AddComponent<Button>();
        button.TargetGraphic = frame;
        tile.AddComponent<CategoryItem>();
        tile.RectTransform!.Pivot = new Vector2(0.5f, 1);

        // The name has room for three lines, so long names wrap before they shrink.
        var icon = Ui.Element(tile, "Icon", new(0.2f, NameShare + 0.02f), new(0.8f, 0.94f));
        var image = Ui.Image(icon, null);
        image.PreserveAspect = true;
        image.RaycastTarget = false;

        var name = Ui.Label(tile, "Name", "", 19, bold: true, translate: false);
        Ui.Place(name.GameObject, new(0, 0), new(1, NameShare), new(5, 5), new(-5, 0));
        name.MinFontSize = 11;
        // One long word ("Programmiersprachen") breaks with a hyphen before it takes a smaller font.
        name.Hyphenate = true;
        name.RaycastTarget = false;
        return tile;
    }

    private static void BuildButtonBar(GameObject canvas, StartScript script)
    {
        var bar = Ui.Element(canvas, "ButtonBar", new(0.5f, 0), new(0.5f, 0), new(-ButtonBarMaxWidth / 2, 16),
            new(ButtonBarMaxWidth / 2, ButtonBarHeight - 16));
        var row = bar.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;

        BarCaption(Ui.Button(bar, SettingsButtonName, "Settings", script.StartSettingsScene));
        BarCaption(Ui.Button(bar, ChallengesButtonName, "Challenges", script.StartChallengeScene));

        script.continueButton = MainAction.Create(bar, ContinueButtonName, "Continue", script.StartPlayerSelectScreen,
            ButtonBarHeight - 32, fontSize: 28).GameObject;
    }

    /// <summary>Keeps a bar button's caption off the frame's edge and small enough for the longest languages.</summary>
    private static void BarCaption(Button button)
    {
        var caption = button.GetComponentInChildren<Text>()!;
        Ui.Place(caption.GameObject, Vector2.Zero, Vector2.One, new(14, 4), new(-14, -4));
        caption.MinFontSize = 14;
    }
}

/// <summary>
/// Fits the tile grids to the window: as many columns as tiles of the least width fit, widened to fill the row,
/// each grid as tall as its visible tiles; the button bar takes the width up to its most.
/// </summary>
public sealed class StartLayout : Component
{
    public const float TileSpacing = 12;
    public const float MinTileWidth = 150;
    public const float TileHeight = 150;

    public RectTransform? view;
    public GridLayoutGroup[] grids = Array.Empty<GridLayoutGroup>();
    public RectTransform? buttonBar;
    private (float Width, float CanvasWidth, int Tiles)? laidOut;

    protected override void Start()
    {
        Canvas.ForceUpdateCanvases();
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (view == null) return;
        float width = view.Size.X;
        float canvasWidth = GetComponent<Canvas>()?.RectTransform?.Size.X ?? width;
        int tiles = grids.Sum(g => Visible(g).Count());
        if (laidOut == (width, canvasWidth, tiles)) return;
        laidOut = (width, canvasWidth, tiles);

        int columns = Math.Max(1, (int)((width + TileSpacing) / (MinTileWidth + TileSpacing)));
        float cell = (width - TileSpacing * (columns - 1)) / columns;
        foreach (var grid in grids)
        {
            grid.ConstraintCount = columns;
            grid.CellSize = new Vector2(cell, TileHeight);
            int rows = (Visible(grid).Count() + columns - 1) / columns;
            grid.RectTransform!.SetSize(1, Math.Max(0, rows * (TileHeight + TileSpacing) - TileSpacing));
        }
        if (buttonBar != null)
        {
            float bar = Math.Min(StartScene.ButtonBarMaxWidth, canvasWidth - 2 * StartScene.SideMargin);
            buttonBar.SetSize(0, bar);
        }
        Canvas.ForceUpdateCanvases();
    }

    private static IEnumerable<GameObject> Visible(GridLayoutGroup grid) => grid.GameObject.Children.Where(c => c.ActiveSelf);
}
