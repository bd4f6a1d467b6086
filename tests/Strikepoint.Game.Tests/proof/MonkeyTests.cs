/*
 * Runs a seeded monkey over the game through MonkeyRunHost, once to see the plain game keep its
 * rules and then with planted faults that it must catch. A plant hangs OnKey components on an
 * object that outlives scene changes, and they act when the monkey happens to press their key. The
 * tests look up that press in host.Actions and compare its number with the one in the reported
 * failure. The seed fixes the actions, so a seed and a number are enough to repeat a failure.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Proof;

namespace Strikepoint.Game.Tests.Proof;

public sealed class MonkeyTests
{
    [Fact]
    public void A_thousand_actions_keep_every_rule_and_leave_the_first_screens()
    {
        var host = new MonkeyRunHost(seed: 20261223);
        var report = host.Monkey.Run(1000);

        Assert.True(report.Passed, report.Failure?.ToString());
        Assert.Equal(1000, report.ActionsRun);
        Assert.True(report.ActionsByScene.GetValueOrDefault(SceneNames.MainMenu) > 0);
        Assert.True(report.ScenesLoaded.Count >= 2, "the monkey never left the first screens");
    }

    /// <summary>
    /// Each row holds a name for messages, the plant, and a piece of the text the failure must
    /// contain. A level of 49 is one past the campaign's 48.
    /// </summary>
    public static TheoryData<string, Action<GameObject>, string> Plants => new()
    {
        // Not "score": the main menu raises a negative balance to 0 in the next frame, so it is never negative at rest there.
        { "negative health packs", o => o.AddComponent<OnKey>().Act = w => w.Store.SetInt(Keys.GiveHealth, -5), "\"GiveHealth\" is -5" },
        { "a level past the last", o => o.AddComponent<OnKey>().Act = w => w.Store.SetInt(Keys.levelUnlock, 49), "\"levelUnlock\" is 49" },
        { "a slow clock", o => o.AddComponent<OnKey>().Act = w => w.Time.TimeScale = 0.5f, "time scale is 0.5" },
        { "an error in an update", o => o.AddComponent<OnKey>().Act = _ => throw new InvalidOperationException("planted"), "planted" },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_planted_fault_is_caught_at_the_action_that_set_it_off_and_replays(string fault, Action<GameObject> plant, string problem)
    {
        var host = new MonkeyRunHost(seed: 5, plant);
        // 20000 is only an upper limit. If F9 were not pressed within it, Failure would stay null
        // and the type check below would fail.
        var report = host.Monkey.Run(20000);

        var failure = Assert.IsType<MonkeyFailure>(report.Failure);
        int firstF9 = host.Actions.First(a => a.Action is { Kind: MonkeyActionKind.Key, Key: Key.F9 }).Number;
        Assert.True(failure.ActionNumber == firstF9, $"{fault}: caught at {failure}, F9 first pressed at action {firstF9}");
        Assert.Contains(problem, failure.Problem);
        Assert.Equal(5, failure.Seed);

        // The seed and the action's number replay the same run up to the same fault.
        var replay = new MonkeyRunHost(seed: 5, plant).Monkey.Run(failure.ActionNumber);
        // The replay's host has its own MemoryStore, so nothing carries over from the first run.
        // It may take only as many actions as the failure's number, so the fault has to show at
        // the last of them.
        Assert.Equal(failure, replay.Failure);
    }

    [Fact]
    public void After_a_quit_the_game_starts_again_on_the_same_profile_and_its_faults_are_still_caught()
    {
        // Lives outside the plant, so it outlasts the world that F9 closes. F10 does nothing while
        // it is false and throws once it is true.
        bool quit = false;
        var worlds = new List<World>();
        var host = new MonkeyRunHost(seed: 5, o =>
        {
            // The plant runs once for each world the monkey starts, so the list holds them in
            // order of creation.
            worlds.Add(o.World);
            o.AddComponent<OnKey>().Act = w =>
            {
                quit = true;
                // Written before the quit, so that finding it in the last world's store shows that
                // the profile was kept.
                w.Store.SetInt("proof.marker", 7);
                w.Device.Quit();
            };
            var f10 = o.AddComponent<OnKey>();
            f10.Key = Key.F10;
            f10.Act = _ =>
            {
                if (quit) throw new InvalidOperationException("planted after the restart");
            };
        });
        var report = host.Monkey.Run(20000);

        var failure = Assert.IsType<MonkeyFailure>(report.Failure);
        int firstF9 = host.Actions.First(a => a.Action is { Kind: MonkeyActionKind.Key, Key: Key.F9 }).Number;
        // F10 presses before the quit are harmless and must not count. With F10 at 40, F9 at 90
        // and F10 again at 130, the failure belongs to action 130.
        int f10After = host.Actions.First(a => a.Number > firstF9 && a.Action is { Kind: MonkeyActionKind.Key, Key: Key.F10 }).Number;
        Assert.True(f10After == failure.ActionNumber, $"{failure}; F9 at {firstF9}, F10 after it at {f10After}");
        Assert.Contains("planted after the restart", failure.Problem);
        Assert.True(report.Reboots >= 1);
        Assert.NotSame(worlds[0], host.Monkey.World);
        Assert.Equal(7, host.Monkey.World.Store.GetInt("proof.marker"));
    }

    /// <summary>Does something wrong when its key (F9 unless set) goes down; only these tests carry it.</summary>
    private sealed class OnKey : Component
    {
        public Key Key = Key.F9;
        public Action<World> Act = _ => { };

        protected override void Update()
        {
            if (Input.GetKeyDown(Key)) Act(World);
        }
    }
}
