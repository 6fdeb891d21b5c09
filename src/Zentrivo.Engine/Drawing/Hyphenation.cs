namespace Zentrivo.Engine;

/// <summary>
/// Breaks a word that is too wide for its line, without a dictionary, where the break reads naturally in the
/// Latin and Cyrillic languages: between two consonants (not inside "ch", "ck", "sh", "th", "ph", "gh", "sp", "st",
/// "sc", "sk" or "tz"), with a
/// vowel on each side and at least five letters on each side, as near the middle as such a place lies
/// ("Programmier-sprachen", "програм-мирования"). Other scripts and words without such a place are left whole.
/// </summary>
public static class Hyphenation
{
    public const int MinPart = 5;
    private const string Vowels = "aeiouyäöüàáâãåæèéêëìíîïòóôõøœùúûýěůаеёиоуыэюяіїє";
    private static readonly string[] Digraphs = { "ch", "ck", "sh", "th", "ph", "gh", "sp", "st", "sc", "sk", "tz" };

    /// <summary>The text with each word for which <paramref name="tooWide"/> holds broken once by a hyphen and a line feed.</summary>
    public static string BreakWide(string text, Func<string, bool> tooWide)
    {
        var words = text.Split(' ');
        bool changed = false;
        for (int i = 0; i < words.Length; i++)
        {
            if (!tooWide(words[i]) || Break(words[i]) is not { } at) continue;
            words[i] = words[i][..at] + "-\n" + words[i][at..];
            changed = true;
        }
        return changed ? string.Join(' ', words) : text;
    }

    /// <summary>Where a word breaks (the index of the first letter after the break), or null.</summary>
    public static int? Break(string word)
    {
        int? best = null;
        for (int at = MinPart; at <= word.Length - MinPart; at++)
        {
            char a = char.ToLowerInvariant(word[at - 1]), b = char.ToLowerInvariant(word[at]);
            if (!IsConsonant(a) || !IsConsonant(b) || Digraphs.Contains(string.Concat(a, b))) continue;
            if (!word[..at].Any(IsVowel) || !word[at..].Any(IsVowel)) continue;
            if (best == null || Math.Abs(word.Length - 2 * at) < Math.Abs(word.Length - 2 * best.Value)) best = at;
        }
        return best;
    }

    private static bool IsVowel(char c) => Vowels.Contains(char.ToLowerInvariant(c));

    private static bool IsConsonant(char c) =>
        !IsVowel(c) && c is (>= 'a' and <= 'z') or (>= 'ß' and <= 'ÿ') or (>= 'ą' and <= 'ž') or (>= 'а' and <= 'я') or 'ё'
        && c is not ('ь' or 'ъ');
}
