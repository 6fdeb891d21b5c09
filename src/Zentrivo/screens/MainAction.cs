using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// The main action of a screen (Continue, Start game, Restart): a filled blue pill with a white caption, the same in
/// the light and the dark look, so it reads as enabled beside the framed buttons. Only a disabled button dims.
/// </summary>
public static class MainAction
{
    public static readonly SKColor Face = Ui.Accent;
    public static readonly SKColor Caption = SKColors.White;
    public const float FontSize = 30;
    /// <summary>The caption keeps off the rounded ends.</summary>
    public static readonly Insets CaptionInsets = Insets.Symmetric(18, 4);

    /// <param name="height">The button's height, for the rounded ends; 0 when a layout sizes it.</param>
    public static Button Create(GameObject parent, string name, string caption, Action onClick, float height,
        string captionName = "Text", float fontSize = FontSize)
    {
        var element = GameObject.CreateUI(name, parent);
        var face = Ui.Image(element, null, Face, height / 2);
        var button = element.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        var label = Ui.Label(element, captionName, caption, fontSize, bold: true);
        Dock.Fill(label.GameObject, CaptionInsets);
        label.Color = Caption;
        label.RaycastTarget = false;
        FitText.Add(label);
        element.AddComponent<MainActionLook>();
        return button;
    }

    /// <summary>Space a lead glyph takes at the button's left end; the caption starts at its right.</summary>
    public const float LeadWidth = 70;

    /// <summary>A bold glyph before the caption (the quiz's "»"), drawn white as the caption is.</summary>
    public static Text AddLead(Button button, string name, string glyph, float fontSize)
    {
        var caption = button.GetComponentInChildren<Text>()!;
        Dock.Fill(caption.GameObject, new Insets(Left: LeadWidth, Right: 16));
        var lead = Ui.Label(button.GameObject, name, glyph, fontSize, bold: true, translate: false);
        Ui.Place(lead.GameObject, Vector2.Zero, new(0, 1), new(16, 0), new(LeadWidth + 6, 0));
        lead.Color = Caption;
        lead.RaycastTarget = false;
        return lead;
    }
}
/// <summary>
/// Marks a main action (and the quit dialog's filled Stay button): the theme pass, which gives every other text of
/// the screen the look's text colour, leaves its texts their white, so that they are white from the first frame.
/// </summary>
public sealed class MainActionLook : Component
{
    /// <summary>Whether a text belongs to a main action.</summary>
    public static bool Owns(Text text) => text.GameObject.GetComponentInParent<MainActionLook>() != null;
}
