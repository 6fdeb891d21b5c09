using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>Sits on a text and keeps its key: the authored content, or what code sets.</summary>
public sealed class TranslationHelper : Component
{
    public string Key = "";
    /// <summary>The text is translated by code with an argument, not when it starts.</summary>
    public bool hasPlaceHolder;

    protected override void Start()
    {
        if (hasPlaceHolder) return;
        var text = GetComponent<Text>();
        if (text == null) return;
        Key = text.Content;
        text.Content = Localizer.GetStringForKey(Key, "");
    }

    public void Translate(string obj)
    {
        if (GetComponent<Text>() is { } text) Translate(text, obj);
    }

    public void Translate(Text text, string obj) => text.Content = Localizer.GetStringForKey(Key, obj);
}
