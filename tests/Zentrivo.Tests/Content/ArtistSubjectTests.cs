using Zentrivo.Engine;
using static Zentrivo.GameReferrer;
using Row = Zentrivo.GameData.AnswerOption;

namespace Zentrivo.Tests.Content;

/// <summary>
/// The subject lists (actors, directors, musicians, authors): their subjects and works, and the
/// subject questions drawn from them.
/// </summary>
[Collection("GameData")]
public class ArtistSubjectTests
{
    private delegate List<Row> SubjectMethod(Categories category, int correctAnswerCount, int totalAnswerCount);

    private sealed record Shape(SubjectMethod Build, Categories Category, int Works, int[] Lengths, string First, string Last);

    private static readonly Dictionary<string, Shape> Shapes = new()
    {
        ["actors"] = new(GameData.GetActorList, Categories.MovieActors, 652,
            [14, 7, 11, 19, 50, 19, 8, 35, 29, 15, 26, 32, 11, 32, 23, 17, 11, 19, 12, 23, 16, 13, 6, 24, 42, 34, 19, 22, 24, 25, 7, 7],
            "Jack Nicholson", "Sandra Bullock"),
        ["directors"] = new(GameData.GetDirectorList, Categories.MovieDirector, 259,
            [22, 11, 34, 12, 8, 11, 7, 23, 14, 41, 13, 28, 9, 8, 18],
            "Steven Spielberg", "Clint Eastwood"),
        ["musicians"] = new(GameData.GetMusicianList, Categories.MusicianSongs, 842,
            [29, 43, 46, 48, 44, 47, 49, 50, 21, 31, 33, 26, 26, 28, 42, 49, 48, 40, 24, 23, 25, 31, 39],
            "The Beatles", "Simon & Garfunkel"),
        ["authors"] = new(GameData.GetBookWriterList, Categories.AuthorBooks, 464,
            [49, 19, 17, 17, 7, 17, 22, 10, 16, 11, 19, 30, 23, 30, 30, 32, 18, 30, 18, 19, 14, 16],
            "Stephen King", "Jules Verne"),
    };

    public static TheoryData<string> ListNames => new(Shapes.Keys);

    /// <summary>
    /// The subject rows of a fresh list in list order. The list method hands its rows to the pool and
    /// draws one subject, so the rows are read back from the pool: with every platform draw scripted to
    /// the top of its range, a shuffle moves each element one place to the right (the last one to the
    /// front); a one-button question then draws the last subject and leaves the others in order, works
    /// untouched. Scripting every draw to the bottom rotates the other way and leaves the last subject
    /// untouched second from the end.
    /// </summary>
    private static List<Row> Subjects(string list)
    {
        var shape = Shapes[list];
        try
        {
            RandomSource.Script((lo, hi) => hi > lo ? hi - 1 : lo);
            GameData.Lists.Remove(shape.Category);
            shape.Build(shape.Category, 1, 1);
            var front = GameData.Lists[shape.Category];
            string lastName = GameReferrer.AnswerExtra;

            RandomSource.Script((lo, _) => lo);
            GameData.Lists.Remove(shape.Category);
            shape.Build(shape.Category, 1, 1);
            var other = GameData.Lists[shape.Category];
            var last = other[^2];
            Assert.Equal(lastName, last.Name);
            return [.. front, last];
        }
        finally
        {
            RandomSource.Script(null);
            GameData.Lists.Remove(shape.Category);
        }
    }

    private static Dictionary<string, HashSet<string>> Holders(IEnumerable<Row> subjects)
    {
        var holders = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var s in subjects)
            foreach (string work in s.Imdbs)
            {
                if (!holders.TryGetValue(work, out var set)) holders[work] = set = new HashSet<string>();
                set.Add(s.Name);
            }
        return holders;
    }

    [Theory]
    [MemberData(nameof(ListNames))]
    public void A_fresh_subject_list_has_its_stated_subjects_and_works(string list)
    {
        var shape = Shapes[list];
        var subjects = Subjects(list);

        Assert.Equal(shape.Lengths, subjects.Select(s => s.Imdbs.Count));
        Assert.Equal(shape.Works, subjects.Sum(s => s.Imdbs.Count));
        Assert.Equal((shape.First, shape.Last), (subjects[0].Name, subjects[^1].Name));
        Assert.Equal(subjects.Count, subjects.Select(s => s.Name).Distinct().Count());
        Assert.All(subjects, s => Assert.True(s.Imdbs.Count >= 6, $"\"{s.Name}\" has {s.Imdbs.Count} works"));
        Assert.All(subjects, s => Assert.Equal(0, s.Value));
        Assert.All(subjects, s => Assert.Empty(s.Countries));
        Assert.All(subjects.SelectMany(s => s.Imdbs), w => Assert.False(string.IsNullOrWhiteSpace(w)));
        Assert.Equal(subjects.Count, subjects.Select(s => s.Imdbs).Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Theory]
    [InlineData("actors", null, 0)]
    [InlineData("directors", "The Man Who Knew Too Much", 3)]
    [InlineData("musicians", "Help!", 1)]
    [InlineData("authors", "Command Authority", 19)]
    public void Only_the_named_title_stands_twice_in_one_works_list(string list, string? title, int subject)
    {
        var doubled = Subjects(list)
            .SelectMany((s, i) => s.Imdbs.GroupBy(w => w).Where(g => g.Count() > 1).Select(g => (g.Key, i + 1, g.Count())))
            .ToList();

        if (title is null) Assert.Empty(doubled);
        else Assert.Equal(new[] { (title, subject, 2) }, doubled);
    }

    [Fact]
    public void Actors_share_61_titles_and_four_of_them_play_in_Oceans_Eleven()
    {
        var shared = Holders(Subjects("actors")).Where(h => h.Value.Count > 1).ToDictionary();

        Assert.Equal(61, shared.Count);
        Assert.Equal(4, shared["Ocean's Eleven"].Count);
    }

    [Fact]
    public void No_film_stands_under_two_directors_and_one_director_is_also_an_actor()
    {
        var directors = Subjects("directors");
        var actors = Subjects("actors").Select(a => a.Name).ToHashSet();

        Assert.DoesNotContain(Holders(directors), h => h.Value.Count > 1);
        Assert.Single(directors, d => actors.Contains(d.Name));
    }

    [Fact]
    public void Four_songs_stand_under_two_musicians()
    {
        var subjects = Subjects("musicians");
        var bands = new[] { "The Beatles", "Queen", "The Rolling Stones", "Nirvana", "Led Zeppelin" };
        var shared = Holders(subjects).Where(h => h.Value.Count > 1).ToDictionary(h => h.Key, h => h.Value);

        Assert.Equal(["All Along the Watchtower", "Heartbreak Hotel", "The Man Who Sold the World", "Under Pressure"], shared.Keys.Order(StringComparer.Ordinal));
        Assert.Contains("Queen", shared["Under Pressure"]);
        Assert.Contains("Nirvana", shared["The Man Who Sold the World"]);
        Assert.All(shared, h => Assert.Equal(2, h.Value.Count));
        Assert.All(new[] { "All Along the Watchtower", "Heartbreak Hotel" }, t => Assert.DoesNotContain(shared[t], bands.Contains));
        Assert.Equal([1, 5, 10, 16, 17], subjects.Select((s, i) => (s, i)).Where(x => bands.Contains(x.s.Name)).Select(x => x.i + 1));
    }

    [Fact]
    public void Brute_Force_stands_under_the_20th_and_21st_authors_and_one_title_keeps_a_trailing_blank()
    {
        var authors = Subjects("authors");
        var actors = Subjects("actors");

        Assert.Equal(new[] { authors[19].Name, authors[20].Name }.Order(), Holders(authors)["Brute Force"].Order());
        Assert.Single(Holders(authors), h => h.Value.Count > 1);
        Assert.Contains("Kiss the Girls ", authors.SelectMany(a => a.Imdbs));
        Assert.DoesNotContain("Kiss the Girls", authors.SelectMany(a => a.Imdbs));
        Assert.Contains("Kiss the Girls", actors.SelectMany(a => a.Imdbs));
    }

    public static TheoryData<string, int, int> Questions()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string list in Shapes.Keys)
            foreach (var (correct, total) in new[] { (1, 8), (4, 8), (5, 8), (6, 8), (4, 6) })
                data.Add(list, correct, total);
        return data;
    }

    [Theory]
    [MemberData(nameof(Questions))]
    public void A_pass_through_a_subject_pool_asks_each_subject_once_with_ranked_rows(string list, int correct, int total)
    {
        var shape = Shapes[list];
        var works = Subjects(list).ToDictionary(s => s.Name, s => s.Imdbs.ToHashSet(StringComparer.Ordinal));
        GameData.Lists.Remove(shape.Category);

        var asked = new List<string>();
        List<Row>? pool = null;
        for (int question = 1; question <= works.Count - 2; question++)
        {
            var rows = shape.Build(shape.Category, correct, total);
            pool ??= GameData.Lists[shape.Category];
            Assert.Same(pool, GameData.Lists[shape.Category]);
            Assert.Equal(works.Count - question, pool.Count);

            string subject = GameReferrer.AnswerExtra;
            asked.Add(subject);
            Assert.DoesNotContain(pool, s => s.Name == subject);
            Assert.Equal(Enumerable.Range(0, correct).Concat(Enumerable.Range(correct, total - correct).Select(v => -v)).Select(v => (double)v), rows.Select(r => r.Value));
            Assert.Equal(total, rows.Select(r => r.Name).Distinct(StringComparer.Ordinal).Count());
            Assert.All(rows.Take(correct), r => Assert.Contains(r.Name, works[subject]));
            Assert.All(rows.Skip(correct), r => Assert.DoesNotContain(r.Name, works[subject]));
            Assert.All(rows.Skip(correct), r => Assert.Contains(works, w => w.Key != subject && w.Value.Contains(r.Name)));
        }

        Assert.Equal(asked.Count, asked.Distinct().Count());
        Assert.Equal(2, pool!.Count);

        shape.Build(shape.Category, correct, total);
        Assert.NotSame(pool, GameData.Lists[shape.Category]);
        Assert.Equal(works.Count - 1, GameData.Lists[shape.Category].Count);
        GameData.Lists.Remove(shape.Category);
    }

    [Fact]
    public void The_actor_with_six_films_shows_all_six_as_correct()
    {
        var subjects = Subjects("actors");
        var six = Assert.Single(subjects, s => s.Imdbs.Count == 6);
        var others = subjects.Where(s => s != six).Take(2).ToList();

        for (int attempt = 0; attempt < 500; attempt++)
        {
            GameData.Lists[Categories.MovieActors] = [others[0], six, others[1]];
            var rows = GameData.GetActorList(Categories.MovieActors, 6, 8);
            if (GameReferrer.AnswerExtra != six.Name) continue;

            Assert.Equal(six.Imdbs.Order(StringComparer.Ordinal), rows.Take(6).Select(r => r.Name).Order(StringComparer.Ordinal));
            Assert.Equal(2, rows.Skip(6).Count());
            GameData.Lists.Remove(Categories.MovieActors);
            return;
        }
        Assert.Fail($"\"{six.Name}\" was never drawn from a pool of three");
    }
}
