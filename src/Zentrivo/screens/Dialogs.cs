using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>The dialog, toast and star templates every screen may use, and the quit dialog of a screen.</summary>
public static class Dialogs
{
    public const string NewsTemplate = "Prefab/NewDialogCanvas";
    private static readonly SKColor Shade = new(0, 0, 0, 140);
    private static readonly SKColor LightField = new(0xFFEEF3F8);
    private static readonly SKColor DarkField = new(0xFF3A3A3A);

    public static void Register()
    {
        Resources.RegisterTemplate(TranslationReportScript.DialogTemplate, BuildTranslationDialog);
        Resources.RegisterTemplate(TranslationReportScript.ToastTemplate, BuildToast);
        Resources.RegisterTemplate(NewsTemplate, BuildNewsDialog);
        Resources.RegisterTemplate(GameReferrer.StarFilledTemplate, () => BuildStar(SKColors.White));
        Resources.RegisterTemplate(GameReferrer.StarEmptyTemplate, () => BuildStar(new SKColor(128, 128, 128, 120)));
        Resources.RegisterTemplate(GameReferrer.StarTextTemplate, BuildStarText);
    }

    /// <summary>Adds the hidden quit dialog "DialogCanvas" to a screen; the screen shows it on the back key.</summary>
    public static DialgScript AddQuitDialog()
    {
        var root = DialogRoot(DialgScript.RootName, out var panel, 620, 300);
        Ui.Label(panel, "DialogText", "Do you really want to quit the game?", 30);
        Ui.Place(panel.FindChild("DialogText")!, new(0, 0.45f), Vector2.One, new(30, 0), new(-30, -20));
        AddButtons(panel, DialgScript.OkButtonName, "Quit", DialgScript.CancelButtonName, "Cancel");
        // Staying is the safe choice and the gamepad's first focus: it is the filled button, quitting the framed one.
        var face = panel.FindChild(DialgScript.CancelButtonName)!.GetComponent<Image>()!;
        face.Sprite = null;
        face.Color = Ui.Accent;
        face.CornerRadius = 22;
        // White on the filled button in both looks, as a main action's caption: the theme passes leave it so.
        StayCaption(root)!.Color = MainAction.Caption;
        face.GameObject.AddComponent<MainActionLook>();
        var canvas = root.GetComponent<Canvas>()!;
        canvas.FirstSelected = face.GameObject;
        // The back key stays too, before the screen behind sees it (there it would open the dialog again).
        canvas.CancelButton = face.GetComponent<Button>();
        var script = root.AddComponent<DialgScript>();
        root.SetActive(false);
        return script;
    }

    /// <summary>
    /// A dialog's or toast's look when it is first shown: the screen's theme pass ran while it was hidden, or before
    /// it was made. A text field takes a dark ground in the dark look.
    /// </summary>
    public static void ApplyTheme(GameObject dialog)
    {
        ThemeManager.UpdateTheme(dialog);
        if (ThemeManager.GetPrefix() != ThemeManager.DarkPrefix) return;
        foreach (var field in dialog.GetComponentsInChildren<InputField>(includeInactive: true))
            if (field.GetComponent<Image>() is { } ground) ground.Color = DarkField;
    }

    private static Text? StayCaption(GameObject dialog) =>
        dialog.FindChild(DialgScript.CancelButtonName)?.GetComponentInChildren<Text>(true);

    /// <summary>A full-window canvas above the screen that blocks what lies behind, with a centred panel.</summary>
    internal static GameObject DialogRoot(string name, out GameObject panel, float width, float height)
    {
        var root = Ui.Canvas(name, sortingOrder: 100);
        root.GetComponent<Canvas>()!.Modal = true;
        var shade = Ui.Fill(root, "Shade");
        Ui.Image(shade, null, Shade);
        panel = Ui.Element(root, "Panel", new(0.5f, 0.5f), new(0.5f, 0.5f), new(-width / 2, -height / 2), new(width / 2, height / 2));
        Ui.Image(panel, Ui.PanelSprite, SKColors.White, 24);
        root.AddComponent<DialogLook>();
        return root;
    }

    internal static void AddButtons(GameObject panel, string firstName, string firstCaption, string? secondName, string? secondCaption)
    {
        var row = Ui.Element(panel, "Buttons", new(0, 0), new(1, 0.42f), new(30, 24), new(-30, -10));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        Ui.Button(row, firstName, firstCaption);
        if (secondName != null) Ui.Button(row, secondName, secondCaption!);
    }

    private static GameObject BuildNewsDialog()
    {
        var root = DialogRoot("NewDialogCanvas", out var panel, 620, 300);
        Ui.Label(panel, "DialogText", "Thank you", 30);
        Ui.Place(panel.FindChild("DialogText")!, new(0, 0.45f), Vector2.One, new(30, 0), new(-30, -20));
        AddButtons(panel, DialgScript.OkButtonName, "OK", null, null);
        var ok = panel.FindChild("Buttons")!.FindChild(DialgScript.OkButtonName)!;
        var canvas = root.GetComponent<Canvas>()!;
        canvas.FirstSelected = ok;
        canvas.CancelButton = ok.GetComponent<Button>();
        root.AddComponent<NewDialogScript>();
        return root;
    }

    private static GameObject BuildTranslationDialog()
    {
        var root = DialogRoot("TranslationDialogCanvas", out var panel, 760, 460);
        float y = -24;
        foreach (var (caption, name) in new[] { ("Current translation", "CurrentTranslationText"), ("English original", "OriginalTranslationText") })
        {
            var heading = Ui.Label(panel, name + "Caption", caption, 20, TextAnchor.MiddleLeft);
            Ui.Place(heading.GameObject, new(0, 1), new(1, 1), new(32, y - 28), new(-32, y));
            var value = Ui.Label(panel, name, "", 26, TextAnchor.MiddleLeft, bold: true, translate: false);
            Ui.Place(value.GameObject, new(0, 1), new(1, 1), new(32, y - 70), new(-32, y - 28));
            y -= 86;
        }
        var inputCaption = Ui.Label(panel, "InputCaption", "Your translation", 20, TextAnchor.MiddleLeft);
        Ui.Place(inputCaption.GameObject, new(0, 1), new(1, 1), new(32, y - 28), new(-32, y));
        var inputBox = Ui.Element(panel, "Input", new(0, 1), new(1, 1), new(32, y - 90), new(-32, y - 34));
        Ui.Image(inputBox, null, LightField, 10);
        var field = inputBox.AddComponent<InputField>();
        var typed = Ui.Label(inputBox, "Text", "", 24, TextAnchor.MiddleLeft, translate: false);
        Ui.Place(typed.GameObject, Vector2.Zero, Vector2.One, new(14, 0), new(-14, 0));
        field.TextComponent = typed;
        AddButtons(panel, "DialogFixOkButton", "Send fix", "DialogFixCancelButton", "Cancel");
        Ui.Place(panel.FindChild("Buttons")!, new(0, 0), new(1, 0), new(30, 24), new(-30, 100));
        // The back key cancels before the screen behind sees it (there it would quit or open the quit dialog).
        root.GetComponent<Canvas>()!.CancelButton = panel.FindChild("DialogFixCancelButton")!.GetComponent<Button>();
        return root;
    }

    private static GameObject BuildToast()
    {
        var root = Ui.Canvas("ThankYouToast", sortingOrder: 200);
        var box = Ui.Element(root, "Toast", new(0.5f, 0), new(0.5f, 0), new(-300, 60), new(300, 130));
        // The dialogs' panel colour of the look, drawn as a rounded fill (the panel picture stretches badly this
        // wide); the toast is made when it is shown, so the look of that moment.
        bool dark = ThemeManager.GetPrefix() == ThemeManager.DarkPrefix;
        Ui.Image(box, null, dark ? ThemeManager.Hex(ThemeManager.DarkPanel) : SKColors.White, 35);
        var text = Ui.Label(box, "ToastText", "", 26, translate: false);
        text.RaycastTarget = false;
        box.GetComponent<Image>()!.RaycastTarget = false;
        root.AddComponent<ToastScript>();
        root.AddComponent<DialogLook>();
        return root;
    }

    /// <summary>A won star in full colour, a missing one as a half-clear grey star that shows on light and dark grounds.</summary>
    private static GameObject BuildStar(SKColor tint)
    {
        var star = GameObject.CreateUI("Star");
        Ui.Image(star, "icons8-filled_star", tint).PreserveAspect = true;
        return star;
    }

    private static GameObject BuildStarText()
    {
        var holder = GameObject.CreateUI("StarText");
        Ui.Label(holder, "Text", "", 34, TextAnchor.MiddleRight, bold: true, translate: false);
        return holder;
    }
}

/// <summary>Gives a dialog or toast the look of the theme when it is first shown.</summary>
public sealed class DialogLook : Component
{
    protected override void Start() => Dialogs.ApplyTheme(GameObject);
}
