using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// The animation state of a model: named triggers that clips consume, named parameters, the clip playing
/// (once or looping) and inverse-kinematics goals. Game code sets these; the renderer poses models from them.
/// </summary>
public sealed class Animator : Component
{
    // Sized for the few trigger names a model uses, so the first trigger of a fight allocates nothing.
    private readonly HashSet<string> _triggers = new(8, StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    /// <summary>The clip playing now ("Idle" at rest).</summary>
    public string Clip { get; private set; } = "Idle";
    public bool ClipLoops { get; private set; } = true;
    /// <summary>Seconds of game time since the clip began.</summary>
    public float ClipTime { get; private set; }
    public float Speed = 1f;

    public Vector3 LeftHandPosition;
    public Quaternion LeftHandRotation = Quaternion.Identity;
    public float LeftHandPositionWeight;
    public float LeftHandRotationWeight;
    public Vector3 LookAtPosition;
    public float LookAtWeight;

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Takes a set trigger (the clip that reacts to it calls this); false if it was not set.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Starts a clip from its beginning (again, if it is playing).</summary>
    public void Play(string clip, bool loop = false)
    {
        Clip = clip;
        ClipLoops = loop;
        ClipTime = 0;
    }

    protected internal override void Update() => ClipTime += Time.DeltaTime * Speed;
}
