using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;
using static Zentrivo.Tests.Screens.MenuScreen;

namespace Zentrivo.Tests.Screens;

/// <summary>The looks that must be the same on every screen: the main action, the dialogs and the toast.</summary>
public class ThemeLookTests
{
    public static TheoryData<string, string, string> MainActions()
    {
        var data = new TheoryData<string, string, string>();
        foreach (string theme in new[] { "light", "dark", "auto" })
            foreach (var (scene, button) in new[]
                     {
                         (StartScene.Name, StartScene.ContinueButtonName), (PlayerAndStarScene.Name, "ContinueButton"),
                         (LobbyScene.Name, LobbyScene.ContinueButtonName), (GameOverScene.Name, "RestartButton"),
                     })
                data.Add(scene, button, theme);
        return data;
    }

    [Theory]
    [MemberData(nameof(MainActions))]
    public void TheMainActionOfAScreenIsTheFilledBlueButtonWithAWhiteCaptionInEveryLook(string scene, string name, string theme)
    {
        var host = MenuScreen.Open(scene, prefs: () =>
        {
            GameSettings.SetTheme(theme);
            if (scene == GameOverScene.Name) InitSinglePlayerGame(new List<Categories> { Categories.DateCars }, 5);
        });
        host.Step(2);
        var button = host.Find(name)!.GetComponent<Button>()!;
        var face = (Image)button.TargetGraphic!;
        Assert.True(button.IsInteractable());
        Assert.Null(face.Sprite);
        Assert.Equal(MainAction.Face, face.Color);
        Assert.Equal(MainAction.Caption, button.GetComponentInChildren<Text>()!.Color);
    }

    /// <summary>
    /// The frame in which a screen opens is drawn as it stays: its texts are made and started before the theme pass
    /// and before the first layout sizes their boxes, and must not show a grey caption or a font fitted to no box.
    /// </summary>
    [Theory]
    [MemberData(nameof(MainActions))]
    public void TheFirstFrameOfAScreenShowsItsMainActionAsItStays(string scene, string name, string theme)
    {
        var host = MenuScreen.Open(scene, framesAfterOpening: 0, prefs: () =>
        {
            GameSettings.SetTheme(theme);
            if (scene == GameOverScene.Name) InitSinglePlayerGame(new List<Categories> { Categories.DateCars }, 5);
        });
        var caption = host.Find(name)!.GetComponentInChildren<Text>()!;
        host.Render().Dispose();
        var first = (caption.Color, caption.FontSize);
        host.Step(3);
        host.Render().Dispose();
        Assert.Equal(MainAction.Caption, first.Color);
        Assert.Equal(caption.FontSize, first.FontSize);
    }

    /// <summary>Every dialog and the toast, each as its screen shows it: the rate dialog opens with its screen.</summary>
    private static List<GameObject> ShowEveryDialog(HeadlessHost host)
    {
        var shown = new List<GameObject> { host.Find(RateDialogScript.RootName)! };
        foreach (string template in new[] { TranslationReportScript.DialogTemplate, TranslationReportScript.ToastTemplate, Dialogs.NewsTemplate })
            shown.Add(Resources.Instantiate(template)!);
        var quit = Dialogs.AddQuitDialog();
        quit.Show();
        shown.Add(quit.GameObject);
        host.Step(2);
        return shown;
    }

    [Theory]
    [InlineData("light")]
    [InlineData("dark")]
    public void EveryDialogAndTheToastTakeTheLookOfTheThemeWhenShown(string theme)
    {
        var host = MenuScreen.Open(PlayerAndStarScene.Name, prefs: () =>
        {
            GameSettings.SetTheme(theme);
            KeyValueStore.Current.SetInt(GameSettings.KeyOpenCounter, PlayerAndStarScript.RateDialogOpening);
        });
        bool dark = theme == "dark";
        var panel = Hex(dark ? ThemeManager.DarkPanel : "#FFFFFF");
        var text = Hex(dark ? ThemeManager.DarkText : ThemeManager.LightText);
        foreach (var dialog in ShowEveryDialog(host))
        {
            var ground = dialog.GetComponentsInChildren<Image>().First(i => i.Sprite?.Name == ThemeManager.PanelSprite || i.Name == "Toast");
            Assert.True(panel == ground.Color, $"{dialog.Name}: panel {ground.Color}");
            foreach (var label in dialog.GetComponentsInChildren<Text>())
            {
                // A filled button has a white caption, a framed one the caption colour of the look.
                var face = label.GameObject.Parent?.GetComponent<Image>();
                bool filled = face is { Sprite: null } && face.Color == Ui.Accent;
                bool framed = face?.Sprite?.Name.StartsWith(Ui.FrameSprite, StringComparison.Ordinal) == true;
                var expected = filled ? SKColors.White : framed && !dark ? Ui.Accent : text;
                Assert.True(expected == label.Color, $"{dialog.Name}/{label.Name}: {label.Color}");
            }
            foreach (var field in dialog.GetComponentsInChildren<InputField>())
            {
                var fieldGround = field.GetComponent<Image>()!.Color;
                Assert.True(dark ? fieldGround.Red < 100 : fieldGround.Red > 200, $"{dialog.Name}/{field.Name}: {fieldGround}");
            }
        }
    }
}
