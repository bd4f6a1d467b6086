using System.Globalization;

namespace Strikepoint.Game.Ui;

/// <summary>Fills the numbered gaps of a formatted text from the table, the same way in every language.</summary>
public static class TextFormat
{
    public static string Fill(string text, object? first, object? second = null, object? third = null) =>
        string.Format(CultureInfo.InvariantCulture, text, first, second, third);
}
