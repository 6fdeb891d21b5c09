using System.Collections;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Hold a text for 0.6 s to propose a better translation. A confirmed fix shows at once, is kept as
/// a custom line and is reported to the translation server when one is set.
/// </summary>
public sealed class TranslationReportScript : Component
{
    public const string DialogTemplate = "Prefab/TranslationDialogCanvas";
    public const string ToastTemplate = "Prefab/ThankYouToast";
    public const string ReportPath = "/quiz/translation/report.php";
    public const float HoldSeconds = 0.6f;

    /// <summary>Most characters of a typed fix; the game's texts are under 100.</summary>
    public const int MaxFixLength = 500;

    private float temps;
    private GameObject? translationFixDialog;
    private GameObject? toast;
    public AudioClip? clickAudio;
    private bool isSoundOn;
    private float startX;
    private float startY;

    protected override void Start()
    {
        isSoundOn = GameSettings.IsSoundOn();
        clickAudio ??= Sounds.Click;
    }

    protected override void Update()
    {
        float now = Time.SinceStart;
        if (Input.PrimaryPointerDown)
        {
            temps = now;
            startX = Input.PointerPosition.X;
            startY = Input.PointerPosition.Y;
        }
        if (!Input.PrimaryPointerHeld) return;
        if (now - temps <= HoldSeconds) return;
        temps = now + 60;

        var position = Input.PointerPosition;
        // A move along one axis alone keeps the press; a diagonal move of some size ends it.
        if (Math.Abs((position.X - startX) * (position.Y - startY)) > 200) return;
        var hits = EventSystem.RaycastAll(position);
        if (hits.Count == 0) return;
        var top = hits[0];
        var text = top.GetComponent<Text>();
        var helper = top.GetComponent<TranslationHelper>();
        // A text without a key (a name shown as it stands) has no translation to fix.
        if (text == null || helper == null || helper.Key.Length == 0) return;
        ShowDialog(helper.Key, text.Content, text);
    }

    private void ShowDialog(string orignal, string textText, Text text)
    {
        translationFixDialog?.DestroyImmediate();
        var dialog = Resources.Instantiate(DialogTemplate);
        if (dialog == null) return;
        translationFixDialog = dialog;
        SetText(dialog, "CurrentTranslationText", textText);
        SetText(dialog, "OriginalTranslationText", orignal);
        var input = dialog.FindChild("Input")?.GetComponent<InputField>();
        if (input != null)
        {
            input.CharacterLimit = MaxFixLength;
            input.Text = "";
            input.Select();
        }
        dialog.FindChild("DialogFixOkButton")?.GetComponent<Button>()?.OnClick.AddListener(() => Confirm(orignal, input, text));
        dialog.FindChild("DialogFixCancelButton")?.GetComponent<Button>()?.OnClick.AddListener(Cancel);
        if (input != null) EventSystem.SetSelected(input.GameObject);
    }

    private static void SetText(GameObject dialog, string name, string content)
    {
        if (dialog.FindChild(name)?.GetComponentInChildren<Text>() is { } text) text.Content = content;
    }

    private void Confirm(string key, InputField? input, Text text)
    {
        // Line breaks and the cell separator would plant lines for other keys in the custom table.
        string fix = GameSettings.Clean(input?.Text ?? "");
        if (fix.Trim().Length == 0)
        {
            ShowToast("Fix is missing");
            input?.Select();
            return;
        }
        if (MissingPlaceholder(key, fix) is { } missing)
        {
            ShowToast("Placeholder (%1) is missing", missing);
            input?.Select();
            return;
        }
        string code = Localizer.GetLanguageShortcut();
        // The pressed text may have gone with its screen while the dialog was open.
        if (!text.IsDestroyed) text.Content = fix;
        GameSettings.AddCustomTranslation(key, fix, code);
        StartRoutine(Post(key, fix, code));
        ShowToast("Thank you");
        Cancel();
    }

    /// <summary>
    /// The first placeholder ("%1", "%2", ...) of the original that the fix leaves out, null when it keeps
    /// them all: the text would show without the number or name that stands there.
    /// </summary>
    private static string? MissingPlaceholder(string key, string fix)
    {
        for (int i = 1; i <= 9; i++)
        {
            string placeholder = "%" + i;
            if (key.Contains(placeholder, StringComparison.Ordinal) && !fix.Contains(placeholder, StringComparison.Ordinal))
                return placeholder;
        }
        return null;
    }

    public void Cancel()
    {
        PlayClickSound();
        GameReferrer.ResetSelectables = true;
        translationFixDialog?.Destroy();
        translationFixDialog = null;
    }

    /// <summary>Shows the translated text for two seconds, its placeholders filled with args.</summary>
    public void ShowToast(string text, params string[] args)
    {
        toast?.DestroyImmediate();
        toast = Resources.Instantiate(ToastTemplate);
        if (toast?.FindChild("ToastText")?.GetComponentInChildren<Text>() is { } label)
            label.Content = Localizer.GetStringForKey(text, args);
    }

    /// <summary>Sends the report when a server is set; the answer is not read and failures stay quiet.</summary>
    public IEnumerator Post(string key, string fix, string language)
    {
        string host = GameSettings.GetTranslationReportHost().TrimEnd('/');
        if (host.Length == 0) yield break;
        var fields = new List<KeyValuePair<string, string>>
        {
            new("version", Application.Version),
            new("language", language),
            new("key", key),
            new("fix", fix),
        };
        var post = Http.PostForm(host + ReportPath, fields);
        while (!post.IsDone) yield return null;
    }

    public void PlayClickSound()
    {
        Ui.PlaySound(clickAudio, isSoundOn);
    }
}
