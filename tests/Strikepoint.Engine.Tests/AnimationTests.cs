/*
 * Checks the two-bone limb solver by its results: Solve gives two unit directions, and scaling
 * them by the bone lengths rebuilds the elbow and hand to compare with the target. FromTo is
 * checked by turning a vector with the rotation it returns.
 */
using System.Numerics;

namespace Strikepoint.Engine.Tests;

public class AnimationTests
{
    [Theory]
    [InlineData(0.3f, -0.3f, -0.2f)]  // in reach: the hand lands on the target
    [InlineData(0f, -0.15f, -0.05f)]  // close to the shoulder: the elbow folds
    [InlineData(0f, -0.59f, 0f)]      // almost straight
    public void A_two_bone_limb_reaches_a_target_within_its_length(float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        var (upper, lower) = TwoBoneIk.Solve(target, 0.3f, 0.3f, new Vector3(0, -1, 1));
        Assert.Equal(1f, upper.Length(), 4);
        Assert.Equal(1f, lower.Length(), 4);
        var hand = upper * 0.3f + lower * 0.3f;
        Assert.True(Vector3.Distance(hand, target) < 1e-3f, $"hand at {hand}, target {target}");
        // The elbow bends towards the pole, not away from it.
        var elbow = upper * 0.3f;
        // The point on the shoulder-to-target line level with the elbow. What is left of the elbow
        // after taking it away is the bend alone, whose dot product with the pole must not be
        // negative beyond rounding.
        var onLine = Vector3.Normalize(target) * Vector3.Dot(elbow, Vector3.Normalize(target));
        Assert.True(Vector3.Dot(elbow - onLine, new Vector3(0, -1, 1)) >= -1e-4f);
    }

    [Fact]
    public void A_target_out_of_reach_straightens_the_limb_towards_it()
    {
        // The target is 2 away and both bones together reach 0.6.
        var (upper, lower) = TwoBoneIk.Solve(new Vector3(2, 0, 0), 0.3f, 0.3f, -Vector3.UnitY);
        Assert.True(Vector3.Dot(upper, Vector3.UnitX) > 0.99f);
        Assert.True(Vector3.Dot(lower, Vector3.UnitX) > 0.99f);
    }

    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.6f, 0f, 0.8f)]
    public void FromTo_turns_one_direction_onto_another_even_when_opposite(float x, float y, float z)
    {
        var to = new Vector3(x, y, z);
        // The (0, 1, 0) case is exactly opposite the start, where a cross product is zero and
        // gives no axis to turn about.
        var q = TwoBoneIk.FromTo(-Vector3.UnitY, to);
        Assert.True(Vector3.Distance(Vector3.Transform(-Vector3.UnitY, q), to) < 1e-4f);
    }
}
