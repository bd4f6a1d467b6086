using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Sound;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The level-play scene: all 48 level roots (hidden), the long container yard, the shooter's player with its
/// weapons, the level run with its counters, the play screen and the mission card. It carries an ads manager so it can be started alone.
/// </summary>
public static class GamePlaySceneBuilder
{
    public static void Build(World world)
    {
        AdsManagerBuilder.Build(world);
        new GameObject(world, "InputManager").AddComponent<InputManager>();
        var effects = new GameObject(world, "Effects");
        effects.AddComponent<FpsEffects>();
        FightSoundsBuilder.Attach(effects, GroundSurface.Of(LevelTable.Of(StoredLevel()).Theme), LevelTable.BandIndex(StoredLevel()));
        var manager = new GameObject(world, "LevelManager").AddComponent<LevelManager>();
        var score = new GameObject(world, "ScoreScript").AddComponent<ScoreScript>();
        foreach (var row in LevelTable.Rows)
        {
            var (root, spawn) = ArenaLayout.Build(world, row, score);
            manager.Levels.Add(root);
            manager.playerSpawns.Add(spawn);
            // The missions' objects (cars, radios, bomb sites, triggers) are built into the root here.
        }
        manager.LongContainerEnvi = ArenaLayout.LongContainers(world);
        var rig = FpsKit.Player(world, Vector3.Zero);
        manager.Player = rig.Player;
        manager.respawnPlayer = true;

        var gm = new GameObject(world, "GameManager").AddComponent<GameManager>();
        gm.levelManager = manager;
        gm.PistolGun = rig.ByName[WeaponCatalog.Pistol].GameObject;
        gm.M416Gun = rig.ByName[WeaponCatalog.M416].GameObject;
        gm.Mp5Gun = rig.ByName[WeaponCatalog.Mp5].GameObject;
        gm.ShotGun = rig.ByName[WeaponCatalog.Shotgun].GameObject;
        gm.SniperGun = rig.ByName[WeaponCatalog.Sniper].GameObject;
        gm.Grenade = rig.Grenade.GameObject;
        // Plays while shown.
        gm.music = new GameObject(world, "music");
        var enemies = new GameObject(world, "EnemyLeft").AddComponent<EnemyLeft>();
        enemies.enterTotalEnimes = LevelTable.Of(StoredLevel()).Enemies;
        var touch = GamePlayHudBuilder.Build(world, gm, enemies, score, rig);
        var pointerLock = rig.Player.AddComponent<PlayPointerLock>();

        MissionCard(world, manager);
        // The kinds that forbid switching or moving hide these two; the keys follow the weapon control.
        var weaponControl = touch.Controls.Control(TouchControls.WeaponChange);
        rig.Weapons.switchControl = weaponControl;
        var missions = MissionContentBuilder.BuildAll(world, manager, weaponControl, touch.Controls.Control(TouchControls.Movement));
        pointerLock.freeWhenShown = [missions.BriefingPanel];
        // Last, so the band's loop has had the whole build to be made in.
        FightSoundsBuilder.Music(gm.music, LevelTable.BandIndex(StoredLevel()));
    }

    // The level the level set-up will play, read as it reads it: a number outside the campaign plays level 1.
    private static int StoredLevel()
    {
        int level = Preferences.Instance.Level;
        return level >= 1 && level <= LevelTable.Rows.Count ? level : 1;
    }

    private static void MissionCard(World world, LevelManager manager)
    {
        var canvas = UiKit.Canvas(world, "MissionCardCanvas", 10);
        // Hung below the top bar and the mission clock under it, so the timed kinds' clock stays readable,
        // and above the crosshair.
        var card = UiKit.Box(canvas, "MissionCard", new Vector2(0.5f, 0), new Vector2(0, 182), new Vector2(620, 156), new Vector2(0.5f, 0));
        var intro = card.AddComponent<LevelIntro>();
        intro.levelManager = manager;
        intro.plate = UiKit.Image(card, Color.White, Art.RoundedPanel(Theme.Panel, Theme.Accent, 12));
        intro.plate.RaycastTarget = false;

        var mission = UiKit.Box(card, "Mission", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(580, 26), new Vector2(0.5f, 0));
        intro.mission = UiKit.Label(mission, "Text", "", Theme.SmallSize, Theme.Accent);
        intro.mission.Bold = true;
        var title = UiKit.Box(card, "Title", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(580, 50), new Vector2(0.5f, 0));
        intro.title = UiKit.Label(title, "Text", "", 44, Theme.Text);
        intro.title.Bold = true;
        intro.title.Shadow = true;
        var kind = UiKit.Box(card, "Kind", new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(580, 44), new Vector2(0.5f, 0));
        intro.kind = UiKit.Label(kind, "Text", "", Theme.SmallSize, Theme.TextDim, TextAlign.Top);
        // The longer orders take a second line inside the card.
        intro.kind.Wrap = true;
    }
}
