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

    private static readonly SKColor DarkAnswer = HexColor.Parse("#454545", SKColors.DimGray);

    /// <summary>The continue button at the footer's right end, and the notice line that keeps 20 clear of it.</summary>
    private static readonly Vector2 ContinueSize = new(320, 72);
    private static readonly Insets ContinueInsets = new(Right: 20);
    private static readonly Insets NoticeInsets = new(24, 8, ContinueInsets.Right + ContinueSize.X + 20, 8);
    private static readonly Insets AnswerLabelInsets = Insets.Symmetric(16, 4);

    /// <summary>The intro card's icon, a little above the middle, and its title in a band below it.</summary>
    private static readonly Vector2 IntroIconSize = new(220, 220);
    private static readonly Vector2 IntroIconRaise = new(0, 50);
    private const float IntroTitleTop = -80, IntroTitleHeight = 100, IntroTitleSides = 40;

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
        var canvas = ScreenRoot.Create(Data.CanvasName);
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

        data.rightAudio = Sounds.Right;
        data.wrongAudio = Sounds.Wrong;
    }

    private static RectTransform BuildHeader(GameObject canvas, Data data)
    {
        var header = GameObject.CreateUI("Header", canvas);
        Dock.Top(header, QuestionQuizLayout.LandscapeHeader);

        var avatar = GameObject.CreateUI(Data.PlayerAvatarName, header);
        Dock.Pin(avatar, new(0, 1), QuestionQuizLayout.AvatarSize, QuestionQuizLayout.AvatarInsets);
        var image = avatar.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;

        var question = Ui.Label(header, "QuestionText", "", QuestionFontSize, bold: true);
        Dock.Fill(question.GameObject, QuestionQuizLayout.QuestionBeside);
        // A long question (many names, a long language) takes a smaller font rather than run onto the answers.
        FitText.AddInLines(question, QuestionMinFontSize);
        data.questionText = PlaceHolder(question);

        var stars = StarRow.Create(header, 28, 4).GameObject;
        Dock.Pin(stars, Vector2.One, QuestionQuizLayout.StarsSize, QuestionQuizLayout.StarsInsets);
        data.challengeStars = stars;
        return header.RectTransform!;
    }

    private static RectTransform BuildAnswers(GameObject canvas, Data data, bool dark)
    {
        var group = GameObject.CreateUI("Answers", canvas);
        Dock.Fill(group, QuestionQuizLayout.AnswersBelow(QuestionQuizLayout.LandscapeHeader));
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
        Dock.Fill(label.GameObject, AnswerLabelInsets);
        PlaceHolder(label);
        return answer;
    }

    private static void BuildFooter(GameObject canvas, Data data)
    {
        var footer = GameObject.CreateUI("Footer", canvas);
        Dock.Bottom(footer, FooterHeight);

        var extra = Ui.Label(footer, "ExtraText", "", 15, TextAnchor.MiddleLeft, translate: false);
        Dock.Fill(extra.GameObject, NoticeInsets);
        data.extraText = extra;

        var button = MainAction.Create(footer, "ContinueButton", "Continue", data.StartScoreScreen, ContinueSize.Y, "ContinueText");
        var next = button.GameObject;
        Dock.Pin(next, new(1, 0.5f), ContinueSize, ContinueInsets);
        var caption = button.GetComponentInChildren<Text>()!;
        // Held, the caption offers its translation fix like any other text of the question screen.
        caption.RaycastTarget = true;
        MainAction.AddLead(button, "ContinueArrow", "»", 44);
        // The caption fades in after a while; until then the arrow alone shows.
        caption.GameObject.SetActive(false);
        data.continueText = caption;
        data.continueButton = next;
        next.SetActive(false);
    }

    /// <summary>The category's icon and title, covering the screen until the intro fades.</summary>
    private static void BuildIntroCard(GameObject canvas, Data data)
    {
        var card = Ui.Fill(canvas, "IntroCard");
        Ui.Image(card, null, ScreenRoot.Ground);
        data.introImage = card.AddComponent<CanvasGroup>();

        var icon = GameObject.CreateUI("CategoryImage", card);
        Dock.Pin(icon, new(0.5f, 0.5f), IntroIconSize, IntroIconRaise);
        var image = icon.AddComponent<Image>();
        image.PreserveAspect = true;
        data.categoryImage = image;

        var title = Ui.Label(card, "CategoryText", "", 52, bold: true);
        Dock.Across(title.GameObject, 0.5f, IntroTitleTop - IntroTitleHeight, IntroTitleTop, IntroTitleSides);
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
