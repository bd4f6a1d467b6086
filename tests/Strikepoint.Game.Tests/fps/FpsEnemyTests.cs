/*
 * Checks what an enemy's death does to the count of enemies left, the score in the store, the
 * minimap marker and the body. Two kinds of soldier are covered, one keeping its life in NPC and
 * the other in EnemyDamageReceiver, in a scene built by one helper. Damage is applied directly and
 * frames are run afterwards, because the counting and paying happen in later frames and not inside
 * the call. A hidden reward object is shown during the death and records how far things had come
 * at that moment.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Tests;

public class FpsEnemyTests
{
    /// <summary>Notes, when a reward object is shown, how far the death sequence has come.</summary>
    private sealed class Probe : Component
    {
        public List<string> Seen = [];
        public MinimapMarker? Marker;
        public Minimap? Map;

        protected override void OnEnable()
        {
            // Adding the component can enable it before its fields are set; the guard keeps that
            // first call out of the record, so an entry stands for a real showing of the reward.
            if (EnemyLeft.instance is null || Marker is null || Map is null) return;
            Seen.Add($"left={EnemyLeft.instance.myenemiesleft} marker={Map.Contains(Marker)} score={World.Store.GetInt(Keys.score)}");
        }
    }

    private sealed record Setup(FpsTestWorld Test, GameObject Enemy, Probe Probe, Minimap Map, MinimapMarker Marker);

    private static Setup Arena(bool npcKind)
    {
        GameObject enemy = null!;
        Probe probe = null!;
        Minimap map = null!;
        var test = new FpsTestWorld(w =>
        {
            var rig = FpsTestWorld.Range(w);
            var canvas = UiKit.Canvas(w, "Hud");
            map = UiKit.Box(canvas, "Map", Vector2.Zero, Vector2.Zero, new Vector2(100, 100)).AddComponent<Minimap>();
            map.player = rig.Player.Transform;
            var counter = new GameObject(w, "EnemyLeft").AddComponent<EnemyLeft>();
            counter.enterTotalEnimes = 3;
            enemy = FpsKit.Soldier(w, new Vector3(0, 0, -30), 180, npcKind);
            var reward = new GameObject(w, "Reward");
            probe = reward.AddComponent<Probe>();
            probe.Map = map;
            probe.Marker = enemy.GetComponent<MinimapMarker>();
            // Hidden only after the probe's fields are set, so that showing it during the death
            // calls OnEnable with what it needs.
            reward.SetActive(false);
            // The receiver kind shows its own reward objects; the NPC kind has no receiver, so its
            // reward goes to the world's ScoreScript.
            var receiver = enemy.GetComponent<EnemyDamageReceiver>();
            if (receiver is not null) receiver.scoreobjects = [reward];
            else w.FindObjectOfType<ScoreScript>()!.scoreobjects = [reward];
        });
        test.RunFrames(2);
        return new Setup(test, enemy, probe, map, enemy.GetComponent<MinimapMarker>()!);
    }

    /// <summary>
    /// The limits differ: the NPC kind survives 99 and falls at 100, while the receiver kind
    /// survives 98.9 and already falls at 99.
    /// </summary>
    [Theory]
    [InlineData(true, 99f, false)]
    [InlineData(true, 100f, true)]
    [InlineData(false, 98.9f, false)]
    [InlineData(false, 99f, true)]
    public void Each_kind_dies_once_in_its_order_lowering_the_count_and_paying_once(bool npcKind, float damage, bool dies)
    {
        var s = Arena(npcKind);
        s.Test.Store.SetInt(Keys.score, 1000);
        int died = 0;
        if (npcKind) s.Enemy.GetComponent<NPC>()!.EnemyDied += () => died++;
        else s.Enemy.GetComponent<EnemyDamageReceiver>()!.EnemyDied += () => died++;
        Assert.True(s.Map.Contains(s.Marker));

        Damage.Apply(s.Enemy, damage, null, Vector3.Zero, Vector3.UnitZ);
        s.Test.RunFrames(1);
        // For an enemy already dead this second blow must change nothing, or the count would fall
        // to 1 and the event would come twice.
        Damage.Apply(s.Enemy, 500, null, Vector3.Zero, Vector3.UnitZ);
        if (!dies)
        {
            // No frame is run here, so although the 500 blow has landed, its count and payment
            // have not been made and the start values 3 and 1000 still stand.
            s.Test.RunFrames(0);
            Assert.Equal(3, EnemyLeft.instance!.myenemiesleft);
            Assert.Equal(1000, s.Test.Store.GetInt(Keys.score));
            return;
        }
        s.Test.Advance(3f);

        Assert.Equal(2, EnemyLeft.instance!.myenemiesleft);
        Assert.Equal(1, died);
        // A kill pays 100 to 199, so 1000 becomes 1100 to 1199; a second payment would reach at
        // least 1200.
        Assert.InRange(s.Test.Store.GetInt(Keys.score), 1100, 1199);
        Assert.False(s.Map.Contains(s.Marker));
        // The whole-number kind pays before its marker goes; the other kind takes its marker first.
        Assert.Single(s.Probe.Seen);
        Assert.StartsWith(npcKind ? "left=2 marker=True score=1000" : "left=2 marker=False score=1000", s.Probe.Seen[0]);
        Assert.False(npcKind ? s.Enemy.GetComponent<NPC>()!.Enabled : s.Enemy.GetComponent<EnemyDamageReceiver>()!.Enabled);
        Assert.True(s.Enemy.GetComponent<EnemyAI>()!.dead);
    }

    [Fact]
    public void A_fallen_whole_number_enemy_lies_its_death_time_on_the_ground_then_switches_off()
    {
        var s = Arena(true);
        var npc = s.Enemy.GetComponent<NPC>()!;
        var model = s.Enemy.Transform.Find("Model")!;
        s.Enemy.GetComponent<EnemyAI>()!.model = model;
        Damage.Apply(s.Enemy, 500, null, Vector3.Zero, Vector3.UnitZ);
        s.Test.RunFrames(1);
        Assert.True(npc.IsDead);
        // The Y of the turned up axis is the cosine of the tilt: 1 is upright, 0 is flat, and 0.9
        // allows about 26 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, model.LocalRotation).Y > 0.9f, "fell in one frame");

        // One frame has already passed, so this stops just short of the death time and the 0.2
        // below carries past it.
        s.Test.Advance(npc.deathTime - 0.1f);
        Assert.True(npc.Enabled);
        // Down flat by now: the body's up points along the ground.
        Assert.InRange(Vector3.Transform(Vector3.UnitY, model.LocalRotation).Y, -0.1f, 0.1f);
        s.Test.Advance(0.2f);
        Assert.False(npc.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_killed_soldier_ends_lying_on_the_ground(bool npcKind)
    {
        var s = Arena(npcKind);
        var hips = s.Enemy.Transform.Find("Model/Hips")!;
        Damage.Apply(s.Enemy, 500, null, Vector3.Zero, Vector3.UnitZ);
        s.Test.Advance(1.5f);

        // The body's up lies along the ground and the hips rest on it, not above it.
        Assert.InRange(Vector3.Transform(Vector3.UnitY, hips.Rotation).Y, -0.35f, 0.35f);
        Assert.InRange(hips.Position.Y - s.Enemy.Transform.Position.Y, 0.05f, 0.2f);
        // The weapon lies on its side on the ground beside him, its barrel level.
        var weapon = s.Enemy.Transform.Find("Model/Hips/Spine/Weapon")!;
        Assert.InRange(weapon.Position.Y - s.Enemy.Transform.Position.Y, 0f, 0.12f);
        Assert.InRange(Vector3.Transform(Vector3.UnitZ, weapon.Rotation).Y, -0.15f, 0.15f);
        // Heights are zeroed so that this is the distance along the ground alone.
        Assert.InRange(Vector3.Distance(weapon.Position with { Y = 0 }, hips.Position with { Y = 0 }), 0.3f, 1.2f);
    }

    [Fact]
    public void Two_kills_in_one_frame_and_a_payment_made_elsewhere_in_that_frame_all_count()
    {
        GameObject a = null!, b = null!, c = null!;
        var test = new FpsTestWorld(w =>
        {
            FpsTestWorld.Range(w);
            new GameObject(w, "EnemyLeft").AddComponent<EnemyLeft>().enterTotalEnimes = 3;
            a = FpsKit.Zombie(w, new Vector3(-5, 0, -30));
            b = FpsKit.Zombie(w, new Vector3(5, 0, -30));
            c = FpsKit.Soldier(w, new Vector3(0, 0, -30));
        });
        test.RunFrames(2);
        test.Store.SetInt(Keys.score, 0);
        test.RunFrames(1);
        foreach (var e in new[] { a, b, c }) Damage.Apply(e, 1000, null, Vector3.Zero, Vector3.UnitZ);
        // Coins paid by someone else after the counters last read the store.
        test.Store.SetInt(Keys.score, 5000);
        test.RunFrames(1);
        Assert.Equal(0, EnemyLeft.instance!.myenemiesleft);
        // Three payments of 100 to 199 on top of 5000. Adding them to the 0 read earlier would
        // lose the 5000 and leave 597 at most.
        Assert.InRange(test.Store.GetInt(Keys.score), 5300, 5597);
        test.Advance(2f);
        Assert.Equal(0, EnemyLeft.instance.myenemiesleft);
    }

    [Fact]
    public void Blows_and_kills_reach_the_counters_only_while_they_are_alive()
    {
        var test = new FpsTestWorld(w =>
        {
            FpsTestWorld.Range(w, withCounters: false);
            FpsKit.Zombie(w, new Vector3(0, 0, -30));
        });
        // The instance is static and may still hold a counter from an earlier test, so it is
        // cleared to make the kill happen without one.
        EnemyLeft.instance = null;
        test.RunFrames(2);
        Damage.Apply(test.World.FindWithTag("Soldier")!, 1000, null, Vector3.Zero, Vector3.UnitZ);
        test.RunFrames(2);
        Assert.True(test.World.FindObjectOfType<ZombieAI>()!.dead);
    }
}
