/*
 * Checks the soldier's procedural animation by measuring where its bones end up. Rig builds one
 * soldier in a bare world; a test starts a looping clip with Play or a one-off with SetTrigger,
 * runs frames and compares hands, head, hips and thighs with their targets. Times are given as
 * shares of a clip's duration, so they follow the clip if its length changes. The soldier faces
 * −Z, so a larger Z is behind him.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Tests;

public class HumanoidTests
{
    /// <summary>
    /// Holds one soldier and its world. The constructor loads the scene at once and runs 0.1
    /// seconds, so a pose has been applied before a test measures anything.
    /// </summary>
    private sealed class Rig
    {
        public readonly World World = new(new MemoryStore()) { ThrowOnError = true };
        public GameObject Soldier = null!;
        public Animator Animator => Soldier.GetComponent<Animator>()!;
        public HumanoidPose Pose => Soldier.GetComponent<HumanoidPose>()!;

        public Rig()
        {
            World.Scenes.Register("s", w => Soldier = HumanoidBuilder.Build(w, "Soldier", SoldierLook.Olive));
            World.Scenes.LoadNow("s");
            Run(0.1f);
        }

        /// <summary>
        /// Rounds to whole frames of 1/60 second, so Run(1f / 60f) steps exactly one.
        /// </summary>
        public void Run(float seconds)
        {
            for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) World.Frame(1f / 60f);
        }

        /// <summary>
        /// The hand is the far end of the forearm: one arm bone's length down its local −Y, taken
        /// to world space. The path depends on the bone names and nesting that HumanoidBuilder
        /// produces.
        /// </summary>
        public Vector3 Hand(string side) => Soldier.Transform.Find($"Hips/Spine/{side}UpperArm/{side}Forearm")!.TransformPoint(new Vector3(0, -HumanoidBuilder.ArmBone, 0));
        /// <summary>
        /// The grips hang from the weapon, which moves with the spine, so a hand has to follow them
        /// as the stance changes.
        /// </summary>
        public Vector3 Grip(string side) => Soldier.Transform.Find($"Hips/Spine/Weapon/{side}Grip")!.Position;
    }

    [Theory]
    [InlineData(HumanoidPose.Idle)]
    [InlineData(HumanoidPose.Walk)]
    [InlineData(HumanoidPose.Aim)]
    [InlineData(HumanoidPose.Crouch)]
    public void Both_hands_hold_the_rifle_in_every_stance(string clip)
    {
        var rig = new Rig();
        rig.Animator.Play(clip, loop: true);
        rig.Run(0.4f);
        Assert.True(Vector3.Distance(rig.Hand("Left"), rig.Grip("Left")) < 0.01f, "left hand off the grip");
        Assert.True(Vector3.Distance(rig.Hand("Right"), rig.Grip("Right")) < 0.01f, "right hand off the grip");
    }

    [Fact]
    public void A_triggered_clip_plays_once_and_returns_to_the_loop_it_interrupted()
    {
        var rig = new Rig();
        rig.Animator.Play(HumanoidPose.Walk, loop: true);
        rig.Run(0.1f);
        // Starting the clip uses the trigger up: it reads as unset while the throw is still
        // playing. Once the duration has passed, the walk must be back with its loop flag intact.
        rig.Animator.SetTrigger(HumanoidPose.Throw);
        rig.Run(0.1f);
        Assert.Equal(HumanoidPose.Throw, rig.Animator.Clip);
        Assert.False(rig.Animator.IsTriggerSet(HumanoidPose.Throw));
        rig.Run(HumanoidPose.Duration(HumanoidPose.Throw) + 0.1f);
        Assert.Equal(HumanoidPose.Walk, rig.Animator.Clip);
        Assert.True(rig.Animator.ClipLoops);
    }

    [Fact]
    public void A_throw_winds_the_right_hand_up_behind_the_head_then_releases_forward()
    {
        var rig = new Rig();
        var head = rig.Soldier.Transform.Find("Hips/Spine/Neck/Head")!;
        rig.Animator.SetTrigger(HumanoidPose.Throw);
        // Sampled at 45% of the clip for the wind-up and, after the second run, at 70% for the
        // release. Both points are in the soldier's own space, so the result does not depend on
        // where he stands.
        rig.Run(HumanoidPose.Duration(HumanoidPose.Throw) * 0.45f);
        var windUp = rig.Soldier.Transform.InverseTransformPoint(rig.Hand("Right"));
        var headAt = rig.Soldier.Transform.InverseTransformPoint(head.Position);
        Assert.True(windUp.Y > headAt.Y && windUp.Z > headAt.Z, $"hand at {windUp}, head at {headAt}");
        rig.Run(HumanoidPose.Duration(HumanoidPose.Throw) * 0.25f);
        var release = rig.Soldier.Transform.InverseTransformPoint(rig.Hand("Right"));
        Assert.True(release.Z < headAt.Z - 0.2f, $"hand at {release} at the release");
    }

    [Fact]
    public void A_reload_takes_the_left_hand_to_the_magazine_and_back_to_the_grip()
    {
        var rig = new Rig();
        var magazine = rig.Soldier.Transform.Find("Hips/Spine/Weapon/Magazine")!;
        rig.Animator.SetTrigger(HumanoidPose.Reload);
        rig.Run(HumanoidPose.Duration(HumanoidPose.Reload) * 0.25f);
        Assert.True(Vector3.Distance(rig.Hand("Left"), magazine.Position) < 0.06f, "left hand not at the magazine");
        // 25% plus 80% runs just past the end, so the idle loop is back and the hand must be on
        // the grip again.
        rig.Run(HumanoidPose.Duration(HumanoidPose.Reload) * 0.8f);
        Assert.Equal(HumanoidPose.Idle, rig.Animator.Clip);
        Assert.True(Vector3.Distance(rig.Hand("Left"), rig.Grip("Left")) < 0.01f);
    }

    [Fact]
    public void Death_lays_the_soldier_on_the_ground_and_holds_whatever_is_triggered_after()
    {
        var rig = new Rig();
        var hips = rig.Soldier.Transform.Find("Hips")!;
        float standing = hips.Position.Y;
        rig.Animator.SetTrigger(HumanoidPose.Death);
        rig.Run(2f);
        // Hit comes after the fall has finished and must not replace the death clip, even a second
        // later.
        rig.Animator.SetTrigger(HumanoidPose.Hit);
        rig.Run(1f);
        Assert.Equal(HumanoidPose.Death, rig.Animator.Clip);
        Assert.True(hips.Position.Y < 0.35f && standing > 0.9f, $"hips at {hips.Position.Y}");
        // Lying on the back: the spine points backwards (+Z), not up.
        var spineUp = rig.Soldier.Transform.Find("Hips/Spine")!.Up;
        Assert.True(spineUp.Z > 0.9f, $"spine up is {spineUp}");
    }

    [Fact]
    public void Walking_swings_the_legs_in_turn_and_a_frozen_game_freezes_the_pose()
    {
        var rig = new Rig();
        rig.Animator.Play(HumanoidPose.Walk, loop: true);
        var left = rig.Soldier.Transform.Find("Hips/LeftThigh")!;
        var right = rig.Soldier.Transform.Find("Hips/RightThigh")!;
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            rig.Run(1f / 60f);
            float l = left.Forward.Y, r = right.Forward.Y;
            // Records the left thigh's swing direction, as 2 when the right is tilted the opposite
            // way and 1 otherwise: 0.3 and −0.25 give 2, 0.3 and 0.1 give 1. Tilts up to 0.2 are
            // skipped as too close to upright.
            if (MathF.Abs(l) > 0.2f) seen.Add(MathF.Sign(l) * (MathF.Sign(r) == -MathF.Sign(l) ? 2 : 1));
        }
        // Both 2 and −2 must turn up within the second, so the legs have swapped sides.
        Assert.Contains(2, seen);
        Assert.Contains(-2, seen);

        rig.World.Time.TimeScale = 0;
        var before = left.LocalRotation;
        rig.Run(0.5f);
        // Exact equality is meant: frames still run at time scale 0, but the pose must not move at
        // all.
        Assert.Equal(before, left.LocalRotation);
    }

    [Fact]
    public void The_look_at_weight_turns_the_head_and_the_left_hand_goal_moves_the_hand()
    {
        var rig = new Rig();
        var head = rig.Soldier.Transform.Find("Hips/Spine/Neck/Head")!;
        // To his left at about head height. A forward X below −0.5 means the head has turned at
        // least 30 degrees from −Z.
        var toSide = rig.Soldier.Transform.Position + new Vector3(-5, 1.7f, 0);
        rig.Animator.LookAtPosition = toSide;
        rig.Animator.LookAtWeight = 1;
        var goal = rig.Soldier.Transform.Position + new Vector3(-0.35f, 1.2f, -0.2f);
        rig.Animator.LeftHandPosition = goal;
        // At full weight the goal takes the left hand off the rifle's grip.
        rig.Animator.LeftHandPositionWeight = 1;
        rig.Run(0.2f);
        Assert.True(head.Forward.X < -0.5f, $"head looks along {head.Forward}");
        Assert.True(Vector3.Distance(rig.Hand("Left"), goal) < 0.01f);
    }
}
