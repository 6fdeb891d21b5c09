using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Sits on a text and keeps its key: the authored content, or what code sets. When the language changes while its
/// screen is open, the text shows its key in the new language at its next update, with the argument it last had.
/// </summary>
public sealed class TranslationHelper : Component
{
    public string Key = "";
    /// <summary>The text is translated by code with an argument, not when it starts.</summary>
    public bool hasPlaceHolder;

    /// <summary>The count of language changes the text was last translated at, and the argument it had then.</summary>
    private int translatedAt;
    private string argument = "";

    protected override void Start()
    {
        translatedAt = Localizer.LanguageChanges;
        if (hasPlaceHolder) return;
        var text = GetComponent<Text>();
        if (text == null) return;
        Key = text.Content;
        text.Content = Localizer.GetStringForKey(Key, "");
    }

    protected override void Update()
    {
        if (translatedAt != Localizer.LanguageChanges) Translate(argument);
    }

    public void Translate(string obj)
    {
        if (GetComponent<Text>() is { } text) Translate(text, obj);
    }

    public void Translate(Text text, string obj)
    {
        translatedAt = Localizer.LanguageChanges;
        argument = obj;
        text.Content = Localizer.GetStringForKey(Key, obj);
    }
}
