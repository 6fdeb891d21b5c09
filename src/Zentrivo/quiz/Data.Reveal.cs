using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

public partial class Data
{
    /// <summary>Gap between a revealed picture and the button's left edge, and between picture and label.</summary>
    private const float PictureMargin = 25;

    /// <summary>Colours a button, writes its reveal label and locks it.</summary>
    public void UnveilButton(GameObject answerButton, AnswerOption answerOption, string color)
    {
        var background = ThemeManager.Hex(color);
        var images = answerButton.GetComponentsInChildren<Image>(true);
        if (images.Count > 0) images[0].Color = background;
        var text = answerButton.GetComponentInChildren<Text>(true);
        if (text != null)
        {
            // Dark answer colours carry a light label, light ones a dark label.
            text.Color = Luminance(background) < 0.45f ? SKColors.White : ThemeManager.Hex(ThemeManager.LightText);
            text.Content = RevealLabel(answerOption, text.Content);
            if (QuizCategories.Find(CurrentQuestionType)?.Pictures == true) LayOutPicture(text, images);
        }
        if (answerButton.GetComponent<Button>() is { } button) button.Interactable = false;
    }

    private static float Luminance(SKColor c) => (0.2126f * c.Red + 0.7152f * c.Green + 0.0722f * c.Blue) / 255f;

    /// <summary>The label a revealed answer shows in the running category; current is the text it shows now.</summary>
    public static string RevealLabel(AnswerOption option, string current)
    {
        switch (CurrentQuestionType)
        {
            case Categories.DateFifaFinalsWinner:
            case Categories.DateBundesligaFinalsWinner:
                return option.Name + " " + option.Extra;
            case Categories.BoulderProblems:
                string grade = option.GetValue();
                int v = int.TryParse(grade, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int g) ? g : -1;
                return option.Name + ", V" + grade + "/" + ConvertBoulderGrade(v);
            case Categories.ImageCountryFlags:
            case Categories.ImageCommonLogos:
            case Categories.ImageTechLogos:
            case Categories.PokemonNames:
            case Categories.PokemonTypes:
                return option.Name;
            case Categories.PokemonHeight:
                return option.Name + " / " + GetLocalizedHeight(option.Value);
            case Categories.PokemonWeight:
                return option.Name + " / " + GetLocalizedWeight(option.Value);
            case Categories.PokemonDefense:
                return option.Name + " / " + General(option.Value) + " DEF";
            case Categories.PokemonHp:
                return option.Name + " / " + General(option.Value) + " HP";
            case Categories.PokemonAttack:
                return option.Name + " / " + General(option.Value) + " ATK";
            case Categories.MovieActors:
            case Categories.MovieDirector:
            case Categories.CountryFootballClubs:
            case Categories.MusicianSongs:
            case Categories.AuthorBooks:
            case Categories.CountryContinents:
                return current;
            default:
                return option.Name + " " + option.GetValue();
        }
    }

    /// <summary>The picture moves to the button's left edge and the label follows it, left-aligned.</summary>
    private static void LayOutPicture(Text text, List<Image> images)
    {
        // The picture is the second image; a button whose template never arrived has none.
        var picture = images.Count > 1 ? images[1].RectTransform : null;
        float width = picture?.Size.X ?? 0;
        if (text.RectTransform is { } label)
        {
            label.AnchoredPosition = new Vector2(width + PictureMargin + PictureMargin, 0);
            label.OffsetMax = new Vector2(0, label.OffsetMax.Y);
        }
        text.Alignment = TextAnchor.MiddleLeft;
        if (picture == null) return;
        picture.AnchorMin = new Vector2(0, 0);
        picture.AnchorMax = new Vector2(0, 1);
        picture.Pivot = new Vector2(0, 0.5f);
        picture.AnchoredPosition = new Vector2(PictureMargin, 0);
    }
}
