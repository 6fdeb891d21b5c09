using System.Text;

namespace Zentrivo.Engine;

/// <summary>
/// Reads the attributes of an SVG file's root element and nothing more: the prolog, comments and a document type
/// before it are skipped, the rest of the file is not read. (A full XML reader costs more to start than the game
/// spends on all its pictures' sizes.)
/// </summary>
internal static class SvgRootTag
{
    private const int Chunk = 4096;

    /// <summary>Longest start of a file searched for the root's start tag.</summary>
    private const int MaxChars = 1 << 20;

    /// <summary>The root's attributes by name when the root is an svg element; null when it is not or is malformed.</summary>
    public static Dictionary<string, string>? Read(string path)
    {
        using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var text = new StringBuilder();
        var buffer = new char[Chunk];
        while (text.Length < MaxChars)
        {
            int n = reader.Read(buffer, 0, buffer.Length);
            if (n > 0) text.Append(buffer, 0, n);
            var (done, attributes) = Parse(text.ToString());
            if (done || n == 0) return attributes;
        }
        return null;
    }

    /// <summary>Parses the start of a file; done is false when the root's start tag may go on past its end.</summary>
    internal static (bool Done, Dictionary<string, string>? Attributes) Parse(string text)
    {
        int i = 0;
        while (true)
        {
            i = text.IndexOf('<', i);
            if (i < 0) return (text.Trim().Length > 0, null);
            if (At(text, i, "<?")) i = After(text, i, "?>");
            else if (At(text, i, "<!--")) i = After(text, i, "-->");
            else if (At(text, i, "<!")) i = AfterDeclaration(text, i);
            else break;
            if (i < 0) return (false, null);
        }

        int p = i + 1;
        int nameStart = p;
        while (p < text.Length && !char.IsWhiteSpace(text[p]) && text[p] is not ('/' or '>')) p++;
        if (p >= text.Length) return (false, null);
        string name = text[nameStart..p];
        if ((name.Contains(':') ? name[(name.IndexOf(':') + 1)..] : name) != "svg") return (true, null);

        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        while (true)
        {
            while (p < text.Length && char.IsWhiteSpace(text[p])) p++;
            if (p >= text.Length) return (false, null);
            if (text[p] is '>' or '/') return (true, attributes);
            int keyStart = p;
            while (p < text.Length && !char.IsWhiteSpace(text[p]) && text[p] is not ('=' or '>' or '/')) p++;
            string key = text[keyStart..p];
            while (p < text.Length && char.IsWhiteSpace(text[p])) p++;
            if (p >= text.Length) return (false, null);
            if (text[p] != '=' || key.Length == 0) return (true, null);
            p++;
            while (p < text.Length && char.IsWhiteSpace(text[p])) p++;
            if (p >= text.Length) return (false, null);
            char quote = text[p];
            if (quote is not ('"' or '\'')) return (true, null);
            int end = text.IndexOf(quote, p + 1);
            if (end < 0) return (false, null);
            attributes[key] = Unescape(text[(p + 1)..end]);
            p = end + 1;
        }
    }

    private static bool At(string text, int i, string what) => string.CompareOrdinal(text, i, what, 0, what.Length) == 0;

    private static int After(string text, int i, string end)
    {
        int at = text.IndexOf(end, i, StringComparison.Ordinal);
        return at < 0 ? -1 : at + end.Length;
    }

    /// <summary>Past a declaration such as a document type, whose internal subset in [ ] may hold '>' of its own.</summary>
    private static int AfterDeclaration(string text, int i)
    {
        int depth = 0;
        for (int p = i + 2; p < text.Length; p++)
        {
            switch (text[p])
            {
                case '[': depth++; break;
                case ']': depth--; break;
                case '>' when depth <= 0: return p + 1;
            }
        }
        return -1;
    }

    private static string Unescape(string value) =>
        value.Contains('&')
            ? value.Replace("&lt;", "<").Replace("&gt;", ">").Replace("&quot;", "\"").Replace("&apos;", "'").Replace("&amp;", "&")
            : value;
}
