/*
 * Checks how a script line is cut into words, with quotes, escapes and comments, and that bad
 * quoting is raised as a script mistake. The last test goes through the whole-script parser, which
 * adds the line number and text to that mistake.
 */
using Strikepoint.Game.Scripting;

namespace Strikepoint.Game.Tests.Console;

public class ScriptTokenizerTests
{
    [Theory]
    [InlineData("frames 3", "frames|3")]
    [InlineData("  click \t \"Play Button\"  ", "click|'Play Button'")]
    [InlineData("assert text Title \"say \\\"hi\\\" \\\\ now\"", "assert|text|Title|'say \"hi\" \\ now'")]
    [InlineData("frames 3 # three frames", "frames|3")]
    [InlineData("assert text Score \"#1\" # a comment", "assert|text|Score|'#1'")]
    [InlineData("store set name text \"\"", "store|set|name|text|''")]
    [InlineData("# only a comment", "")]
    [InlineData("   ", "")]
    public void Splits_words_quotes_and_comments(string line, string expected)
    {
        // Quoted words are wrapped in single quotes so the expected string shows the Quoted flag
        // too. That tells an empty quoted word, shown as '', from no word at all.
        var words = ScriptTokenizer.Split(line).Select(t => t.Quoted ? $"'{t.Text}'" : t.Text);
        Assert.Equal(expected, string.Join('|', words));
    }

    /// <summary>
    /// The cases are a quote that is never closed, one that opens inside a word, and text that
    /// follows a closing quote without a space.
    /// </summary>
    [Theory]
    [InlineData("assert text Title \"open")]
    [InlineData("click a\"b\"")]
    [InlineData("click \"a\"b")]
    public void Malformed_quotes_are_script_mistakes(string line) =>
        Assert.Throws<ScriptException>(() => ScriptTokenizer.Split(line));

    [Fact]
    public void A_malformed_line_is_reported_with_its_number()
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse("frames 1\n\n# note\nclick \"Play\r\n"));
        Assert.Equal(4, e.LineNumber);
        Assert.Equal("click \"Play", e.LineText);
    }
}
