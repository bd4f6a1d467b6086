namespace Strikepoint.Game.Scripting;

/// <summary>A script: its command lines, blank lines and comments left out.</summary>
public static class Script
{
    /// <summary>Splits a script's text into command lines; a malformed line throws a <see cref="ScriptException"/> naming it.</summary>
    public static List<ScriptLine> Parse(string text)
    {
        var lines = new List<ScriptLine>();
        var raw = text.Split('\n');
        for (int n = 0; n < raw.Length; n++)
        {
            var line = raw[n].TrimEnd('\r').Trim();
            List<Token> tokens;
            try { tokens = ScriptTokenizer.Split(line); }
            catch (ScriptException e) { throw new ScriptException(n + 1, line, e.Message); }
            if (tokens.Count > 0) lines.Add(new ScriptLine(n + 1, line, tokens));
        }
        return lines;
    }
}
