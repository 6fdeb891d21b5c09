namespace Zentrivo.Tests.Content;

[Collection("GameData")]
public class PokemonTests
{
    private static readonly string[] AskedTypes = { "Normal", "Ground", "Poison", "Grass", "Water", "Rock", "Fire", "Flying", "Psychic" };

    [Fact]
    public void Projections_number_every_record_and_key_its_picture()
    {
        var projections = new[]
        {
            Pokemon.GetPokemonNames(), Pokemon.GetPokemonTypes(), Pokemon.GetPokemonHp(), Pokemon.GetPokemonAttack(),
            Pokemon.GetPokemonDefense(), Pokemon.GetPokemonHeight(), Pokemon.GetPokemonWeight(),
        };
        foreach (var rows in projections)
        {
            Assert.Equal(151, rows.Count);
            for (int k = 0; k < rows.Count; k++) Assert.Equal((k + 1).ToString(), rows[k].Extra);
            Assert.Equal("Bulbasaur", rows[0].Name);
            Assert.Equal("Mew", rows[150].Name);
            Assert.All(rows, r => Assert.Empty(r.Imdbs));
        }
        var names = Pokemon.GetPokemonNames();
        Assert.Equal(Enumerable.Range(1, 151).Select(k => (double)k), names.Select(r => r.Value));
        Assert.Equal(151, names.Select(r => r.Name).Distinct().Count());
        Assert.All(names, r => Assert.Empty(r.Countries));
        Assert.EndsWith("\u2640", names[28].Name);
        Assert.EndsWith("\u2642", names[31].Name);
        Assert.Equal("Farfetch'd", names[82].Name);
        Assert.Equal("Mr. Mime", names[121].Name);
    }

    [Theory]
    [InlineData(1, "Grass", "Poison")]
    [InlineData(4, "Fire", null)]
    [InlineData(74, "Rock", "Ground")]
    [InlineData(95, "Rock", "Ground")]
    [InlineData(111, "Ground", "Rock")]
    [InlineData(122, "Psychic", "Fairy")]
    [InlineData(6, "Fire", "Flying")]
    public void Type_rows_keep_their_types_in_stored_order(int number, string first, string? second)
    {
        var row = Pokemon.GetPokemonTypes()[number - 1];
        Assert.Equal(second == null ? new[] { first } : new[] { first, second }, row.Countries);
        Assert.Equal(number, row.Value);
    }

    [Theory]
    [InlineData("Normal", 22)]
    [InlineData("Ground", 14)]
    [InlineData("Poison", 33)]
    [InlineData("Grass", 14)]
    [InlineData("Water", 32)]
    [InlineData("Rock", 11)]
    [InlineData("Fire", 12)]
    [InlineData("Flying", 19)]
    [InlineData("Psychic", 14)]
    [InlineData("Bug", 12)]
    [InlineData("Electric", 9)]
    [InlineData("Ghost", 3)]
    [InlineData("Steel", 2)]
    public void Each_type_counts_its_records(string type, int records)
    {
        Assert.Equal(records, Pokemon.GetPokemonTypes().Count(r => r.Countries.Contains(type)));
    }

    [Fact]
    public void Twenty_two_records_carry_no_asked_type()
    {
        Assert.Equal(22, Pokemon.GetPokemonTypes().Count(r => !r.Countries.Intersect(AskedTypes).Any()));
    }

    [Fact]
    public void Two_calls_make_distinct_rows_of_equal_content()
    {
        var a = Pokemon.GetPokemonHeight();
        var b = Pokemon.GetPokemonHeight();
        Assert.NotSame(a, b);
        for (int k = 0; k < a.Count; k++)
        {
            Assert.NotSame(a[k], b[k]);
            Assert.Equal((a[k].Name, a[k].Value, a[k].Extra), (b[k].Name, b[k].Value, b[k].Extra));
        }
    }

    [Theory]
    [InlineData(8, 4)]
    [InlineData(8, 1)]
    [InlineData(6, 6)]
    [InlineData(5, 8)]
    [InlineData(8, 0)]
    public void Type_question_lifts_exactly_the_asked_types_rows(int answers, int correct)
    {
        for (int round = 0; round < 30; round++)
        {
            var rows = GameData.GetPokemonTypes(answers, correct);
            string asked = GameReferrer.AnswerExtra;

            Assert.Equal(Pokemon.Types[0], asked);
            Assert.Equal(answers, rows.Count);
            Assert.Equal(answers, rows.Select(r => r.Value).Distinct().Count());
            var right = rows.Where(r => r.Countries.Contains(asked)).ToList();
            Assert.Equal(Math.Min(correct, answers), right.Count);
            Assert.All(right, r => Assert.Equal(int.Parse(r.Extra) + 1000, r.Value));
            Assert.All(rows.Except(right), r => Assert.Equal(int.Parse(r.Extra), r.Value));
        }
    }

    [Fact]
    public void The_type_standing_first_is_never_asked_and_every_type_moves()
    {
        var asked = new HashSet<string>();
        for (int round = 0; round < 200; round++)
        {
            var before = Pokemon.Types.ToList();
            GameData.GetPokemonTypes(8, 4);

            Assert.NotEqual(before[0], GameReferrer.AnswerExtra);
            Assert.Equal(before.OrderBy(t => t), Pokemon.Types.OrderBy(t => t));
            for (int k = 0; k < before.Count; k++) Assert.NotEqual(before[k], Pokemon.Types[k]);
            asked.Add(GameReferrer.AnswerExtra);
        }
        Assert.Equal(AskedTypes.OrderBy(t => t), asked.OrderBy(t => t));
    }

    [Fact]
    public void Six_rock_answers_come_from_the_eleven_rock_records()
    {
        var rock = Pokemon.GetPokemonTypes().Where(r => r.Countries.Contains("Rock")).Select(r => r.Name).ToHashSet();
        int rockQuestions = 0;
        for (int round = 0; round < 400 && rockQuestions < 5; round++)
        {
            var rows = GameData.GetPokemonTypes(8, 6);
            if (GameReferrer.AnswerExtra != "Rock") continue;
            rockQuestions++;
            Assert.Equal(6, rows.Count(r => r.Value > 1000 && rock.Contains(r.Name)));
        }
        Assert.Equal(5, rockQuestions);
    }

    [Fact]
    public void A_question_the_table_cannot_fill_fails_instead_of_searching_forever()
    {
        // No asked type leaves 151 Pokemon without it.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameData.GetPokemonTypes(152, 1));
    }

    [Fact]
    public void Type_question_touches_no_answer_pool()
    {
        GameData.GetPokemonNames(GameReferrer.Categories.PokemonNames, 8);
        var before = GameData.Lists.ToDictionary(e => e.Key, e => (e.Value, e.Value.Count));

        GameData.GetPokemonTypes(8, 4);

        Assert.Equal(before.Keys.OrderBy(k => k), GameData.Lists.Keys.OrderBy(k => k));
        foreach (var (category, (list, count)) in before)
        {
            Assert.Same(list, GameData.Lists[category]);
            Assert.Equal(count, list.Count);
        }
        Assert.False(GameData.Lists.ContainsKey(GameReferrer.Categories.PokemonTypes));
    }
}
