/*
 * Flies tracer rounds past a fixed eye and checks what the streak object shows at successive
 * moments. Both tests give TracerStreaks one inactive object, which it switches on while a round
 * is in flight and off again on arrival. The theory calls Fire and then Update at 60 steps a
 * second with times made up by the loop, while the fact looks at the state straight after Fire.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Tests;

/// <summary>A tracer is a short streak in flight, never a band over its whole path, and never one through the eye.</summary>
public class TracerStreaksTests
{
    private static readonly Vector3 Eye = new(0, 1.7f, 0);

    public static TheoryData<string, Vector3, Vector3> Rounds => new()
    {
        { "an enemy's round into the player's chest", new Vector3(0, 1.35f, 45), new Vector3(0, 1.2f, 0.2f) },
        { "an enemy's round past the player's ear", new Vector3(30, 1.35f, 30), new Vector3(-0.2f, 1.8f, -0.3f) },
        { "the player's own round, a long miss", new Vector3(0.25f, 1.5f, 0.5f), new Vector3(2, 1.5f, 60.5f) },
        { "the player's own round into a near wall", new Vector3(0.25f, 1.5f, 0.5f), new Vector3(0.4f, 1.6f, 4f) },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_round_flies_as_a_short_streak_clear_of_the_eye_and_is_gone_when_it_arrives(string round, Vector3 from, Vector3 to)
    {
        var world = new World(new MemoryStore());
        var streak = new GameObject(world, "Tracer");
        streak.SetActive(false);
        var tracers = new TracerStreaks([streak]);
        // A round that starts inside the clearance cannot keep out of it, so it is excused from
        // the distance check below.
        bool fromEye = Vector3.Distance(Eye, from) < TracerStreaks.EyeClearance;
        float path = Vector3.Distance(from, to), seconds = path / TracerStreaks.Speed;

        int drawn = 0;
        tracers.Fire(from, to, 0f, Eye);
        // The loop runs 0.1 s past the arrival time, so the last passes see whether the streak was
        // switched off.
        for (float now = 0; now <= seconds + 0.1f; now += 1f / 60f)
        {
            // The pass at time zero has no Update, so it checks what Fire itself drew.
            if (now > 0) tracers.Update(now, Eye);
            if (!streak.ActiveSelf) continue;
            drawn++;
            var t = streak.Transform;
            float length = t.LocalScale.Z;
            Assert.True(length <= TracerStreaks.Length + 1e-4f, $"{round}: a streak {length:0.00} m long at {now:0.000} s");
            Assert.True(t.LocalScale.X <= TracerStreaks.Thickness, round);
            // The streak is centred on its position and stretched along its forward axis, so its
            // ends lie half a length either way.
            var half = t.Forward * (length / 2);
            if (!fromEye)
                Assert.True(Nearest(t.Position - half, t.Position + half) >= TracerStreaks.EyeClearance - 1e-3f, $"{round}: drawn at the eye at {now:0.000} s");
        }
        Assert.True(drawn > 0, $"{round}: never drawn");
        Assert.False(streak.ActiveSelf, $"{round}: still drawn after it arrived");
    }

    private static float Nearest(Vector3 a, Vector3 b)
    {
        float closest = float.MaxValue;
        // The distance is sampled at 101 points from end to end, which is near enough for the
        // millimetre of slack the caller allows.
        for (int k = 0; k <= 100; k++) closest = Math.Min(closest, Vector3.Distance(Eye, Vector3.Lerp(a, b, k / 100f)));
        return closest;
    }

    [Fact]
    public void The_players_own_round_shows_off_the_muzzle_the_moment_it_is_fired()
    {
        var world = new World(new MemoryStore());
        var streak = new GameObject(world, "Tracer");
        streak.SetActive(false);
        var muzzle = new Vector3(0.25f, 1.5f, 0.5f);
        new TracerStreaks([streak]).Fire(muzzle, new Vector3(0, 1.5f, 80), 0f, Eye);

        Assert.True(streak.ActiveSelf);
        var t = streak.Transform;
        // The tail sits at the muzzle, so the centre is half a length ahead. The aim leans only
        // 0.25 m over 79.5 m, which is lost in the one decimal compared.
        Assert.Equal(muzzle.Z + TracerStreaks.Length / 2, t.Position.Z, 1);
    }
}
