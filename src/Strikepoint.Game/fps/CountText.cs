namespace Strikepoint.Game.Fps;

/// <summary>
/// Texts of a count out of a total ("3/12"), made for every count at once when the total changes, so a label
/// that counts down as enemies fall allocates nothing.
/// </summary>
public sealed class CountText(string separator)
{
    // Totals beyond this are shown but not kept.
    private const int MostKept = 1000;
    private string[] _texts = [];
    private int _total = int.MinValue;

    /// <summary>The text of <paramref name="count"/> out of <paramref name="total"/>.</summary>
    public string Of(int count, int total)
    {
        if (total != _total)
        {
            _total = total;
            _texts = total is >= 0 and < MostKept ? new string[total + 1] : [];
            for (int i = 0; i < _texts.Length; i++) _texts[i] = Make(i, total);
        }
        return (uint)count < (uint)_texts.Length ? _texts[count] : Make(count, total);
    }

    private string Make(int count, int total) => NumberText.Of(count) + separator + NumberText.Of(total);
}
