/*
 * Plays single levels of the campaign through CampaignHost and checks what the player would see:
 * the spawn, weapons, HUD, minimap, kill rewards, kill zones and pause panels. A test enters a
 * level, optionally with profile values set, acts through the console, input, store or a moved
 * object, then runs frames before it asserts, because the game reacts as frames are stepped.
 * Panels() names the panels showing and is the usual way to tell whether play goes on, is paused
 * or is lost.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests.Campaign;

public class LevelPlayTests
{
    [Fact]
    public void The_player_stands_at_the_spawn_facing_its_heading_with_the_level_run_wired_to_its_weapons()
    {
        var game = CampaignHost.InLevel(17);
        // Entry 16 is level 17, as spawns are listed from 0 and levels counted from 1.
        var spawn = game.Levels.playerSpawns[16].Transform;
        var player = game.Player;

        Assert.True(Vector3.Distance(spawn.Position, player.Transform.Position) < 0.05f);
        Assert.Equal(MathUtil.ToEuler(spawn.Rotation).Y, player.GetComponent<FpsController>()!.Yaw, 3);
        Assert.NotNull(player.GetComponentInChildren<Recoil>());
        Assert.NotNull(player.GetComponent<Inventory>());
        foreach (var weapon in new[] { game.Gm.PistolGun, game.Gm.M416Gun, game.Gm.Mp5Gun, game.Gm.ShotGun, game.Gm.SniperGun, game.Gm.Grenade })
            Assert.NotNull(weapon!.GetComponent<IOwnableWeapon>());
        // The manager and the weapon holder must point at one and the same grenade object, or the
        // ammo of one would not be that of the other.
        Assert.Same(game.Weapons.grenade!.GameObject, game.Gm.Grenade);
    }

    [Fact]
    public void Only_the_level_played_is_furnished_and_its_enemies_pay_into_the_hud_coin_label()
    {
        var game = CampaignHost.InLevel(20);
        var levels = game.Levels.Levels;
        // Entry 19 is level 20; each other level must still be unfurnished.
        for (int i = 0; i < levels.Count; i++)
            Assert.Equal(i == 19, levels[i].GetComponent<ArenaFurnisher>()!.furnished);
        var coins = game.World.FindObjectOfType<ScoreScript>()!;
        // Checks for the very same label object, since a receiver with another label would pay
        // coins that the HUD does not show.
        Assert.All(levels[19].GetComponentsInChildren<EnemyDamageReceiver>(), r => Assert.Same(coins.textScore, r.textScore));

        game.Console("kill all");
        game.RunFrames(1);
        // The label must match the saved score, written without regard to the machine's culture.
        Assert.Equal(game.Int(Keys.score).ToString(System.Globalization.CultureInfo.InvariantCulture), coins.textScore!.text);
    }

    [Fact]
    public void Owned_weapons_join_the_slots_the_grenade_count_follows_the_profile_and_a_purchase_mid_level_arrives()
    {
        var game = CampaignHost.InLevel(3, s =>
        {
            s.SetInt(Keys.Pistol, 1);
            s.SetInt(Keys.Sniper, 1);
            s.SetInt(Keys.grenade, 3);
        });
        // Writes the slots in order, with a dash for an empty one.
        string Slots() => string.Join(",", game.Weapons.slots.Select(s => s.storedWeapon?.settings.displayName ?? "-"));

        // The AK-47 and the knife are there without being set in the profile; owned weapons fill
        // the slots after them and the fifth stays empty.
        Assert.Equal("AK-47,Knife,Pistol,Sniper,-", Slots());
        Assert.Equal(3, game.Weapons.grenade!.ammo);
        Assert.Equal("3", game.Gm.TotalGrenadeLeft!.text);

        game.Store.SetInt(Keys.M146, 1);
        // The count is set from 3 to 1 in the store alone, so the weapon's ammo has to follow the
        // profile during play.
        game.Store.SetInt(Keys.grenade, 1);
        // Marked owned in one frame, in a slot by the next.
        game.RunFrames(2);
        Assert.Equal("AK-47,Knife,Pistol,Sniper,M416", Slots());
        Assert.Equal(1, game.Weapons.grenade.ammo);
    }

    [Fact]
    public void The_hud_shows_the_players_health_and_the_rounds_and_name_of_the_weapon_in_hand()
    {
        var game = CampaignHost.InLevel(2, s => s.SetInt(Keys.grenade, 2));
        var hud = game.World.FindObjectOfType<HudReadout>()!;
        Assert.Equal("AK-47", hud.weaponName!.text);
        Assert.Equal("30", hud.ammoText!.text);
        Assert.Equal("/ 120", hud.reserveText!.text);

        // 35 points off a full 100 leave 65, and one shot takes the magazine from 30 to 29.
        Damage.Apply(game.Player, 35, null, game.Player.Transform.Position, Vector3.UnitZ);
        game.Weapons.ActiveWeapon!.Fire();
        game.RunFrames(1);
        Assert.Equal("65", hud.healthText!.text);
        Assert.Equal("29", hud.ammoText.text);

        // With the AK-47 and the knife in slots 0 and 1, the sniper lands in slot 2. It can be
        // selected only after the frames that put it there.
        game.Store.SetInt(Keys.Sniper, 1);
        game.RunFrames(2);
        game.Weapons.SelectSlot(2);
        var feed = game.World.FindObjectOfType<PlayHudFeed>()!;
        // Aiming lasts as long as the button is down, so it is held over the frames in which the
        // scope replaces the crosshair, then released.
        game.World.Input.SetMouseButton(MouseButton.Right, true);
        game.RunFrames(2);
        Assert.True(feed.scope!.IsShown);
        Assert.False(feed.crosshair!.IsShown);
        game.World.Input.SetMouseButton(MouseButton.Right, false);

        game.Weapons.SelectSlot(1);
        game.RunFrames(1);
        Assert.Equal("KNIFE", hud.weaponName.text);
        Assert.False(feed.scope.IsShown);
        Assert.True(feed.crosshair.IsShown);
        // The knife has no rounds, so the number is hidden; readying the grenade shows it again,
        // now with the 2 from the profile.
        Assert.False(hud.ammoText.GameObject.IsShown);

        Assert.True(game.Weapons.ReadyGrenade());
        game.RunFrames(1);
        Assert.Equal("GRENADE", hud.weaponName.text);
        Assert.Equal("2", hud.ammoText.text);
        Assert.True(hud.ammoText.GameObject.IsShown);
    }

    [Fact]
    public void The_minimap_shows_a_dot_per_living_enemy_and_loses_it_on_a_kill()
    {
        var game = CampaignHost.InLevel(13);
        var map = game.World.FindObjectOfType<Minimap>()!;
        // The level starts with six enemies, so killing two must leave four, both on the map and
        // in the enemy counter.
        Assert.Equal(6, map.MarkerCount);

        game.Console("kill 2");
        game.RunFrames(1);
        Assert.Equal(4, map.MarkerCount);
        Assert.Equal(4, game.Enemies.myenemiesleft);
    }

    [Fact]
    public void Each_kill_lowers_the_counter_and_pays_once_however_often_the_body_is_hit()
    {
        var game = CampaignHost.InLevel(5);
        var enemies = game.LivingEnemies();
        // Confirms that the level holds enemies of both kinds before any are killed.
        Assert.Contains(enemies, e => e is NPC);
        Assert.Contains(enemies, e => e is EnemyDamageReceiver);

        foreach (var enemy in enemies.Take(3))
        {
            int before = game.Enemies.myenemiesleft, coins = game.Int(Keys.score);
            // The first hit of 500 kills; the two that follow strike a body already dead.
            for (int hit = 0; hit < 3; hit++)
            {
                Damage.Apply(enemy.GameObject, 500, game.Player, enemy.Transform.Position, Vector3.UnitZ);
                game.RunFrames(1);
            }
            Assert.Equal(before - 1, game.Enemies.myenemiesleft);
            // A kill pays from 100 to 199 coins, so a second payment would bring at least 200 and
            // fall outside the range.
            Assert.InRange(game.Int(Keys.score) - coins, 100, 199);
        }
    }

    [Theory]
    [InlineData(12)]
    [InlineData(36)]
    [InlineData(47)]
    [InlineData(48)]
    public void The_player_starts_sheltered_even_in_the_hardest_levels(int level)
    {
        // On the ground the front hides a standing player; on a sniper's perch the parapet hides him crouched.
        var game = CampaignHost.InLevel(level);
        game.RunFrames(1);
        // A single tap has to keep the player crouched for the whole ten seconds.
        if (LevelTable.Of(level).Kind == MissionKind.Mission3) game.World.Input.TapKey(Key.C);
        game.Advance(10);

        Assert.False(game.Gm.isOver);
        // Full health is required, so even one hit in that time fails the test.
        Assert.Equal(100f, game.World.FindObjectOfType<PlayerHealth>()!.hitPoints);
    }

    [Fact]
    public void Hit_points_down_to_1_show_the_game_over_panel_at_once()
    {
        var game = CampaignHost.InLevel(8);
        // One point is enough to lose: the game is over at 1, not only at 0.
        game.Console("player hp 1");
        game.RunFrames(1);

        Assert.Equal("pnGameOver", game.Panels());
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.False(game.World.Device.PointerLocked);
    }

    /// <summary>
    /// The names of the zone objects below a level's root: the pit, and the zone under the arena.
    /// </summary>
    public static TheoryData<string> Zones() => new() { "Hazard", "KillZone" };

    [Theory]
    [MemberData(nameof(Zones))]
    public void The_player_walking_into_a_kill_zone_loses_at_once_and_an_enemy_in_it_changes_nothing(string zoneName)
    {
        // The level is looked up by theme because an industrial arena has both zones, and the test
        // still holds if the table's order changes.
        int level = LevelTable.Rows.First(r => r.Theme == ArenaTheme.Industrial).Number;
        var game = CampaignHost.InLevel(level, s => s.SetInt(Keys.levelUnlock, level));
        var zone = game.Levels.Levels[level - 1].Transform.Find(zoneName)!;
        var inside = zone.Position - new Vector3(0, 0.5f, 0);

        var enemy = game.LivingEnemies()[0];
        // The enemy goes in first, since the player's fall ends the game and would hide any effect
        // of the enemy's.
        enemy.Transform.Position = inside;
        game.RunFrames(3);
        Assert.Equal("pnGamePlay", game.Panels());
        // The enemy must not count as killed either, or a zone could help to win the mission.
        Assert.Equal(LevelTable.Of(level).Enemies, game.Enemies.myenemiesleft);

        game.Player.Transform.Position = inside;
        game.RunFrames(2);
        Assert.Equal("pnGameOver", game.Panels());
        Assert.True(game.Gm.isOver);
    }

    [Fact]
    public void The_mission_clock_covers_none_of_the_top_bar()
    {
        // The clock belongs to Mission4, so the first level of that kind is played.
        int level = LevelTable.Rows.First(r => r.Kind == MissionKind.Mission4).Number;
        var game = CampaignHost.InLevel(level, s => s.SetInt(Keys.levelUnlock, level));
        game.RunFrames(2);
        var clock = game.World.Find("TimerPanel")!.GetComponent<UIRect>()!;
        Assert.True(clock.GameObject.IsShown);

        string[] bar = ["EnemyCounter", "CoinCounter", "GrenadeCounter", "LevelSkip", "addvideo", "SettingOn", "btn_pause"];
        foreach (var name in bar)
        {
            var r = game.World.Find("GamePlayCanvas/pnGamePlay/" + name)!.GetComponent<UIRect>()!;
            // Two rectangles are apart when one ends before the other begins on either axis;
            // touching edges pass. A clock from 100 to 150 and a counter starting at 150 do not
            // overlap.
            bool apart = clock.Min.X >= r.Min.X + r.Size.X || r.Min.X >= clock.Min.X + clock.Size.X
                || clock.Min.Y >= r.Min.Y + r.Size.Y || r.Min.Y >= clock.Min.Y + clock.Size.Y;
            Assert.True(apart, $"the clock covers {name}");
        }
    }

    [Fact]
    public void An_enemy_chasing_the_player_across_a_pit_stops_at_its_lip()
    {
        // The first level with a pit and a zombie, the enemy that runs straight at the player.
        var game = LevelTable.Rows.Where(r => r.Theme is ArenaTheme.Industrial or ArenaTheme.Forest or ArenaTheme.Docks)
            .Select(r => CampaignHost.InLevel(r.Number, s => s.SetInt(Keys.levelUnlock, r.Number)))
            .First(g => g.World.FindObjectsOfType<ZombieAI>().Count > 0);
        // Keeps the player alive for the whole chase, so that a loss could come only from
        // something other than the zombie's blows.
        game.Console("god on");
        var zone = game.Levels.Levels[game.Levels.curLevel - 1].Transform.Find("Hazard")!;
        var half = zone.GameObject.GetComponent<BoxCollider>()!.Size / 2;
        var zombie = game.World.FindObjectsOfType<ZombieAI>()[0];
        // Either side of the pit across its short way, the player in plain sight.
        bool alongX = half.X < half.Z;
        // Each stands two metres beyond the pit's edge. With half sizes 3 by 5 the short way is X,
        // so they are at -5 and +5 from the middle.
        var across = alongX ? new Vector3(half.X + 2f, 0, 0) : new Vector3(0, 0, half.Z + 2f);
        // Takes the height of the ground, 0, in place of the zone's own height, which lies in the
        // pit.
        var middle = new Vector3(zone.Position.X, 0, zone.Position.Z);
        zombie.Transform.Position = middle - across;
        game.Player.Transform.Position = middle + across;
        // It sees him, then heads round the pit, out of sight of him for a while: seen at some frame is enough.
        bool saw = false;
        // At 60 frames a second this is five seconds.
        for (int i = 0; i < 300; i++)
        {
            game.RunFrames(1);
            saw |= zombie.chasing;
        }

        Assert.True(zombie.Transform.Position.Y > -0.3f, $"the zombie fell into the pit: {zombie.Transform.Position}");
        // Without this a zombie that never noticed the player, and so never moved, would pass.
        Assert.True(saw, "the zombie never saw the player");
        Assert.Equal("pnGamePlay", game.Panels());
    }

    [Fact]
    public void A_player_who_walks_off_the_edge_of_a_pit_falls_into_its_kill_zone()
    {
        int level = LevelTable.Rows.First(r => r.Theme == ArenaTheme.Docks).Number;
        var game = CampaignHost.InLevel(level);
        // Being invulnerable does not help against a kill zone: the game must still end below.
        game.Console("god on");
        var zone = game.Levels.Levels[level - 1].Transform.Find("Hazard")!;
        // On the ground beside the pit, then a few steps towards its middle.
        var box = zone.GameObject.GetComponent<BoxCollider>()!;
        // 1.2 metres past the zone's edge on the positive X side, so the way to the middle runs
        // towards negative X.
        var edge = zone.Position + new Vector3(box.Size.X / 2 + 1.2f, 0, 0);
        game.Player.Transform.Position = new Vector3(edge.X, 0, edge.Z);
        game.RunFrames(5);
        // Standing beside the pit must be harmless, which ties the loss that follows to the steps
        // into it.
        Assert.Equal("pnGamePlay", game.Panels());

        game.World.Input.SetKey(Key.A, true);
        // With yaw 0 the A key moves the player towards negative X, straight at the pit; the look
        // is set before any frame runs.
        game.Player.GetComponent<FpsController>()!.SetLook(0, 0);
        game.RunUntil(() => game.Gm.isOver, 4, "the fall into the pit");
        game.World.Input.SetKey(Key.A, false);
        Assert.Equal("pnGameOver", game.Panels());
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_the_pointer_is_locked_only_while_fighting()
    {
        var game = CampaignHost.InLevel(4);
        Assert.True(game.World.Device.PointerLocked);
        // Alt held frees the pointer for the HUD's buttons.
        game.World.Input.SetKey(Key.LeftAlt, true);
        game.RunFrames(1);
        Assert.False(game.World.Device.PointerLocked);
        game.World.Input.SetKey(Key.LeftAlt, false);
        game.RunFrames(1);
        Assert.True(game.World.Device.PointerLocked);

        game.World.Input.TapKey(Key.Escape);
        // A tap is down for one frame and up in the next.
        game.RunFrames(2);
        Assert.Equal("pnPause", game.Panels());
        Assert.False(game.World.Device.PointerLocked);
        // The pause asks for a video; its card swallows the key until it is closed.
        Assert.True(game.Ads.IsVideoShowing);
        // With the card open the same key must leave the pause as it is; once the card is closed,
        // the next tap resumes play.
        game.World.Input.TapKey(Key.Escape);
        game.RunFrames(2);
        Assert.Equal("pnPause", game.Panels());
        game.Ads.CloseCard();
        game.RunFrames(1);
        Assert.Equal("pnPause", game.Panels());

        game.World.Input.TapKey(Key.Escape);
        game.RunFrames(1);
        Assert.Equal("pnGamePlay", game.Panels());
        Assert.True(game.World.Device.PointerLocked);

        game.Press(nameof(GameManager.SettingOn));
        game.RunFrames(1);
        Assert.False(game.World.Device.PointerLocked);
        game.Press(nameof(GameManager.CustomizationOn));
        game.RunFrames(1);
        // The editor opens on top of the play panel, so both are listed.
        Assert.Equal("pnGamePlay,customizationPanel", game.Panels());
        var editor = game.World.Find("customizationPanel")!.Transform;
        // The editor must offer one handle for each name in ControlNames.
        Assert.Equal(Keys.ControlNames.Length, editor.Find("Handles")!.ChildCount);
        // Saving leaves the editor and SetingBack then leaves the settings, the reverse of the
        // order they were opened in.
        game.Press(nameof(GameManager.CustomizationSave));
        game.Press(nameof(GameManager.SetingBack));
        game.RunFrames(1);
        Assert.Equal("pnGamePlay", game.Panels());
        // The interstitial asked for on the way back frees the pointer until it goes.
        Assert.False(game.World.Device.PointerLocked);
        game.Ads.CloseCard();
        game.RunFrames(1);
        Assert.True(game.World.Device.PointerLocked);
    }
}
