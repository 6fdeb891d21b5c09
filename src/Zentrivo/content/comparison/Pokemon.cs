using System.Globalization;

namespace Zentrivo;

/// <summary>
/// One Pokemon of the first generation, and the table of all 151 in number order. The records
/// never change; the answer lists build rows of their own from them.
/// </summary>
public partial class Pokemon
{
    private readonly int id;
    private readonly string name;
    /// <summary>One type, or two joined by "," in their stored order.</summary>
    private readonly string type;
    private readonly int hp;
    private readonly int attack;
    private readonly int defense;
    /// <summary>Metres.</summary>
    private readonly float height;
    /// <summary>Kilograms.</summary>
    private readonly float weight;

    /// <summary>The types the type question asks about. Each type question reorders this list in place.</summary>
    public static readonly List<string> Types;

    private static readonly List<Pokemon> Pokemons;

    static Pokemon()
    {
        Types = FirstTypeOrder();
        Pokemons = BuildRecords();
    }

    private static List<string> FirstTypeOrder() => ["Normal", "Ground", "Poison", "Grass", "Water", "Rock", "Fire", "Flying", "Psychic"];

    /// <summary>The types in their first order, as no type question has reordered them yet.</summary>
    internal static void Reset()
    {
        Types.Clear();
        Types.AddRange(FirstTypeOrder());
    }

    public Pokemon(int id, string name, string type, int hp, int attack, int defense, float height, float weight)
    {
        this.id = id;
        this.name = name;
        this.type = type;
        this.hp = hp;
        this.attack = attack;
        this.defense = defense;
        this.height = height;
        this.weight = weight;
    }

    /// <summary>The picture key of every row made from this record.</summary>
    private string Number => id.ToString(CultureInfo.InvariantCulture);

    public static List<GameData.AnswerOption> GetPokemonNames() => Project(p => p.id);

    public static List<GameData.AnswerOption> GetPokemonHp() => Project(p => p.hp);

    public static List<GameData.AnswerOption> GetPokemonAttack() => Project(p => p.attack);

    public static List<GameData.AnswerOption> GetPokemonDefense() => Project(p => p.defense);

    /// <summary>Whole centimetres, multiplied at single precision and truncated (Snorlax's 2.1 m gives 209).</summary>
    public static List<GameData.AnswerOption> GetPokemonHeight() => Project(p => (int)(float)(p.height * 100f));

    /// <summary>Whole kilograms, the fraction dropped.</summary>
    public static List<GameData.AnswerOption> GetPokemonWeight() => Project(p => (int)p.weight);

    /// <summary>Rows keyed by number, each carrying its one or two types in Countries.</summary>
    public static List<GameData.AnswerOption> GetPokemonTypes()
    {
        var rows = new List<GameData.AnswerOption>(Pokemons.Count);
        foreach (var p in Pokemons)
            rows.Add(new GameData.AnswerOption(p.id, p.name, p.Number, new List<string>(p.type.Split(','))));
        return rows;
    }

    private static List<GameData.AnswerOption> Project(Func<Pokemon, int> value)
    {
        var rows = new List<GameData.AnswerOption>(Pokemons.Count);
        foreach (var p in Pokemons) rows.Add(new GameData.AnswerOption(value(p), p.name, p.Number));
        return rows;
    }
}
