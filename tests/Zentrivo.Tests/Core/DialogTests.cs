using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Core;

/// <summary>A screen that shows its quit dialog on the back key, as the quiz and score screens do.</summary>
internal sealed class QuitOnBack : Component
{
    public DialgScript? Dialog;

    protected override void Update()
    {
        if (Dialog != null && !Dialog.IsShown && BackKey.Take()) Dialog.Show();
    }
}

public class DialogTests
{
    private static HeadlessHost OpenQuizLikeScreen(int seats)
    {
        var host = GameFixture.NewGame();
        for (int i = 0; i < seats; i++) GameReferrer.Players.Add(GameFixture.Seat());
        SceneManager.Register("WithQuitDialog", () =>
        {
            var canvas = Ui.Canvas();
            Ui.Button(canvas, "Behind", "Continue");
            canvas.AddComponent<QuitOnBack>().Dialog = Dialogs.AddQuitDialog();
        });
        host.Open("WithQuitDialog");
        return host;
    }

    [Theory]
    [InlineData("dark", ThemeManager.DarkPanel, ThemeManager.DarkText, "icons8-0_long_dark")]
    [InlineData("auto", ThemeManager.DarkPanel, ThemeManager.DarkText, "icons8-0_long_dark")]
    [InlineData("light", "#FFFFFF", ThemeManager.LightText, "icons8-0_long")]
    public void TheQuitDialogOfAQuestionTakesTheScreensLookAndTellsItsButtonsApart(string theme, string panel, string text, string frame)
    {
        var quiz = Quiz.QuizScene.Open(GameReferrer.Categories.DatePeople, theme: theme);
        quiz.SkipIntro();
        quiz.Host.PressKey(KeyCode.Escape);
        var dialog = quiz.Host.Find(DialgScript.RootName)!;

        Assert.Equal(ThemeManager.Hex(panel), dialog.FindChild("Panel")!.GetComponent<Image>()!.Color);
        Assert.Equal(ThemeManager.Hex(text), dialog.FindChild("DialogText")!.GetComponent<Text>()!.Color);
        var quit = dialog.FindChild(DialgScript.OkButtonName)!;
        var stay = dialog.FindChild(DialgScript.CancelButtonName)!;
        // Quitting is the framed button of the look, staying the filled one with a white caption.
        Assert.Equal(frame, quit.GetComponent<Image>()!.Sprite?.Name);
        Assert.Null(stay.GetComponent<Image>()!.Sprite);
        Assert.Equal(Ui.Accent, stay.GetComponent<Image>()!.Color);
        Assert.Equal(SkiaSharp.SKColors.White, stay.GetComponentInChildren<Text>()!.Color);
        Assert.NotEqual(quit.GetComponentInChildren<Text>()!.Color, stay.GetComponentInChildren<Text>()!.Color);
    }

    [Theory]
    [InlineData(1, "Challanges")]
    [InlineData(2, "Start")]
    public void ConfirmingTheQuitDialogLeavesTheGame(int seats, string scene)
    {
        var host = OpenQuizLikeScreen(seats);
        host.PressKey(KeyCode.Escape);
        Assert.NotNull(host.Find(DialgScript.RootName));
        host.Click(DialgScript.OkButtonName);
        Assert.Equal(scene, host.ActiveScene);
    }

    [Fact]
    public void TheBackKeyOpensAndClosesTheDialogOnePressAtATime()
    {
        var host = OpenQuizLikeScreen(2);
        host.PressKey(KeyCode.Escape);
        Assert.NotNull(host.Find(DialgScript.RootName));
        Assert.False(GameReferrer.ResetSelectables);

        host.PressKey(KeyCode.Escape);
        Assert.Null(host.Find(DialgScript.RootName));
        Assert.True(GameReferrer.ResetSelectables);

        GameReferrer.ResetSelectables = false;
        host.PressKey(KeyCode.Escape);
        host.Click(DialgScript.CancelButtonName);
        Assert.Null(host.Find(DialgScript.RootName));
        Assert.True(GameReferrer.ResetSelectables);
        Assert.Equal("WithQuitDialog", host.ActiveScene);
    }

    [Fact]
    public void TheOpenDialogBlocksTheScreenBehindIt()
    {
        var host = OpenQuizLikeScreen(2);
        int clicks = 0;
        host.Find("Behind")!.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        host.Click("Behind");
        Assert.Equal(1, clicks);
        host.PressKey(KeyCode.Escape);
        host.ClickAt(host.CentreOf("Behind")!.Value);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void WithAGamepadTheFocusReturnsToCancel()
    {
        var host = OpenQuizLikeScreen(2);
        Input.GamepadConnected("Test Pad");
        try
        {
            host.PressKey(KeyCode.Escape);
            Assert.Equal(DialgScript.CancelButtonName, EventSystem.Selected?.Name);
            EventSystem.SetSelected(host.Find("Behind"));
            host.Step();
            Assert.Equal(DialgScript.CancelButtonName, EventSystem.Selected?.Name);
        }
        finally { Input.GamepadDisconnected("Test Pad"); }
    }

    [Fact]
    public void TheKeptObjectIsKeptOnce()
    {
        var host = GameFixture.NewGame();
        SceneManager.Register("WithClick", () => new GameObject("Click").AddComponent<ClickScript>());
        host.Open("WithClick");
        host.Open("WithClick");
        host.Open("Start");
        host.Step();
        Assert.Single(GameObject.FindObjectsOfType<ClickScript>());
    }

    [Theory]
    // corner, type, safe area top inset in pixels, expected edge value (layout value 10 or -10)
    [InlineData(NotchAutoMargin.Corner.Top, NotchAutoMargin.Type.Offset, 0, -10f)]
    [InlineData(NotchAutoMargin.Corner.Top, NotchAutoMargin.Type.Offset, 60, -40f)]
    [InlineData(NotchAutoMargin.Corner.Top, NotchAutoMargin.Type.Position, 60, 10f)] // the base is the offset, whatever the type
    [InlineData(NotchAutoMargin.Corner.Right, NotchAutoMargin.Type.Position, 60, -10f)]
    public void MarginsFollowTheSafeAreaFromTheLayoutValue(NotchAutoMargin.Corner corner, NotchAutoMargin.Type type,
        int topInset, float expected)
    {
        var host = GameFixture.NewGame();
        SceneManager.Register("Margins", () =>
        {
            var canvas = Ui.Canvas();
            canvas.Transform.LocalScale = new Vector3(2, 2, 1);
            var bar = Ui.Element(canvas, "Bar", new(0, 1), new(1, 1), new(10, -110), new(-10, -10));
            if (type == NotchAutoMargin.Type.Position) bar.RectTransform!.AnchoredPosition = new(0, -10);
            var margin = bar.AddComponent<NotchAutoMargin>();
            margin.corner = corner;
            margin.type = type;
        });
        host.Open("Margins");
        Screen.SetSafeArea(new Rect(0, 0, Screen.Width, Screen.Height - topInset));
        Screen.Resize(Screen.Width, Screen.Height + 1);
        host.Step(2);
        Screen.SetSafeArea(null);

        var rect = host.Find("Bar")!.RectTransform!;
        float value = corner == NotchAutoMargin.Corner.Right ? rect.OffsetMax.X
            : type == NotchAutoMargin.Type.Position ? rect.AnchoredPosition.Y : rect.OffsetMax.Y;
        Assert.Equal(expected, value);
    }
}
