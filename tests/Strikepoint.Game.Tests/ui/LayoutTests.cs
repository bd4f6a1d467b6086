/*
 * Pins down where the layout helpers put things, in exact canvas coordinates. Each test builds a
 * fresh canvas over an in-memory store, places boxes through Layout or HudPlate and compares their
 * top-left corners with figures worked out by hand. A run is stateful, since each Next starts
 * where the previous box ended, so the order of calls is part of what is tested.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Tests;

public class LayoutTests
{
    private static GameObject Screen() => UiKit.Canvas(new World(new MemoryStore()), "Screen");

    private static Vector2 MinOf(GameObject box) => box.GetComponent<UIRect>()!.Min;

    /// <summary>
    /// Padding is measured inwards from the anchored edge. From the top right, the first corner is
    /// 1280 - 240 - 64 = 976 and the next 976 - 12 - 64 = 900; from the bottom left, 720 - 24 - 60
    /// = 636, then 636 - 8 - 34 = 594. Centred boxes split what is left over: (1280 - 320) / 2 =
    /// 480. Align.End puts bottom edges on the start line: 100 - 20 = 80 and 100 - 40 = 60.
    /// </summary>
    public static TheoryData<string, bool, Vector2, Vector2, float, Align?, Vector2[], Vector2[]> Runs => new()
    {
        // name, row, anchor, padding, spacing, align, sizes, top-left corners on a 1280 × 720 screen
        { "row from the top left", true, Anchors.TopLeft, new(24, 24), 12, null, [new(100, 50), new(60, 40)], [new(24, 24), new(136, 24)] },
        { "row from the top right grows leftwards", true, Anchors.TopRight, new(240, 24), 12, null, [new(64, 64), new(64, 64)], [new(976, 24), new(900, 24)] },
        { "column from the bottom left grows upwards", false, Anchors.BottomLeft, new(24, 24), 8, null, [new(360, 60), new(200, 34)], [new(24, 636), new(24, 594)] },
        { "column from the top centre is centred across", false, Anchors.Top, new(0, 190), 14, null, [new(320, 58), new(200, 58)], [new(480, 190), new(540, 262)] },
        { "row aligned on its end sits on the start line", true, Anchors.TopLeft, new(0, 100), 0, Align.End, [new(10, 20), new(10, 40)], [new(0, 80), new(10, 60)] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Boxes_follow_one_another_from_the_anchor(string name, bool row, Vector2 anchor, Vector2 padding, float spacing, Align? align,
        Vector2[] sizes, Vector2[] corners)
    {
        var screen = Screen();
        var run = row ? Layout.Row(screen, anchor, padding, spacing, align) : Layout.Column(screen, anchor, padding, spacing, align);
        // ToArray makes the Next calls happen here, once each and in the order of sizes.
        var placed = sizes.Select((s, i) => MinOf(run.Next($"Box{i}", s))).ToArray();
        Assert.True(corners.SequenceEqual(placed), $"{name}: {string.Join(", ", placed)}");
    }

    [Fact]
    public void The_extent_counts_padding_boxes_and_spaces_and_a_skip_adds_room_once()
    {
        var run = Layout.Row(Screen(), Anchors.TopLeft, new Vector2(24), 12);
        Assert.Equal(24, run.Extent);
        run.Next("A", new Vector2(190, 56));
        run.Next("B", new Vector2(160, 56));
        // The extent is 386: it ends at the last box, with no trailing space counted.
        Assert.Equal(24 + 190 + 12 + 160, run.Extent);
        // The skip comes on top of the normal spacing: 386 + 12 + 4 = 402.
        Assert.Equal(new Vector2(24 + 190 + 12 + 160 + 12 + 4, 24), MinOf(run.Skip(4).Next("C", new Vector2(10, 10))));
    }

    [Fact]
    public void A_plate_puts_its_text_right_of_the_icon_and_a_right_hand_value_at_its_edge()
    {
        var screen = Screen();
        var counter = HudPlate.Dress(UiKit.Box(screen, "Counter", Anchors.TopLeft, Vector2.Zero, new Vector2(190, 56), Anchors.TopLeft), Theme.HudCounter);
        counter.Icon(new Picture("icon", 4, 4), Color.White);
        var caption = counter.Caption("ENEMIES");
        var value = counter.Value("Count", "0", onBox: true);
        Assert.Equal((new Vector2(12, 10), new Vector2(58, 7), new Vector2(58, 22)),
            (MinOf(counter.Root.Transform.Find("Icon")!.GameObject), caption.Rect.Min, value.Rect.Min));
        // The caption takes the width left after its start at 58, less 8 at the right: 124.
        Assert.Equal(190 - 58 - 8, caption.Rect.Size.X);
        Assert.Equal("Count", value.GameObject.Name);

        // Without an icon the caption starts at the padding; the value hugs the right edge, centred.
        var packs = HudPlate.Dress(UiKit.Box(screen, "Packs", Anchors.TopLeft, new Vector2(0, 100), new Vector2(200, 34), Anchors.TopLeft), Theme.HudPacks);
        var packsCaption = packs.Caption("PACKS");
        var count = packs.Value("Count", "0");
        Assert.Equal(new Vector2(12, 105), packsCaption.Rect.Min);
        // The value's corner is at 148, so 40 of width and 12 of padding reach the plate's edge at
        // 200.
        Assert.Equal(new Vector2(200 - 12 - 40, 105), count.Rect.Min);
        // Without onBox the text is a child named Text inside a box named Count; with it, as
        // above, the label itself bears the name.
        Assert.Equal(("Text", "Count"), (count.GameObject.Name, count.Transform.Parent!.GameObject.Name));
    }
}
