/*
 * Checks that a kick added to a recoil pivot decays smoothly towards rest and that several kicks
 * add up as rotations.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Tests;

public class FpsRecoilTests
{
    private static (FpsTestWorld Test, Recoil Recoil) Setup()
    {
        Recoil recoil = null!;
        var test = new FpsTestWorld(w => recoil = new GameObject(w, "Pivot").AddComponent<Recoil>());
        test.RunFrames(1);
        return (test, recoil);
    }

    [Fact]
    public void A_kick_wears_off_without_overshooting()
    {
        var (test, recoil) = Setup();
        recoil.AddRecoil(new Vector3(-2, 0, 0));
        float previous = 2f;
        for (int i = 0; i < 60; i++)
        {
            test.RunFrames(1);
            var f = recoil.Transform.Forward;
            // Zero at rest, when forward is -Z; the kick makes it negative, so a positive value
            // would mean overshooting.
            float pitch = MathF.Atan2(f.Y, -f.Z) * MathUtil.Rad2Deg;
            Assert.True(pitch < 0, "never past rest");
            float angle = -pitch;
            Assert.True(angle <= previous + 1e-4f);
            previous = angle;
        }
        // Each frame keeps 29/30 of the angle, so 60 frames leave 2 times 0.131, about 0.26
        // degrees.
        Assert.Equal(2f * MathF.Pow(29f / 30f, 60), previous, 2);
    }

    [Fact]
    public void Kicks_compound_and_a_release_speed_of_zero_keeps_them()
    {
        var (test, recoil) = Setup();
        recoil.recoilReleaseSpeed = 0;
        var kick = new Vector3(-1, 0.5f, 0.2f);
        var expected = Quaternion.Identity;
        for (int i = 0; i < 10; i++)
        {
            recoil.AddRecoil(kick);
            expected *= MathUtil.Euler(kick);
        }
        test.Advance(2f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, recoil.Transform.LocalRotation)) > 0.99999f);
    }
}
