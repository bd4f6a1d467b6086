using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// A zombie's mind: wander about home while the player is out of sight; chase and strike once seen; when
/// he slips out of sight, or hurts it unseen, hunt the place he was for <see cref="huntTime"/> seconds.
/// </summary>
public sealed class ZombieAI : EnemyAI
{
    public float wanderSpeed = 1.1f, chaseSpeed = 3.9f;
    public float wanderRadius = 9f;
    /// <summary>Reach of a strike (1.7), its damage (14) and seconds between strikes (1.1).</summary>
    public float strikeRange = 1.7f, strikeDamage = 14f, strikeInterval = 1.1f;
    /// <summary>Seconds it keeps after the place it last saw the player, or was hurt from (6).</summary>
    public float huntTime = 6f;

    public bool chasing { get; private set; }
    public int strikes { get; private set; }

    private double _now, _nextStrike, _wanderUntil, _huntUntil;
    private Vector3 _wanderTarget, _hunt;

    protected override void Start()
    {
        base.Start();
        _wanderTarget = home;
    }

    public override void OnHit(in DamageInfo info)
    {
        base.OnHit(info);
        // Go for whoever hurt it: on the way its eyes find them.
        if (info.Attacker is not null) Hunt(info.Attacker.Transform.Position);
    }

    protected override void Update()
    {
        if (dead) return;
        _now += Time.DeltaTime;
        chasing = PlayerVisible;
        if (chasing)
        {
            var target = PlayerPosition;
            Hunt(target);
            float distance = Vector2.Distance(new Vector2(target.X, target.Z), new Vector2(Transform.Position.X, Transform.Position.Z));
            if (distance > strikeRange * 0.8f) { PathTo(target, chaseSpeed, strikeRange * 0.8f); Loop("Run"); }
            else { TurnTowards(target); Walk(Vector3.Zero); Loop("Idle"); }
            if (distance <= strikeRange && _now >= _nextStrike && MathF.Abs(target.Y - Transform.Position.Y) < 1.5f)
            {
                _nextStrike = _now + strikeInterval;
                strikes++;
                animator?.SetTrigger("Fire");
                Damage.Apply(player!, strikeDamage, GameObject, target + new Vector3(0, 1.2f, 0), target - Transform.Position);
            }
            return;
        }
        if (_now < _huntUntil)
        {
            Loop("Run");
            if (PathTo(_hunt, chaseSpeed, 0.8f)) _huntUntil = 0;
            return;
        }
        Loop("Walk");
        if (PathTo(_wanderTarget, wanderSpeed, 0.6f) || _now >= _wanderUntil)
        {
            _wanderUntil = _now + Range(4f, 8f);
            _wanderTarget = home + new Vector3(Range(-wanderRadius, wanderRadius), 0, Range(-wanderRadius, wanderRadius));
        }
    }

    private void Hunt(Vector3 at)
    {
        _hunt = at;
        _huntUntil = _now + huntTime;
    }
}
