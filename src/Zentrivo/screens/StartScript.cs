using System.Collections;
using System.Numerics;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>
/// The controller of the start screen: the launch work of every opening, the category tiles and their selection,
/// and the way on to the settings, the challenges and the game set-up. The back key quits the game here.
/// </summary>
public sealed class StartScript : Component
{
    public GameObject? continueButton;
    public AudioClip? clickAudio;
    public RectTransform? scrollRect;
    public List<Categories> selectedCategories = new();
    public CategoryItem[] categoryItems = Array.Empty<CategoryItem>();
    public RectTransform? contentPanel;
    public bool isSoundOn;
    public string themePrefix = "";

    public const string SelectedSprite = "icons8-0_c_withoutborder";
    public const string UnselectedSprite = "icons8-0_withoutborder";

    /// <summary>The keyboard or gamepad selection last brought into sight.</summary>
    private GameObject? followed;

    protected override void Start()
    {
        isSoundOn = GameSettings.IsSoundOn();
        themePrefix = ThemeManager.GetPrefix();
        InitGamepad();
        QuestionTypes.Clear();
        Screen.AutoRotation = true;
        GameSettings.IncreaseOpenCounter();
        selectedCategories = GameSettings.GetSelectedCategories();
        AddMapTiles();

        var language = GameSettings.GetLanguage();
        categoryItems = GameObject.FindObjectsOfType<CategoryItem>().ToArray();
        foreach (var item in categoryItems)
        {
            SetButton(item);
            var tile = item;
            item.GetComponent<Button>()?.OnClick.AddListener(() => TaskOnClick(tile));
            if (!GameSettings.IsPlayedIn(item.category, language)) item.GameObject.SetActive(false);
        }
        SetContinueButtonState();
        ThemeManager.UpdateTheme(false);

        if (GameSettings.ShowNewsDialog() && Resources.Instantiate(Dialogs.NewsTemplate) is { } news
            && news.GetComponent<NewDialogScript>() is { } dialog)
            dialog.ClickAudio = clickAudio;
    }

    /// <summary>One tile per map category, ordered by the sort key of its translated name.</summary>
    private static void AddMapTiles()
    {
        var mapData = new MapData();
        // OrderBy is a stable sort; the comparer is the platform's culture-aware one.
        var infos = MapCategories.Select(mapData.GetMapCateogryInfo)
            .OrderBy(info => info.GetOrderId(), StringComparer.CurrentCulture)
            .ToList();
        var grid = GameObject.Find(StartScene.MapGridName);
        if (grid == null || Resources.LoadTemplate(StartScene.TileTemplate) is not { } template) return;
        foreach (var info in infos)
        {
            var tile = template.Instantiate(grid);
            tile.Name = StartScene.TileName(info.Category);
            var images = tile.GetComponentsInChildren<Image>();
            if (images.Count > 1) images[1].Sprite = Resources.LoadSprite(info.Flag);
            if (tile.GetComponentInChildren<Text>() is { } name) name.Content = info.Name;
            tile.GetComponent<CategoryItem>()!.category = info.Category;
        }
    }

    protected override void Update()
    {
        if (BackKey.Take())
        {
            Application.Quit();
            return;
        }
        FollowSelection();
    }

    /// <summary>
    /// A tile that the keyboard or gamepad selected out of sight is scrolled into view. A tile that a click or tap
    /// selected stays where it is: it lies under the pointer, and moving it would take the release off it.
    /// </summary>
    private void FollowSelection()
    {
        var selected = EventSystem.Selected;
        if (selected == followed) return;
        followed = selected;
        if (EventSystem.SelectedByPointer || selected?.GetComponent<CategoryItem>() == null || selected.RectTransform is not { } tile) return;
        SnapTo(tile);
    }

    public void SetButton(CategoryItem item)
    {
        if (item.GetComponent<Image>() is not { } frame) return;
        string sprite = selectedCategories.Contains(item.category) ? SelectedSprite : UnselectedSprite;
        frame.Sprite = Resources.LoadSprite(sprite + themePrefix);
    }

    public void SetContinueButtonState()
    {
        if (continueButton?.GetComponent<Button>() is { } button) button.Interactable = selectedCategories.Count > 0;
    }

    public void TaskOnClick(CategoryItem item)
    {
        PlayClickSound();
        if (selectedCategories.Contains(item.category))
        {
            selectedCategories.Remove(item.category);
            StartRoutine(LogUnselectCaeogry(item.category));
        }
        else
        {
            selectedCategories.Add(item.category);
            StartRoutine(LogSelectCaeogry(item.category));
        }
        SetButton(item);
        SetContinueButtonState();
    }

    public void PlayClickSound()
    {
        Ui.PlaySound(clickAudio, isSoundOn);
    }

    public IEnumerator LogSelectCaeogry(Categories category) => LogCategory("select_category", category);

    public IEnumerator LogUnselectCaeogry(Categories category) => LogCategory("unselect_category", category);

    private static IEnumerator LogCategory(string name, Categories category)
    {
        Analytics.LogEvent(name, new AnalyticsParameter("category", category.ToString().ToLowerInvariant()));
        yield return null;
    }

    /// <summary>
    /// Scrolls the tile list only as far as brings the target wholly into the scroll view, along the axes the view
    /// scrolls: one below the view comes up to its lower edge, one above down to its upper edge (and one taller
    /// than the view to its upper edge), one in sight stays; never beyond the list's ends.
    /// </summary>
    public void SnapTo(RectTransform target)
    {
        if (scrollRect?.GameObject.GetComponent<ScrollRect>() is not { } scroll) return;
        Canvas.ForceUpdateCanvases();
        var view = scrollRect.WorldRect;
        var rect = target.WorldRect;
        // Screen pixels the content moves: up (positive y) brings a target below the view into it.
        var move = new Vector2(IntoView(rect.XMin, rect.XMax, view.XMin, view.XMax),
            -IntoView(-rect.YMax, -rect.YMin, -view.YMax, -view.YMin));
        if (move != Vector2.Zero) scroll.ScrollBy(move);
    }

    /// <summary>
    /// How far a span [min, max] moves to lie within [viewMin, viewMax], its start first when it is longer.
    /// </summary>
    private static float IntoView(float min, float max, float viewMin, float viewMax) =>
        min < viewMin || max - min > viewMax - viewMin ? viewMin - min : max > viewMax ? viewMax - max : 0;

    public void StartSettingsScene()
    {
        GameSettings.SaveSelectedCategories(selectedCategories);
        PlayClickSound();
        SceneManager.LoadScene("Settings");
    }

    public void StartChallengeScene()
    {
        GameSettings.SaveSelectedCategories(selectedCategories);
        PlayClickSound();
        SceneManager.LoadScene("Challanges");
    }

    public void StartPlayerSelectScreen()
    {
        GameSettings.SaveSelectedCategories(selectedCategories);
        QuestionTypes = selectedCategories;
        Utils.Shuffle(QuestionTypes);
        CurrentQuestionType = QuestionTypes[0];
        PlayClickSound();
        SceneManager.LoadScene("PlayerAndStar");
    }
}
