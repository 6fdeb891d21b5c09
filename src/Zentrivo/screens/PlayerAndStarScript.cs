/*
 * Start reads the stored choices, bounds the two numbers, wires the number buttons and marks the
 * current choices. Each later click re-marks its buttons, updates the field and writes the setting
 * at once, so a choice outlives leaving by the back key. StartLobbyScreen is the step that turns
 * the fields into game state: it fills GameReferrer.Players, which Start emptied, and sets
 * StarsNeeded before the lobby loads.
 */
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// The game set-up screen: the number of players and of stars to win, and the two map options. Continue
/// seats the players and opens the lobby; the rate dialog shows while the open counter is exactly 5.
/// </summary>
public sealed class PlayerAndStarScript : Component
{
    public const string SceneName = "PlayerAndStar";
    public const string LobbyScene = "Lobby";
    public const string CountryBordersTextName = "CountryBordersText";
    public const string BigCitiesTextName = "BigCitiesText";
    /// <summary>
    /// Also the offset between a player button's index and its count: button 0 stands for 2
    /// players, button 3 for 5.
    /// </summary>
    public const int MinPlayers = 2;
    public const int StarStep = 5;
    public const int RateDialogOpening = 5;

    public GameObject? rateDialog;
    public List<GameObject> playerButtons = new();
    public List<GameObject> startButtons = new();
    private int numberOfStars = 10;
    private int numberOfPlayers = 2;
    public AudioClip? clickAudio;
    public Image? bordersOn, bordersOff;
    public Image? bigCitiesOnButton, bigCitiesOffButton;
    /// <summary>
    /// Read once in Start, so a sound setting changed while this screen is open is not picked up
    /// here.
    /// </summary>
    private bool isSoundOn;
    /// <summary>
    /// Holds the "hide country info" setting, despite its name: true marks bordersOn.
    /// </summary>
    private bool isMapBordersOn;
    private bool isBigcittiesOn;
    private SKColor colorBlue;
    private SKColor colorWhite;

    protected override void Start()
    {
        // Both colours must be set before the first UpdateMapBorderButtons call below, which
        // passes them on.
        colorBlue = ThemeManager.Hex(OptionButton.Blue);
        colorWhite = SKColors.White;
        GameReferrer.InitGamepad();
        // StartLobbyScreen only appends seats, so players left from an earlier game have to go
        // first.
        GameReferrer.Players.Clear();

        isSoundOn = GameSettings.IsSoundOn();
        isMapBordersOn = GameSettings.IsHideCountryInfoOn();
        isBigcittiesOn = GameSettings.IsBigCitiesOn();
        // The preferences file can be edited: a game always has two to six seats and one of the star targets offered.
        numberOfPlayers = Math.Clamp(GameSettings.GetNumberOfPlayers(), MinPlayers, GameReferrer.PlayerSlots.Length);
        numberOfStars = NearestStarChoice(GameSettings.GetNumberOfStars());

        for (int k = 0; k < playerButtons.Count; k++)
        {
            // A for loop has one k for all its passes; without this copy each listener would see
            // the final value, playerButtons.Count, when clicked.
            int index = k;
            playerButtons[k].GetComponentInChildren<Button>()?.OnClick.AddListener(() => ClickPlayer(index));
            if (k + MinPlayers == numberOfPlayers) MarkOnOpening(playerButtons[k]);
        }
        for (int k = 0; k < startButtons.Count; k++)
        {
            int index = k;
            startButtons[k].GetComponentInChildren<Button>()?.OnClick.AddListener(() => ClickStar(index));
            if (StarsOf(k) == numberOfStars) MarkOnOpening(startButtons[k]);
        }

        UpdateMapBorderButtons(bordersOn, bordersOff, isMapBordersOn);
        UpdateMapBorderButtons(bigCitiesOnButton, bigCitiesOffButton, isBigcittiesOn);
        // Runs after the marks above, because those made by MarkOnOpening rely on this pass for
        // their theme prefix.
        ThemeManager.UpdateTheme(false);

        if (GameSettings.GetOpenCounter() == RateDialogOpening) rateDialog?.SetActive(true);

        // The borders option goes when no map category is selected: the off button's parent and
        // the separate caption are both destroyed.
        if (!GameSettings.GetSelectedCategories().Any(GameReferrer.IsMap))
        {
            bordersOff?.GameObject.Parent?.Destroy();
            GameObject.Find(CountryBordersTextName)?.Destroy();
        }
        // Stricter than the check above: with MapCountryPicker as the only map category, the
        // borders option stays and the big cities option goes.
        if (!GameSettings.GetSelectedCategories().Any(c => GameReferrer.IsMap(c) && c != GameReferrer.Categories.MapCountryPicker))
        {
            bigCitiesOffButton?.GameObject.Parent?.Destroy();
            GameObject.Find(BigCitiesTextName)?.Destroy();
        }
    }

    /// <summary>The opening mark has no theme prefix: the theme pass that follows adds it.</summary>
    private static void MarkOnOpening(GameObject entry)
    {
        if (entry.GetComponent<Image>() is { } image) MenuLook.SetSprite(image, NumberButton.ChosenSprite);
        NumberButton.SetNumberColor(entry, true, "");
    }

    /// <summary>
    /// Button index to star target: 0 gives 5, 1 gives 10, 3 gives 20.
    /// </summary>
    private static int StarsOf(int k) => StarStep * k + StarStep;

    /// <summary>The star target of the buttons that is nearest to a stored one.</summary>
    private int NearestStarChoice(int stored)
    {
        // Counting at least one button keeps the upper bound at 5 or more, so Clamp gets a valid
        // range even with an empty list.
        int most = StarsOf(Math.Max(1, startButtons.Count) - 1);
        // Adding half a step (2) before the integer division rounds to the nearest target. With
        // four buttons, 12 gives (12 - 5 + 2) / 5 = 1, so 10; 13 gives 2, so 15; 99 is first
        // clamped to 20.
        return StarsOf((Math.Clamp(stored, StarStep, most) - StarStep + StarStep / 2) / StarStep);
    }

    protected override void Update()
    {
        if (BackKey.Take()) Exit();
    }

    public void ClickPlayer(int k)
    {
        MarkNumber(playerButtons, k);
        numberOfPlayers = k + MinPlayers;
        PlayClickSound();
        GameSettings.SetNumberOfPlayers(numberOfPlayers);
    }

    public void ClickStar(int k)
    {
        MarkNumber(startButtons, k);
        numberOfStars = StarsOf(k);
        PlayClickSound();
        GameSettings.SetNumberOfStars(numberOfStars);
    }

    /// <summary>
    /// Goes over all entries so that the previous choice loses its mark. The prefix is passed here
    /// because no theme pass follows a click.
    /// </summary>
    private static void MarkNumber(List<GameObject> entries, int k)
    {
        string prefix = ThemeManager.GetPrefix();
        for (int i = 0; i < entries.Count; i++) NumberButton.SetLook(entries[i], i == k, prefix);
    }

    public void SetHideCountryInfoOn() => SetHideCountryInfo(true);
    public void SetHideCountryInfoOff() => SetHideCountryInfo(false);

    private void SetHideCountryInfo(bool on)
    {
        isMapBordersOn = on;
        GameSettings.SetHideCountryInfo(on);
        UpdateMapBorderButtons(bordersOn, bordersOff, on);
        PlayClickSound();
    }

    public void SetBigCitiesOn() => SetBigCities(true);
    public void SetBigCitiesOff() => SetBigCities(false);

    private void SetBigCities(bool on)
    {
        isBigcittiesOn = on;
        GameSettings.SetBigCities(on);
        UpdateMapBorderButtons(bigCitiesOnButton, bigCitiesOffButton, on);
        PlayClickSound();
    }

    /// <summary>
    /// Serves both option pairs. The first argument is the image for the current value; the pair
    /// follows so that Mark has both images to work on.
    /// </summary>
    public void UpdateMapBorderButtons(Image? on, Image? off, bool value) =>
        OptionButton.Mark(value ? on : off, ThemeManager.GetPrefix(), colorWhite, colorBlue,
            ThemeManager.Hex(OptionButton.DarkModeText), on, off);

    /// <summary>
    /// Seats the players (slot i for seat i, with the seat's saved avatar when it is one of ours that no earlier seat
    /// has) and opens the lobby.
    /// </summary>
    public void StartLobbyScreen()
    {
        var slots = GameReferrer.PlayerSlots;
        // ClickPlayer stores its count unclamped, so the limit is applied again before slots and
        // avatars are indexed by seat.
        int seats = Math.Min(numberOfPlayers, slots.Length);
        var avatars = CharactersScene.SeatAvatars(slots.Take(seats).Select((slot, seat) => GameSettings.GetAvatar(seat, slot.Avatar)).ToList());
        GameReferrer.StarsNeeded = numberOfStars;
        for (int i = 0; i < seats; i++)
            GameReferrer.Players.Add(new Data.Player(avatars[i], slots[i].Pin, slots[i].MapPin, slots[i].Color));
        PlayClickSound();
        SceneManager.LoadScene(LobbyScene);
    }

    public void Exit()
    {
        SceneManager.LoadScene("Start");
        PlayClickSound();
    }

    public void PlayClickSound()
    {
        Ui.PlaySound(clickAudio, isSoundOn);
    }
}
