using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class InputFieldTests
{
    private static (HeadlessHost host, InputField field) HostWithField(int limit = 0)
    {
        var host = new HeadlessHost(800, 600);
        InputField? field = null;
        SceneManager.Register("Field", () =>
        {
            var canvas = UiScene.Canvas();
            var box = UiScene.Box("Input", canvas, 0, 0, 300, 40);
            box.AddComponent<Image>();
            field = box.AddComponent<InputField>();
            field.CharacterLimit = limit;
            var text = GameObject.CreateUI("Text", box);
            text.RectTransform!.Stretch();
            field.TextComponent = text.AddComponent<Text>();
            var placeholder = GameObject.CreateUI("Placeholder", box);
            field.Placeholder = placeholder.AddComponent<Text>();
            UiScene.Box("Elsewhere", canvas, 0, -200, 100, 40).AddComponent<Image>();
        });
        host.Open("Field");
        return (host, field!);
    }

    [Fact]
    public void TypingGoesIntoTheFieldOnlyWhileItIsSelected()
    {
        var (host, field) = HostWithField();
        host.Type("ignored");
        Assert.Equal("", field.Text);

        host.Click("Input");
        host.Type("Příliš ");
        host.Type("žluťoučký");

        Assert.Equal("Příliš žluťoučký", field.Text);
        Assert.Equal("Příliš žluťoučký", field.TextComponent!.Content);
        Assert.False(GameObject.Find("Input")!.FindChild("Placeholder")!.ActiveSelf);

        host.Click("Elsewhere");
        host.Type("!");
        Assert.Equal("Příliš žluťoučký", field.Text);
    }

    [Fact]
    public void BackspaceDeleteAndCaretKeysEditAtTheCaret()
    {
        var (host, field) = HostWithField();
        field.Select();
        host.Type("abcd");

        host.PressKey(KeyCode.Backspace);
        host.PressKey(KeyCode.LeftArrow);
        host.PressKey(KeyCode.Backspace);
        host.Type("X");
        host.PressKey(KeyCode.Home);
        host.PressKey(KeyCode.Delete);

        Assert.Equal("Xc", field.Text);
        Assert.Equal(0, field.CaretPosition);
        host.PressKey(KeyCode.End);
        Assert.Equal(2, field.CaretPosition);
    }

    [Theory]
    [InlineData("pasted text", "pasted text")]
    [InlineData("first line\nsecond line", "first line")]
    [InlineData(null, "")]
    public void CtrlVPastesTheFirstLineOfTheClipboard(string? clipboard, string expected)
    {
        var (host, field) = HostWithField();
        Application.ClipboardReader = () => clipboard;
        try
        {
            field.Select();
            Input.InjectKey(KeyCode.LeftControl, true);
            host.PressKey(KeyCode.V);
            Input.InjectKey(KeyCode.LeftControl, false);
            host.Step();
        }
        finally { Application.ClipboardReader = null; }

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void CharacterLimitAndControlCharactersAreEnforced()
    {
        var (host, field) = HostWithField(limit: 5);
        field.Select();

        host.Type("ab\tc\u0007defgh");

        Assert.Equal("abcde", field.Text);
    }

    [Fact]
    public void HeldBackspaceRepeatsAndTheHostIsToldWhenTextInputIsWanted()
    {
        var (host, field) = HostWithField();
        Assert.False(Input.TextInputWanted);
        field.Select();
        host.Type("abcde");
        Assert.True(Input.TextInputWanted);

        Input.InjectKey(KeyCode.Backspace, true);
        host.Step();
        Input.InjectKeyRepeat(KeyCode.Backspace);
        Input.InjectKeyRepeat(KeyCode.Backspace);
        host.Step();
        host.Step();

        Assert.Equal("abc", field.Text);
        field.Interactable = false;
        Assert.False(Input.TextInputWanted);
    }

    // Keys: L, R Left and Right arrows, B Backspace, D Delete, H Home, E End.
    [Theory]
    [InlineData("a😀", "LB", "😀", 0)]
    [InlineData("😀", "LD", "", 0)]
    [InlineData("😀x", "HR", "😀x", 2)]
    [InlineData("😀x", "HRB", "x", 0)]
    [InlineData("x👨‍👩‍👧y", "LLB", "👨‍👩‍👧y", 0)]
    [InlineData("x👨‍👩‍👧y", "HRD", "xy", 1)]
    [InlineData("🇩🇪🇫🇷", "LB", "🇫🇷", 0)]
    [InlineData("🇩🇪🇫🇷", "B", "🇩🇪", 4)]
    [InlineData("ae\u0301b", "LB", "ab", 1)]
    [InlineData("नमस्ते", "B", "नमस्", 4)]
    public void CaretMovesAndDeletesByWholeCharacters(string typed, string keys, string expected, int caret)
    {
        var (host, field) = HostWithField();
        field.Select();
        host.Type(typed);
        foreach (char k in keys)
        {
            host.PressKey(k switch
            {
                'L' => KeyCode.LeftArrow,
                'R' => KeyCode.RightArrow,
                'B' => KeyCode.Backspace,
                'D' => KeyCode.Delete,
                'H' => KeyCode.Home,
                _ => KeyCode.End,
            });
        }

        Assert.Equal(expected, field.Text);
        Assert.Equal(caret, field.CaretPosition);
    }

    [Fact]
    public void UnpairedSurrogatesAreNotTaken()
    {
        // Built here: test data strings with lone surrogates do not survive the trip to the test runner.
        var (host, field) = HostWithField();
        field.Select();
        host.Type("a" + '\uD800' + "b" + '\uDC00' + "😀");
        Assert.Equal("ab😀", field.Text);
    }

    [Theory]
    [InlineData(3, "ab😀", "ab")]
    [InlineData(4, "ab😀c", "ab😀")]
    [InlineData(3, "a🇩🇪", "a")]
    public void TheLimitNeverCutsACharacterInHalf(int limit, string typed, string expected)
    {
        var (host, field) = HostWithField(limit);
        field.Select();
        host.Type(typed);
        Assert.Equal(expected, field.Text);
    }
}
