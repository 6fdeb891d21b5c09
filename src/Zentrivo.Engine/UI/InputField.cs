using System.Globalization;
using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// A single-line text input. While it is the selected object it takes typed text, Backspace and Delete, the
/// arrow keys, Home and End, and Ctrl+V (through <see cref="Application.ClipboardReader"/>). It shows its
/// text in <see cref="TextComponent"/>, and <see cref="Placeholder"/> while empty. The caret moves and deletes
/// by whole characters as the reader sees them (text elements: an emoji, a flag, a letter with its accents),
/// so no edit leaves half of one behind.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = "";
    private readonly SKPaint caretPaint = new() { IsAntialias = false };

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }

    /// <summary>Most UTF-16 units kept, cut before a text element that would pass it; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnEndEdit;

    /// <summary>Caret index in UTF-16 units from the start; it stands between text elements.</summary>
    public int CaretPosition { get; private set; }

    public bool IsFocused => EventSystem.Selected == GameObject && IsInteractable();

    public string Text
    {
        get => text;
        set
        {
            var clean = Clean(value ?? "");
            if (clean == text) { Show(); return; }
            text = clean;
            CaretPosition = text.Length;
            Show();
            OnValueChanged?.Invoke(text);
        }
    }

    protected override void Start() => Show();

    /// <summary>The text without control characters and unpaired surrogates, within the limit.</summary>
    private string Clean(string s)
    {
        var line = new System.Text.StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char ch = s[i];
            if (char.IsSurrogatePair(s, i)) line.Append(ch).Append(s[++i]);
            else if (!char.IsControl(ch) && !char.IsSurrogate(ch)) line.Append(ch);
        }
        return CharacterLimit > 0 ? WholeElementsWithin(line.ToString(), CharacterLimit) : line.ToString();
    }

    /// <summary>The longest start of s made of whole text elements and at most max units long.</summary>
    private static string WholeElementsWithin(string s, int max)
    {
        if (s.Length <= max) return s;
        int end = 0;
        while (end < s.Length)
        {
            int next = end + StringInfo.GetNextTextElementLength(s, end);
            if (next > max) break;
            end = next;
        }
        return s[..end];
    }

    /// <summary>Start of the text element that ends at or runs over index (0 at the start).</summary>
    private int PreviousBoundary(int index)
    {
        int start = 0;
        while (start < text.Length)
        {
            int next = start + StringInfo.GetNextTextElementLength(text, start);
            if (next >= index) return start;
            start = next;
        }
        return start;
    }

    private int NextBoundary(int index) =>
        index >= text.Length ? text.Length : index + StringInfo.GetNextTextElementLength(text, index);

    private void Show()
    {
        if (TextComponent != null) TextComponent.Content = text;
        Placeholder?.GameObject.SetActive(text.Length == 0);
    }

    private void Edit(string newText, int caret)
    {
        text = newText;
        CaretPosition = Math.Clamp(caret, 0, text.Length);
        Show();
        OnValueChanged?.Invoke(text);
    }

    private void Insert(string typed)
    {
        typed = Clean(typed);
        if (CharacterLimit > 0) typed = WholeElementsWithin(typed, Math.Max(0, CharacterLimit - text.Length));
        if (typed.Length > 0) Edit(text.Insert(CaretPosition, typed), CaretPosition + typed.Length);
    }

    /// <summary>The frame's keyboard work while focused (called by the event system).</summary>
    internal void HandleKeys()
    {
        if (Input.InputString.Length > 0) Insert(Input.InputString);
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (ctrl && Input.GetKeyDown(KeyCode.V)) Insert(Application.ReadClipboard().Split('\n')[0]);
        if (Input.GetKeyDownOrRepeat(KeyCode.Backspace) && CaretPosition > 0)
        {
            int start = PreviousBoundary(CaretPosition);
            Edit(text.Remove(start, CaretPosition - start), start);
        }
        if (Input.GetKeyDownOrRepeat(KeyCode.Delete) && CaretPosition < text.Length)
            Edit(text.Remove(CaretPosition, NextBoundary(CaretPosition) - CaretPosition), CaretPosition);
        if (Input.GetKeyDownOrRepeat(KeyCode.LeftArrow)) CaretPosition = PreviousBoundary(CaretPosition);
        if (Input.GetKeyDownOrRepeat(KeyCode.RightArrow)) CaretPosition = NextBoundary(CaretPosition);
        if (Input.GetKeyDown(KeyCode.Home)) CaretPosition = 0;
        if (Input.GetKeyDown(KeyCode.End)) CaretPosition = text.Length;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) OnEndEdit?.Invoke(text);
    }

    /// <summary>Draws the caret after the text when focused; it blinks twice a second.</summary>
    internal void DrawCaret(SKCanvas canvas, float screenHeight, float groupAlpha)
    {
        if (!IsFocused || TextComponent?.RectTransform is not { } rt || (int)(Time.SinceStart * 2) % 2 == 1) return;
        var r = rt.WorldRect;
        float scale = rt.LossyScale.X;
        var prefix = text[..Math.Min(CaretPosition, text.Length)];
        float x = r.XMin + TextBlock.Advance(prefix, TextComponent.FontSize, TextComponent.Bold) * scale;
        float h = TextComponent.FontSize * 1.2f * scale;
        float mid = screenHeight - r.Center.Y;
        caretPaint.Color = TextComponent.DrawColor(groupAlpha);
        canvas.DrawRect(SKRect.Create(x, mid - h / 2, Math.Max(1, scale * 1.5f), h), caretPaint);
    }

    protected override void OnDestroy() => caretPaint.Dispose();
}
