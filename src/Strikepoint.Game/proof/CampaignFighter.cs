using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Proof;

/// <summary>
/// The bot's hands in a level: each frame it reads what a player sees (the enemies, the objective's place,
/// its own health and magazine) and answers with keys and mouse movement only. It finds its way over the
/// arena's open ground (<see cref="NavGrid"/>), first holds the start's cover while the enemies that saw it
/// come on (as long as the clock allows), and waits out a planted bomb crouched behind it. Call <see cref="Begin"/> when the level is shown,
/// <see cref="Step"/> before each frame, <see cref="End"/> when the level is over.
/// </summary>
public sealed class CampaignFighter
{
    /// <summary>Aim error under which the bot holds the trigger, in degrees (2.5).</summary>
    public float fireCone = 2.5f;
    /// <summary>Farthest turn of one frame, in degrees (4: 240° a second, a quick hand), so the aim settles rather than overshoots.</summary>
    public float maxTurn = 4f;

    private readonly World _world;
    private readonly EnemySight _sight;
    private readonly FighterAim _aim;
    private readonly FighterLegs _legs;
    private readonly FighterTactics _tactics;
    private readonly FighterGuns _guns;
    private readonly TutorialAnswers _tutorial;
    private GameObject? _player;
    private FpsController? _fps;
    private PlayerHealth? _health;
    private Transform? _eye;
    private Cooldown _crouch, _pack, _grenade;
    private int _livingAtStart;

    public CampaignFighter(World world, int seed)
    {
        _world = world;
        _sight = new EnemySight(world);
        _aim = new FighterAim(world);
        _legs = new FighterLegs(world, new Random(seed));
        _tactics = new FighterTactics(world);
        _guns = new FighterGuns(world);
        _tutorial = new TutorialAnswers(world, _aim);
    }

    /// <summary>Enemies killed since <see cref="Begin"/>.</summary>
    public int Kills => _livingAtStart - _sight.Living();

    private InputState Input => _world.Input;
    private float Now => (float)_world.Time.Time;

    /// <summary>Finds the player and the mission of the level just shown.</summary>
    public void Begin(bool invulnerable)
    {
        float now = Now;
        _player = _world.FindWithTag("Player");
        _fps = _player?.GetComponent<FpsController>();
        _health = _player?.GetComponent<PlayerHealth>();
        _eye = _fps?.view;
        var mission = _world.FindObjectOfType<MissionAI>();
        // The enemies' grid when the arena has one (read to the end now if it was still building).
        var grid = _world.FindObjectOfType<PathService>()?.CompleteGrid() ?? NavGrid.Build(_world, Vector2.Zero, ArenaLayout.HalfSize);
        Vector3? start = _player?.Transform.Position;
        _tutorial.Begin(now, _player, _eye, maxTurn);
        _pack.ReadyAt = _grenade.ReadyAt = 0;
        _aim.Begin(_player, _fps);
        _guns.Begin(_player?.GetComponent<WeaponManager>(), mission);
        _legs.Begin(grid, _fps, start, now);
        _tactics.Begin(mission, _fps, grid, start, now);
        if (_health is not null && invulnerable) _health.invulnerable = true;
        _livingAtStart = _sight.Living();
    }

    /// <summary>Lets go of every key and button.</summary>
    public void End() => Input.ReleaseAll();

    /// <summary>Sets this frame's keys and mouse movement.</summary>
    public void Step()
    {
        var input = Input;
        input.SetKey(Key.W, false);
        input.SetKey(Key.S, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
        input.SetKey(Key.LeftShift, false);
        input.SetMouseButton(MouseButton.Left, false);
        input.SetMouseButton(MouseButton.Right, false);
        if (_player is null || _fps is null || _eye is null || !_player.IsAlive) return;

        float now = Now;
        bool tutorialFrame = _tutorial.Answer(now);
        var eye = _eye.Position;
        var me = _player.Transform.Position;

        var enemy = _sight.Nearest(eye, out bool seen, out int grouped);
        Vector3? goal = _tactics.Objective(me);
        bool fighting = false;
        float range = float.MaxValue;

        // An enemy in sight is shot at; on the way to an objective the bot keeps walking as it shoots.
        if (enemy is not null && seen)
        {
            fighting = true;
            float error = _aim.TurnTo(eye, enemy.Value, tutorialFrame, maxTurn);
            range = Vector3.Distance(eye, enemy.Value);
            // Short bursts down the sights beyond arm's length (a held trigger climbs off the target), from
            // the hip on the move.
            if (range > 6f && !tutorialFrame && goal is null) input.SetMouseButton(MouseButton.Right, true);
            bool burst = range < 8f || _world.Time.FrameCount % 24 < 8;
            if (error < fireCone && burst && !tutorialFrame) input.SetMouseButton(MouseButton.Left, true);
            if (grouped >= 3 && range < 25f && _grenade.IsReady(now) && _world.Store.GetInt(Keys.grenade, 0) > 0)
            {
                input.TapKey(Key.G);
                _grenade.Start(now, 4f);
            }
            // Too far to hit reliably: close in.
            if (goal is null && range > 22f) goal = enemy;
        }
        else if (goal is null && enemy is not null) goal = enemy;

        goal = _tactics.Hold(me, goal, seen, range, _guns.Dry, now);
        // It looks where it walks unless it is aiming.
        if (goal is not null && !_tactics.Perched && !tutorialFrame
            && _legs.Follow(me, goal.Value, run: !fighting || _tactics.Hurried, now, out var toward) && !fighting)
            _aim.TurnTo(eye, new Vector3(toward.X, eye.Y, toward.Z), false, maxTurn);

        bool crouch = _tactics.Sheltering && goal is null;
        if (crouch != _fps.IsCrouching && _crouch.IsReady(now))
        {
            input.TapKey(Key.C);
            _crouch.Start(now, 0.5f);
        }
        _guns.Step(now, tutorialFrame);
        if (_health is not null && _health.hitPoints < 60f && _pack.IsReady(now) && _world.Store.GetInt(Keys.GiveHealth, 0) > 0 && !tutorialFrame)
        {
            input.TapKey(Key.H);
            _pack.Start(now, 2f);
        }
    }
}
