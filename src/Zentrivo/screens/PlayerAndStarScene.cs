/*
 * Builds the game set-up screen in code and wires it to PlayerAndStarScript. Register hands Build
 * to the SceneManager under the script's scene name; Build creates the canvas, adds the script to
 * it, fills the two areas of the body and stores the number and option buttons in the script's
 * fields. TwoAreaLayout arranges the areas, while back, the map options and continue call methods
 * of the script. The script is added before these controls because they are stored in it or call
 * it.
 */
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// The game set-up screen "PlayerAndStar": the player and star counts, the two map options beside them (wide
/// window) or below them (tall window), the back button on top, continue at the bottom, and the hidden rate dialog.
/// </summary>
public static class PlayerAndStarScene
{
    public const string Name = PlayerAndStarScript.SceneName;
    public const string CanvasName = "PlayerAndStarCanvas";
    public const int MaxPlayers = 6;
    public const int StarButtons = 4;
    /// <summary>
    /// Also the body's bottom inset, so that the sections end above the continue button. That
    /// button is 66 high, which leaves (100 - 66) / 2 = 17 below and above it.
    /// </summary>
    private const float FooterHeight = 100;
    private const float MapHeadingWidth = 500;
    private static readonly Vector2 ContinueSize = new(280, 66);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        // The back button's lambda needs the script, but the script needs the canvas that the same
        // call creates. The lambda captures the variable, not its value, so it finds the script
        // assigned on the next line when it is clicked.
        PlayerAndStarScript? script = null;
        var canvas = MenuLook.Build(CanvasName, "", () => script!.Exit(), out GameObject body);
        script = canvas.AddComponent<PlayerAndStarScript>();
        script.clickAudio = Sounds.Click;
        // Fills the body again with the shared insets, only the bottom one enlarged to keep the
        // footer free.
        Dock.Fill(body, MenuLook.BodyInsets with { Bottom = FooterHeight });

        // The layout leaves the areas alone until both of its fields are set. It measures each
        // area by its active direct children, so every heading and row has to be a direct child of
        // its column.
        var layout = canvas.AddComponent<TwoAreaLayout>();
        var gameArea = MenuLook.Column(body, "GameArea", 16);
        var mapArea = MenuLook.Column(body, "MapArea", 16);
        layout.first = gameArea.RectTransform;
        layout.second = mapArea.RectTransform;

        // Both ends of the range count, hence the + 1: a minimum of 2 would give 6 - 2 + 1 = 5
        // buttons, and a row 5 * 78 + 4 * 14 = 446 wide.
        int seats = MaxPlayers - PlayerAndStarScript.MinPlayers + 1;
        float playerWidth = MenuLook.RowWidth(seats, NumberButton.Size.X);
        MenuLook.Heading(gameArea, "PlayersText", "Players", playerWidth);
        var players = MenuLook.Row(gameArea, "PlayerButtons", playerWidth, NumberButton.Size.Y);
        for (int k = 0; k < seats; k++)
        {
            int count = k + PlayerAndStarScript.MinPlayers;
            // No click handler is passed here; the script gets the buttons through its list, in
            // ascending order, so index k stands for k + MinPlayers players.
            script.playerButtons.Add(NumberButton.Create(players, "Players" + count + "Button", count));
        }
        EventSystem.FirstSelected = script.playerButtons[0];
        MenuLook.Heading(gameArea, "StarsText", "Stars", playerWidth);
        // Uses the players' row width to line up with the row above; the row centres its buttons.
        var stars = MenuLook.Row(gameArea, "StarButtons", playerWidth, NumberButton.Size.Y);
        for (int k = 0; k < StarButtons; k++)
        {
            // Counts are multiples of StarStep, from one step up to StarButtons steps.
            int count = PlayerAndStarScript.StarStep * (k + 1);
            script.startButtons.Add(NumberButton.Create(stars, "Stars" + count + "Button", count));
        }

        // Two option buttons and the gap between them: 2 * 176 + 14 = 366, narrower than the
        // headings above them.
        float pairWidth = MenuLook.RowWidth(2, OptionButton.Size.X);
        MenuLook.Heading(mapArea, PlayerAndStarScript.CountryBordersTextName, "Hide country borders and hints", MapHeadingWidth);
        var borders = MenuLook.Row(mapArea, "CountryBordersButtons", pairWidth, OptionButton.Size.Y);
        script.bordersOn = OptionButton.Create(borders, "CountryBordersOnButton", "On", () => script.SetHideCountryInfoOn());
        script.bordersOff = OptionButton.Create(borders, "CountryBordersOffButton", "Off", () => script.SetHideCountryInfoOff());
        MenuLook.Heading(mapArea, PlayerAndStarScript.BigCitiesTextName, "Only well-known places", MapHeadingWidth);
        var cities = MenuLook.Row(mapArea, "BigCitiesButtons", pairWidth, OptionButton.Size.Y);
        script.bigCitiesOnButton = OptionButton.Create(cities, "BigCitiesOnButton", "On", () => script.SetBigCitiesOn());
        script.bigCitiesOffButton = OptionButton.Create(cities, "BigCitiesOffButton", "Off", () => script.SetBigCitiesOff());

        BuildContinue(canvas, script);
        // The script keeps the reference because the dialog starts inactive.
        script.rateDialog = BuildRateDialog();
    }

    private static void BuildContinue(GameObject canvas, PlayerAndStarScript script)
    {
        var next = MainAction.Create(canvas, "ContinueButton", "Continue", script.StartLobbyScreen, ContinueSize.Y, "ContinueText");
        // At the right end of the footer, centred in its height.
        Dock.Pin(next.GameObject, new(1, 0), ContinueSize, new Insets(Right: MenuLook.Margin, Bottom: (FooterHeight - ContinueSize.Y) / 2));
    }

    /// <summary>The hidden rate dialog: a title, a line of text, "Rate now" and "Later".</summary>
    private static GameObject BuildRateDialog()
    {
        var root = Dialogs.DialogRoot(RateDialogScript.RootName, out var panel, 660, 340);
        var title = Ui.Label(panel, "RateTitleText", "Rate the game", 32, bold: true);
        Ui.Place(title.GameObject, new(0, 0.78f), Vector2.One, new(30, 0), new(-30, -14));
        FitText.Add(title);
        var text = Ui.Label(panel, "RateText", "Do you enjoy the game? Please take a moment to rate it.", 26);
        Ui.Place(text.GameObject, new(0, 0.42f), new(1, 0.78f), new(30, 0), new(-30, 0));
        Dialogs.AddButtons(panel, DialgScript.OkButtonName, "Rate now", DialgScript.CancelButtonName, "Later");
        // Both captions shrink to fit, since translations can be longer than the English text.
        foreach (var label in panel.FindChild("Buttons")!.GetComponentsInChildren<Text>()) FitText.Add(label);
        // Later is the safe choice, as in the quit dialog.
        root.GetComponent<Canvas>()!.FirstSelected = panel.FindChild("Buttons")!.FindChild(DialgScript.CancelButtonName);
        root.AddComponent<RateDialogScript>().clickAudio = Sounds.Click;
        // Deactivated last, once its children, first selection and script are in place.
        root.SetActive(false);
        return root;
    }
}
