/*
 * Checks the rules of each mission kind on MissionAI in a small scene built by hand. Start builds
 * the scene, keeps its objects in a Level and returns after the first frame, so the component has
 * already set itself up. The tests then call MissionDone or just let time pass with RunTo, and
 * read the outcome from GameManager's isCompleted and isOver. Times are real seconds since that
 * first frame, so a pause adds its full length to each moment that game time decides.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Missions;
using static Strikepoint.Game.Tests.Missions.MissionHost;

namespace Strikepoint.Game.Tests.Missions;

public class MissionAITests
{
    private sealed class Level
    {
        public MissionAI Ai = null!;
        public GameObject Weapon = null!, Joystick = null!, TimerPanel = null!, Blood = null!, Placing = null!, Marker = null!;
        public GameObject Bomb = null!, Debris = null!, HiddenPiece = null!;
        public Collider Car = null!;
    }

    /// <summary>A level of one kind: HUD pieces, a countdown label, the car, the bomb site and its debris, and <paramref name="soldiers"/> soldiers.</summary>
    private static (MissionHost Host, Level Level) Start(Mission kind, int soldiers = 0, int hiddenSoldiers = 0, Action<World>? extra = null)
    {
        var level = new Level();
        var host = Fixture(w =>
        {
            var ai = Obj(w, "MissionAI").AddComponent<MissionAI>();
            ai.mission = kind;
            level.Ai = ai;
            ai.btnWeapon = level.Weapon = Obj(w, "Weapon");
            ai.moveJoystick = level.Joystick = Obj(w, "Joystick");
            level.TimerPanel = Obj(w, "TimerPanel");
            ai.txtTimer = Obj(w, "txtTimer", parent: level.TimerPanel.Transform).AddComponent<Text>();
            // A marker text: while the label still reads this, the countdown has not written to
            // it, which several tests rely on.
            ai.txtTimer.text = "scene text";
            level.TimerPanel.SetActive(false);

            var car = Obj(w, "Car");
            car.AddComponent<ActionReceiver>();
            ai.carSpecialCollider = level.Car = car.AddComponent<BoxCollider>();

            // Neither this object nor the next is assigned to a field of the component, so their
            // names are what ties them to it.
            level.Marker = Obj(w, "_Time_Bomb");
            level.Placing = Obj(w, "_bombPlacingPosition", new Vector3(10, 0, 5));
            level.Placing.Transform.Rotation = MathUtil.Euler(0, 90, 0);
            // The bomb is a shown scene object, the explosion a template kept under a hidden holder.
            ai.timeBomb = level.Bomb = Obj(w, "TimeBomb");
            // A scale other than 1 lets the blast test tell that the placed copy has its own scale
            // and not the original's.
            level.Bomb.Transform.LocalScale = new Vector3(3);
            var templates = Obj(w, "Templates");
            ai.explosion = Obj(w, "Explosion", parent: templates.Transform);
            templates.SetActive(false);
            ai.explosionObjects = level.Debris = Obj(w, "Debris");
            // One piece lies directly under the debris and one a level deeper, so the blast must
            // reach grandchildren too; the hidden piece must be left alone.
            Obj(w, "Crate", parent: level.Debris.Transform);
            Obj(w, "Barrel", parent: Obj(w, "Stack", parent: level.Debris.Transform).Transform);
            level.HiddenPiece = Obj(w, "Stored", parent: level.Debris.Transform);
            level.HiddenPiece.SetActive(false);
            ai.pnBlood = level.Blood = Obj(w, "pnBlood");
            level.Blood.SetActive(false);

            for (int i = 0; i < soldiers + hiddenSoldiers; i++)
            {
                var s = Obj(w, "Soldier");
                s.Tag = "Soldier";
                if (i >= soldiers) s.SetActive(false);
            }
            // Runs last, so it can find the objects above by name, yet before the first frame
            // starts the components.
            extra?.Invoke(w);
        });
        return (host, level);
    }

    /// <summary>
    /// The loss comes one second later than the count suggests. The label first changes at 2
    /// seconds, to 119 for a count of 120, and the remaining 119 ticks end at 121. A pause of 10
    /// seconds moves that to 131.
    /// </summary>
    [Theory]
    [InlineData(Mission.Mission4, 0, 121)]
    [InlineData(Mission.Mission4, 10, 131)]
    [InlineData(Mission.Mission2, 0, 31)]
    [InlineData(Mission.Mission2, 10, 41)]
    public void A_countdown_loses_the_level_when_it_runs_out(Mission kind, double pause, double lostAt)
    {
        var (host, level) = Start(kind);
        int seconds = kind == Mission.Mission2 ? 30 : 120;

        Assert.True(level.TimerPanel.IsShown);
        Assert.Equal(seconds, level.Ai.timer);
        host.RunTo(1.95);
        Assert.Equal("scene text", level.Ai.txtTimer.text);
        host.RunTo(2.05);
        Assert.Equal((seconds - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), level.Ai.txtTimer.text);
        if (pause > 0)
        {
            host.RunTo(10);
            string shown = level.Ai.txtTimer.text;
            host.Pause(pause);
            Assert.Equal(shown, level.Ai.txtTimer.text);
        }

        double? lost = host.When(() => host.Manager.isOver, lostAt + 5);
        Assert.NotNull(lost);
        Assert.InRange(lost!.Value, lostAt, lostAt + 0.05);
        Assert.Equal("0", level.Ai.txtTimer.text);
    }

    [Fact]
    public void Reaching_the_objective_wins_and_only_the_frozen_end_panel_stops_the_clock()
    {
        var (host, level) = Start(Mission.Mission4);
        host.RunTo(60);
        level.Ai.MissionDone();
        Assert.True(host.Manager.isCompleted);
        int atWin = level.Ai.timer;

        // 125 is past 121, when the countdown would have lost the level. About three seconds of
        // ticks remain after the win: one until the panel and two until the freeze.
        host.RunTo(125);
        // Nothing cancels the countdown; it stops when the level-complete panel freezes the game.
        Assert.InRange(level.Ai.timer, atWin - 4, atWin - 2);
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.False(host.Manager.isOver);
    }

    /// <summary>
    /// Mission3 and Mission6 count down the three soldiers, so the third call wins; the other kinds
    /// here ignore soldiers and win at the first. Mission5 is tested apart, because its call plants
    /// the bomb.
    /// </summary>
    [Theory]
    [InlineData(Mission.Mission1, 1, false)]
    [InlineData(Mission.Mission4, 1, false)]
    [InlineData(Mission.Mission2, 1, true)]
    [InlineData(Mission.Mission3, 3, true)]
    [InlineData(Mission.Mission6, 3, true)]
    public void MissionDone_wins_each_kind_after_its_own_count(Mission kind, int callsToWin, bool logsMissionDone)
    {
        var (host, level) = Start(kind, soldiers: 3);

        for (int i = 1; i < callsToWin; i++) level.Ai.MissionDone();
        Assert.False(host.Manager.isCompleted);
        if (callsToWin > 1) Assert.Equal(1, level.Ai.enemiesToKill);
        level.Ai.MissionDone();
        Assert.True(host.Manager.isCompleted);
        Assert.Equal(logsMissionDone, host.Logged("Mission DOne"));
    }

    [Fact]
    public void Only_shown_soldiers_count_and_extra_kills_drive_the_count_below_zero()
    {
        var (host, level) = Start(Mission.Mission3, soldiers: 2, hiddenSoldiers: 1);
        Assert.Equal(2, level.Ai.enemiesToKill);

        level.Ai.MissionDone();
        Assert.False(host.Manager.isCompleted);
        level.Ai.MissionDone();
        Assert.True(host.Manager.isCompleted);
        level.Ai.MissionDone();
        Assert.Equal(-1, level.Ai.enemiesToKill);
        Assert.Single(host.World.Log.Snapshot(), e => e.Text == "Level Complete Fun");
    }

    /// <summary>
    /// Weapon and joystick start shown and the timer panel hidden, so each false in the first two
    /// columns and each true in the last is the component's own doing.
    /// </summary>
    [Theory]
    [InlineData(Mission.Mission1, true, true, false)]
    [InlineData(Mission.Mission2, false, true, true)]
    [InlineData(Mission.Mission3, true, false, false)]
    [InlineData(Mission.Mission4, true, true, true)]
    [InlineData(Mission.Mission5, false, true, false)]
    [InlineData(Mission.Mission6, true, true, false)]
    [InlineData((Mission)9, true, true, false)]
    public void Each_kind_sets_up_its_controls(Mission kind, bool weapon, bool joystick, bool countdown)
    {
        var (host, level) = Start(kind, soldiers: 2);
        Assert.Equal(weapon, level.Weapon.IsShown);
        Assert.Equal(joystick, level.Joystick.IsShown);
        Assert.Equal(countdown, level.TimerPanel.IsShown);
        host.Advance(3);
        Assert.Equal(countdown, level.Ai.txtTimer.text != "scene text");
    }

    [Fact]
    public void The_car_routine_sends_Action_to_the_car_half_a_second_in()
    {
        var (host, level) = Start(Mission.Mission2);
        var receiver = level.Car.GetComponent<ActionReceiver>()!;
        // 0.45 and 0.55 lie three frames either side of the half second.
        host.RunTo(0.45);
        Assert.False(host.Logged("car special assigning"));
        host.RunTo(0.55);
        Assert.True(host.Logged("car special assigning"));
        Assert.Equal(1, receiver.Received);
    }

    /// <summary>
    /// Planted at 1 second, the bomb goes off at 16 and is judged at 20. The limit is inclusive: at
    /// a distance of 8 the player wins, at 7.9 the level is lost.
    /// </summary>
    [Theory]
    [InlineData(7.9f, false)]
    [InlineData(8f, true)]
    [InlineData(20f, true)]
    public void The_blast_is_judged_19_seconds_after_the_plant(float distance, bool won)
    {
        var (host, level) = Start(Mission.Mission5);
        host.RunTo(1);
        level.Ai.MissionDone();

        Assert.False(level.Marker.ActiveSelf);
        // The placed copy carries the same name as the scene's bomb, so the original has to be
        // excluded by reference.
        var copy = host.World.AllObjects().Single(o => o.Name == "TimeBomb" && o != level.Bomb);
        Assert.True(copy.IsShown);
        Assert.Equal(level.Placing.Transform.Position, copy.Transform.Position);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);

        host.RunTo(15.95);
        Assert.True(level.Bomb.IsAlive);
        Assert.Null(level.Debris.GetComponent<RigidBody>());
        host.RunTo(16.05);
        Assert.False(level.Bomb.IsAlive);
        Assert.True(copy.IsAlive);
        // The template has the same name but sits under a hidden holder, so asking for a shown
        // object picks out the copy.
        var blast = host.World.AllObjects().Single(o => o.Name == "Explosion" && o.IsShown);
        Assert.Equal(level.Placing.Transform.Position, blast.Transform.Position);
        foreach (var piece in new[] { "Debris", "Crate", "Stack", "Barrel" })
            Assert.Equal(1f, host.World.Find(piece)!.GetComponent<RigidBody>()!.Drag);
        Assert.Null(level.HiddenPiece.GetComponent<RigidBody>());

        // The player runs clear after the blast; only where they stand at the judgement counts.
        host.Player.Transform.Position = level.Placing.Transform.Position + new Vector3(0, 0, distance);
        // Before the move the player stood at the origin, about 11.2 from the site and so out of
        // reach. The 7.9 case thus loses by the later position alone.
        host.RunTo(19.95);
        Assert.False(host.Manager.isCompleted || host.Manager.isOver);
        host.RunTo(20.05);
        Assert.Equal(won, host.Manager.isCompleted);
        Assert.Equal(!won, host.Manager.isOver);
        Assert.Equal(!won, level.Blood.IsShown);
    }

    [Fact]
    public void A_second_plant_places_no_second_bomb_and_keeps_the_first_time()
    {
        var (host, level) = Start(Mission.Mission5);
        level.Ai.MissionDone();
        // The second call comes at 10 seconds. Had it restarted the wait, the win would come at 29
        // and not at 19.
        host.RunTo(10);
        level.Ai.MissionDone();
        host.RunFrames(1);

        Assert.Single(host.World.AllObjects(), o => o.Name == "TimeBomb" && o != level.Bomb);
        host.Player.Transform.Position = new Vector3(100, 0, 0);
        Assert.NotNull(host.When(() => host.Manager.isCompleted, 19.05));
        Assert.True(host.Elapsed >= 19);
    }

    [Fact]
    public void A_pause_holds_the_bomb()
    {
        var (host, level) = Start(Mission.Mission5);
        level.Ai.MissionDone();
        host.RunTo(5);
        host.Pause(30);
        host.Player.Transform.Position = new Vector3(100, 0, 0);

        // 19 seconds of game time plus the 30 spent frozen make 49.
        double? won = host.When(() => host.Manager.isCompleted, 60);
        Assert.InRange(won!.Value, 49, 49.05);
    }

    [Fact]
    public void A_body_already_on_a_piece_is_kept_rather_than_doubled()
    {
        RigidBody? existing = null;
        var (host, level) = Start(Mission.Mission5, extra: w => existing = w.Find("Crate")!.AddComponent<RigidBody>());
        level.Ai.MissionDone();
        // The blast comes 15 seconds after the plant, so by 16 the pieces have their bodies, and
        // the judgement at 19 is still ahead.
        host.RunTo(16);

        var crate = host.World.Find("Crate")!;
        Assert.Single(crate.Components.OfType<RigidBody>());
        Assert.Equal(1f, existing!.Drag);
        Assert.Equal(0, host.World.ComponentErrors);
    }
}
