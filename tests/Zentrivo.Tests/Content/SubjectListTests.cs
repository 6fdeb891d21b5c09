using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Content;

[Collection("GameData")]
public class SubjectListTests
{
    // AnswerExtra is the subject's name in the display language: start each test in a fresh English game.
    public SubjectListTests() => GameFixture.NewGame();

    public delegate List<GameData.AnswerOption> SubjectList(Categories category, int correct, int total);

    private static readonly Dictionary<string, (Categories Category, SubjectList Build, string[] Subjects)> Lists = new()
    {
        ["continents"] = (Categories.CountryContinents, GameData.GetContinentFlagsList,
            new[] { "European", "Asian", "African", "South American", "Oceanic/Australian", "North American" }),
        ["clubs"] = (Categories.CountryFootballClubs, GameData.GetFootballCountryList,
            new[] { "Germany", "Spain", "Italy", "England", "Netherlands", "France", "Brazil", "Portugal", "Scotland", "Columbia" }),
    };

    public static TheoryData<string> Names => new(Lists.Keys);

    /// <summary>The works of every subject, read from the pools that the list stores.</summary>
    private static Dictionary<string, HashSet<string>> WorksBySubject(string list)
    {
        var (category, build, subjects) = Lists[list];
        var works = new Dictionary<string, HashSet<string>>();
        for (int round = 0; round < 200 && works.Count < subjects.Length; round++)
        {
            GameData.Lists.Remove(category);
            build(category, 1, 2);
            foreach (var subject in GameData.Lists[category]) works[subject.Name] = subject.Imdbs.ToHashSet();
        }
        GameData.Lists.Remove(category);
        Assert.Equal(subjects.Length, works.Count);
        return works;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_question_holds_the_asked_subjects_works_then_distinct_works_of_the_others(string list)
    {
        var (category, build, subjects) = Lists[list];
        for (int round = 0; round < 12; round++)
        {
            GameData.Lists.Remove(category);
            var question = build(category, 4, 8);
            var pool = GameData.Lists[category];
            var others = pool.SelectMany(s => s.Imdbs).ToHashSet();

            Assert.Equal(subjects.Length - 1, pool.Count);
            string asked = subjects.Single(s => pool.All(p => p.Name != s));
            Assert.Equal(asked, AnswerExtra);
            Assert.NotEqual(subjects[0], asked);

            Assert.Equal(new double[] { 0, 1, 2, 3, -4, -5, -6, -7 }, question.Select(r => r.Value));
            Assert.Equal(8, question.Select(r => r.Name).Distinct().Count());
            Assert.All(question.Take(4), r => Assert.DoesNotContain(r.Name, others));
            Assert.All(question.Skip(4), r => Assert.Contains(r.Name, others));
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_pool_serves_every_subject_but_two_once_before_it_is_rebuilt(string list)
    {
        var (category, build, subjects) = Lists[list];
        GameData.Lists.Remove(category);

        var asked = new List<string>();
        for (int question = 0; question < subjects.Length - 2; question++)
        {
            build(category, 1, 6);
            asked.Add(AnswerExtra);
            Assert.Equal(subjects.Length - 1 - question, GameData.Lists[category].Count);
        }
        Assert.Equal(asked.Count, asked.Distinct().Count());
        Assert.Equal(2, GameData.Lists[category].Count);
        Assert.All(GameData.Lists[category], s => Assert.DoesNotContain(s.Name, asked));

        build(category, 1, 6);
        Assert.Equal(subjects.Length - 1, GameData.Lists[category].Count);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void With_two_subjects_left_the_distractors_alternate_between_them(string list)
    {
        var (category, build, subjects) = Lists[list];
        var works = WorksBySubject(list);
        for (int round = 0; round < 5; round++)
        {
            GameData.Lists.Remove(category);
            for (int question = 0; question < subjects.Length - 3; question++) build(category, 1, 6);
            Assert.Equal(3, GameData.Lists[category].Count);

            var last = build(category, 1, 8);
            var sources = last.Skip(1).Select(r => works.Single(w => w.Value.Contains(r.Name)).Key).ToList();
            for (int k = 1; k < sources.Count; k++) Assert.NotEqual(sources[k - 1], sources[k]);
        }
    }

    [Fact]
    public void Every_country_can_supply_nineteen_clubs()
    {
        var category = Categories.CountryFootballClubs;
        GameData.Lists.Remove(category);
        var seen = new HashSet<string>();
        for (int question = 0; question < 8; question++)
        {
            var rows = GameData.GetFootballCountryList(category, 19, 25);
            Assert.Equal(25, rows.Count);
            Assert.Equal(25, rows.Select(r => r.Name).Distinct().Count());
            seen.Add(AnswerExtra);
        }
        Assert.Equal(8, seen.Count);
    }

    [Fact]
    public void Columbia_is_asked_under_its_own_key_with_its_own_clubs()
    {
        var category = Categories.CountryFootballClubs;
        var columbia = WorksBySubject("clubs")["Columbia"];
        List<GameData.AnswerOption> question = new();
        AnswerExtra = "";
        for (int round = 0; round < 400 && AnswerExtra != "Columbia"; round++)
        {
            GameData.Lists.Remove(category);
            question = GameData.GetFootballCountryList(category, 4, 8);
        }
        Assert.Equal("Columbia", AnswerExtra);
        Assert.Equal(8, question.Count);
        Assert.All(question.Take(4), r => Assert.Contains(r.Name, columbia));
        Assert.All(question.Skip(4), r => Assert.DoesNotContain(r.Name, columbia));
    }
}
