using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

public partial class Data
{
    public const string ImageAnswerTemplate = "Prefab/ImageAnswer";
    public const string ImageAnswerMediumTemplate = "Prefab/ImageAnswerMedium";
    private const string DarkLogoTint = "#C2C2C2";
    private const string LightLogoTint = "#323232";
    /// <summary>A grey that stands out from the light and the dark answer buttons alike.</summary>
    public const string FlagOutline = "#8C8C8CC0";

    /// <summary>Pokemon questions whose cards show the Pokemon's name; the names question asks for it.</summary>
    public static bool ShowsPokemonName(Categories category) =>
        category is Categories.PokemonHeight or Categories.PokemonWeight or Categories.PokemonAttack
            or Categories.PokemonDefense or Categories.PokemonHp or Categories.PokemonTypes;

    /// <summary>Sets up the question of the current category: its rows, its intro card, its wording and its direction.</summary>
    public void InitList()
    {
        var category = QuizCategories.Find(CurrentQuestionType);
        if (category != null)
        {
            list = category.Fetch(answers.Count, numberOfCorrectAnswers);
            if (categoryImage != null) categoryImage.Sprite = Resources.LoadSprite(category.Icon);
            if (categoryText != null) categoryText.Key = category.TitleKey();
            if (questionText != null) questionText.Key = category.QuestionKey(selectOldest, numberOfCorrectAnswers);
            if (category.Oldest is { } oldest) selectOldest = oldest;
            if (category.IsPokemon && extraText != null) extraText.Content = QuizCategory.TrademarkNotice();
        }
        categoryText?.Translate("");
        var argument = category?.Argument ?? QuestionArgument.Count;
        if (argument == QuestionArgument.Count)
            questionText?.Translate(numberOfCorrectAnswers.ToString(CultureInfo.InvariantCulture));
        else if (argument == QuestionArgument.Subject)
            questionText?.Translate(AnswerExtra);
        Utils.Shuffle(list);
    }

    /// <summary>Fills every answer button from the rows, marks the correct answers and writes the question's %1.</summary>
    public void InitAnswers()
    {
        var category = QuizCategories.Find(CurrentQuestionType);
        bool translated = category?.TranslatesAnswerNames == true;
        var names = FillGrid(translated);
        MarkCorrectAnswers();
        var argument = category?.Argument;
        if (argument == QuestionArgument.Names)
            questionText?.Translate(string.Join(", ", ShuffledCorrect().Select(a => a.Name)));
        bool pictures = category?.Pictures == true;
        for (int i = 0; i < answerOptions.Count; i++)
        {
            if (pictures) PutPicture(answers[i], answerOptions[i], names[i]);
            else PutLabel(answers[i], answerOptions[i], translated ? names[i] : "");
        }
        if (argument == QuestionArgument.Years)
            questionText?.Translate(string.Join(", ", ShuffledCorrect().Select(a => General(a.Value))));
    }

    /// <summary>
    /// Takes rows from the front of the list until every button has an answer of its own Value and its own label.
    /// Rows that run out are fetched afresh once and the grid starts over; when the fresh rows cannot fill the grid
    /// either (or there are none), the question is shorter and its surplus buttons are removed.
    /// </summary>
    private List<string> FillGrid(bool translated)
    {
        var names = new List<string>();
        bool refetched = false;
        while (answerOptions.Count < answers.Count)
        {
            if (list.Count == 0)
            {
                if (refetched) break;
                refetched = true;
                InitList();
                // Nothing fresh to start over with: the answers placed so far make the question.
                if (list.Count == 0) break;
                answerOptions.Clear();
                names.Clear();
            }
            var row = list[0];
            if (!answerOptions.Exists(a => a.Value == row.Value))
            {
                string label = translated ? Localizer.GetStringForKey(row.Name) : row.Name;
                foreach (string country in row.Countries) label += ", " + Localizer.GetStringForKey(country);
                if (CurrentQuestionType == Categories.PokemonTypes) label = ReplaceFirstOccurrence(label, ",", " /");
                // Two cards of one name would look alike with different answers (a film title listed with two
                // years): a row whose label is on the grid is skipped like one whose Value is.
                if (!answerOptions.Exists(a => string.Equals(a.Name, label, StringComparison.CurrentCultureIgnoreCase)))
                {
                    answerOptions.Add(new AnswerOption(label, row.Value, row.Extra));
                    names.Add(row.Name);
                }
            }
            list.RemoveAt(0);
        }
        while (answers.Count > answerOptions.Count)
        {
            answers[^1].Destroy();
            answers.RemoveAt(answers.Count - 1);
        }
        return names;
    }

    /// <summary>The n smallest (or largest) Values are correct: those strictly beyond the (n + 1)-th.</summary>
    private void MarkCorrectAnswers()
    {
        if (answerOptions.Count == 0) return;
        var ordered = selectOldest
            ? answerOptions.OrderBy(a => a.Value).ToList()
            : answerOptions.OrderByDescending(a => a.Value).ToList();
        double maxYear = ordered[Math.Min(numberOfCorrectAnswers + 1, ordered.Count) - 1].Value;
        foreach (var option in answerOptions)
            option.Correct = selectOldest ? option.Value < maxYear : option.Value > maxYear;
        // A short grid can hold fewer correct answers than asked; the question ends when those are found.
        numberOfCorrectAnswers = Math.Min(numberOfCorrectAnswers, answerOptions.Count(a => a.Correct));
    }

    private List<AnswerOption> ShuffledCorrect()
    {
        var copy = new List<AnswerOption>(answerOptions);
        Utils.Shuffle(copy);
        return copy.Where(a => a.Correct).ToList();
    }

    /// <summary>
    /// The label on a text button. Its key is the row's English name, so that a fix offered on the button concerns
    /// that name; a name shown as it stands has no key (and no fix: it would rename a screen word of the same text).
    /// </summary>
    private static void PutLabel(GameObject button, AnswerOption option, string key)
    {
        if (button.GetComponentInChildren<Text>(true) is { } text) text.Content = option.Name;
        if (button.GetComponentInChildren<TranslationHelper>(true) is { } helper) helper.Key = key;
    }

    /// <summary>The answer's picture in place of its label; the label waits for the reveal.</summary>
    private void PutPicture(GameObject button, AnswerOption option, string name)
    {
        string template = CurrentQuestionType == Categories.ImageCountryFlags ? ImageAnswerTemplate : ImageAnswerMediumTemplate;
        var clone = Resources.Instantiate(template, button, keepWorldPosition: true);
        if (clone != null)
        {
            clone.Transform.LocalScale = Vector3.One;
            clone.Transform.LocalPosition = Vector3.Zero;
            if (clone.GetComponentInChildren<Image>(true) is { } image)
            {
                string sprite;
                if (CurrentQuestionType == Categories.ImageCountryFlags)
                {
                    sprite = "flags/" + CountryFlag(name);
                    // Flags with white or pale edges would melt into the button.
                    image.OutlineColor = ThemeManager.Hex(FlagOutline);
                }
                else if (CurrentQuestionType is Categories.ImageCommonLogos or Categories.ImageTechLogos)
                {
                    image.Color = ThemeManager.Hex(theme == ThemeManager.DarkPrefix ? DarkLogoTint : LightLogoTint);
                    sprite = "logos/" + option.Extra + ".svg";
                }
                else
                {
                    sprite = "pokemons/" + option.Extra + ".svg";
                }
                image.Sprite = Resources.LoadSprite(sprite);
                // Without its picture the button stays plain rather than showing an empty box.
                image.Enabled = image.Sprite != null;
            }
            // The cards carry only a number: every question but the names question tells the Pokemon apart by name.
            if (ShowsPokemonName(CurrentQuestionType)) CardCaption.Add(clone, name);
        }
        if (button.GetComponentInChildren<Text>(true) is { } text) text.Content = "";
    }

    /// <summary>A fixed question for store screenshots; no screen asks for it.</summary>
    public void InitScreenshotData()
    {
        (string Name, double Value)[]? rows = null;
        switch (CurrentQuestionType)
        {
            case Categories.DateCompanies:
                selectOldest = false;
                SetQuestionKey("Which are the %1 youngest companies?");
                rows = new[]
                {
                    ("Ford", 1903d), ("McDonald's", 1940d), ("Nokia", 1865d), ("Tesla, Inc.", 2003d), ("Walmart", 1962d),
                    ("Microsoft", 1975d), ("Rolex", 1905d), ("Sony", 1946d),
                };
                break;
            case Categories.DateMovies:
                selectOldest = true;
                SetQuestionKey("Which are the %1 oldest movies?");
                rows = new[]
                {
                    ("Jurassic Park", 1993d), ("Requiem for a Dream", 2000d), ("The Green Mile", 1999d),
                    ("Forrest Gump", 1994d), ("Zombieland", 2009d), ("The Shining", 1980d), ("The Truman Show", 1998d),
                    ("Shrek", 2001d),
                };
                break;
            case Categories.ImageCountryFlags:
                selectOldest = true;
                SetQuestionKey("Which flags represent %1?");
                rows = new[]
                {
                    ("France", 36d), ("India", 47d), ("Germany", 38d), ("Italy", 53d), ("United Kingdom", 117d),
                    ("Netherlands", 77d), ("Mexico", 69d), ("Brazil", 14d),
                };
                break;
        }
        if (rows != null)
        {
            list.Clear();
            foreach (var (rowName, value) in rows) list.Add(new GameData.AnswerOption(rowName, value));
        }
        questionText?.Translate("4");
    }

    private void SetQuestionKey(string key)
    {
        if (questionText != null) questionText.Key = key;
    }
}
