using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// The comparison question screen "QuestionQuiz": the player's avatar and the question on top, eight answer
/// buttons in two columns (side by side in landscape, one below the other in portrait), the continue button and
/// the notice line at the bottom, the category card that covers the question at first, confetti and the quit dialog.
/// </summary>
public static class QuestionQuizScene
{
    public const string Name = GameReferrer.SceneQuestionQuiz;
    public const int AnswerCount = 8;
    public const float FooterHeight = 96;
    public const float QuestionFontSize = 32;
    /// <summary>The least size of a long question: ten lines of Hindi still fit the landscape header.</summary>
    public const float QuestionMinFontSize = 11;

    private static readonly SKColor LightBackground = HexColor.Parse(ThemeManager.LightBackground, SKColors.SkyBlue);
    private static readonly SKColor DarkAnswer = HexColor.Parse("#454545", SKColors.DimGray);
    private static readonly SKColor ContinueColor = HexColor.Parse("#1876D3", SKColors.Blue);

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        Resources.RegisterTemplate(Data.ImageAnswerTemplate, () => Picture("ImageAnswer", 150));
        Resources.RegisterTemplate(Data.ImageAnswerMediumTemplate, () => Picture("ImageAnswerMedium", 110));
    }

    /// <summary>A picture of the given width that takes the button's height less a small margin.</summary>
    private static GameObject Picture(string name, float width)
    {
        var picture = GameObject.CreateUI(name);
        var rect = picture.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(width, -16);
        var image = picture.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return picture;
    }

    private static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>().BackgroundColor = LightBackground;
        var canvas = Ui.Canvas(Data.CanvasName);
        var data = canvas.AddComponent<Data>();
        bool dark = ThemeManager.GetPrefix() == ThemeManager.DarkPrefix;

        var layout = canvas.AddComponent<QuestionQuizLayout>();
        layout.header = BuildHeader(canvas, data);
        layout.question = data.questionText!.RectTransform;
        layout.answers = BuildAnswers(canvas, data, dark);
        BuildFooter(canvas, data);

        var confetti = Ui.Element(canvas, "Confetti", Vector2.Zero, Vector2.Zero);
        data.confetti = confetti.RectTransform;
        data.particleSystems.Add(confetti.AddComponent<ParticleEffect>());

        BuildIntroCard(canvas, data);
        data.dialog = Dialogs.AddQuitDialog().GameObject;
        canvas.AddComponent<TranslationReportScript>();

        data.rightAudio = Clips.Load("sounds/right");
        data.wrongAudio = Clips.Load("sounds/wrong");
    }

    private static RectTransform BuildHeader(GameObject canvas, Data data)
    {
        var header = Ui.Element(canvas, "Header", new(0, 1), new(1, 1), new(0, -QuestionQuizLayout.LandscapeHeader), Vector2.Zero);

        var avatar = Ui.Element(header, Data.PlayerAvatarName, new(0, 1), new(0, 1), new(24, -130), new(134, -20));
        var image = avatar.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;

        var question = Ui.Label(header, "QuestionText", "", QuestionFontSize, bold: true);
        Ui.Place(question.GameObject, Vector2.Zero, Vector2.One, new(150, 8), new(-170, -8));
        // A long question (many names, a long language) takes a smaller font rather than run onto the answers.
        var fit = question.GameObject.AddComponent<FitTextInBox>();
        fit.FontSize = QuestionFontSize;
        fit.MinFontSize = QuestionMinFontSize;
        data.questionText = PlaceHolder(question);

        var stars = Ui.Element(header, "ChallengeStars", new(1, 1), new(1, 1), new(-170, -82), new(-12, -12));
        var grid = stars.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(28, 28);
        grid.Spacing = new Vector2(4, 4);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        data.challengeStars = stars;
        return header.RectTransform!;
    }

    private static RectTransform BuildAnswers(GameObject canvas, Data data, bool dark)
    {
        var group = Ui.Element(canvas, "Answers", Vector2.Zero, Vector2.One, new(20, FooterHeight), new(-20, -QuestionQuizLayout.LandscapeHeader));
        data.answersLayoutGroup = group;
        for (int column = 0; column < 2; column++)
        {
            var holder = GameObject.CreateUI("AnswerColumn" + column, group);
            var layout = holder.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = 10;
            layout.ChildForceExpandWidth = true;
            layout.ChildForceExpandHeight = true;
            for (int row = 0; row < AnswerCount / 2; row++)
                data.answers.Add(AnswerButton(holder, "Answer" + (column * AnswerCount / 2 + row), dark));
        }
        return group.RectTransform!;
    }

    /// <summary>A plain rounded card with one label; picked or revealed, the card takes the answer's colour.</summary>
    private static GameObject AnswerButton(GameObject parent, string name, bool dark)
    {
        var answer = GameObject.CreateUI(name, parent);
        var card = Ui.Image(answer, null, dark ? DarkAnswer : SKColors.White, 18);
        var button = answer.AddComponent<Button>();
        button.TargetGraphic = card;
        // A revealed answer keeps its colour at full strength.
        button.Colors = ColorBlock.Default with { Disabled = SKColors.White };
        var label = Ui.Label(answer, "Text", "", 26, bold: true);
        Ui.Place(label.GameObject, Vector2.Zero, Vector2.One, new(16, 4), new(-16, -4));
        PlaceHolder(label);
        return answer;
    }

    private static void BuildFooter(GameObject canvas, Data data)
    {
        var footer = Ui.Element(canvas, "Footer", Vector2.Zero, new(1, 0), Vector2.Zero, new(0, FooterHeight));

        var extra = Ui.Label(footer, "ExtraText", "", 15, TextAnchor.MiddleLeft, translate: false);
        Ui.Place(extra.GameObject, Vector2.Zero, Vector2.One, new(24, 8), new(-360, -8));
        data.extraText = extra;

        var next = Ui.Element(footer, "ContinueButton", new(1, 0.5f), new(1, 0.5f), new(-340, -36), new(-20, 36));
        var face = Ui.Image(next, null, ContinueColor, 36);
        var button = next.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(data.StartScoreScreen);
        var arrow = Ui.Label(next, "ContinueArrow", "»", 44, bold: true, translate: false);
        Ui.Place(arrow.GameObject, Vector2.Zero, new(0, 1), new(16, 0), new(76, 0));
        arrow.Color = SKColors.White;
        var caption = Ui.Label(next, "ContinueText", "Continue", 30, bold: true);
        Ui.Place(caption.GameObject, Vector2.Zero, Vector2.One, new(70, 0), new(-16, 0));
        caption.Color = SKColors.White;
        caption.GameObject.SetActive(false);
        data.continueText = caption;
        data.continueButton = next;
        next.SetActive(false);
    }

    /// <summary>The category's icon and title, covering the screen until the intro fades.</summary>
    private static void BuildIntroCard(GameObject canvas, Data data)
    {
        var card = Ui.Fill(canvas, "IntroCard");
        Ui.Image(card, null, LightBackground);
        data.introImage = card.AddComponent<CanvasGroup>();

        var icon = Ui.Element(card, "CategoryImage", new(0.5f, 0.5f), new(0.5f, 0.5f), new(-110, -60), new(110, 160));
        var image = icon.AddComponent<Image>();
        image.PreserveAspect = true;
        data.categoryImage = image;

        var title = Ui.Label(card, "CategoryText", "", 52, bold: true);
        Ui.Place(title.GameObject, new(0, 0.5f), new(1, 0.5f), new(40, -180), new(-40, -80));
        data.categoryText = PlaceHolder(title);
        card.SetActive(false);
    }

    /// <summary>A text whose key and argument are set by code.</summary>
    private static TranslationHelper PlaceHolder(Text text)
    {
        var helper = text.GetComponent<TranslationHelper>()!;
        helper.hasPlaceHolder = true;
        return helper;
    }
}
