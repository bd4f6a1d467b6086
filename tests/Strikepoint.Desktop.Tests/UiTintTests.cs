using Strikepoint.Engine;

namespace Strikepoint.Desktop.Tests;

public class UiTintTests
{
    [Theory]
    [InlineData(0.4f, 1.0f, 0.4f)]   // normal: unchanged
    [InlineData(0.4f, 0.5f, 0.2f)]   // pressed and disabled darken by multiplying
    [InlineData(0.4f, 1.25f, 0.55f)] // hover above 1 brightens towards white by the excess
    [InlineData(0.0f, 1.5f, 0.5f)]   // so even black plates show a hover
    [InlineData(0.9f, 3.0f, 1.0f)]   // and never past white
    public void Button_tints_darken_below_one_and_brighten_above(float channel, float tint, float expected)
    {
        var c = UiRenderer.ApplyTint(new Color(channel, channel, channel, 0.8f), new Color(tint, tint, tint, 0.5f));
        Assert.Equal(expected, c.R, 3);
        Assert.Equal(expected, c.B, 3);
        Assert.Equal(0.4f, c.A, 3);
    }
}
