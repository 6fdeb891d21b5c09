using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// A single-line text input. While it is the selected object it takes typed text, Backspace and Delete, the
/// arrow keys, Home and End, and Ctrl+V (through <see cref="Application.ClipboardReader"/>). It shows its
/// text in <see cref="TextComponent"/>, and <see cref="Placeholder"/> while empty.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = "";
    private readonly SKPaint caretPaint = new() { IsAntialias = false };

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnEndEdit;

    /// <summary>Caret index in characters (UTF-16 units) from the start.</summary>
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

    private string Clean(string s)
    {
        var line = new string(s.Where(ch => !char.IsControl(ch)).ToArray());
        if (CharacterLimit > 0 && line.Length > CharacterLimit) line = line[..CharacterLimit];
        return line;
    }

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
        if (CharacterLimit > 0) typed = typed[..Math.Min(typed.Length, Math.Max(0, CharacterLimit - text.Length))];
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
            int n = CaretPosition >= 2 && char.IsLowSurrogate(text[CaretPosition - 1]) ? 2 : 1;
            Edit(text.Remove(CaretPosition - n, n), CaretPosition - n);
        }
        if (Input.GetKeyDownOrRepeat(KeyCode.Delete) && CaretPosition < text.Length)
            Edit(text.Remove(CaretPosition, char.IsHighSurrogate(text[CaretPosition]) ? 2 : 1), CaretPosition);
        if (Input.GetKeyDownOrRepeat(KeyCode.LeftArrow)) CaretPosition = Math.Max(0, CaretPosition - 1);
        if (Input.GetKeyDownOrRepeat(KeyCode.RightArrow)) CaretPosition = Math.Min(text.Length, CaretPosition + 1);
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
