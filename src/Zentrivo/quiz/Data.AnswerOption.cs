namespace Zentrivo;

public partial class Data
{
    /// <summary>One answer button of a comparison question, kept at the button's index.</summary>
    public class AnswerOption
    {
        /// <summary>The translated label.</summary>
        public string Name = "";
        public double Value;
        public string Extra = "";
        public bool Correct;
        /// <summary>0 open, 1 revealed.</summary>
        public int State;
    }

    /// <summary>Returns source with its first occurrence of find replaced; source unchanged when find is absent.</summary>
    public static string ReplaceFirstOccurrence(string source, string find, string replace)
    {
        int p = source.IndexOf(find, StringComparison.Ordinal);
        if (p < 0) return source;
        return source.Remove(p, find.Length).Insert(p, replace);
    }
}
