using System.Text;

namespace Strikepoint.Game.Scripting;

/// <summary>
/// Splits a command line into words. Words are separated by spaces or tabs; double quotes make one word of
/// what they enclose (inside them <c>\"</c> is a quote and <c>\\</c> a backslash); <c>#</c> outside quotes
/// starts a comment that runs to the end of the line.
/// </summary>
public static class ScriptTokenizer
{
    public static List<Token> Split(string line)
    {
        var tokens = new List<Token>();
        var word = new StringBuilder();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (c is ' ' or '\t' or '\r') { i++; continue; }
            if (c == '#') break;
            if (c == '"')
            {
                word.Clear();
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char q = line[i++];
                    if (q == '"') { closed = true; break; }
                    if (q == '\\' && i < line.Length && line[i] is '"' or '\\') q = line[i++];
                    word.Append(q);
                }
                if (!closed) throw new ScriptException("a quoted text is not closed (a \" is missing)");
                if (i < line.Length && line[i] is not (' ' or '\t' or '\r' or '#'))
                    throw new ScriptException("a quoted text must be followed by a space");
                tokens.Add(new Token(word.ToString(), Quoted: true));
                continue;
            }
            int start = i;
            while (i < line.Length && line[i] is not (' ' or '\t' or '\r' or '"' or '#')) i++;
            if (i < line.Length && line[i] == '"') throw new ScriptException("a quote may only start a word");
            tokens.Add(new Token(line[start..i], Quoted: false));
        }
        return tokens;
    }
}
