/*
 * Plays single campaign levels on a MissionHost and checks how they are won, lost, briefed and
 * captioned. A test starts from MissionHost.GamePlay with a level number, moves the player or
 * feeds input, steps time with RunFrames or Advance, then reads the outcome from host.Manager, the
 * tutorial or the UI. Kinds is the expected value that both the level table and the scene's
 * MissionAI objects are held to. Objectives are entered through Enter, which raises the trigger
 * event directly, except in the test that leaves it to the physics. Newcomer drives the first
 * level's tutorial through World.Input.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Platform;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>The missions as the level scene builds them, level by level.</summary>
public class CampaignMissionTests
{
    // The mission kind of every level, 1 to 48, as the campaign's shape fixes it.
    private const string Kinds = "111213415621" + "142315614251" + "123415612451" + "142315624531";

    /// <summary>
    /// One case per level number, so the test result names the level that fails.
    /// </summary>
    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= 48; n++) data.Add(n);
        return data;
    }

    private static MissionAI Mission(MissionHost host) => host.Get<MissionAI>();

    [Fact]
    public void Every_level_carries_the_mission_kind_of_the_campaign()
    {
        Assert.Equal(Kinds, string.Concat(LevelTable.Rows.Select(r => (int)r.Kind)));
        var host = MissionHost.GamePlay(1);
        // The scene is expected to hold a MissionAI for all 48 levels while one level is played,
        // so the search must take in hidden objects.
        var ais = host.World.FindObjectsOfType<MissionAI>(includeHidden: true);
        Assert.Equal(48, ais.Count);
        foreach (var ai in ais)
        {
            // The root object carries a zero-based index: "Levels[8]" gives 8 + 1 = level 9. The
            // mission enum of MissionAI starts at 0 where the digits in Kinds start at 1, so level
            // 9's '5' must match the value 4.
            int level = int.Parse(ai.Transform.Root.GameObject.Name["Levels[".Length..^1], System.Globalization.CultureInfo.InvariantCulture) + 1;
            Assert.Equal(Kinds[level - 1] - '1', (int)ai.mission);
        }
    }

    /// <summary>
    /// Brings each level to its win by the condition its mission kind sets, then requires a
    /// completed level that is not also marked as over.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_is_won_by_its_own_rule(int level)
    {
        var host = MissionHost.GamePlay(level);
        var ai = Mission(host);
        switch (ai.mission)
        {
            case Game.Missions.Mission.Mission1:
                // Won by the remaining-enemy counter, which ends the level through the same controller.
                ai.MissionDone();
                break;
            case Game.Missions.Mission.Mission2:
            case Game.Missions.Mission.Mission4:
                // Five seconds stay well inside the clocks of the timed levels, such as level 4,
                // which is lost at about 31 seconds.
                host.Advance(5);
                Enter(host, host.Get<ObjectiveTrigger>());
                break;
            case Game.Missions.Mission.Mission3:
            case Game.Missions.Mission.Mission6:
                var soldiers = host.World.FindGameObjectsWithTag("Soldier");
                // The kill goal must match both the table and the soldiers in the scene; with
                // fewer soldiers than the goal, killing them all would not reach it.
                Assert.Equal(LevelTable.Of(level).Enemies, ai.enemiesToKill);
                Assert.Equal(ai.enemiesToKill, soldiers.Count);
                // All soldiers but the first die and the level must still be open, so it is the
                // last death that completes it. Died is called on the kill component directly,
                // with no shooting involved.
                foreach (var s in soldiers.Skip(1)) s.GetComponent<MissionKill>()!.Died();
                Assert.False(host.Manager.isCompleted);
                soldiers[0].GetComponent<MissionKill>()!.Died();
                break;
            case Game.Missions.Mission.Mission5:
                Enter(host, host.Get<ObjectiveTrigger>());
                // From the plant point back to the spawn is well clear of the blast.
                host.Player.Transform.Position = host.World.Find("playerSpawns[" + (level - 1) + "]")!.Transform.Position;
                // The too-close test waits 16.1 seconds for the blast and 3 more for the loss,
                // 19.1 together, so the outcome is settled by now here too.
                host.Advance(19.1);
                break;
        }
        Assert.True(host.Manager.isCompleted);
        Assert.False(host.Manager.isOver);
    }

    [Theory]
    [InlineData(4, 31)]
    [InlineData(7, 121)]
    public void A_timed_level_is_lost_on_the_clock(int level, double lostAt)
    {
        var host = MissionHost.GamePlay(level);
        Assert.True(host.World.Find("TimerPanel")!.IsShown);
        // The loss may not come before lostAt and at most 0.05 seconds after it: 31 to 31.05 for
        // level 4. The search runs one second longer, so a slightly late loss fails with its
        // measured time.
        Assert.InRange(host.When(() => host.Manager.isOver, lostAt + 1)!.Value, lostAt, lostAt + 0.05);
    }

    [Fact]
    public void A_bomb_planted_too_close_loses_with_the_blood_overlay()
    {
        // Level 9 is a bomb level (kind '5'), and entering its trigger plants the bomb.
        var host = MissionHost.GamePlay(9);
        Enter(host, host.Get<ObjectiveTrigger>());
        // Three units from the plant point is within the blast, unlike the spawn point used in the
        // winning run.
        host.Player.Transform.Position = host.World.Find("_bombPlacingPosition")!.Transform.Position + new Vector3(3, 0, 0);
        host.Advance(16.1);
        Assert.Contains(host.World.FindObjectsOfType<ExplosionEffect>(), e => e.GameObject.IsShown);
        // The explosion is visible before the level is lost, so the verdict is read three seconds
        // after it.
        host.Advance(3);
        Assert.True(host.Manager.isOver);
        Assert.True(host.World.Find("pnBlood")!.IsShown);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Radio_lines_play_in_each_bands_first_level_and_every_bomb_level(int level)
    {
        var host = MissionHost.GamePlay(level);
        // Level 13 qualifies as the first of its band (12 % 12 = 0), level 9 by its kind '5';
        // level 2 meets neither condition and must have no PlayVoice.
        bool expected = (level - 1) % 12 == 0 || Kinds[level - 1] == '5';
        Assert.Equal(expected, host.World.FindObjectOfType<PlayVoice>() is not null);
        if (!expected) return;

        // A tenth of a second past the first delay, so the line has begun and its caption is up.
        host.Advance(MissionContentBuilder.VoiceDelays[0] + 0.1);
        var line = host.World.Find("Sound1")!;
        Assert.True(line.GetComponent<AudioSource>()!.IsPlaying);
        Assert.NotNull(line.GetComponent<Image>());
        var text = line.GetComponentInChildren<Text>()!;
        Assert.True(text.FontSize >= 15);
        // The first Text may be as small as 15, but one of at least 22 with more than ten
        // characters must be present as well.
        Assert.Contains(line.GetComponentsInChildren<Text>(), t => t.FontSize >= 22 && t.text.Length > 10);
        // The extra tenth from the wait above puts this just past the caption's full time.
        host.Advance(MissionContentBuilder.CaptionSeconds);
        Assert.False(line.ActiveSelf);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(1)]
    [InlineData(48)]
    public void The_briefing_is_the_levels_own_and_opens_with_an_interstitial(int level)
    {
        var host = MissionHost.GamePlay(level);
        var ui = host.Get<MissionUI>();
        Assert.Equal(48, ui.missions.Length);
        // No entry may repeat, so a briefing copied to another level fails even when the level
        // under test shows its own.
        Assert.Equal(48, ui.missions.Distinct().Count());
        Assert.Equal(LevelTable.Of(level).Briefing, ui.txtMission.text);

        // Comparing with the count before the click leaves out requests made earlier.
        int before = AdService.Local!.InterstitialRequests;
        Assert.False(ui.panelMission.IsShown);
        host.World.Find("BriefingButton")!.GetComponent<Button>()!.Click();
        Assert.True(ui.panelMission.IsShown);
        Assert.Equal(before + 1, AdService.Local.InterstitialRequests);
        host.World.Find("CloseBriefing")!.GetComponent<Button>()!.Click();
        Assert.False(ui.panelMission.IsShown);
    }

    /// <summary>
    /// A stored 0 is briefed as level 1 and a stored 49 as level 48, one step beyond either end of
    /// the table.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(49, 48)]
    public void A_level_outside_the_game_briefs_the_nearest_level(int stored, int briefed)
    {
        var host = MissionHost.GamePlay(stored);
        Assert.Equal(LevelTable.Of(briefed).Briefing, host.Get<MissionUI>().txtMission.text);
    }

    [Fact]
    public void Without_an_ads_manager_the_briefing_still_opens()
    {
        var host = MissionHost.GamePlay(3);
        // The ads manager is removed once the scene stands, so opening the briefing has to cope
        // with its absence.
        host.World.DestroyImmediate(AdsManager.instance!.GameObject);
        var ui = host.Get<MissionUI>();
        ui.btnOpenBriefing();
        Assert.True(ui.panelMission.IsShown);
    }

    // The first level's prompts as a newcomer meets them, through the real controls: the rifle is taken from its
    // crate by looking at it, the shooting prompt wants a hit on a hostile, the last one the three of them down.
    private sealed class Newcomer(MissionHost host)
    {
        private readonly InputState _input = host.World.Input;
        private FpsController Fps => host.Player.GetComponent<FpsController>()!;
        /// <summary>
        /// Each read searches the world again, so loop over the list from one read rather than
        /// relying on an index across several.
        /// </summary>
        public List<EnemyAI> Hostiles => host.World.FindObjectsOfType<EnemyAI>();

        /// <summary>
        /// The button is down for one frame. Its release is set after that frame, so the game sees
        /// it only when the caller runs another.
        /// </summary>
        public void Press(MouseButton b) { _input.SetMouseButton(b, true); host.RunFrames(1); _input.SetMouseButton(b, false); }

        public void LookAt(Vector3 target)
        {
            var eye = Fps.view!.Position;
            var d = target - eye;
            // SetLook takes yaw, then pitch, in degrees. A target straight along -Z gives yaw 0
            // and one along -X gives 90; pitch is height against flat distance, so one unit up and
            // one away is 45.
            Fps.SetLook(MathF.Atan2(-d.X, -d.Z) * MathUtil.Rad2Deg, MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathUtil.Rad2Deg);
        }

        public void TakeTheRifle()
        {
            var rifle = host.World.Find("RifleCrate")!.Transform.Position + new Vector3(0, 0.52f, 0);
            host.Player.Transform.Position = new Vector3(rifle.X - 0.9f, 0, rifle.Z + 0.3f);
            // LookAt measures from the view's position, so a frame runs after the move, and two
            // more with the new look before E is tapped. The caller must run the frame that acts
            // on the key.
            host.RunFrames(1);
            LookAt(rifle);
            host.RunFrames(2);
            _input.TapKey(Key.E);
        }

        // Walks up to a hostile and fires at it down the sights in short bursts, following it as it moves, until
        // done (a few seconds at most).
        public void ShootUntil(EnemyAI hostile, Func<bool> done)
        {
            // Four units along +Z from the hostile, so the player faces it at a yaw of 0.
            host.Player.Transform.Position = hostile.Transform.Position + new Vector3(0, 0, 4);
            host.RunFrames(1);
            _input.SetMouseButton(MouseButton.Right, true);
            var weapons = host.Player.GetComponent<WeaponManager>()!;
            // Stops as soon as done holds, or silently after 600 frames, so the caller has to
            // assert the result itself.
            for (int i = 0; i < 600 && !done(); i++)
            {
                LookAt(hostile.Transform.Position + new Vector3(0, 1.1f, 0));
                // Reloads only on an empty magazine with no reload under way, so a running reload
                // is not asked for again.
                if (weapons.ActiveWeapon is { currentAmmo: 0, IsReloading: false }) _input.TapKey(Key.R);
                // Fire is held for 4 frames in every 12: down for i = 0 to 3, up for 4 to 11.
                _input.SetMouseButton(MouseButton.Left, i % 12 < 4);
                host.RunFrames(1);
            }
            _input.SetMouseButton(MouseButton.Left, false);
            _input.SetMouseButton(MouseButton.Right, false);
            // One more frame lets the game see both buttons released before the next control is
            // used.
            host.RunFrames(1);
        }
    }

    [Fact]
    public void A_newcomer_plays_the_tutorial_through_with_the_real_controls()
    {
        // A fixed seed keeps the random part of the firefight the same from run to run.
        var host = MissionHost.GamePlay(1, w => w.Seed(3));
        var input = host.World.Input;
        var tutorial = host.Get<Tutorial>();
        var player = new Newcomer(host);
        Assert.Equal(3, player.Hostiles.Count);
        // Entry n answers prompt n, so the order here must follow the tutorial's.
        Action[] controls =
        [
            () => input.TapKey(Key.W),
            () => input.AddMouseDelta(new Vector2(12, 0)),
            player.TakeTheRifle,
            () => player.Press(MouseButton.Right),
            () => player.ShootUntil(player.Hostiles[0], () => tutorial.count == 5),
            () => input.TapKey(Key.H),
            // The briefing brings an interstitial; the player closes it.
            () => { input.TapKey(Key.B); host.RunFrames(2); AdService.Local!.CloseCard(); },
            () => input.TapKey(Key.M),
            () => { foreach (var h in player.Hostiles) player.ShootUntil(h, () => h.dead); },
        ];
        // Each pass needs its prompt on screen, answers it, and expects the count to rise by
        // exactly one. The wait of 1.05 seconds then gives the next prompt time to appear.
        for (int step = 0; step < 9; step++)
        {
            Assert.True(host.World.Find("tutorials[" + step + "]")!.IsShown, "prompt " + step);
            controls[step]();
            host.RunFrames(1);
            Assert.Equal(step + 1, tutorial.count);
            if (step == 2) Assert.Equal(WeaponCatalog.M416, host.Player.GetComponent<WeaponManager>()!.ActiveWeapon!.settings.displayName);
            host.Advance(1.05);
        }
        Assert.True(host.World.Find("panelMission")!.IsShown);
        Assert.True(host.Manager.isCompleted);
        Assert.True(host.Logged("First Click1"));
    }

    [Fact]
    public void No_prompt_covers_the_crosshair()
    {
        // At the largest HUD and crosshair the options offer.
        var host = MissionHost.GamePlay(1, w =>
        {
            w.Settings.HudScale = ViewSettings.MaxHudScale;
            w.Settings.CrosshairSize = ViewSettings.MaxCrosshairSize;
        });
        host.RunFrames(2);
        var crosshair = host.World.Find("GamePlayCanvas/pnGamePlay/Crosshair")!.GetComponent<UIRect>()!;
        // Makes sure the size setting took effect; with a smaller crosshair the overlap check
        // would prove less.
        Assert.True(crosshair.Size.X > 100, "the crosshair at its largest");
        foreach (var prompt in host.Get<Tutorial>().tutorials)
        {
            var card = prompt.GetComponent<UIRect>()!;
            // Two boxes are apart when one ends before the other starts on either axis. Touching
            // edges count as apart.
            bool apart = card.Min.Y >= crosshair.Min.Y + crosshair.Size.Y || card.Min.Y + card.Size.Y <= crosshair.Min.Y
                || card.Min.X >= crosshair.Min.X + crosshair.Size.X || card.Min.X + card.Size.X <= crosshair.Min.X;
            Assert.True(apart, $"{prompt.Name} at {card.Min} {card.Size}, crosshair at {crosshair.Min} {crosshair.Size}");
        }
    }

    [Fact]
    public void Level_1_is_not_won_with_its_hostiles_alive()
    {
        var host = MissionHost.GamePlay(1, w => w.Seed(3));
        var input = host.World.Input;
        var tutorial = host.Get<Tutorial>();
        var player = new Newcomer(host);
        // The hostiles stay alive for most of this test, so the player must outlast their fire.
        host.Player.GetComponent<PlayerHealth>()!.invulnerable = true;
        // Gives each control the same frame and pause as the full tutorial run, so a prompt that
        // stays put is not merely waiting for time.
        void Use(Action control) { control(); host.RunFrames(1); host.Advance(1.05); }

        // Every key of the old drill, the fire button into the air, the E key with nothing in reach: the
        // rifle and the shooting prompts wait.
        Use(() => input.TapKey(Key.W));
        Use(() => input.AddMouseDelta(new Vector2(12, 0)));
        Use(() => input.TapKey(Key.E));
        Assert.Equal(2, tutorial.count);
        Use(player.TakeTheRifle);
        Use(() => player.Press(MouseButton.Right));
        // Aims far above the hostiles so the shot hits none of them, and the count has to stay at
        // 4.
        player.LookAt(host.Player.Transform.Position + new Vector3(0, 30, -5));
        Use(() => player.Press(MouseButton.Left));
        Assert.Equal(4, tutorial.count);

        // One hostile hurt, then the remaining keys: the last prompt waits for the three of them.
        Use(() => player.ShootUntil(player.Hostiles[1], () => tutorial.count == 5));
        Use(() => input.TapKey(Key.H));
        Use(() => input.TapKey(Key.B));
        // The briefing brings an ad card; the player closes it, then the briefing.
        if (AdService.Local is { IsInterstitialShowing: true } ads) ads.CloseCard();
        Use(() => host.Get<MissionUI>().btnCloseBriefing());
        Use(() => input.TapKey(Key.M));
        Use(() => input.TapKey(Key.Tab));
        // H, B and M raise the count from 5 to 8; Tab adds nothing, and the last prompt stays
        // open.
        Assert.Equal(8, tutorial.count);
        Assert.All(player.Hostiles, h => Assert.False(h.dead));
        host.Advance(10);
        Assert.False(host.Manager.isCompleted);

        foreach (var h in player.Hostiles) player.ShootUntil(h, () => h.dead);
        Assert.All(player.Hostiles, h => Assert.True(h.dead));
        Assert.Equal(9, tutorial.count);
        // Completion follows the ninth prompt with a delay, so it is read 1.5 seconds later.
        host.Advance(1.5);
        Assert.True(host.Manager.isCompleted);
    }

    [Fact]
    public void The_companion_of_the_first_level_walks_up_to_the_player()
    {
        var host = MissionHost.GamePlay(1);
        var follower = host.Get<PlayerFollower>();
        Assert.NotNull(host.When(() => follower.isNear, 4));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_speed_keys_are_in_the_scene_only_for_development(bool dev)
    {
        var host = MissionHost.GamePlay(2, dev: dev);
        Assert.Equal(dev, host.World.FindObjectOfType<KeyPressPaused>() is not null);
    }

    [Fact]
    public void The_mission_key_brings_the_objective_back_for_a_few_seconds()
    {
        var host = MissionHost.GamePlay(14);
        // Single also fails the test if the scene has no ObjectiveKey or more than one.
        var strip = host.World.FindObjectsOfType<ObjectiveKey>().Single().strip;
        host.World.Input.TapKey(Key.M);
        host.RunFrames(1);
        Assert.True(strip.IsShown);
        host.Advance(4.1);
        Assert.False(strip.IsShown);
    }

    [Theory]
    [InlineData(4)]  // the special car
    [InlineData(7)]  // the 120-second objective
    [InlineData(9)]  // the bomb's plant spot
    public void The_player_walking_into_an_objective_reports_it_through_the_physics(int level)
    {
        var host = MissionHost.GamePlay(level);
        var trigger = host.Get<ObjectiveTrigger>();
        // Checked first, since without a trigger volume the walk below could report nothing.
        Assert.True(trigger.GetComponent<BoxCollider>() is { IsTrigger: true }, "the objective has a trigger volume");

        // Only the position is set; the overlap must be found by the physics within the three
        // frames that follow.
        host.Player.Transform.Position = trigger.Transform.Position + new Vector3(0, 0.1f, 0);
        host.RunFrames(3);

        // Entering the spot only plants the bomb, and that level is decided later by the blast, so
        // completion is not expected yet.
        if (level == 9) Assert.True(host.Get<MissionAI>().once, "standing on the spot plants the bomb");
        else Assert.True(host.Manager.isCompleted, "reaching the objective wins");
    }

    /// <summary>
    /// Raises the trigger event by hand between objective and player, adding a BoxCollider to
    /// either one that lacks a collider, so a mission rule can be tested apart from the physics.
    /// </summary>
    private static void Enter(MissionHost host, ObjectiveTrigger trigger)
    {
        var volume = trigger.GetComponent<Collider>() ?? trigger.GameObject.AddComponent<BoxCollider>();
        var body = host.Player.GetComponent<Collider>() ?? host.Player.AddComponent<BoxCollider>();
        host.World.RaiseTriggerEnter(volume, body);
    }
}
