using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// A soldier's mind: patrol; on seeing the player, react after <see cref="reactionTime"/> and fight in
/// bursts, strafing, with aim that tightens while the player stays in sight; take cover when hurt; search
/// the last place the player was seen, some first by a flanking spot beside it. The alert runs down only
/// while the player is out of sight. It walks round buildings and drops by the arena's paths. Fighting, it
/// holds a spot of the <see cref="StandOffRing"/> round the player; one on an outer ring, or with a comrade in
/// the way, that loses sight of him holds it still, and moves in when a spot nearer him is free.
/// </summary>
public sealed class SoldierAI : EnemyAI
{
    public enum State { Patrol, Engage, Cover, Search }

    public float walkSpeed = 1.8f, runSpeed = 4.2f;
    /// <summary>Seconds from first sight to the first shot (0.6).</summary>
    public float reactionTime = 0.6f;
    /// <summary>Spread of a shot in degrees when the player just appeared, and after <see cref="aimTime"/> seconds in sight.</summary>
    public float firstSpread = 6f, bestSpread = 1.2f, aimTime = 4f;
    public float damagePerShot = 6f;
    /// <summary>Seconds between bursts, drawn between the two (0.7 to 1.4).</summary>
    public float burstPauseMin = 0.7f, burstPauseMax = 1.4f;
    /// <summary>Rounds in a soldier's magazine (30) and seconds to change it (2.4): the player's moment to move.</summary>
    public int magazine = 30;
    public float reloadTime = 2.4f;
    /// <summary>Alert lost per second out of sight (0.08: about 12 seconds to forget).</summary>
    public float alertDecay = 0.08f;
    public List<Vector3> patrolPoints = [];
    /// <summary>Chance that a search goes first by a spot <see cref="flankDistance"/> metres to one side of the last sighting (0.5).</summary>
    public float flankChance = 0.5f, flankDistance = 7f;

    public State state { get; private set; }
    /// <summary>0 calm, 1 fighting.</summary>
    public float alert { get; private set; }
    public Vector3 lastSeen { get; private set; }
    public int shotsFired { get; private set; }
    /// <summary>The flanking spot this search is going by, until reached.</summary>
    public Vector3? flank { get; private set; }

    private List<CoverPoint> _covers = [];
    private CoverPoint? _cover;
    private StandOffRing? _ring;
    private int _spot = -1, _thinks;
    private FpsEffects? _effects;
    private double _now, _reactUntil, _nextShot, _nextThink, _coverUntil, _strafeUntil, _lastHit = -10, _patrolUntil, _flankUntil;
    private float _visibleFor;
    private int _burstLeft, _patrolIndex, _rounds = -1;
    private bool _engaged;
    private float _strafe = 1f;
    private Vector3 _patrolTarget;

    protected override void Start()
    {
        base.Start();
        _covers = World.FindObjectsOfType<CoverPoint>();
        _effects = World.FindObjectOfType<FpsEffects>();
        _patrolTarget = home;
        if (player is not null) _ring = player.GetComponent<StandOffRing>() ?? player.AddComponent<StandOffRing>();
    }

    /// <summary>The spot of the ring round the player this soldier holds, or -1.</summary>
    public int spot => _spot;

    public override void OnHit(in DamageInfo info)
    {
        base.OnHit(info);
        alert = 1f;
        _lastHit = _now;
        if (!PlayerVisible && info.Attacker is not null)
        {
            lastSeen = info.Attacker.Transform.Position;
            if (state == State.Patrol) state = State.Search;
        }
    }

    protected override void Update()
    {
        if (dead) { FreeSpot(); return; }
        float dt = Time.DeltaTime;
        _now += dt;
        bool visible = PlayerVisible;
        if (visible)
        {
            alert = 1f;
            _visibleFor += dt;
            lastSeen = vision!.lastPlayerPosition;
            if (!_engaged) { _engaged = true; _reactUntil = _now + reactionTime; }
        }
        else
        {
            _visibleFor = 0;
            _engaged = false;
            alert = MathF.Max(0f, alert - alertDecay * dt);
        }
        if (_now >= _nextThink) { _nextThink = _now + 0.2; Think(visible); }
        Act(visible);
    }

    private void Think(bool visible)
    {
        _thinks++;
        if (alert <= 0f) { Leave(State.Patrol); return; }
        switch (state)
        {
            case State.Patrol:
                if (visible) state = State.Engage;
                else BeginSearch();
                break;
            case State.Engage:
                if (visible && _now - _lastHit < 0.6 && FindCover()) { FreeSpot(); state = State.Cover; _coverUntil = _now + Range(4f, 6f); }
                else if (!visible && !HoldsBack()) BeginSearch();
                else KeepSpot();
                break;
            case State.Cover:
                if (_now >= _coverUntil) { Leave(State.Engage); if (!visible) BeginSearch(); }
                break;
            case State.Search:
                if (visible) state = State.Engage;
                break;
        }
    }

    private void Act(bool visible)
    {
        var target = PlayerPosition;
        switch (state)
        {
            case State.Patrol:
                Loop("Walk");
                if (PathTo(_patrolTarget, walkSpeed, 0.5f) || _now >= _patrolUntil) NextPatrolPoint();
                break;
            case State.Engage:
                TurnTowards(target);
                if (_now >= _strafeUntil)
                {
                    _strafeUntil = _now + Range(1.2f, 2.4f);
                    _strafe = World.Random.Next(2) == 0 ? -1f : 1f;
                }
                // Closing in goes round what stands between; the strafe stays square to the player.
                var to = target - Transform.Position;
                to.Y = 0;
                float distance = to.Length();
                var ahead = distance > 1e-3f ? to / distance : Vector3.Zero;
                var side = new Vector3(-ahead.Z, 0, ahead.X) * _strafe;
                if (_spot >= 0 && _ring is not null) Hold(_ring.Spot(_spot), side, visible);
                else
                {
                    float approach = distance > 18f ? 1f : distance < 6f ? -1f : 0f;
                    if (approach > 0f) ahead = Heading(target, ahead);
                    Walk((side * 0.8f + ahead * approach) * walkSpeed);
                }
                Loop("Aim");
                if (visible) Shoot(target);
                break;
            case State.Cover:
                if (_cover is null || PathTo(_cover.Transform.Position, runSpeed, 0.3f))
                {
                    Loop("Crouch");
                    TurnTowards(target);
                    Walk(Vector3.Zero);
                }
                else Loop("Run");
                break;
            case State.Search:
                if (flank is { } spot)
                {
                    Loop("Run");
                    if (PathTo(spot, runSpeed * 0.7f, 0.8f) || _now >= _flankUntil) flank = null;
                }
                else if (PathTo(lastSeen, runSpeed * 0.7f, 1f))
                {
                    // Where the player was last seen: look about.
                    Loop("Idle");
                    Transform.Rotate(0, 70f * Time.DeltaTime, 0);
                }
                else Loop("Run");
                break;
        }
    }

    private void Shoot(Vector3 target)
    {
        if (_now < _reactUntil || _now < _nextShot || AngleTo(target) > 20f) return;
        if (_rounds < 0) _rounds = magazine;
        if (_rounds == 0)
        {
            _rounds = magazine;
            _burstLeft = 0;
            _nextShot = _now + reloadTime;
            animator?.SetTrigger("Reload");
            _effects?.Sound("enemy-reload", Transform.Position);
            return;
        }
        _rounds--;
        if (_burstLeft <= 0) _burstLeft = World.Random.Next(3, 6);
        _burstLeft--;
        _nextShot = _now + (_burstLeft > 0 ? 0.11 : Range(burstPauseMin, burstPauseMax));
        shotsFired++;
        animator?.SetTrigger("Fire");
        var muzzle = Transform.Position + new Vector3(0, 1.35f, 0) + Transform.Forward * 0.65f;
        var chest = target + new Vector3(0, 1.2f, 0);
        float t = Math.Clamp(_visibleFor / aimTime, 0f, 1f);
        float spread = firstSpread + (bestSpread - firstSpread) * t;
        var direction = Spread(Vector3.Normalize(chest - muzzle), spread);
        _effects?.MuzzleFlash(muzzle);
        _effects?.Sound("enemy-rifle", muzzle);
        if (PhysicsWorld.Of(World).Raycast(muzzle, direction, out var hit, 80f))
        {
            _effects?.Tracer(muzzle, hit.Point);
            // Enemies do not shoot each other: a comrade in the way only takes the bullet's mark.
            bool player = hit.Collider.GetComponentInParent<PlayerHealth>() is not null;
            if (!player || !Damage.Apply(hit.Collider.GameObject, damagePerShot, GameObject, hit.Point, direction))
                _effects?.Impact(hit.Point, hit.Normal, hit.Collider);
        }
        else _effects?.Tracer(muzzle, muzzle + direction * 60f);
    }

    private Vector3 Spread(Vector3 direction, float degrees)
    {
        var right = Vector3.Normalize(Vector3.Cross(direction, Vector3.UnitY));
        var up = Vector3.Cross(right, direction);
        float angle = MathF.Sqrt(World.Random.NextSingle()) * degrees * MathUtil.Deg2Rad;
        float turn = World.Random.NextSingle() * MathF.Tau;
        return Vector3.Normalize(direction + (right * MathF.Cos(turn) + up * MathF.Sin(turn)) * MathF.Tan(angle));
    }

    /// <summary>The nearest free cover within 18 units that hides its spot from the player.</summary>
    private bool FindCover()
    {
        var physics = PhysicsWorld.Of(World);
        var eye = PlayerPosition + new Vector3(0, 1.5f, 0);
        CoverPoint? best = null;
        float bestDistance = 18f * 18f;
        int checks = 0;
        for (int i = 0; i < _covers.Count && checks < 6; i++)
        {
            var c = _covers[i];
            if (!c.IsAlive || (c.takenBy is not null && c.takenBy != this)) continue;
            float d = Vector3.DistanceSquared(c.Transform.Position, Transform.Position);
            if (d >= bestDistance) continue;
            checks++;
            var spot = c.Transform.Position + new Vector3(0, 0.9f, 0);
            var toEye = eye - spot;
            if (!physics.Raycast(spot, toEye, out var hit, toEye.Length()) || hit.Body.Tag == "Player") continue;
            best = c;
            bestDistance = d;
        }
        if (best is null) return false;
        _cover = best;
        best.takenBy = this;
        return true;
    }

    // At the spot, the strafe turns back a step to either side, clear of the neighbours' steps, and stops while
    // the player is out of sight: there is no fire to dodge. Away from it, the way there goes round what stands between.
    private void Hold(Vector3 spot, Vector3 side, bool visible)
    {
        var to = spot - Transform.Position;
        to.Y = 0;
        float off = to.Length();
        if (off > 1.5f) { Walk(Heading(spot, to / off) * walkSpeed); return; }
        if (!visible) { Walk(Vector3.Zero); return; }
        if (off > 0.75f && Vector3.Dot(side, to) < 0f)
        {
            _strafe = -_strafe;
            side = -side;
        }
        Walk(side * 0.8f * walkSpeed);
    }

    // Seen from an outer ring, the soldiers nearer the player are the ones to go looking for him; a comrade
    // in the line of fire hides him only for a moment.
    private bool HoldsBack() => _spot >= 0 && _ring is not null && (_ring.RingOf(_spot) > 0 || vision is { isPlayerScreened: true });

    private void KeepSpot()
    {
        if (_ring is null) return;
        if (_spot < 0) { _spot = _ring.Take(Transform.Position, way); return; }
        // The player moved and put the spot in a wall, or, about once a second, a spot nearer him is free.
        bool walled = !way.IsOpen(_ring.Spot(_spot));
        if (!walled && (_thinks % 5 != 0 || !_ring.RoomInside(_ring.RingOf(_spot)))) return;
        int better = _ring.Take(Transform.Position, way, walled ? int.MaxValue : _ring.RingOf(_spot));
        if (better < 0 && !walled) return;
        _ring.Release(_spot);
        _spot = better;
    }

    private void FreeSpot()
    {
        if (_spot < 0) return;
        _ring?.Release(_spot);
        _spot = -1;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        FreeSpot();
    }

    // By chance first by a flanking spot, when the open ground has one.
    private void BeginSearch()
    {
        FreeSpot();
        state = State.Search;
        flank = null;
        if (World.Random.NextSingle() < flankChance && way.Flank(Transform.Position, lastSeen, flankDistance, World.Random.Next(2) == 0, out var spot))
        {
            flank = spot;
            _flankUntil = _now + 10;
        }
    }

    private void Leave(State next)
    {
        if (_cover is not null && _cover.takenBy == this) _cover.takenBy = null;
        _cover = null;
        FreeSpot();
        state = next;
    }

    private void NextPatrolPoint()
    {
        _patrolUntil = _now + 12;
        if (patrolPoints.Count > 0)
        {
            _patrolIndex = (_patrolIndex + 1) % patrolPoints.Count;
            _patrolTarget = patrolPoints[_patrolIndex];
        }
        else _patrolTarget = home + new Vector3(Range(-6f, 6f), 0, Range(-6f, 6f));
    }
}
