namespace Zentrivo;

/// <summary>Comparison content: the row type, the answer pools and the subject-question builder.</summary>
public static partial class GameData
{
    /// <summary>One content row. The Name is the English text and its translation key.</summary>
    public class AnswerOption
    {
        public string Name;
        public double Value;
        public string Extra = "";
        public List<string> Countries = new();
        public List<string> Imdbs = new();

        public AnswerOption(string n, double d)
        {
            Name = n;
            Value = d;
        }

        public AnswerOption(string n, double d, List<string> c) : this(n, d)
        {
            Countries = c;
        }

        public AnswerOption(int v, string n, string e)
        {
            Name = n;
            Value = v;
            Extra = e;
        }

        public AnswerOption(int v, string n, string e, List<string> c) : this(v, n, e)
        {
            Countries = c;
        }

        /// <summary>A subject row: its works in <see cref="Imdbs"/>.</summary>
        public AnswerOption(string n, List<string> ims)
        {
            Name = n;
            Imdbs = ims;
        }

        /// <summary>A winner row: Value is one of the years, drawn now; Extra lists them all.</summary>
        public AnswerOption(string n, List<string> y, int hack)
        {
            _ = hack;
            Name = n;
            Value = int.Parse(y.RandomElement(), System.Globalization.CultureInfo.InvariantCulture);
            string extra = "";
            foreach (string year in y) extra += ", " + year;
            Extra = Data.ReplaceFirstOccurrence(extra, ",", " /");
        }

        /// <summary>Value held at single precision.</summary>
        public AnswerOption(string n, double d, int di)
        {
            _ = di;
            Name = n;
            Value = (float)d;
        }

        /// <summary>Value held at single precision, with a picture key or title id.</summary>
        public AnswerOption(string n, double d, string e)
        {
            Name = n;
            Value = (float)d;
            Extra = e;
        }
    }

    /// <summary>The answer pool of each comparison category, kept for the whole run.</summary>
    public static readonly Dictionary<GameReferrer.Categories, List<AnswerOption>> Lists = new();

    internal static void ResetProcessState() => Lists.Clear();

    /// <summary>Keeps the stored pool while it holds at least answerCount rows, else stores the fresh list.</summary>
    public static List<AnswerOption> GetList(GameReferrer.Categories category, int answerCount, List<AnswerOption> list)
    {
        if (!Lists.TryGetValue(category, out var stored) || stored.Count < answerCount)
        {
            Lists[category] = list;
            return list;
        }
        return stored;
    }

    /// <summary>How many rows a category's whole content list holds; the category's answer pool is left as it was.</summary>
    public static int WholeListCount(GameReferrer.Categories category, Func<GameReferrer.Categories, int, List<AnswerOption>> list)
    {
        bool pooled = Lists.Remove(category, out var pool);
        int count = list(category, int.MaxValue).Count;
        if (pooled) Lists[category] = pool!;
        else Lists.Remove(category);
        return count;
    }

    /// <summary>
    /// Turns a pool of subject rows into one subject question: the drawn subject's works carry the
    /// Values 0, 1, ... and the distractors -correctAnswerCount, -(correctAnswerCount + 1), ...
    /// No work of the drawn subject is ever offered as a distractor, and the search ends once every
    /// remaining work has been tried (the question is then short).
    /// </summary>
    public static List<AnswerOption> GetComplexResult(List<AnswerOption> actors, int correctAnswerCount, int totalAnswerCount)
    {
        if (actors.Count == 0) throw new ArgumentException("The subject pool is empty.", nameof(actors));
        Utils.Shuffle(actors);
        AnswerOption subject = actors[0];
        Utils.Shuffle(subject.Imdbs);

        var result = new List<AnswerOption>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string work in subject.Imdbs)
        {
            if (result.Count == correctAnswerCount) break;
            if (!names.Add(work)) continue;
            result.Add(new AnswerOption(work, result.Count));
        }
        if (result.Count < correctAnswerCount)
            throw new ArgumentException($"\"{subject.Name}\" has fewer than {correctAnswerCount} distinct works.", nameof(actors));
        actors.Remove(subject);

        // Every work of the subject is barred, not only the ones shown: a work shared with another
        // subject would otherwise be a right answer marked wrong.
        var barred = new HashSet<string>(subject.Imdbs, StringComparer.Ordinal);
        var candidates = new HashSet<string>(StringComparer.Ordinal);
        foreach (var other in actors)
            foreach (string work in other.Imdbs)
                if (!barred.Contains(work)) candidates.Add(work);

        while (result.Count < totalAnswerCount && candidates.Count > 0)
        {
            Utils.Shuffle(actors);
            // The front subject, or the first one after it that still has a usable work.
            var source = actors.First(a => a.Imdbs.Exists(candidates.Contains));
            Utils.Shuffle(source.Imdbs);
            string work = source.Imdbs.Find(candidates.Contains)!;
            candidates.Remove(work);
            result.Add(new AnswerOption(work, -result.Count));
        }

        GameReferrer.AnswerExtra = Localizer.GetStringForKey(subject.Name);
        return result;
    }
}
