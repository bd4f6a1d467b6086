/*
 * Tests UiDrawPlan, which takes draws through Add, works out an order in Make and offers the
 * result as Order and Groups. Random scenes are painted twice by Paint, once in the order added
 * and once as planned, and the pixels compared; the other tests pin down batching, order and
 * hidden draws on small layouts worked out by hand. One plan serves all the random scenes, so Fill
 * clears it before adding the next.
 */
namespace Strikepoint.Desktop.Tests;

/// <summary>
/// The UI's draws may be dropped, cut and regrouped by texture, but the picture must stay what drawing them
/// in order gives. A small painter stands in for GL: a blend mixes a draw's mark into a pixel (order matters),
/// full opacity replaces it.
/// </summary>
public class UiDrawPlanTests
{
    private const int W = 160, H = 100;

    private sealed record Draw(PixelRect Bounds, PixelRect Opaque, uint Texture, bool Cuttable);

    [Fact]
    public void Random_overlapping_scenes_paint_the_same_as_drawing_in_order()
    {
        // The fixed seed makes a failing scene come back on each run.
        var random = new Random(5);
        var plan = new UiDrawPlan();
        for (int scene = 0; scene < 150; scene++)
        {
            var draws = new List<Draw>();
            int n = random.Next(1, 40);
            for (int i = 0; i < n; i++) draws.Add(RandomDraw(random));
            // The reference paints each draw whole, in the order added, without asking the plan.
            var expected = Paint(draws, Enumerable.Range(0, n).Select(i => new UiDrawPlan.Item(i, draws[i].Bounds)));
            Fill(plan, draws);
            plan.Make();
            var actual = Paint(draws, plan.Order.ToArray());
            Assert.True(expected.SequenceEqual(actual), $"scene {scene} of {n} draws paints differently");
        }
    }

    [Fact]
    public void Buttons_in_a_row_go_in_one_batch_for_their_plates_and_one_for_their_labels()
    {
        var plan = new UiDrawPlan();
        for (int i = 0; i < 10; i++)
        {
            var plate = PixelRect.FromSize(i * 50, 0, 40, 40);
            plan.Add(plate, plate.Inner(), 1, cuttable: false);
            // Each label covers x from 8 to 32 of its own 40-wide plate, and plates stand 10
            // apart. No label touches another plate, so all the plates may be drawn before all the
            // labels.
            plan.Add(plate.Inflate(-8), PixelRect.Empty, 2, cuttable: false);
        }
        plan.Make();
        Assert.Equal(2, plan.Groups);
        Assert.Equal(20, plan.Order.Length);
    }

    [Fact]
    public void Draws_stacked_over_each_other_keep_their_order()
    {
        var plan = new UiDrawPlan();
        var area = PixelRect.FromSize(0, 0, 100, 100);
        // Grouping by texture would need only two batches, but each draw covers the one before, so
        // none may move and four remain.
        uint[] textures = [1, 2, 1, 2];
        foreach (var t in textures) plan.Add(area, PixelRect.Empty, t, cuttable: false);
        plan.Make();
        Assert.Equal([0, 1, 2, 3], plan.Order.ToArray().Select(i => i.Command));
        Assert.Equal(4, plan.Groups);
    }

    [Fact]
    public void What_an_opaque_card_hides_is_left_out_and_a_dimming_layer_keeps_only_its_rim()
    {
        var plan = new UiDrawPlan();
        var screen = PixelRect.FromSize(0, 0, 1280, 720);
        var card = new PixelRect(60, 20, 1220, 700);
        plan.Add(PixelRect.FromSize(100, 100, 300, 60), PixelRect.Empty, 1, cuttable: false); // hidden button
        plan.Add(PixelRect.FromSize(40, 100, 300, 60), PixelRect.Empty, 1, cuttable: false);  // sticks out: kept
        plan.Add(screen, PixelRect.Empty, 1, cuttable: true);                                  // the dim
        // Its opaque part runs from (72, 32) to (1208, 688). The first button, from (100, 100) to
        // (400, 160), lies wholly inside; the second starts at x = 40 and shows on the left.
        plan.Add(card, card.Inflate(-12), 1, cuttable: false);
        plan.Make();
        var order = plan.Order.ToArray();
        Assert.DoesNotContain(order, i => i.Command == 0);
        Assert.Contains(order, i => i.Command == 1);
        var dim = order.Where(i => i.Command == 2).Select(i => i.Area).ToArray();
        // Cutting the card's opaque part out of the screen leaves a strip on each side, with no
        // overlap: 921600 - 745216 = 176384 in area.
        Assert.Equal(4, dim.Length);
        Assert.All(dim, piece => Assert.False(piece.Overlaps(card.Inflate(-12))));
        Assert.Equal(screen.Area - card.Inflate(-12).Area, dim.Sum(p => p.Area), 1);
        // The dim layer reaches the edges but isn't opaque, so only areas within the card's opaque
        // part count as covered.
        Assert.False(plan.Covers(screen));
        Assert.True(plan.Covers(PixelRect.FromSize(100, 100, 50, 50)));
    }

    private static Draw RandomDraw(Random random)
    {
        // Corners off the pixel grid, as a scaled canvas gives them.
        float x = random.Next(-10, W) + random.Next(4) * 0.25f, y = random.Next(-10, H) + random.Next(4) * 0.25f;
        var bounds = PixelRect.FromSize(x, y, random.Next(4, 110), random.Next(4, 90));
        bool cuttable = random.Next(4) == 0;
        var opaque = PixelRect.Empty;
        // About one draw in three has an opaque part. For a cuttable draw it comes from the full
        // bounds, otherwise from bounds drawn in by 0 to 11 pixels.
        if (random.Next(3) == 0) opaque = (cuttable ? bounds : bounds.Inflate(-random.Next(0, 12))).Inner();
        return new Draw(bounds, opaque, (uint)random.Next(1, 4), cuttable);
    }

    private static void Fill(UiDrawPlan plan, List<Draw> draws)
    {
        plan.Clear();
        foreach (var d in draws) plan.Add(d.Bounds, d.Opaque, d.Texture, d.Cuttable);
    }

    // A pixel is drawn when its centre lies inside the area.

    private static long[] Paint(List<Draw> draws, IEnumerable<UiDrawPlan.Item> order)
    {
        var pixels = new long[W * H];
        foreach (var item in order)
        {
            var d = draws[item.Command];
            var area = item.Area;
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    float cx = x + 0.5f, cy = y + 0.5f;
                    // Left and top edges count, right and bottom don't, so a centre on the edge
                    // shared by two cut pieces is painted once. Quarter-pixel corners do put edges
                    // on centres.
                    if (cx < area.X0 || cx >= area.X1 || cy < area.Y0 || cy >= area.Y1) continue;
                    ref long p = ref pixels[y * W + x];
                    bool covered = cx >= d.Opaque.X0 && cx < d.Opaque.X1 && cy >= d.Opaque.Y0 && cy < d.Opaque.Y1;
                    // Blending depends on order: draws 0 then 1 on a blank pixel give 1, then 1 *
                    // 31 + 2 = 33, while 1 then 0 give 2, then 63. An opaque draw 5 leaves 1005
                    // whatever lay beneath, so leaving out hidden draws changes nothing.
                    p = covered ? item.Command + 1000 : p * 31 + item.Command + 1;
                }
        }
        return pixels;
    }
}
