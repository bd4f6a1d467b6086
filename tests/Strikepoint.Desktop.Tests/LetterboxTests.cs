using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720)]   // the reference size: no bars
    [InlineData(1920, 1080)]  // same shape, larger
    [InlineData(1280, 1024)]  // taller: bars above and below
    [InlineData(2560, 1080)]  // wider: bars at the sides
    [InlineData(640, 360)]    // the smallest window
    [InlineData(801, 599)]    // odd sizes
    public void The_canvas_keeps_its_shape_centred_in_any_window_and_the_pointer_maps_back(int width, int height)
    {
        var box = Letterbox.For(width, height);
        var topLeft = box.ToWindow(Vector2.Zero);
        var bottomRight = box.ToWindow(new Vector2(Canvas.Width, Canvas.Height));

        // Fills one direction exactly, never spills over the other, bars equal on both sides.
        Assert.True(topLeft.X >= -0.01f && topLeft.Y >= -0.01f);
        Assert.True(bottomRight.X <= width + 0.01f && bottomRight.Y <= height + 0.01f);
        Assert.True(MathF.Abs(topLeft.X) < 0.01f || MathF.Abs(topLeft.Y) < 0.01f);
        Assert.Equal(topLeft.X, width - bottomRight.X, 2);
        Assert.Equal(topLeft.Y, height - bottomRight.Y, 2);
        var size = bottomRight - topLeft;
        Assert.Equal(Canvas.Width / Canvas.Height, size.X / size.Y, 3);

        // A pointer over a canvas point reads back as that point.
        foreach (var p in (Vector2[])[new(0, 0), new(640, 360), new(1279, 719), new(1050, 560)])
        {
            var back = box.ToCanvas(box.ToWindow(p));
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
    }

    [Fact]
    public void A_pointer_on_a_bar_lies_outside_the_canvas()
    {
        var box = Letterbox.For(1280, 1024);
        var onTopBar = box.ToCanvas(new Vector2(640, 10));
        Assert.True(onTopBar.Y < 0);
        var pillar = Letterbox.For(2560, 1080).ToCanvas(new Vector2(10, 540));
        Assert.True(pillar.X < 0);
    }
}
