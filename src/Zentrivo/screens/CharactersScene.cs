using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// The avatar screen "Characters": the back button and the title on top, and below them the grid `characters` of
/// every avatar we ship, each a button that carries <see cref="CharacterButton"/>.
/// </summary>
public static class CharactersScene
{
    public const string Name = "Characters";
    public const string CharactersName = "characters";

    /// <summary>Every avatar a seat can take: the six seats' own first, then the others.</summary>
    public static readonly IReadOnlyList<string> Avatars = GameReferrer.PlayerSlots.Select(slot => slot.Avatar).Concat(new[]
    {
        "icons8-astronaut", "icons8-ninja", "icons8-wizard", "icons8-vampire", "icons8-elf", "icons8-fairy",
        "icons8-superhero", "icons8-robot", "icons8-alien", "icons8-ghost", "icons8-chef", "icons8-pilot",
    }).ToArray();

    private const float Margin = 24;

    /// <summary>
    /// The seats' avatars, in seat order, from the one each seat asks for: a name that is none of <see cref="Avatars"/>,
    /// or one that an earlier seat already has, gives the seat the first avatar of the list that no seat has.
    /// </summary>
    public static List<string> SeatAvatars(IReadOnlyList<string> asked)
    {
        var avatars = new string?[asked.Count];
        var taken = new HashSet<string>(StringComparer.Ordinal);
        for (int seat = 0; seat < asked.Count; seat++)
            if (Avatars.Contains(asked[seat], StringComparer.Ordinal) && taken.Add(asked[seat])) avatars[seat] = asked[seat];
        for (int seat = 0; seat < asked.Count; seat++)
        {
            if (avatars[seat] != null) continue;
            avatars[seat] = Avatars.First(a => !taken.Contains(a));
            taken.Add(avatars[seat]!);
        }
        return avatars.Select(a => a!).ToList();
    }

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        AvatarScript? script = null;
        var canvas = MenuLook.Build("Canvas", "Choose your avatar", () => script!.Exit(), out TranslationReportScript translation);
        script = canvas.AddComponent<AvatarScript>();

        var characters = GameObject.CreateUI(CharactersName, canvas);
        Dock.Fill(characters, new Insets(Margin, Margin, Margin, MenuLook.HeaderHeight));
        var grid = characters.AddComponent<GridLayoutGroup>();
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        characters.AddComponent<SquareGridFit>();
        foreach (string avatar in Avatars) AddChoice(characters, avatar);
        EventSystem.FirstSelected = characters.Children[0];

        script.characters = characters;
        script.clickAudio = translation.clickAudio;
    }

    private static void AddChoice(GameObject characters, string avatar)
    {
        var choice = GameObject.CreateUI(avatar, characters);
        var image = Ui.Image(choice, avatar);
        image.PreserveAspect = true;
        choice.AddComponent<Button>().TargetGraphic = image;
        choice.AddComponent<CharacterButton>();
    }
}
