using System.Globalization;
using Strikepoint.Engine;

namespace Strikepoint.Bench;

/// <summary>
/// A frame probe that sums what each call allocated, by the called component's type and the call ("SoldierAI.Update",
/// "NPC.routine &lt;Die&gt;d__15"), and notes which frames allocated. <see cref="Counting"/> picks the frames that count.
/// </summary>
internal sealed class AllocationSites : IFrameProbe
{
    private readonly Dictionary<string, (long Bytes, int Times)> _sites = [];
    private readonly HashSet<int> _frames = [];

    /// <summary>Whether the frame now running counts (default: every frame).</summary>
    public Func<bool> Counting { get; set; } = static () => true;

    /// <summary>Frames in which a counted call allocated.</summary>
    public int Frames => _frames.Count;

    public long Bytes { get; private set; }

    public void Allocated(int frame, object? owner, string call, object? detail, long bytes)
    {
        if (!Counting()) return;
        string key = (owner is null ? "" : owner.GetType().Name + ".") + call + detail switch
        {
            null => "",
            Delegate d => " " + d.Method.Name,
            _ => " " + detail.GetType().Name,
        };
        var (b, n) = _sites.GetValueOrDefault(key);
        _sites[key] = (b + bytes, n + 1);
        _frames.Add(frame);
        Bytes += bytes;
    }

    /// <summary>The sites, most bytes first: "    bytes in n calls  site".</summary>
    public void Print(TextWriter output, int top = 12)
    {
        foreach (var (site, (bytes, times)) in _sites.OrderByDescending(s => s.Value.Bytes).Take(top))
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "    {0,9:N0} B in {1,5} calls  {2}", bytes, times, site));
    }
}
