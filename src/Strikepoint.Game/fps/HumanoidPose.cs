using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Poses a soldier made of parts from its <see cref="Animator"/> in LateUpdate (each frame near the camera, every second or third far from it): legs from the
/// locomotion clip ("Idle", "Walk", "Run", "Crouch"), the upper body from the clip playing ("Aim", "Fire",
/// "Reload", "Throw", "Hit"), and "Death" for the whole body. The triggers "Fire", "Reload", "Throw", "Hit"
/// and "Death" start their clips; a clip that plays once returns to the last looping clip when it ends,
/// except "Death", which holds. Hands reach for the weapon's grips (two-bone inverse kinematics); the
/// animator's left-hand goal and look-at weight bend the left arm and the head towards their targets.
/// Limb transforms are set by the model's builder; missing ones are left alone. Angles follow the
/// engine's axes: forward is −Z, limbs hang along −Y.
/// </summary>
public sealed class HumanoidPose : Component
{
    public const string Idle = "Idle", Walk = "Walk", Run = "Run", Crouch = "Crouch", Aim = "Aim", Fire = "Fire",
        Reload = "Reload", Throw = "Throw", Hit = "Hit", Death = "Death";

    private static readonly string[] TriggeredClips = [Death, Hit, Throw, Reload, Fire];
    // Metres from the camera within which a body is posed every frame, and every other frame.
    private const float FullRateReach = 20f, HalfRateReach = 35f;

    public Transform? Hips, Spine, Head, LeftUpperArm, LeftForearm, RightUpperArm, RightForearm,
        LeftThigh, LeftShin, RightThigh, RightShin, Weapon, LeftGrip, RightGrip;

    /// <summary>Bone lengths in metres (upper arm, forearm), as the model is built.</summary>
    public float UpperArmLength = 0.3f, ForearmLength = 0.3f;
    /// <summary>Full walk and run cycles (two steps) per second.</summary>
    public float WalkCycles = 0.95f, RunCycles = 1.45f;

    private Animator? _animator;
    private Vector3 _hipsRest;
    private string _base = Idle;
    private float _legTime;
    private float _breathPhase;
    private float _lean, _twist;

    /// <summary>How long a clip that plays once lasts, in seconds; 0 for the looping ones.</summary>
    public static float Duration(string clip) => clip switch
    {
        Fire => 0.15f,
        Reload => 1.5f,
        Throw => 1.0f,
        Hit => 0.35f,
        Death => 0.8f,
        _ => 0f,
    };

    /// <summary>The looping clip the body returns to (its legs follow it throughout).</summary>
    public string BaseClip => _base;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        if (Hips is not null) _hipsRest = Hips.LocalPosition;
        // Each soldier breathes at its own moment, so a squad at rest does not move as one.
        _breathPhase = (float)(World.Random.NextDouble() * MathF.Tau);
    }

    protected override void LateUpdate()
    {
        var a = _animator;
        if (a is null || !a.IsAlive) return;
        TakeTriggers(a);
        if (a.Clip != Death)
        {
            if (a.ClipLoops) _base = a.Clip;
            else if (a.ClipTime >= Duration(a.Clip)) a.Play(_base, loop: true);
        }
        _legTime += Time.DeltaTime;
        if (!Due(a)) return;
        float p = Duration(a.Clip) > 0 ? Math.Clamp(a.ClipTime / Duration(a.Clip), 0f, 1f) : 0f;

        PoseLegs(a.Clip == Death ? Death : _base, p);
        PoseUpperBody(a, a.Clip, a.ClipTime, p);
    }

    // Far from the eye a limb's swing is a few pixels: such a body is posed every second or third frame, on a
    // beat of its own so a crowd does not pose all at once. A fall is posed every frame, as is every body
    // where no camera looks.
    private bool Due(Animator a)
    {
        if (a.Clip == Death || World.Rendering.MainCamera is not { } eye) return true;
        float d2 = Vector3.DistanceSquared(eye.Transform.Position, Transform.Position);
        int every = d2 < FullRateReach * FullRateReach ? 1 : d2 < HalfRateReach * HalfRateReach ? 2 : 3;
        return every == 1 || (Time.FrameCount + (int)(_breathPhase * 97f)) % every == 0;
    }

    private void TakeTriggers(Animator a)
    {
        for (int i = 0; i < TriggeredClips.Length; i++)
        {
            var clip = TriggeredClips[i];
            if (!a.ConsumeTrigger(clip) || a.Clip == Death) continue;
            if (a.ClipLoops) _base = a.Clip;
            a.Play(clip);
            return;
        }
    }

    private void PoseLegs(string clip, float p)
    {
        float phase = 0, swing = 0, knee = 0, bob = 0, lean = 0, drop = 0;
        switch (clip)
        {
            case Walk:
                phase = _legTime * WalkCycles * MathF.Tau;
                swing = 26; knee = 42; bob = 0.025f; lean = -3;
                break;
            case Run:
                phase = _legTime * RunCycles * MathF.Tau;
                swing = 42; knee = 80; bob = 0.05f; lean = -10;
                break;
        }
        float leftThigh = swing * MathF.Sin(phase), rightThigh = -leftThigh;
        float leftKnee = -knee * MathF.Max(0, MathF.Cos(phase)), rightKnee = -knee * MathF.Max(0, -MathF.Cos(phase));
        var hipsRotation = Quaternion.Identity;
        var hipsOffset = new Vector3(0, bob * MathF.Cos(2 * phase), 0);
        if (clip == Crouch)
        {
            leftThigh = rightThigh = 75;
            leftKnee = rightKnee = -110;
            drop = 0.41f;
            lean = -14;
        }
        else if (clip == Death)
        {
            float e = p * p;
            hipsRotation = MathUtil.Euler(84 * e, 0, 0);
            // Down to the torso's half depth, so the back rests on the ground.
            hipsOffset = new Vector3(0, -(_hipsRest.Y - 0.12f) * e, 0.5f * e);
            leftThigh = rightThigh = 22 * e;
            leftKnee = rightKnee = -18 * e;
        }
        if (Hips is not null)
        {
            Hips.LocalPosition = _hipsRest + hipsOffset - new Vector3(0, drop, 0);
            Hips.LocalRotation = hipsRotation;
        }
        _lean = lean;
        _twist = 4 * MathF.Sin(phase);
        SetPitch(LeftThigh, leftThigh);
        SetPitch(RightThigh, rightThigh);
        SetPitch(LeftShin, leftKnee);
        SetPitch(RightShin, rightKnee);
    }

    // The falling soldier lets go: the weapon tumbles from his hands to lie on its side beside the body.
    private void DropWeapon(Transform weapon, float p)
    {
        float e = p * p;
        var ground = Transform.Position + Transform.Right * 0.55f + Transform.Forward * 0.15f + new Vector3(0, 0.05f, 0);
        weapon.Position = Vector3.Lerp(weapon.Position, ground, e);
        weapon.Rotation = Quaternion.Slerp(weapon.Rotation, Transform.Rotation * MathUtil.Euler(0, 70, 90), e);
    }

    private void PoseUpperBody(Animator a, string clip, float time, float p)
    {
        if (Spine is null) return;
        bool aiming = clip is Aim or Fire || (clip == Hit && _base == Aim);
        bool running = _base == Run && !aiming;
        Vector3 pos;
        Vector3 euler;
        if (aiming) { pos = new Vector3(0.08f, 0.46f, -0.08f); euler = new Vector3(0, 0, 0); }
        else if (running) { pos = new Vector3(0.04f, 0.36f, -0.2f); euler = new Vector3(-18, 38, 0); }
        else { pos = new Vector3(0.05f, 0.38f, -0.2f); euler = new Vector3(-20, 24, 0); }

        // Breathing, so a soldier at rest is never a statue.
        float breath = MathF.Sin((float)Time.Time * 1.7f + _breathPhase);
        pos.Y += 0.006f * breath;
        float spinePitch = _lean + 0.8f * breath;
        float spineYaw = _twist;
        float headPitch = aiming ? -4 : 0;
        bool rightHandOnGrip = true;
        Vector3? leftTarget = null;
        float rightArmSwing = 0, rightElbow = 0;

        switch (clip)
        {
            case Fire:
                float k = (1 - p) * (1 - p);
                pos += new Vector3(0, 0.012f, 0.06f) * k;
                euler.X += 7 * k;
                break;
            case Reload:
                pos = new Vector3(0.06f, 0.38f, -0.22f);
                euler = new Vector3(-12, 18, 32);
                break;
            case Hit:
                float h = MathF.Sin(MathF.PI * p);
                spinePitch += 14 * h;
                headPitch += 12 * h;
                euler.X += 10 * h;
                break;
            case Throw:
                rightHandOnGrip = false;
                pos = new Vector3(-0.06f, 0.3f, -0.2f);
                euler = new Vector3(-55, 10, 0);
                (rightArmSwing, rightElbow, float twist) = ThrowCurve(p);
                spineYaw += twist;
                break;
            case Death:
                rightHandOnGrip = false;
                rightArmSwing = -40 * p;
                break;
        }
        Spine.LocalRotation = MathUtil.Euler(spinePitch, spineYaw, 0);
        if (Weapon is not null)
        {
            Weapon.LocalPosition = pos;
            Weapon.LocalRotation = MathUtil.Euler(euler);
        }
        if (clip == Death && Weapon is not null) DropWeapon(Weapon, p);
        if (clip == Reload) leftTarget = ReloadHand(p);
        if (Head is not null) Head.LocalRotation = LookRotation(a, headPitch);

        var leftGoal = leftTarget ?? GripInSpine(LeftGrip);
        if (leftGoal is { } lg && a.LeftHandPositionWeight > 0)
            leftGoal = Vector3.Lerp(lg, Spine.InverseTransformPoint(a.LeftHandPosition), Math.Clamp(a.LeftHandPositionWeight, 0, 1));
        if (clip == Death) leftGoal = null;
        Reach(LeftUpperArm, LeftForearm, leftGoal, new Vector3(-0.7f, -1f, 0.5f), 30);
        if (rightHandOnGrip) Reach(RightUpperArm, RightForearm, GripInSpine(RightGrip), new Vector3(0.8f, -1f, 0.4f), -30);
        else
        {
            SetPitch(RightUpperArm, rightArmSwing);
            SetPitch(RightForearm, rightElbow);
        }
    }

    /// <summary>Upper-arm pitch, elbow and spine twist through a throw: wind up behind the head, swing through.</summary>
    private static (float Arm, float Elbow, float Twist) ThrowCurve(float p)
    {
        if (p < 0.45f)
        {
            float s = Smooth(p / 0.45f);
            return (-165 * s, 70 * s, -22 * s);
        }
        if (p < 0.7f)
        {
            float s = Smooth((p - 0.45f) / 0.25f);
            return (-165 + 215 * s, 70 - 70 * s, -22 + 40 * s);
        }
        float r = Smooth((p - 0.7f) / 0.3f);
        return (50 - 50 * r, 0, 18 - 18 * r);
    }

    /// <summary>The left hand's path through a reload: to the magazine, down to the pouch, back, to the grip.</summary>
    private Vector3? ReloadHand(float p)
    {
        var grip = GripInSpine(LeftGrip);
        if (grip is null || Weapon is null) return null;
        var mag = Weapon.LocalPosition + Vector3.Transform(new Vector3(0, -0.12f, -0.22f), Weapon.LocalRotation);
        var pouch = new Vector3(-0.14f, 0.08f, -0.16f);
        if (p < 0.25f) return Vector3.Lerp(grip.Value, mag, Smooth(p / 0.25f));
        if (p < 0.45f) return Vector3.Lerp(mag, pouch, Smooth((p - 0.25f) / 0.2f));
        if (p < 0.7f) return Vector3.Lerp(pouch, mag, Smooth((p - 0.45f) / 0.25f));
        return Vector3.Lerp(mag, grip.Value, Smooth((p - 0.7f) / 0.3f));
    }

    private Quaternion LookRotation(Animator a, float pitch)
    {
        float yaw = 0;
        float w = Math.Clamp(a.LookAtWeight, 0, 1);
        if (w > 0 && Head is not null && Head.Parent is { } neck)
        {
            var d = neck.InverseTransformPoint(a.LookAtPosition) - Head.LocalPosition;
            if (d.LengthSquared() > 1e-6f)
            {
                float lookYaw = Math.Clamp(MathF.Atan2(-d.X, -d.Z) * MathUtil.Rad2Deg, -70, 70);
                float lookPitch = Math.Clamp(MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathUtil.Rad2Deg, -45, 45);
                yaw = lookYaw * w;
                pitch = pitch * (1 - w) + lookPitch * w;
            }
        }
        return MathUtil.Euler(pitch, yaw, 0);
    }

    private Vector3? GripInSpine(Transform? grip) =>
        grip is null || Spine is null ? null : Spine.InverseTransformPoint(grip.Position);

    private void Reach(Transform? upper, Transform? lower, Vector3? goal, Vector3 pole, float restRoll)
    {
        if (upper is null) return;
        if (goal is null)
        {
            upper.LocalRotation = MathUtil.Euler(0, 0, restRoll * 0.4f);
            if (lower is not null) lower.LocalRotation = MathUtil.Euler(-10, 0, 0);
            return;
        }
        var (u, l) = TwoBoneIk.Solve(goal.Value - upper.LocalPosition, UpperArmLength, ForearmLength, pole);
        var upperRotation = TwoBoneIk.FromTo(-Vector3.UnitY, u);
        upper.LocalRotation = upperRotation;
        if (lower is not null)
            lower.LocalRotation = Quaternion.Inverse(upperRotation) * TwoBoneIk.FromTo(-Vector3.UnitY, l);
    }

    private static void SetPitch(Transform? t, float degrees)
    {
        if (t is not null) t.LocalRotation = MathUtil.Euler(degrees, 0, 0);
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
