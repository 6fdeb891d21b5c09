using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Engine;

namespace Zentrivo.Tests.Core;

public class TranslationFixTests
{
    private const string Scene = "FixTestScene";
    private const string SuperBowl = "Where in %1 did the %2 Super Bowl final take place?";

    /// <summary>A screen with one translated text, one plain picture and the fix component.</summary>
    private static HeadlessHost OpenScreen(string language = "German", string key = "Record: %1")
    {
        var host = GameFixture.NewGame();
        GameSettings.SetLanguage(language);
        Localizer.LoadTable = () => "id|en|de\nRekor|Record: %1|Rekord: %1\n";
        Localizer.Reset();
        SceneManager.Register(Scene, () =>
        {
            var canvas = Ui.Canvas();
            canvas.AddComponent<TranslationReportScript>();
            var label = Ui.Label(canvas, "Pressed", key, 30);
            Ui.Place(label.GameObject, new(0, 0.5f), new(0.5f, 1));
            var picture = Ui.Element(canvas, "Picture", new(0.5f, 0), new(1, 0.5f));
            Ui.Image(picture, null);
        });
        host.Open(Scene);
        return host;
    }

    private static void Hold(HeadlessHost host, Vector2 at, double seconds, Vector2? moveBy = null)
    {
        float x = at.X, y = Screen.Height - at.Y;
        Input.InjectMouseButton(0, true, x, y);
        host.Step();
        if (moveBy is { } m) Input.InjectMouseMove(x + m.X, y - m.Y);
        host.StepSeconds(seconds);
        Input.InjectMouseButton(0, false, x + (moveBy?.X ?? 0), y - (moveBy?.Y ?? 0));
        host.Step();
    }

    private static bool DialogOpen() => GameObject.Find("TranslationDialogCanvas") != null;

    [Theory]
    [InlineData(0.5, 0, 0, false)]
    [InlineData(0.7, 0, 0, true)]
    [InlineData(0.7, 30, 10, false)]  // 300 square pixels of diagonal move
    [InlineData(0.7, 300, 0, true)]   // along one axis only
    [InlineData(61, 0, 0, true)]      // held on, it still opens once
    public void ALongPressOnATranslatedTextOpensTheFixDialog(double seconds, float dx, float dy, bool opens)
    {
        var host = OpenScreen();
        Hold(host, host.CentreOf("Pressed")!.Value, seconds, new Vector2(dx, dy));
        Assert.Equal(opens, DialogOpen());
        if (opens) Assert.Single(GameObject.FindObjectsOfType<InputField>());
    }

    [Fact]
    public void APressOnAPictureOpensNothing()
    {
        var host = OpenScreen();
        Hold(host, host.CentreOf("Picture")!.Value, 1);
        Assert.False(DialogOpen());
    }

    [Fact]
    public void APressOnATextWithoutAKeyOpensNothing()
    {
        // As an answer that shows a title as it stands: a fix would rename the screen word of the same text.
        var host = OpenScreen();
        var pressed = GameObject.Find("Pressed")!;
        pressed.GetComponent<Text>()!.Content = "Next";
        pressed.GetComponent<TranslationHelper>()!.Key = "";
        Hold(host, host.CentreOf("Pressed")!.Value, 1);
        Assert.False(DialogOpen());
    }

    [Theory]
    [InlineData("Record: %1", "", "Fix is missing")]
    [InlineData("Record: %1", "Bestwert", "Placeholder (%1) is missing")]
    [InlineData("Size", "Größe", "Thank you")]
    [InlineData("Record: %1", "Bestwert %1", "Thank you")]
    [InlineData("Size", "   ", "Fix is missing")]
    [InlineData(SuperBowl, "Wo fand der Super Bowl statt? Gastgeberland: %1", "Placeholder (%2) is missing")]
    [InlineData(SuperBowl, "Wo fand der Super Bowl %2 statt?", "Placeholder (%1) is missing")]
    [InlineData(SuperBowl, "Wo fand der Super Bowl %2 statt? Gastgeberland: %1", "Thank you")]
    public void TheFixIsCheckedBeforeItIsTaken(string key, string fix, string toast)
    {
        var host = OpenScreen(key: key);
        Hold(host, host.CentreOf("Pressed")!.Value, 0.7);
        host.Type(fix);
        host.Click("DialogFixOkButton");
        Assert.Equal(toast, host.TextOf("ToastText"));
        Assert.Equal(toast != "Thank you", DialogOpen());
        Assert.Equal(toast == "Thank you", GameSettings.GetCustomTranslation().Length > 0);
    }

    [Fact]
    public async Task AConfirmedGermanFixShowsAtOnceIsKeptAndReachesTheReportServer()
    {
        using var server = new LocalHttpServer();
        var host = OpenScreen();
        GameSettings.SetTranslationReportHost(server.Url(""));
        Assert.Equal("Rekord: ", host.TextOf("Pressed"));

        Hold(host, host.CentreOf("Pressed")!.Value, 0.7);
        Assert.Equal("Rekord: ", host.TextOf("CurrentTranslationText"));
        Assert.Equal("Record: %1", host.TextOf("OriginalTranslationText"));
        host.Type("Bestwert: %1|de|Stars|x");
        host.Click("DialogFixOkButton");

        Assert.Equal("Bestwert: %1 de Stars x", host.TextOf("Pressed"));
        Assert.Equal("de|Record: %1|Bestwert: %1 de Stars x\n", GameSettings.GetCustomTranslation());
        Assert.Equal("Bestwert: 3 de Stars x", Localizer.GetStringForKey("Record: %1", "3"));
        Assert.Equal("Stars", Localizer.GetStringForKey("Stars"));
        Assert.True(GameReferrer.ResetSelectables);

        var request = await server.Received.Task.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal("/quiz/translation/report.php", request.Path);
        Assert.Equal("version=" + Uri.EscapeDataString(Application.Version) +
                     "&language=de&key=Record%3A+%251&fix=Bestwert%3A+%251+de+Stars+x", request.Body);
    }

    [Fact]
    public void ATypedFixIsCutAtItsLimit()
    {
        var host = OpenScreen(key: "Size");
        Hold(host, host.CentreOf("Pressed")!.Value, 0.7);
        host.Type(new string('ü', 100_000));
        host.Click("DialogFixOkButton");

        Assert.Equal("Thank you", host.TextOf("ToastText"));
        Assert.Equal("de|Size|" + new string('ü', TranslationReportScript.MaxFixLength) + "\n", GameSettings.GetCustomTranslation());
    }

    [Fact]
    public void WithoutAReportServerTheFixIsStillKept()
    {
        using var log = new LogCapture();
        var host = OpenScreen();
        Hold(host, host.CentreOf("Pressed")!.Value, 0.7);
        host.Type("Bestwert %1");
        host.Click("DialogFixOkButton");
        host.Step(3);
        Assert.Equal("de|Record: %1|Bestwert %1\n", GameSettings.GetCustomTranslation());
        Assert.DoesNotContain(log.Lines, line => line.Contains("Bestwert"));
    }

    [Fact]
    public void ToastsLastTwoSecondsAndANewOneReplacesTheOld()
    {
        var host = OpenScreen();
        var fix = GameObject.FindObjectOfType<TranslationReportScript>()!;
        fix.ShowToast("Thank you");
        host.StepSeconds(1);
        fix.ShowToast("Fix is missing");
        host.Step();
        Assert.Single(GameObject.FindObjectsOfType<ToastScript>());
        host.StepSeconds(1.5);
        Assert.Equal("Fix is missing", host.TextOf("ToastText"));
        host.StepSeconds(0.6);
        Assert.Empty(GameObject.FindObjectsOfType<ToastScript>());
    }

    [Theory]
    [InlineData("Start", false)]
    [InlineData("Start", true)]
    [InlineData("QuestionQuiz", false)]
    [InlineData("QuestionQuiz", true)]
    public void TheBackKeyCancelsTheFixDialogAndTheScreenBehindDoesNotSeeIt(string screen, bool gamepad)
    {
        HeadlessHost host;
        string pressed;
        if (screen == "Start")
        {
            host = GameFixture.NewGame();
            host.Open("Start");
            pressed = "TitleText";
        }
        else
        {
            var quiz = Quiz.QuizScene.Open(GameReferrer.Categories.DateShows);
            quiz.SkipIntro();
            host = quiz.Host;
            pressed = "QuestionText";
        }
        Hold(host, host.CentreOf(pressed)!.Value, 0.7);
        Assert.True(DialogOpen());
        host.Type("Neu");
        if (gamepad)
        {
            Input.InjectGamepadButton(GamepadButton.East, true);
            host.Step();
            Input.InjectGamepadButton(GamepadButton.East, false);
            host.Step();
        }
        else host.PressKey(KeyCode.Escape);

        // Closed as by its Cancel: nothing kept, the gamepad's focus handed back (the question takes that at once);
        // the screen neither quits nor opens its quit dialog.
        Assert.False(DialogOpen());
        Assert.Equal("", GameSettings.GetCustomTranslation());
        Assert.Equal(screen == "Start", GameReferrer.ResetSelectables);
        Assert.False(host.QuitRequested);
        Assert.Equal(screen, host.ActiveScene);
        Assert.Null(host.Find(DialgScript.RootName));

        // The next back key is the screen's again.
        host.PressKey(KeyCode.Escape);
        Assert.True(screen == "Start" ? host.QuitRequested : host.Find(DialgScript.RootName) != null);
    }

    [Fact]
    public void OverTheQuitDialogTheBackKeyClosesTheFixDialogFirst()
    {
        var quiz = Quiz.QuizScene.Open(GameReferrer.Categories.DateShows);
        quiz.SkipIntro();
        var host = quiz.Host;
        host.PressKey(KeyCode.Escape);
        Hold(host, host.CentreOf("DialogText")!.Value, 0.7);
        Assert.True(DialogOpen());

        host.PressKey(KeyCode.Escape);
        Assert.False(DialogOpen());
        Assert.NotNull(host.Find(DialgScript.RootName));
        host.PressKey(KeyCode.Escape);
        Assert.Null(host.Find(DialgScript.RootName));
        Assert.Equal("QuestionQuiz", host.ActiveScene);
    }
}
