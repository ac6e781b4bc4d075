/*
 * Walks the source once from front to back with an index passed by reference. Extract hands it to
 * Code, which steps over plain code and comments and passes literals to CharLiteral or
 * StringLiteral; both start on the literal's first character and leave the index just past its
 * end. At a hole StringLiteral calls Code again, so nested strings recurse and add to the same
 * list.
 */
using System.Globalization;
using System.Text;

namespace GermCulture.Tests.Desktop;

/// <summary>
/// Pulls the text of every string and character literal out of C# source: regular, verbatim,
/// raw and interpolated (the holes are code, read again for literals inside them). Comments are
/// skipped, so a character that only a comment uses is not asked of the font.
/// </summary>
public static class CSharpLiterals
{
    public static List<string> Extract(string source)
    {
        var found = new List<string>();
        var i = 0;
        Code(source, ref i, found, stopAtBrace: false);
        return found;
    }

    /// <summary>
    /// With stopAtBrace it reads one hole and returns with the index still on the closing brace,
    /// which the caller steps over; otherwise it runs to the end of the source.
    /// </summary>
    private static void Code(string s, ref int i, List<string> found, bool stopAtBrace)
    {
        // Braces opened inside the hole, as in { new[] { 1 }.Length }, must close before a brace
        // can end it.
        var depth = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '/' && At(s, i + 1) == '/')
            {
                while (i < s.Length && s[i] != '\n') i++;
            }
            else if (c == '/' && At(s, i + 1) == '*')
            {
                var end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? s.Length : end + 2;
            }
            else if (c == '\'')
            {
                // Reading '"' as a unit keeps its quote from opening a string.
                found.Add(CharLiteral(s, ref i));
            }
            else if (c is '"' or '$' or '@' && StringStart(s, i) is { } start)
            {
                // Literals in holes are added before the string around them: $"a{"b"}c" yields b,
                // then ac.
                found.Add(StringLiteral(s, ref i, start, found));
            }
            else if (stopAtBrace && c == '{')
            {
                depth++;
                i++;
            }
            else if (stopAtBrace && c == '}')
            {
                if (depth == 0) return;
                depth--;
                i++;
            }
            else i++;
        }
    }

    private readonly record struct Start(int Dollars, bool Verbatim, int Quotes, int Prefix);

    private static Start? StringStart(string s, int i)
    {
        var j = i;
        var dollars = 0;
        var verbatim = false;
        while (j < s.Length && (s[j] == '$' || s[j] == '@'))
        {
            if (s[j] == '$') dollars++;
            else verbatim = true;
            j++;
        }
        if (At(s, j) != '"') return null;
        // An identifier character before '@' or '$' would make this something else.
        if (j > i && i > 0 && (char.IsLetterOrDigit(s[i - 1]) || s[i - 1] == '_')) return null;
        var quotes = 0;
        while (At(s, j + quotes) == '"') quotes++;
        // "" is an empty string, not the start of a raw one.
        if (quotes == 2) quotes = 1;
        return new Start(dollars, verbatim, quotes, j - i);
    }

    private static string StringLiteral(string s, ref int i, Start st, List<string> found)
    {
        i += st.Prefix + st.Quotes;
        var text = new StringBuilder();
        var raw = st.Quotes >= 3;
        // A raw string's hole opens with as many braces as there are dollar signs: in
        // $$"""{a}{{b}}""" the {a} is text and b is code.
        var holeOpen = Math.Max(1, st.Dollars);
        while (i < s.Length)
        {
            var c = s[i];
            if (raw && c == '"' && Repeats(s, i, '"') >= st.Quotes)
            {
                i += st.Quotes;
                return text.ToString();
            }
            if (!raw && c == '"')
            {
                if (st.Verbatim && At(s, i + 1) == '"')
                {
                    text.Append('"');
                    i += 2;
                    continue;
                }
                i++;
                return text.ToString();
            }
            if (!raw && !st.Verbatim && c == '\\')
            {
                text.Append(Escape(s, ref i));
                continue;
            }
            if (st.Dollars > 0 && c == '{')
            {
                var run = Repeats(s, i, '{');
                // Doubled braces are an escape outside raw strings. In $"{{{x}}}" the first pair
                // gives a brace, the third opens the hole, and the text ends up as {}.
                if (!raw && run >= 2)
                {
                    text.Append('{');
                    i += 2;
                    continue;
                }
                if (run >= holeOpen)
                {
                    i += run;
                    Code(s, ref i, found, stopAtBrace: true);
                    // Code stopped on the first closing brace; Min covers a hole the source never
                    // closes.
                    i = Math.Min(s.Length, i + (raw ? st.Dollars : 1));
                    continue;
                }
            }
            if (st.Dollars > 0 && !raw && c == '}' && At(s, i + 1) == '}')
            {
                text.Append('}');
                i += 2;
                continue;
            }
            text.Append(c);
            i++;
        }
        return text.ToString();
    }

    private static string CharLiteral(string s, ref int i)
    {
        i++;
        var text = At(s, i) == '\\' ? Escape(s, ref i) : i < s.Length ? s[i++].ToString() : "";
        if (At(s, i) == '\'') i++;
        return text;
    }

    /// <summary>
    /// Expects the index on the backslash and leaves it after the escape. Unlisted characters stand
    /// for themselves, as in \\ and \".
    /// </summary>
    private static string Escape(string s, ref int i)
    {
        var e = At(s, i + 1);
        i += 2;
        switch (e)
        {
            case 'n': return "\n";
            case 't': return "\t";
            case 'r': return "\r";
            case '0': return "\0";
            case 'u': return Hex(s, ref i, 4, 4);
            case 'U': return Hex(s, ref i, 8, 8);
            case 'x': return Hex(s, ref i, 1, 4);
            case 'a' or 'b' or 'f' or 'v' or 'e': return "\a";
            default: return e.ToString();
        }
    }

    /// <summary>
    /// Takes digits greedily up to max, so \x41G stops at G and gives A. Fewer than min gives an
    /// empty string and leaves the index before the digits.
    /// </summary>
    private static string Hex(string s, ref int i, int min, int max)
    {
        var n = 0;
        while (n < max && i + n < s.Length && Uri.IsHexDigit(s[i + n])) n++;
        if (n < min) return "";
        var value = int.Parse(s.AsSpan(i, n), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        i += n;
        // Surrogate halves give an empty string, since ConvertFromUtf32 throws on them.
        return value <= 0x10FFFF && (value < 0xD800 || value > 0xDFFF) ? char.ConvertFromUtf32(value) : "";
    }

    /// <summary>
    /// Stops at the end of the source because At gives '\0' there, so c must not be '\0' itself.
    /// </summary>
    private static int Repeats(string s, int i, char c)
    {
        var n = 0;
        while (At(s, i + n) == c) n++;
        return n;
    }

    private static char At(string s, int i) => i >= 0 && i < s.Length ? s[i] : '\0';
}
