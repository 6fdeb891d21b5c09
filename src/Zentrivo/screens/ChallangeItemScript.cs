using System.Text;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>
/// A category challenge tile: its categories by name, a button for a run of 5 stars and one for 10, and a prize
/// mark beside each level once it is complete. The parts are found by position (see <see cref="ChallangesScene"/>).
/// </summary>
public sealed class ChallangeItemScript : Component
{
    public const string PrizeSprite = "icons8-prize";
    public const int NamesChild = 4;

    public List<Categories> categories = new();
    public Challenge challenge;
    public AudioClip? clickAudio;

    protected override void Awake()
    {
        var names = new StringBuilder();
        foreach (var category in categories) names.Append(getCategoryName(category)).Append(", ");
        // A tile without categories shows no name.
        if (names.Length >= 2) names.Length -= 2;
        var namesText = Transform.GetChild(NamesChild).GameObject.GetComponent<Text>();
        if (namesText != null) namesText.Content = names.ToString();

        var buttons = GetComponentsInChildren<Button>();
        buttons[0].OnClick.AddListener(() => StartGame(StarRules.ShortRun));
        buttons[1].OnClick.AddListener(() => StartGame(StarRules.LongRun));

        var images = GetComponentsInChildren<Image>();
        if (GameSettings.IsChallengeComplete(challenge, StarRules.ShortRunLevel)) images[2].Sprite = Resources.LoadSprite(PrizeSprite);
        if (GameSettings.IsChallengeComplete(challenge, StarRules.LongRunLevel)) images[4].Sprite = Resources.LoadSprite(PrizeSprite);
    }

    private static string getCategoryName(Categories category) => Localizer.GetStringForKey(category switch
    {
        Categories.DateMovies => "Movies",
        Categories.CountryPopulation => "Population",
        Categories.CountrySize => "Size",
        Categories.DateVideogames => "Videogames",
        Categories.DateShows => "Shows",
        Categories.MovieActors => "Actors",
        Categories.MovieDirector => "Directors",
        Categories.DateFootballClubs => "Football",
        Categories.CountryFootballClubs => "Football clubs",
        Categories.CountryContinents => "Continents",
        Categories.ImageCountryFlags => "Flags",
        Categories.DateFifaFinalsWinner => "Football world cup winners",
        Categories.MapCountryPicker => "Countries",
        Categories.DateConsoles => "Consoles",
        _ => "",
    });

    private void StartGame(int listCount)
    {
        // A tile without categories has nothing to play.
        if (categories.Count == 0) return;
        Ui.PlaySound(clickAudio);
        CurrentChallengeType = challenge;
        // The game shuffles the list it is given and the start screen empties it later: hand over a copy,
        // so the tile's own list stays as it was built.
        InitSinglePlayerGame(new List<Categories>(categories), listCount);
        StartQuizScene();
    }
}
