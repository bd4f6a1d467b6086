/*
 * Exercises three mission components in small fixture worlds: the tutorial's chain of nine
 * prompts, a companion that walks up to the player, and the keys that set the time scale. The
 * Start helpers create the objects inside the Fixture callback and hand back the host with the
 * component under test. Tests then call the component or tap keys, step the host's clock, and read
 * the state back. Waits are mostly split just before and just after the moment something falls
 * due, so changing a delay means changing those pairs.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Missions;
using static Strikepoint.Game.Tests.Missions.MissionHost;

namespace Strikepoint.Game.Tests.Missions;

public class TutorialTests
{
    /// <summary>
    /// Builds a tutorial whose nine prompts all start hidden, so a prompt found active later was
    /// shown by the tutorial itself. The local is filled in by the callback, which Fixture runs
    /// before it returns.
    /// </summary>
    private static (MissionHost Host, Tutorial Tutorial) Start(int level)
    {
        Tutorial tutorial = null!;
        var host = Fixture(w =>
        {
            Obj(w, "MissionAI").AddComponent<MissionAI>().mission = Mission.Mission1;
            tutorial = Obj(w, "Tutorial").AddComponent<Tutorial>();
            tutorial.tutorials = new GameObject[9];
            for (int i = 0; i < 9; i++)
            {
                tutorial.tutorials[i] = Obj(w, "tutorials[" + i + "]");
                tutorial.tutorials[i].SetActive(false);
            }
        }, level);
        return (host, tutorial);
    }

    /// <summary>
    /// The position in this array is the value of count at which the control is accepted:
    /// PickUpCar, at index 2, counts only after two controls have been used.
    /// </summary>
    private static readonly Action<Tutorial>[] InOrder =
    [
        t => t.CharacterMove(), t => t.CharacterRotate(), t => t.PickUpCar(), t => t.GunAimSet(), t => t.ShootFire(),
        t => t.PlayerHealth(), t => t.MissionHelp(), t => t.MissionKey(), t => t.Radar(),
    ];

    /// <summary>
    /// Gives the index of the first active prompt, or -1 when none is shown, as in the gap between
    /// two prompts.
    /// </summary>
    private static int Shown(Tutorial t) => Array.FindIndex(t.tutorials, p => p.ActiveSelf);

    [Fact]
    public void A_control_used_out_of_turn_does_nothing_and_each_prompt_follows_a_second_after_the_last()
    {
        var (host, tutorial) = Start(1);
        Assert.Equal(0, Shown(tutorial));

        // The tutorial is waiting for CharacterMove, so the fifth and the ninth control must leave
        // both the count and the prompt alone.
        tutorial.ShootFire();
        tutorial.Radar();
        Assert.Equal(0, tutorial.count);
        Assert.Equal(0, Shown(tutorial));

        tutorial.CharacterMove();
        Assert.True(host.Logged("First Click1"));
        Assert.Equal(-1, Shown(tutorial));
        // The same control again is now out of turn, so the count stays at 1.
        tutorial.CharacterMove();
        Assert.Equal(1, tutorial.count);
        // The two steps stand on either side of one second: nothing is shown after 0.95 s, and the
        // second prompt is up after 1.05 s.
        host.Advance(0.95);
        Assert.Equal(-1, Shown(tutorial));
        host.Advance(0.1);
        Assert.Equal(1, Shown(tutorial));
    }

    [Fact]
    public void The_nine_controls_in_order_win_the_plain_mission_a_second_after_the_ninth()
    {
        var (host, tutorial) = Start(1);
        for (int step = 0; step < 9; step++)
        {
            Assert.Equal(step, Shown(tutorial));
            InOrder[step](tutorial);
            // The first eight waits run past the one-second gap so that the next prompt is up when
            // the loop comes round. The last stops at 0.95 s, just short of the win.
            host.Advance(step < 8 ? 1.05 : 0.95);
        }
        Assert.Equal(9, tutorial.count);
        Assert.False(host.Manager.isCompleted);
        host.Advance(0.1);
        Assert.True(host.Manager.isCompleted);
        Assert.Equal(-1, Shown(tutorial));
    }

    [Fact]
    public void The_next_control_used_in_the_gap_counts_and_its_prompt_is_never_shown()
    {
        var (host, tutorial) = Start(1);
        tutorial.CharacterMove();
        host.Advance(0.5);
        tutorial.CharacterRotate();
        Assert.Equal(2, tutorial.count);
        // This is 1.1 s after the first control but only 0.6 s after the second, so only the first
        // gap has run out.
        host.Advance(0.6);
        // The first gap's routine shows the prompt of the step it finds: the third.
        Assert.Equal(2, Shown(tutorial));
        Assert.False(tutorial.tutorials[1].ActiveSelf);
    }

    [Fact]
    public void A_pause_holds_the_next_prompt_back()
    {
        var (host, tutorial) = Start(1);
        tutorial.CharacterMove();
        host.Advance(0.5);
        // The pause must not use up the gap: 0.5 s before it and 0.55 s after it add up to 1.05 s
        // of running time, just past the second.
        host.Pause(5);
        Assert.Equal(-1, Shown(tutorial));
        host.Advance(0.55);
        Assert.Equal(1, Shown(tutorial));
    }

    [Fact]
    public void In_level_2_the_first_prompt_stays_whatever_is_used()
    {
        var (host, tutorial) = Start(2);
        // All nine controls are used in their right order, so it is the level and not the order
        // that keeps the count at 0.
        foreach (var use in InOrder) use(tutorial);
        host.Advance(2);

        Assert.Equal(0, tutorial.count);
        Assert.Equal(0, Shown(tutorial));
        Assert.True(host.Logged("First Click2"));
        Assert.False(host.Manager.isCompleted);
    }
}

public class PlayerFollowerTests
{
    /// <summary>
    /// Places the companion at minus the given distance on the Z axis. The debug switch is set
    /// before the components are added, so their step lines can be logged from the first frame.
    /// </summary>
    private static (MissionHost Host, PlayerFollower Follower) Start(float distance, bool debug = false)
    {
        PlayerFollower follower = null!;
        var host = Fixture(w =>
        {
            w.Log.DebugEnabled = debug;
            var obj = Obj(w, "Companion", new Vector3(0, 0, -distance));
            obj.AddComponent<FollowerController>();
            obj.AddComponent<Animator>();
            follower = obj.AddComponent<PlayerFollower>();
            follower.targetPlayer = w.FindWithTag("Player")!;
        });
        return (host, follower);
    }

    private static float Distance(MissionHost host, PlayerFollower f) =>
        Vector3.Distance(host.Player.Transform.Position, f.Transform.Position);

    [Fact]
    public void A_follower_out_of_range_stands_still()
    {
        // A start at 25 is out of range and one at 10 is within it; the tests pin the limit no
        // closer than that.
        var (host, follower) = Start(25);
        host.Advance(3);
        Assert.Equal(new Vector3(0, 0, -25), follower.Transform.Position);
        Assert.False(follower.isNear);
        Assert.Equal("Idle", follower.GetComponent<Animator>()!.Clip);
    }

    [Fact]
    public void A_follower_in_range_walks_up_to_the_player_and_then_stays_for_good()
    {
        var (host, follower) = Start(10);
        host.RunFrames(2);
        Assert.Equal("Walk", follower.GetComponent<Animator>()!.Clip);
        // When gives null if the follower has not arrived within the limit, which fails the test.
        Assert.True(host.When(() => follower.isNear, 3) is not null);
        Assert.InRange(Distance(host, follower), 0, 3);
        Assert.Equal("Idle", follower.GetComponent<Animator>()!.Clip);

        var stayed = follower.Transform.Position;
        // The player walks off, but having arrived once is final: the follower does not set out
        // again.
        host.Player.Transform.Position = new Vector3(0, 0, 10);
        host.Advance(2);
        Assert.Equal(stayed, follower.Transform.Position);
    }

    [Fact]
    public void Its_step_lines_go_to_the_log_only_at_debug_level()
    {
        var (quiet, _) = Start(10);
        quiet.Advance(0.1);
        Assert.DoesNotContain(quiet.World.Log.Snapshot(), e => e.Text.StartsWith("Distance: ", StringComparison.Ordinal) || e.Text == "InSide Outer IF");

        var (host, _) = Start(10, debug: true);
        host.Advance(0.1);
        var lines = host.World.Log.Snapshot();
        Assert.Contains(lines, e => e.Level == LogLevel.Debug && e.Text.StartsWith("Distance: ", StringComparison.Ordinal));
        Assert.Contains(lines, e => e.Level == LogLevel.Debug && e.Text == "InSide Outer IF");
        Assert.Contains(lines, e => e.Level == LogLevel.Debug && e.Text == "Inside Inner IF");
    }
}

public class KeyPressPausedTests
{
    /// <summary>
    /// The rows with two keys fix which one wins. Alpha8 alone gives 0.05, but together with Alpha7
    /// the result is 0, so Alpha7 goes first; in the same way Alpha9 goes before Alpha0.
    /// </summary>
    [Theory]
    [InlineData(0.05f, Key.Alpha8)]
    [InlineData(0f, Key.Alpha7, Key.Alpha8)]
    [InlineData(0.3f, Key.Alpha9, Key.Alpha0)]
    [InlineData(1f, Key.Alpha0)]
    public void The_first_speed_key_pressed_in_the_order_sets_the_time_scale(float scale, params Key[] keys)
    {
        var host = Fixture(w => Obj(w, "KeyPressPaused").AddComponent<KeyPressPaused>());
        // 0.5 is not the result of any row, so a key that did nothing could not pass unnoticed.
        host.World.Time.TimeScale = 0.5f;
        foreach (var k in keys) host.World.Input.TapKey(k);
        host.RunFrames(1);
        Assert.Equal(scale, host.World.Time.TimeScale);
    }
}
