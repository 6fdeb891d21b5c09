using System.Collections;
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Engine;

/// <summary>A frame is drawn when what it shows changed, and only then.</summary>
[Collection(EngineCollection.Name)]
public sealed class RedrawTests
{
    private sealed class Scene
    {
        public HeadlessHost Host = null!;
        public Camera Camera = null!;
        public SpriteRenderer WorldSprite = null!;
        public LineRenderer Line = null!;
        public Text Label = null!;
        public Image Panel = null!;
        public Image Picture = null!;
        public CanvasGroup Group = null!;
        public Sprite Red = null!, Blue = null!;
    }

    private static Sprite Plain(string name, SKColor color)
    {
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(color);
        return PictureSprite.FromImage(name, SKImage.FromBitmap(bitmap));
    }

    /// <summary>A world sprite and a line through a camera, and a canvas with a panel, a picture and a text; settled.</summary>
    private static Scene Build()
    {
        var s = new Scene { Host = new HeadlessHost(320, 240), Red = Plain("red", SKColors.Red), Blue = Plain("blue", SKColors.Blue) };
        var cam = new GameObject("Cam");
        cam.Transform.Position = new Vector3(0, 0, -10);
        s.Camera = cam.AddComponent<Camera>();
        s.WorldSprite = new GameObject("WorldSprite").AddComponent<SpriteRenderer>();
        s.WorldSprite.Sprite = s.Red;
        s.Line = new GameObject("Line").AddComponent<LineRenderer>();
        s.Line.SetPositions([Vector3.Zero, Vector3.One]);

        var canvas = UiScene.Canvas();
        var group = UiScene.Box("Group", canvas, 0, 0, 200, 150);
        s.Group = group.AddComponent<CanvasGroup>();
        s.Panel = UiScene.Box("Panel", group, 0, 40, 180, 40).AddComponent<Image>();
        s.Picture = UiScene.Box("Picture", group, -50, -30, 40, 40).AddComponent<Image>();
        s.Picture.Sprite = s.Red;
        s.Label = UiScene.Box("Label", group, 30, -30, 100, 30).AddComponent<Text>();
        s.Label.Content = "Hello";
        s.Host.StepAndDraw(2);
        return s;
    }

    public static TheoryData<string> Changes => new()
    {
        "text content", "text size", "text colour", "image colour", "image sprite", "corner radius", "element moved",
        "element resized", "element hidden", "component disabled", "group alpha", "object added", "object destroyed",
        "camera moved", "camera zoomed", "background colour", "world sprite moved", "world sprite scaled",
        "world sprite swapped", "line point moved", "screen resized", "mouse moved", "key pressed", "host invalidated",
    };

    private static void Apply(Scene s, string change)
    {
        switch (change)
        {
            case "text content": s.Label.Content = "Hallo"; break;
            case "text size": s.Label.FontSize = 20; break;
            case "text colour": s.Label.Color = SKColors.Green; break;
            case "image colour": s.Panel.Color = SKColors.Gray; break;
            case "image sprite": s.Picture.Sprite = s.Blue; break;
            case "corner radius": s.Panel.CornerRadius = 6; break;
            case "element moved": s.Panel.RectTransform!.AnchoredPosition += new Vector2(3, 0); break;
            case "element resized": s.Panel.RectTransform!.SizeDelta = new Vector2(170, 40); break;
            case "element hidden": s.Panel.GameObject.SetActive(false); break;
            case "component disabled": s.Picture.Enabled = false; break;
            case "group alpha": s.Group.Alpha = 0.5f; break;
            case "object added": UiScene.Box("New", s.Group.GameObject, 0, 0, 10, 10).AddComponent<Image>(); break;
            case "object destroyed": s.Label.GameObject.Destroy(); break;
            case "camera moved": s.Camera.Transform.Position += new Vector3(0.5f, 0, 0); break;
            case "camera zoomed": s.Camera.FieldOfView = 50; break;
            case "background colour": s.Camera.BackgroundColor = SKColors.Navy; break;
            case "world sprite moved": s.WorldSprite.Transform.Position = new Vector3(0.2f, 0, 0); break;
            case "world sprite scaled": s.WorldSprite.Transform.LocalScale = new Vector3(2, 2, 1); break;
            case "world sprite swapped": s.WorldSprite.Sprite = s.Blue; break;
            case "line point moved": s.Line.Positions[1] = new Vector3(2, 1, 0); break;
            case "screen resized": Screen.Resize(300, 240); break;
            case "mouse moved": Input.InjectMouseMove(10, 10); break;
            case "key pressed": Input.InjectKey(KeyCode.Space, true); break;
            case "host invalidated": s.Host.Loop.Invalidate(); break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeIsDrawnInItsOwnFrameAndAnUnchangedFrameIsNot(string change)
    {
        var s = Build();
        Assert.Equal(0, s.Host.StepAndDraw(5));
        Apply(s, change);
        Assert.Equal(1, s.Host.StepAndDraw());
        Assert.Equal(0, s.Host.StepAndDraw(5));
    }

    [Fact]
    public void ValuesSetAgainUnchangedDrawNothing()
    {
        var s = Build();
        s.Label.Content = new string("Hello".ToCharArray());
        s.Panel.Color = s.Panel.Color;
        s.Camera.Transform.Position = s.Camera.Transform.Position;
        s.WorldSprite.Sprite = s.Red;
        s.Panel.GameObject.SetActive(true);
        Assert.Equal(0, s.Host.StepAndDraw(3));
    }

    [Fact]
    public void TheDrawnFrameShowsTheChange()
    {
        var s = Build();
        s.Picture.Sprite = s.Blue;
        s.Host.StepAndDraw();
        using var frame = s.Host.Render();
        using var pixels = SKBitmap.FromImage(frame);
        var centre = s.Picture.RectTransform!.WorldRect.Center;
        Assert.Equal(SKColors.Blue, pixels.GetPixel((int)centre.X, 240 - (int)centre.Y));
    }

    private sealed class Fader : Component
    {
        public Image? Target;

        public IEnumerator FadeThenWait(int frames, double wait)
        {
            for (int i = 0; i < frames; i++)
            {
                Target!.SetAlpha(1 - i / (float)frames);
                yield return null;
            }
            yield return new WaitForSeconds(wait);
            Target!.SetAlpha(1);
        }
    }

    [Fact]
    public void EveryFrameOfARunningRoutineIsDrawnAndItsWaitsAreNot()
    {
        var s = Build();
        var fader = s.Panel.GameObject.AddComponent<Fader>();
        fader.Target = s.Panel;
        s.Host.StepAndDraw();
        fader.StartRoutine(fader.FadeThenWait(10, 1));
        // The first step ran inside StartRoutine; nine more frames step it, the tenth starts the wait.
        Assert.Equal(10, s.Host.StepAndDraw(10));
        Assert.Equal(0, s.Host.StepAndDraw(50));
        Assert.Equal(1, s.Host.StepAndDraw(15));
        Assert.Equal(0, s.Host.StepAndDraw(10));
    }

    [Fact]
    public void ConfettiIsDrawnEveryFrameWhileInTheAirAndNotAfterItLanded()
    {
        var s = Build();
        var confetti = UiScene.Box("Confetti", s.Group.GameObject, 0, 0, 10, 10).AddComponent<ParticleEffect>();
        confetti.Lifetime = 0.5f;
        confetti.Duration = 0.25f;
        s.Host.StepAndDraw();
        confetti.Play();
        int frames = 0;
        do
        {
            Assert.Equal(1, s.Host.StepAndDraw());
            frames++;
        } while (confetti.AliveCount > 0);
        // Thrown for a quarter of a second, each piece falls for half a second.
        Assert.InRange(frames, 44, 47);
        Assert.Equal(0, s.Host.StepAndDraw(10));
    }

    [Fact]
    public void AFocusedFieldsCaretBlinksTwiceASecond()
    {
        var s = Build();
        var box = UiScene.Box("Field", s.Group.GameObject, 0, 0, 120, 30);
        box.AddComponent<Image>();
        var field = box.AddComponent<InputField>();
        var text = GameObject.CreateUI("FieldText", box);
        text.RectTransform!.Stretch();
        field.TextComponent = text.AddComponent<Text>();
        s.Host.StepAndDraw();
        EventSystem.SetSelected(box);
        s.Host.StepAndDraw();
        // Over two seconds the caret shows and hides four times.
        Assert.InRange(s.Host.StepAndDraw(120), 4, 5);
        EventSystem.SetSelected(null);
        s.Host.StepAndDraw();
        Assert.Equal(0, s.Host.StepAndDraw(60));
    }
}
