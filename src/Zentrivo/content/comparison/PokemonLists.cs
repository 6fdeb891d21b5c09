namespace Zentrivo;

/// <summary>The Pokemon answer lists and the Pokemon-type question.</summary>
public static partial class GameData
{
    public static List<AnswerOption> GetPokemonNames(GameReferrer.Categories category, int answerCount) =>
        GetList(category, answerCount, Pokemon.GetPokemonNames());

    public static List<AnswerOption> GetPokemonHeight(GameReferrer.Categories category, int answerCount) =>
        GetList(category, answerCount, Pokemon.GetPokemonHeight());

    public static List<AnswerOption> GetPokemonWeight(GameReferrer.Categories category, int answerCount) =>
        GetList(category, answerCount, Pokemon.GetPokemonWeight());

    public static List<AnswerOption> GetPokemonDefense(GameReferrer.Categories category, int answerCount) =>
        GetList(category, answerCount, Pokemon.GetPokemonDefense());

    public static List<AnswerOption> GetPokemonHp(GameReferrer.Categories category, int answerCount) =>
        GetList(category, answerCount, Pokemon.GetPokemonHp());

    public static List<AnswerOption> GetPokemonAttack(GameReferrer.Categories category, int answerCount) =>
        GetList(category, answerCount, Pokemon.GetPokemonAttack());

    /// <summary>
    /// One type question, built afresh: the types are shuffled so that the one standing first
    /// changes, that type is asked (and published untranslated in AnswerExtra), and the rows
    /// are correctAnswerCount Pokemon of it, each lifted by 1000, plus answerCount - correctAnswerCount
    /// Pokemon without it, in the order a shuffled table meets them. Uses no answer pool.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">
    /// The table cannot fill the question: more rows of the asked type, or more rows without it,
    /// than there are such Pokemon.
    /// </exception>
    public static List<AnswerOption> GetPokemonTypes(int answerCount, int correctAnswerCount)
    {
        Utils.Shuffle(Pokemon.Types);
        string asked = Pokemon.Types[0];
        GameReferrer.AnswerExtra = asked;

        int otherCount = answerCount - correctAnswerCount;
        var rows = Pokemon.GetPokemonTypes();
        Utils.Shuffle(rows);

        var result = new List<AnswerOption>(Math.Max(answerCount, 0));
        int askedTaken = 0, otherTaken = 0;
        foreach (var row in rows)
        {
            if (result.Count >= answerCount) break;
            bool ofType = row.Countries.Contains(asked);
            if (ofType && askedTaken < correctAnswerCount)
            {
                row.Value += 1000;
                result.Add(row);
                askedTaken++;
            }
            else if (!ofType && otherTaken < otherCount)
            {
                result.Add(row);
                otherTaken++;
            }
        }

        // Every pass over the table meets the same Pokemon, so one that falls short cannot be
        // mended by another pass.
        if (result.Count < answerCount)
            throw new ArgumentOutOfRangeException(nameof(correctAnswerCount),
                $"The table cannot fill {answerCount} rows with {correctAnswerCount} \"{asked}\" Pokemon.");
        return result;
    }
}
