using System.Collections;
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>
/// The controller of scene "Map": one map question for every seat. It picks the place, writes the question,
/// places the camera and the hidden target pin, loads the tiles, shows the Next button once the player has
/// moved the map, and records one answer per press of it (see the answers part of this class).
/// </summary>
public sealed partial class WorldMapQuiz : Component
{
    public const string QuestionTextColor = "#D7D7D7";
    public const string DarkIntroColor = "#353535";

    private Camera camera = null!;
    private MercatorMap mercatorMap = null!;
    private SpriteRenderer userPin = null!;
    private SpriteRenderer destinationPin = null!;
    private Button nextPlayerButton = null!;
    private Text questionText = null!;
    private bool isSoundOn;
    private Vector2 destinationLatLng;
    private readonly List<MapAnswer> answers = new();
    private bool isGameDone;
    private Vector2 cameraLatLngStartLocation = Vector2.Zero;
    private readonly MapData mapData = new();
    private MapCameraHandler mapCameraHandler = null!;
    private bool expertMode;
    private string countryName = "";
    private string countryEnglishName = "";
    private Vector2 countryCenter;
    private Transform tilesParentTransform = null!;
    private readonly ScreenWatch screen = new();
    private string destinationName = "";
    private Categories countryPickerCategory;

    // Set by the scene.
    public GameObject resultRows = null!;
    public Image avatar = null!;
    public DialgScript? quizDialog;
    public AudioClip? clickAudio;
    public CanvasGroup introImage = null!;
    public Image categoryImage = null!;
    public Text categoryText = null!;
    public RectTransform QuestionBackgroundRect = null!;
    public GameObject? challengeStars;

    /// <summary>The answers so far: in the order of the presses, sorted by distance once the question has ended.</summary>
    public IReadOnlyList<MapAnswer> Answers => answers;
    public bool IsGameDone => isGameDone;
    public Vector2 DestinationLatLng => destinationLatLng;
    public string DestinationName => destinationName;
    public string CountryName => countryName;
    public Categories CountryPickerCategory => countryPickerCategory;
    public Vector2 CameraStartLatLng => cameraLatLngStartLocation;
    public bool ExpertMode => expertMode;
    public MercatorMap Projection => mercatorMap;

    protected override void Start()
    {
        AddTestDataIfNeeded();
        // Like every other screen: the quit dialog and the results keep the focus only for a gamepad or the keys.
        InitGamepad();
        isSoundOn = GameSettings.IsSoundOn();
        expertMode = GameSettings.IsHideCountryInfoOn();
        mercatorMap = MercatorMap.World();
        grid = new MapTileGrid(mercatorMap);
        tileLoader = new MapTileLoader<SpriteRenderer>(grid, new TileHost(this));
        mapCameraHandler = GameObject.FindObjectOfType<MapCameraHandler>()!;
        if (challengeStars != null) AddStarProgressToScene(challengeStars, false);
        camera = GetComponent<Camera>()!;

        SetUpQuestion();
        MoveCameraToLatLng(cameraLatLngStartLocation);
        StartRoutine(InitTiles(!expertMode));
        StartRoutine(FadeAndChangeAvatar(false));
        introImage.GameObject.SetActive(true);
        ThemeManager.UpdateTheme(false);
        // The map is the same in both themes; where the view reaches past its edges the sea goes on.
        camera.BackgroundColor = MapScene.SeaColor;
        SetQuestionTextColor();
        StartRoutine(FadeIntro());
    }

    private void SetUpQuestion()
    {
        var place = GetRandomLocation();
        destinationLatLng = new Vector2(place.X, place.Y);
        destinationName = place.Name;

        destinationPin = GameObject.Find("DestinationPin")!.GetComponent<SpriteRenderer>()!;
        var target = mercatorMap.GetScreenLocation(destinationLatLng.X, destinationLatLng.Y);
        destinationPin.Transform.Position = new Vector3(target, 0);
        destinationPin.GameObject.SetActive(false);

        userPin = GameObject.Find("UserPin")!.GetComponent<SpriteRenderer>()!;
        questionText = GameObject.Find("QuestionText")!.GetComponent<Text>()!;
        var (key, args) = GetQuestion(CurrentQuestionType, expertMode, place, countryEnglishName);
        questionText.Content = Localizer.GetStringForKey(key, args);

        nextPlayerButton = GameObject.Find("NextPlayerButton")!.GetComponent<Button>()!;
        nextPlayerButton.OnClick.AddListener(NextPlayer);
        nextPlayerButton.GameObject.SetActive(false);

        tilesParentTransform = GameObject.Find("tiles")!.Transform;
    }

    /// <summary>The question's translation key and its arguments for a category and place.</summary>
    public static (string Key, string[] Args) GetQuestion(Categories category, bool expert, MapData.LocationData place, string countryEnglishName)
    {
        string year = place.Year.ToString(CultureInfo.InvariantCulture);
        string Host() => Localizer.GetStringForKey(new MapData().GetMapCateogryInfo(place.Category).Name);
        return category switch
        {
            Categories.MapSummerOlympicGames => expert
                ? ("Where did the %1 Summer Olympics take place?", [year])
                : ("Where in %1 did the %2 Summer Olympics take place?", [Host(), year]),
            Categories.MapFifaFinals => expert
                ? ("Where did the %1 Football world cup final take place?", [year])
                : ("Where in %1 did the %2 Football world cup final take place?", [Host(), year]),
            Categories.MapSuperbowlFinals => expert
                ? ("Where did the %1 Super Bowl final take place?", [year])
                : ("Where in %1 did the %2 Super Bowl final take place?", [Host(), year]),
            Categories.MapCountryPicker => ("Where is %1?", [Localizer.GetStringForKey(countryEnglishName)]),
            _ => ("Where is %1?", [Localizer.GetStringForKey(place.Name)]),
        };
    }

    /// <summary>The place to ask for; sets the country hint, the camera start and the category icon and title.</summary>
    private MapData.LocationData GetRandomLocation()
    {
        var c = CurrentQuestionType;
        MapData.MapCategoryInfo info;
        if (c == Categories.MapCountryPicker)
        {
            countryPickerCategory = mapData.GetCountryList();
            info = mapData.GetMapCateogryInfo(countryPickerCategory);
        }
        else info = mapData.GetMapCateogryInfo(c);

        countryName = info.Name;
        countryEnglishName = info.EnglishName;
        countryCenter = info.CenterLocation;

        if (c != Categories.MapCountryPicker && !expertMode)
        {
            cameraLatLngStartLocation = info.CenterLocation;
            ShowCategory(info.Flag, countryName);
        }
        else if (c == Categories.MapCountryPicker)
        {
            cameraLatLngStartLocation = mapData.GetContinentLatLng(c);
            ShowCategory(info.Flag, countryName);
        }
        else
        {
            cameraLatLngStartLocation = mapData.GetContinentLatLng(c);
            ShowCategory("icons8-question_mark", Localizer.GetStringForKey("Unknown country"));
        }

        if (c == Categories.MapCountryPicker)
            return new MapData.LocationData(info.Name, info.CenterLocation.X, info.CenterLocation.Y, true);

        var list = mapData.GetList(c);
        if (list.Count == 0)
        {
            // No places to ask: ask for the category's own centre rather than fail.
            Log.Debug($"Map: the location list of {c} is empty");
            return new MapData.LocationData(info.EnglishName, info.CenterLocation.X, info.CenterLocation.Y, true);
        }
        Utils.Shuffle(list);
        var place = list[0];
        if (place.Category != Categories.DateCars)
        {
            var country = mapData.GetMapCateogryInfo(place.Category);
            countryName = country.Name;
            countryCenter = country.CenterLocation;
        }
        return place;
    }

    private void ShowCategory(string sprite, string title)
    {
        categoryImage.Sprite = Resources.LoadSprite(sprite);
        categoryText.Content = title;
    }

    /// <summary>Centres the camera (keeping its distance) and the user pin on a geographic position.</summary>
    private void MoveCameraToLatLng(Vector2 location)
    {
        var p = mercatorMap.GetScreenLocation(location.X, location.Y);
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        userPin.Transform.Position = new Vector3(p.X, p.Y, 0);
    }

    private void SetQuestionTextColor() => questionText.Color = HexColor.Parse(QuestionTextColor, SKColors.LightGray);

    private void PlayClickSound()
    {
        Ui.PlaySound(clickAudio, isSoundOn);
    }

    /// <summary>Shows the quit dialog; the question goes on behind it.</summary>
    public void ShowDialog() => quizDialog?.Show();

    protected override void Update()
    {
        if (quizDialog is not { IsShown: true } && BackKey.Take()) ShowDialog();
        // A closed dialog hands the focus back to Next, as the comparison quiz hands it back to an answer.
        if (ResetSelectables)
        {
            ResetSelectables = false;
            if (nextPlayerButton.GameObject.ActiveSelf && EventSystem.Selected == null) EventSystem.SetSelected(nextPlayerButton.GameObject);
        }

        AdjustTilesIfNeeded();

        // Only a pan of this seat's own counts: a tap or click that lands on Next, however short, is no move.
        if (!nextPlayerButton.GameObject.ActiveSelf && !isGameDone && Time.SinceSceneLoad > 1 && mapCameraHandler.MapMoved)
        {
            nextPlayerButton.GameObject.SetActive(true);
            // Enter, Space or the gamepad's South button confirm the answer too.
            EventSystem.SetSelected(nextPlayerButton.GameObject);
            StartRoutine(FadeExitButton(0));
        }

        if (screen.SizeChanged())
        {
            float height = ScreenWatch.Landscape ? MapScene.QuestionBarHeight : GetNotchTop(CanvasScale()) + MapScene.QuestionBarHeight;
            // A long question in a narrow window takes a smaller font once the layout has sized the bar (FitText).
            QuestionBackgroundRect.SetSize(1, height);
        }
    }

    public const float QuestionFontSize = 32;
    public const float QuestionMinFontSize = 18;

    private static float CanvasScale() =>
        GameObject.FindObjectOfType<CanvasScaler>()?.Transform.LocalScale.X ?? 1;

    private IEnumerator FadeIntro()
    {
        var card = introImage.GetComponent<Image>();
        if (ThemeManager.GetPrefix() == ThemeManager.DarkPrefix && card != null)
            card.Color = HexColor.Parse(DarkIntroColor, SKColors.DimGray);
        yield return new WaitForSeconds(1);
        for (float i = 1; i >= 0; i -= Time.DeltaTime)
        {
            introImage.Alpha = i;
            yield return null;
        }
        introImage.GameObject.SetActive(false);
    }

    /// <summary>Fades the Next button in after a delay; it ends fully opaque.</summary>
    private IEnumerator FadeExitButton(float delay)
    {
        var image = nextPlayerButton.GetComponent<Image>()!;
        image.SetAlpha(0);
        if (delay > 0) yield return new WaitForSeconds(delay);
        for (float i = 0; i < 1; i += Time.DeltaTime)
        {
            image.SetAlpha(i);
            yield return null;
        }
        image.SetAlpha(1);
    }

    /// <summary>The current seat's pin at once; its avatar with a fade out and in (about a third of a second each).</summary>
    private IEnumerator FadeAndChangeAvatar(bool fade)
    {
        var player = Players[CurrentPlayerIndex];
        MapScene.SetPinSprite(userPin, player.PinResourceName);
        if (!fade)
        {
            avatar.Sprite = Resources.LoadSprite(player.ResourceName);
            yield break;
        }
        for (float i = 1; i >= 0; i -= 3 * Time.DeltaTime)
        {
            avatar.Color = SKColors.White.WithAlpha(Alpha(i));
            yield return null;
        }
        avatar.Sprite = Resources.LoadSprite(player.ResourceName);
        for (float i = 0; i <= 1; i += 3 * Time.DeltaTime)
        {
            avatar.Color = SKColors.White.WithAlpha(Alpha(i));
            yield return null;
        }
        avatar.Color = SKColors.White;
    }

    private static byte Alpha(float a) => (byte)Math.Clamp(MathF.Round(a * 255), 0, 255);
}
