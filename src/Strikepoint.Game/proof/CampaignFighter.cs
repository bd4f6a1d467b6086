using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Content;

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
    private readonly Random _random;
    private readonly List<IDamageable> _found = [];
    private GameObject? _player;
    private FpsController? _fps;
    private PlayerHealth? _health;
    private WeaponManager? _weapons;
    private Transform? _eye;
    private MissionAI? _mission;
    private Tutorial? _tutorial;
    private int _tutorialStep = -1;
    private float _nextSwitch, _nextCrouch, _lastSeen, _tutorialAt, _nextPack, _nextGrenade, _stuckCheck, _unstickUntil, _replanAt;
    private Vector3 _stuckFrom, _plannedFor, _start;
    private Vector3? _shelter;
    private Key _strafe = Key.A;
    private bool _backing, _perched, _holding;
    private int _livingAtStart, _next;
    private NavGrid? _grid;
    private readonly List<Vector3> _path = [];

    public CampaignFighter(World world, int seed)
    {
        _world = world;
        _random = new Random(seed);
    }

    /// <summary>Enemies killed since <see cref="Begin"/>.</summary>
    public int Kills => _livingAtStart - Living();

    private InputState Input => _world.Input;
    private float Now => (float)_world.Time.Time;

    /// <summary>Finds the player and the mission of the level just shown.</summary>
    public void Begin(bool invulnerable)
    {
        _player = _world.FindWithTag("Player");
        _fps = _player?.GetComponent<FpsController>();
        _health = _player?.GetComponent<PlayerHealth>();
        _weapons = _player?.GetComponent<WeaponManager>();
        _eye = _fps?.view;
        _mission = _world.FindObjectOfType<MissionAI>();
        _tutorial = _world.FindObjectOfType<Tutorial>();
        _tutorialStep = -1;
        _tutorialAt = Now + 0.5f;
        _nextPack = _nextGrenade = _nextSwitch = 0;
        _stuckCheck = Now + 1f;
        _unstickUntil = _replanAt = 0;
        _shelter = null;
        _path.Clear();
        _perched = _mission is { mission: Mission.Mission3 };
        _holding = _mission is { mission: not (Mission.Mission3 or Mission.Mission6) };
        _lastSeen = Now;
        _grid = NavGrid.Build(_world, Vector2.Zero, ArenaLayout.HalfSize);
        if (_player is not null) _stuckFrom = _start = _player.Transform.Position;
        if (_health is not null && invulnerable) _health.invulnerable = true;
        _livingAtStart = Living();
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

        bool tutorialFrame = Tutorial();
        var eye = _eye.Position;
        var me = _player.Transform.Position;

        var enemy = NearestEnemy(eye, out bool seen, out int grouped);
        Vector3? goal = Objective(me);
        bool fighting = false;

        // An enemy in sight is shot at; on the way to an objective the bot keeps walking as it shoots.
        if (enemy is not null && seen)
        {
            fighting = true;
            float error = TurnTo(eye, enemy.Value, tutorialFrame);
            float range = Vector3.Distance(eye, enemy.Value);
            // Short bursts down the sights beyond arm's length (a held trigger climbs off the target), from
            // the hip on the move.
            if (range > 6f && !tutorialFrame && goal is null) input.SetMouseButton(MouseButton.Right, true);
            bool burst = range < 8f || _world.Time.FrameCount % 24 < 8;
            if (error < fireCone && burst && !tutorialFrame) input.SetMouseButton(MouseButton.Left, true);
            if (grouped >= 3 && range < 25f && Now >= _nextGrenade && _world.Store.GetInt(Keys.grenade, 0) > 0)
            {
                input.TapKey(Key.G);
                _nextGrenade = Now + 4f;
            }
            // Too far to hit reliably: close in.
            if (goal is null && range > 22f) goal = enemy;
        }
        else if (goal is null && enemy is not null) goal = enemy;

        // A player first holds the start's cover while the enemies that saw him come on, and sets out once
        // the shooting stops or the clock says so.
        if (_holding && goal is not null)
        {
            if (Now - _lastSeen > 5f || !TimeToSpare(me, goal.Value)) _holding = false;
            else goal = null;
        }
        // From the perch a soldier behind a high wall stays out of sight for good: a player climbs down for him.
        if (seen) _lastSeen = Now;
        else if (_perched && Now - _lastSeen > 10f) _perched = false;
        if (goal is not null && !_perched && !tutorialFrame) Follow(me, eye, goal.Value, fighting);

        bool crouch = _shelter is not null && goal is null;
        if (crouch != _fps.IsCrouching && Now >= _nextCrouch)
        {
            input.TapKey(Key.C);
            _nextCrouch = Now + 0.5f;
        }
        PreferredGun(tutorialFrame);
        if (_weapons?.ActiveWeapon is { } gun && gun.currentAmmo == 0 && !gun.IsReloading && !tutorialFrame)
        {
            if (gun.reserveAmmo > 0) input.TapKey(Key.R);
            else SwitchToLoadedGun();
        }
        if (_health is not null && _health.hitPoints < 60f && Now >= _nextPack && _world.Store.GetInt(Keys.GiveHealth, 0) > 0 && !tutorialFrame)
        {
            input.TapKey(Key.H);
            _nextPack = Now + 2f;
        }
    }

    // The rifle when it is owned and loaded, by its number key; not where the level sets the gun.
    private void PreferredGun(bool tutorialFrame)
    {
        if (_weapons is null || tutorialFrame || Now < _nextSwitch || _mission is { mission: Mission.Mission2 or Mission.Mission3 }) return;
        if (_weapons.ActiveWeapon is { IsReloading: true } or { settings.displayName: WeaponCatalog.M416 }) return;
        var slots = _weapons.slots;
        for (int i = 0; i < slots.Count && i < WeaponManager.SlotCount; i++)
            if (slots[i].storedWeapon is { settings.displayName: WeaponCatalog.M416 } rifle && rifle.currentAmmo + rifle.reserveAmmo > 0)
            {
                Input.TapKey(Key.Alpha1 + i);
                _nextSwitch = Now + 1f;
                return;
            }
        _nextSwitch = Now + 1f;
    }

    // Out of cartridges: the number key of another gun that still has some.
    private void SwitchToLoadedGun()
    {
        var slots = _weapons!.slots;
        for (int i = 0; i < slots.Count && i < WeaponManager.SlotCount; i++)
            if (i != _weapons.activeSlot && slots[i].storedWeapon is { } w && w.currentAmmo + w.reserveAmmo > 0)
            {
                Input.TapKey(Key.Alpha1 + i);
                return;
            }
    }

    // The place the level's mission sends the player to, when it has one still to reach.
    private Vector3? Objective(Vector3 me)
    {
        if (_mission is null) return null;
        switch (_mission.mission)
        {
            case Mission.Mission2:
                return _world.Find("CarObjective")?.Transform.Position;
            case Mission.Mission4:
                return _world.Find("ObjectiveZone")?.Transform.Position;
            case Mission.Mission5:
                var site = _world.Find("_bombPlacingPosition")?.Transform.Position;
                if (site is null) return null;
                if (!_mission.once) return site;
                // Planted: back behind the start's cover when it is clear of the blast, else the nearest open
                // ground that is; there, wait crouched for the bang.
                if (_shelter is null)
                {
                    if (Flat(_start, site.Value) >= MissionAI.SafeDistance + 3f) _shelter = _start;
                    else if (_grid is not null && _grid.FindClear(me, site.Value, MissionAI.SafeDistance + 5f, out var clear)) _shelter = clear;
                }
                if (_shelter is null || Flat(me, _shelter.Value) < 1f) return null;
                return _shelter;
            default:
                return null;
        }
    }

    // Whether the mission's clock leaves time for a fight before the walk to the goal: always before the
    // bomb is planted (its clock starts then), never once it is; the car's short clock is cut finer.
    private bool TimeToSpare(Vector3 me, Vector3 goal)
    {
        if (_mission is null) return true;
        switch (_mission.mission)
        {
            case Mission.Mission5:
                return !_mission.once;
            case Mission.Mission2:
            case Mission.Mission4:
                float walk = Flat(me, goal) * 1.4f / _fps!.runSpeed;
                return _mission.timer > walk + (_mission.mission == Mission.Mission2 ? 12f : 25f);
            default:
                return true;
        }
    }

    // Walks along a path over the open ground to the goal; looks where it walks unless it is aiming.
    private void Follow(Vector3 me, Vector3 eye, Vector3 goal, bool aiming)
    {
        var input = Input;
        if (Now < _unstickUntil)
        {
            input.SetKey(_strafe, true);
            input.SetKey(Key.S, _backing);
            return;
        }
        if (_grid is null) return;
        if (_path.Count == 0 || Now >= _replanAt || Flat(goal, _plannedFor) > 1.5f)
        {
            _grid.FindPath(me, goal, _path);
            _plannedFor = goal;
            _next = 0;
            _replanAt = Now + 1.5f;
        }
        // The farthest point of the path a few steps ahead that a straight walk reaches.
        while (_next < _path.Count - 1 && Flat(me, _path[_next]) < 0.6f) _next++;
        Vector3 toward = _path.Count > 0 ? _path[_next] : goal;
        for (int j = Math.Min(_path.Count - 1, _next + 16); j > _next; j--)
            if (_grid.StraightLine(me, _path[j])) { toward = _path[j]; _next = j; break; }
        if (_path.Count > 0 && _next == _path.Count - 1 && _grid.StraightLine(me, goal)) toward = goal;

        var direction = new Vector2(toward.X - me.X, toward.Z - me.Z);
        if (direction.LengthSquared() < 0.04f) return;
        direction = Vector2.Normalize(direction);
        if (!aiming) TurnTo(eye, new Vector3(toward.X, eye.Y, toward.Z), false);

        // The wish direction in the view's frame, as the four movement keys.
        float yaw = _fps!.Yaw * MathF.PI / 180f;
        var forward = new Vector2(-MathF.Sin(yaw), -MathF.Cos(yaw));
        var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        float f = Vector2.Dot(direction, forward), r = Vector2.Dot(direction, right);
        input.SetKey(Key.W, f > 0.38f);
        input.SetKey(Key.S, f < -0.38f);
        input.SetKey(Key.D, r > 0.38f);
        input.SetKey(Key.A, r < -0.38f);
        input.SetKey(Key.LeftShift, !aiming || _mission is { mission: Mission.Mission2 or Mission.Mission4 or Mission.Mission5 });

        if (Now >= _stuckCheck)
        {
            // Barely moved while walking: something the grid does not know (an enemy, a prop) is in the
            // way. Side-step and hop, then plan again.
            if (Vector3.Distance(me, _stuckFrom) < 0.5f)
            {
                _strafe = _random.Next(2) == 0 ? Key.A : Key.D;
                _backing = _random.Next(3) == 0;
                _unstickUntil = Now + 0.4f + 0.4f * (float)_random.NextDouble();
                _replanAt = _unstickUntil;
                input.TapKey(Key.Space);
            }
            _stuckFrom = me;
            _stuckCheck = Now + 0.75f;
        }
    }

    // Mouse movement toward a point; returns the remaining aim error in degrees.
    private float TurnTo(Vector3 eye, Vector3 at, bool still)
    {
        var d = at - eye;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        if (flat < 0.01f) return 0;
        float yaw = MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(d.Y, flat) * 180f / MathF.PI;
        float dyaw = Wrap(yaw - _fps!.Yaw), dpitch = pitch - _fps.Pitch;
        float error = MathF.Sqrt(dyaw * dyaw + dpitch * dpitch);
        if (still) return error;
        dyaw = Math.Clamp(dyaw, -maxTurn, maxTurn);
        dpitch = Math.Clamp(dpitch, -maxTurn, maxTurn);
        var settings = _world.Settings;
        var reader = _player!.GetComponent<PlayerInput>();
        float perPixel = (reader?.mouseSensitivity ?? 0.12f) * settings.MouseSensitivity;
        if (perPixel <= 0) return error;
        // The controller turns right for a positive x and up for a negative y (unless inverted).
        float dx = -dyaw / perPixel, dy = -dpitch / perPixel;
        if (settings.InvertY) dy = -dy;
        Input.AddMouseDelta(new Vector2(dx, dy));
        return error;
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    private int Living()
    {
        Collect();
        int n = 0;
        foreach (var d in _found) if (!d.IsDead) n++;
        return n;
    }

    private void Collect()
    {
        _found.Clear();
        foreach (var d in _world.FindObjectsOfType<IDamageable>())
            if (d is not PlayerHealth) _found.Add(d);
    }

    // The nearest living enemy's chest, whether a ray from the eye reaches it, and how many stand near it.
    private Vector3? NearestEnemy(Vector3 eye, out bool seen, out int grouped)
    {
        Collect();
        seen = false;
        grouped = 0;
        Component? best = null;
        float bestDistance = float.MaxValue, bestSeen = float.MaxValue;
        Component? bestVisible = null;
        var physics = PhysicsWorld.Of(_world);
        foreach (var d in _found)
        {
            if (d.IsDead || d is not Component c || !c.GameObject.IsShown) continue;
            var chest = c.Transform.Position + new Vector3(0, 1.3f, 0);
            float distance = Vector3.Distance(eye, chest);
            if (distance < bestDistance) { bestDistance = distance; best = c; }
            if (distance < bestSeen && Visible(physics, eye, chest, distance, c)) { bestSeen = distance; bestVisible = c; }
        }
        var target = bestVisible ?? best;
        if (target is null) return null;
        seen = bestVisible is not null;
        var at = target.Transform.Position;
        foreach (var d in _found)
            if (!d.IsDead && d is Component c && Vector3.Distance(c.Transform.Position, at) < 6f) grouped++;
        return at + new Vector3(0, 1.3f, 0);
    }

    private bool Visible(PhysicsWorld physics, Vector3 eye, Vector3 chest, float distance, Component enemy)
    {
        var direction = (chest - eye) / distance;
        // From the eye, as the gun fires, stepping past the player's own body.
        var from = eye;
        float left = distance;
        for (int i = 0; i < 4; i++)
        {
            if (!physics.Raycast(from, direction, out var hit, left)) return true;
            if (hit.GameObject.GetComponentInParent<PlayerHealth>() is null && hit.Body.GetComponentInParent<PlayerHealth>() is null)
            {
                var damageable = hit.GameObject.GetComponentInParent<IDamageable>() ?? hit.Body.GetComponentInParent<IDamageable>();
                return ReferenceEquals(damageable, enemy);
            }
            from = hit.Point + direction * 0.05f;
            left -= hit.Distance + 0.05f;
            if (left <= 0) return true;
        }
        return false;
    }

    // Level 1's prompts, each answered with its own control about a second after it shows; true on the frame
    // the bot presses one, when it leaves the mouse and trigger alone.
    private bool Tutorial()
    {
        if (_tutorial is null || _tutorial.count >= 9 || Now < _tutorialAt) return false;
        int step = _tutorial.count;
        // A player answers the prompt on screen, not the one still to come.
        if (step >= _tutorial.tutorials.Length || !_tutorial.tutorials[step].IsShown) return false;
        // The rifle is taken from its crate, and the shooting and the last prompts are answered by the fight.
        if (step == 2) return TakeRifle();
        if (step is 4 or 8) return false;
        if (step == _tutorialStep) { _tutorialAt = Now + 0.5f; return false; }
        var input = Input;
        switch (step)
        {
            case 0: input.TapKey(Key.S); break;
            case 1:
                // A look counts when the mouse starts moving: one still frame first.
                if (_tutorialAt < 0) { input.AddMouseDelta(new Vector2(4, 0)); _tutorialAt = Now + 0.3f; _tutorialStep = step; return false; }
                _tutorialAt = -1;
                return true;
            case 3: input.SetMouseButton(MouseButton.Right, true); break;
            case 5: input.TapKey(Key.H); break;
            case 6: PressBriefing(); break;
            case 7: input.TapKey(Key.M); break;
            case 8: input.TapKey(Key.Tab); break;
        }
        _tutorialStep = step;
        _tutorialAt = Now + 0.3f;
        return true;
    }

    // Walks up to the rifle on its crate, looks at it and takes it with the use key.
    private bool TakeRifle()
    {
        var rifle = _world.FindObjectOfType<TutorialControls>()?.rifle;
        if (rifle is null || !rifle.IsAlive || _eye is null || _player is null) return false;
        var at = rifle.Transform.Position;
        float error = TurnTo(_eye.Position, at, false);
        if (Flat(_player.Transform.Position, at) > 0.9f) Input.SetKey(Key.W, true);
        else if (error < 4f && Now >= _tutorialAt)
        {
            Input.TapKey(Key.E);
            _tutorialAt = Now + 0.3f;
        }
        return true;
    }

    private void PressBriefing()
    {
        foreach (var button in _world.FindObjectsOfType<Button>())
            if (button.Interactable && button.OnClick.Calls(nameof(Game.Tutorial.MissionHelp))) { button.Click(); return; }
    }
}
