using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Proof;

/// <summary>
/// The bot's hands in a level: each frame it reads what a player sees (the enemies, the objective's place,
/// its own health and magazine) and answers with keys and mouse movement only. Call <see cref="Begin"/> when
/// the level is shown, <see cref="Step"/> before each frame, <see cref="End"/> when the level is over.
/// </summary>
public sealed class CampaignFighter
{
    /// <summary>Aim error under which the bot holds the trigger, in degrees (2.5).</summary>
    public float fireCone = 2.5f;
    /// <summary>Farthest turn of one frame, in degrees (9), so the aim settles rather than overshoots.</summary>
    public float maxTurn = 9f;

    private readonly World _world;
    private readonly Random _random;
    private readonly List<IDamageable> _found = [];
    private LevelRow _row = null!;
    private GameObject? _player;
    private FpsController? _fps;
    private PlayerHealth? _health;
    private WeaponManager? _weapons;
    private Transform? _eye;
    private MissionAI? _mission;
    private Tutorial? _tutorial;
    private int _tutorialStep = -1;
    private float _tutorialAt, _nextPack, _nextGrenade, _stuckCheck, _strafeUntil;
    private Vector3 _stuckFrom;
    private Key _strafe = Key.A;
    private int _stuckTimes;
    private float _backUntil;
    private int _livingAtStart;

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
    public void Begin(LevelRow row, bool invulnerable)
    {
        _row = row;
        _player = _world.FindWithTag("Player");
        _fps = _player?.GetComponent<FpsController>();
        _health = _player?.GetComponent<PlayerHealth>();
        _weapons = _player?.GetComponent<WeaponManager>();
        _eye = _fps?.view;
        _mission = _world.FindObjectOfType<MissionAI>();
        _tutorial = _world.FindObjectOfType<Tutorial>();
        _tutorialStep = -1;
        _tutorialAt = Now + 0.5f;
        _nextPack = _nextGrenade = 0;
        _stuckCheck = Now + 1f;
        _strafeUntil = _backUntil = 0;
        _stuckTimes = 0;
        if (_player is not null) _stuckFrom = _player.Transform.Position;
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
        input.SetMouseButton(MouseButton.Left, false);
        input.SetMouseButton(MouseButton.Right, false);
        if (_player is null || _fps is null || _eye is null || !_player.IsAlive) return;

        bool tutorialFrame = Tutorial();
        var eye = _eye.Position;
        var me = _player.Transform.Position;

        var enemy = NearestEnemy(eye, out bool seen, out int grouped);
        Vector3? goal = Objective(me);

        // On the clock the objective comes first: only an enemy close by is worth the time.
        if (enemy is not null && seen && (goal is null || (Vector3.Distance(me, enemy.Value) < 10f && Flat(me, goal.Value) > 8f)))
        {
            float error = TurnTo(eye, enemy.Value, tutorialFrame);
            float range = Vector3.Distance(eye, enemy.Value);
            // Short bursts down the sights beyond arm's length: a held trigger climbs off the target.
            if (range > 6f && !tutorialFrame) input.SetMouseButton(MouseButton.Right, true);
            bool burst = range < 8f || _world.Time.FrameCount % 24 < 8;
            if (error < fireCone && burst && !tutorialFrame) input.SetMouseButton(MouseButton.Left, true);
            if (range > 18f) Walk(me);
            if (grouped >= 3 && range < 25f && Now >= _nextGrenade && _world.Store.GetInt(Keys.grenade, 0) > 0)
            {
                input.TapKey(Key.G);
                _nextGrenade = Now + 4f;
            }
        }
        else if (goal is not null)
        {
            TurnTo(eye, goal.Value + new Vector3(0, eye.Y - goal.Value.Y, 0), tutorialFrame);
            Walk(me);
        }
        else if (enemy is not null)
        {
            // Out of sight: walk toward it with the eyes level.
            TurnTo(eye, new Vector3(enemy.Value.X, eye.Y, enemy.Value.Z), tutorialFrame);
            Walk(me);
        }

        if (_weapons?.ActiveWeapon is { } gun && gun.currentAmmo == 0 && !gun.IsReloading && !tutorialFrame)
        {
            if (gun.reserveAmmo > 0) input.TapKey(Key.R);
            else SwitchToLoadedGun();
        }
        if (_health is not null && _health.hitPoints < 45f && Now >= _nextPack && _world.Store.GetInt(Keys.GiveHealth, 0) > 0 && !tutorialFrame)
        {
            input.TapKey(Key.H);
            _nextPack = Now + 2f;
        }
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
                // Planted: run away along the line from the bomb until well clear.
                var away = me - site.Value;
                away.Y = 0;
                if (away.Length() >= MissionAI.SafeDistance + 6f) return null;
                if (away.LengthSquared() < 0.01f) away = Vector3.UnitX;
                return me + Vector3.Normalize(away) * 10f;
            default:
                return null;
        }
    }

    private void Walk(Vector3 me)
    {
        var input = Input;
        if (Now < _backUntil)
        {
            input.SetKey(Key.S, true);
            return;
        }
        if (Now < _strafeUntil)
        {
            input.SetKey(_strafe, true);
            return;
        }
        if (EdgeAhead(me))
        {
            // A drop ahead (a pit): step along its edge instead of into it.
            _strafeUntil = Now + 0.8f;
            input.SetKey(_strafe, true);
            return;
        }
        input.SetKey(Key.W, true);
        if (Now >= _stuckCheck)
        {
            // Barely moved in a second of walking: side-step round the obstacle, and hop. The same side
            // again while it keeps blocking, the other side after a few tries.
            if (Vector3.Distance(me, _stuckFrom) < 1f)
            {
                if (++_stuckTimes % 4 == 0) _strafe = _strafe == Key.A ? Key.D : Key.A;
                // Every other time back off first: cover with wings is left by the way in.
                _backUntil = _stuckTimes % 2 == 0 ? Now + 1.2f : Now;
                _strafeUntil = _backUntil + 1.2f + (float)_random.NextDouble();
                input.TapKey(Key.Space);
            }
            else _stuckTimes = 0;
            _stuckFrom = me;
            _stuckCheck = Now + 1f;
        }
    }

    // Looks at the ground a stride ahead: nothing solid within a step below means a drop.
    private bool EdgeAhead(Vector3 me)
    {
        var ahead = _player!.Transform.Forward;
        ahead.Y = 0;
        if (ahead.LengthSquared() < 1e-6f) return false;
        var probe = me + Vector3.Normalize(ahead) * 1.6f + new Vector3(0, 1f, 0);
        return !PhysicsWorld.Of(_world).Raycast(probe, -Vector3.UnitY, out _, 1.8f);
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
            case 2: input.TapKey(Key.E); break;
            case 3: input.SetMouseButton(MouseButton.Right, true); break;
            case 4: break;
            case 5: input.TapKey(Key.H); break;
            case 6: PressBriefing(); break;
            case 7: input.TapKey(Key.M); break;
            case 8: input.TapKey(Key.Tab); break;
        }
        if (step == 4)
        {
            // Fire goes down on a frame after one with the button up.
            if (_tutorialAt >= 0) { _tutorialAt = -2; return true; }
            input.SetMouseButton(MouseButton.Left, true);
        }
        _tutorialStep = step;
        _tutorialAt = Now + 0.3f;
        return true;
    }

    private void PressBriefing()
    {
        foreach (var button in _world.FindObjectsOfType<Button>())
            if (button.Interactable && button.OnClick.Calls(nameof(Game.Tutorial.MissionHelp))) { button.Click(); return; }
    }
}
