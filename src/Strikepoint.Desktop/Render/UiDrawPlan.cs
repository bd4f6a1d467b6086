namespace Strikepoint.Desktop;

/// <summary>
/// The order a frame's UI draws go to the GPU in. Software GL pays for every blended pixel and raylib's batch
/// breaks at every change of texture, so the plan drops draws hidden under a later opaque one, cuts plain
/// rectangles (the screens' dimming layers) down to the parts no later opaque draw hides, and then gathers
/// draws of one texture together. It only moves a draw past draws it shares no pixel with, so the picture is
/// the same as drawing them in the given order.
/// </summary>
public sealed class UiDrawPlan
{
    /// <summary>Opaque draws smaller than this hide too little to be worth testing against.</summary>
    public const float MinOccluderArea = 64 * 64;

    /// <summary>A piece of a draw: its command, and for a cut rectangle the part to fill.</summary>
    public readonly record struct Item(int Command, PixelRect Area);

    private PixelRect[] _bounds = new PixelRect[256];
    private PixelRect[] _opaque = new PixelRect[256];
    private uint[] _texture = new uint[256];
    private bool[] _cuttable = new bool[256];
    private int _count;

    private Item[] _kept = new Item[256];
    private Item[] _order = new Item[256];
    private int[] _group = new int[256];
    private readonly List<uint> _groupTexture = [];
    private readonly List<int> _occluders = [];
    private int[] _groupStart = new int[16];
    private int _items;

    public int Commands => _count;
    public int Groups => _groupTexture.Count;
    public ReadOnlySpan<Item> Order => _order.AsSpan(0, _items);

    public void Clear() => _count = 0;

    /// <param name="bounds">Every pixel the draw may touch.</param>
    /// <param name="opaque">Pixels it surely covers with full opacity (whole pixels), or empty.</param>
    /// <param name="texture">What it draws from: draws of one texture batch together.</param>
    /// <param name="cuttable">A plain rectangle filling <paramref name="bounds"/>, which may be drawn in pieces.</param>
    public int Add(PixelRect bounds, PixelRect opaque, uint texture, bool cuttable)
    {
        if (_count == _bounds.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _bounds, size);
            Array.Resize(ref _opaque, size);
            Array.Resize(ref _texture, size);
            Array.Resize(ref _cuttable, size);
        }
        _bounds[_count] = bounds;
        _opaque[_count] = opaque;
        _texture[_count] = texture;
        _cuttable[_count] = cuttable;
        return _count++;
    }

    /// <summary>Whether one of the draws covers <paramref name="area"/> opaquely, so nothing under it shows.</summary>
    public bool Covers(PixelRect area)
    {
        for (int i = 0; i < _count; i++)
            if (_opaque[i].Contains(area)) return true;
        return false;
    }

    public void Make() => Make(0, _count);

    /// <summary>Plans the draws from <paramref name="from"/> up to <paramref name="to"/> alone, as if no others came.</summary>
    public void Make(int from, int to)
    {
        Cull(from, to);
        Gather();
    }

    // Back to front: a draw inside a later opaque one is dropped; a plain rectangle keeps what the largest
    // later opaque draw over it leaves open.
    private void Cull(int from, int to)
    {
        _occluders.Clear();
        int kept = 0;
        for (int i = to - 1; i >= from; i--)
        {
            var b = _bounds[i];
            if (b.IsEmpty) continue;
            int over = -1;
            float overArea = 0;
            bool hidden = false;
            foreach (int o in _occluders)
            {
                var cover = _opaque[o];
                if (cover.Contains(b)) { hidden = true; break; }
                float a = cover.Intersect(b).Area;
                if (a > overArea) { overArea = a; over = o; }
            }
            if (hidden) continue;
            if (_cuttable[i] && over >= 0) kept = Cut(i, b, _opaque[over].Intersect(b), kept);
            else Keep(ref kept, new Item(i, b));
            if (_opaque[i].Area >= MinOccluderArea) _occluders.Add(i);
        }
        Array.Reverse(_kept, 0, kept);
        _items = kept;
    }

    // Pieces are kept in reverse, like the draws, so the reversal puts them back in order.
    private int Cut(int i, PixelRect b, PixelRect hole, int kept)
    {
        Piece(ref kept, i, new PixelRect(b.X0, hole.Y1, b.X1, b.Y1));
        Piece(ref kept, i, new PixelRect(hole.X1, hole.Y0, b.X1, hole.Y1));
        Piece(ref kept, i, new PixelRect(b.X0, hole.Y0, hole.X0, hole.Y1));
        Piece(ref kept, i, new PixelRect(b.X0, b.Y0, b.X1, hole.Y0));
        return kept;
    }

    private void Piece(ref int kept, int i, PixelRect area)
    {
        if (!area.IsEmpty) Keep(ref kept, new Item(i, area));
    }

    private void Keep(ref int kept, Item item)
    {
        if (kept == _kept.Length) Array.Resize(ref _kept, kept * 2);
        _kept[kept++] = item;
    }

    // Each piece joins the first group of its texture at or after every group holding a piece it overlaps
    // (a group holds one texture, so it is after those of other textures); inside a group pieces keep their
    // order.
    private void Gather()
    {
        _groupTexture.Clear();
        if (_group.Length < _items) _group = new int[_kept.Length];
        for (int i = 0; i < _items; i++)
        {
            var area = _kept[i].Area;
            uint texture = _texture[_kept[i].Command];
            int first = 0;
            for (int j = 0; j < i; j++)
            {
                if (_group[j] > first && _kept[j].Area.Overlaps(area)) first = _group[j];
            }
            int g = first;
            while (g < _groupTexture.Count && _groupTexture[g] != texture) g++;
            if (g == _groupTexture.Count) _groupTexture.Add(texture);
            _group[i] = g;
        }
        // A counting sort by group keeps the order inside each.
        int groups = _groupTexture.Count;
        if (_groupStart.Length < groups + 1) _groupStart = new int[(groups + 1) * 2];
        Array.Clear(_groupStart, 0, groups + 1);
        for (int i = 0; i < _items; i++) _groupStart[_group[i] + 1]++;
        for (int g = 0; g < groups; g++) _groupStart[g + 1] += _groupStart[g];
        if (_order.Length < _items) _order = new Item[_kept.Length];
        for (int i = 0; i < _items; i++) _order[_groupStart[_group[i]]++] = _kept[i];
    }
}
