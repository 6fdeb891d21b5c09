using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// A name plate across the lower part of a square card picture: a dark band with the name in white. It keeps
/// to the card (the square the picture is drawn in) as the button's size changes, and a long name takes a
/// smaller size rather than running past the card's edges.
/// </summary>
public sealed class CardCaption : Component
{
    public const string ObjectName = "CardName";

    /// <summary>The plate's height as a share of the card's side; the card's number stays above it.</summary>
    public const float PlateShare = 0.3f;

    /// <summary>The name's size as a share of the plate's height, before a long name shrinks.</summary>
    private const float TextShare = 0.6f;

    /// <summary>Room left on either side of the name, as a share of the card's side.</summary>
    private const float SideMargin = 0.04f;

    private const float MinFontSize = 8;
    private static readonly SKColor PlateColor = new(0x1E, 0x1E, 0x1E, 200);

    private Text label = null!;
    private Image plate = null!;
    private RectTransform rect = null!;
    private Vector2 fittedFor = new(-1, -1);

    /// <summary>The name's text (tests read its size).</summary>
    public Text Label => label;

    /// <summary>Puts a plate with the name on the picture, fitted to its current size.</summary>
    public static CardCaption Add(GameObject picture, string name)
    {
        var element = Ui.Element(picture, ObjectName, new(0.5f, 0.5f), new(0.5f, 0.5f));
        var plate = Ui.Image(element, null, PlateColor);
        plate.RaycastTarget = false;
        var label = Ui.Label(element, ObjectName + "Text", name, 14, bold: true, translate: false);
        label.Color = SKColors.White;
        label.Wrap = false;
        label.RaycastTarget = false;
        var caption = element.AddComponent<CardCaption>();
        caption.label = label;
        caption.plate = plate;
        caption.rect = element.RectTransform!;
        caption.Fit();
        return caption;
    }

    protected override void Update() => Fit();

    private void Fit()
    {
        if (rect.Parent is not RectTransform picture) return;
        var size = picture.Size;
        if (size == fittedFor) return;
        fittedFor = size;

        float side = Math.Max(0, Math.Min(size.X, size.Y));
        float height = side * PlateShare;
        rect.OffsetMin = new Vector2(-side / 2, -side / 2);
        rect.OffsetMax = new Vector2(side / 2, -side / 2 + height);
        // The card's own corners are rounded by about a seventh of its side; the plate's lower corners follow them.
        plate.CornerRadius = side * 0.14f;

        float room = side * (1 - 2 * SideMargin);
        label.FontSize = Math.Max(MinFontSize, height * TextShare);
        while (label.FontSize > MinFontSize && label.PreferredSize.Width > room)
            label.FontSize = Math.Max(MinFontSize, label.FontSize - 0.5f);
    }
}
