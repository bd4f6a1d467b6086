/*
 * Checks how Placement.Of turns a sound's position into a pan and a gain, and how Surfaces.Of
 * finds a surface from a picture's name. At() puts the listener at the origin, with +X to the
 * right and -Z ahead, so a case needs only the sound's x and z.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Sound;

namespace Strikepoint.Game.Tests;

public class PlacementTests
{
    private static Placement At(float x, float z) => Placement.Of(Vector3.Zero, Vector3.UnitX, -Vector3.UnitZ, new Vector3(x, 0, z), 4f);

    /// <summary>
    /// A side of 0 allows a pan up to 0.25 either way; the others need more than 0.4. In the last
    /// row the sound lies exactly to the right but only 0.3 away, and it must still be almost
    /// centred.
    /// </summary>
    [Theory]
    // x (right), z (−z is ahead), the pan's sign, full level or not
    [InlineData(0, 0, 0, true)]
    [InlineData(0, -3, 0, true)]
    [InlineData(10, 0, 1, false)]
    [InlineData(-10, 0, -1, false)]
    [InlineData(6, -6, 1, false)]
    [InlineData(0.3f, 0, 0, true)]
    public void A_sound_is_panned_to_its_side_and_full_only_near(float x, float z, int side, bool full)
    {
        var p = At(x, z);
        if (side == 0) Assert.InRange(p.Pan, -0.25f, 0.25f);
        else Assert.True(MathF.Sign(p.Pan) == side && MathF.Abs(p.Pan) > 0.4f, $"pan {p.Pan}");
        Assert.InRange(p.Pan, -1f, 1f);
        if (full) Assert.Equal(1f, p.Gain, 3);
        else Assert.InRange(p.Gain, 0.01f, 0.99f);
    }

    [Fact]
    public void Farther_is_quieter_behind_is_a_little_quieter_and_a_broken_place_is_silent()
    {
        Assert.True(At(0, -40).Gain < At(0, -10).Gain);
        Assert.True(At(0, -10).Gain < At(0, -5).Gain);
        // At the same distance of 10, a sound behind must keep between 70 and 100 percent of the
        // gain it has ahead.
        Assert.True(At(0, 10).Gain < At(0, -10).Gain);
        Assert.True(At(0, 10).Gain > At(0, -10).Gain * 0.7f);
        // A NaN coordinate must give zeros, not a NaN pan or gain.
        Assert.Equal(new Placement(0, 0), Placement.Of(Vector3.Zero, Vector3.UnitX, -Vector3.UnitZ, new Vector3(float.NaN, 0, 0), 4f));
    }

    /// <summary>
    /// Of returns null for no picture, and the arena's ground is used instead. In the other rows
    /// the ground differs from the surface expected, so the fallback cannot make them pass.
    /// </summary>
    [Theory]
    [InlineData(null, Surface.Sand, Surface.Sand)]
    [InlineData("sand", Surface.Grass, Surface.Sand)]
    [InlineData("steel", Surface.Sand, Surface.Metal)]
    [InlineData("crate", Surface.Grass, Surface.Wood)]
    [InlineData("bark", Surface.Dirt, Surface.Wood)]
    [InlineData("grass", Surface.Sand, Surface.Grass)]
    [InlineData("plaster", Surface.Grass, Surface.Concrete)]
    [InlineData("asphalt", Surface.Sand, Surface.Concrete)]
    public void A_piece_sounds_of_the_picture_it_wears_and_a_plain_one_of_the_arenas_ground(string? picture, Surface ground, Surface heard) =>
        Assert.Equal(heard, Surfaces.Of(picture is null ? null : new Picture(picture, 1, 1)) ?? ground);
}
