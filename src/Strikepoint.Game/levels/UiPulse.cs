using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Levels;

/// <summary>
/// Breathes an element's size while the <see cref="Animator"/> of its panel plays <see cref="Clip"/>; it
/// rests at its built size once the animator is disabled or plays another clip.
/// </summary>
public sealed class UiPulse : Component
{
    /// <summary>The animator whose clip drives the pulse.</summary>
    public Animator animator = null!;

    public string Clip = "Pulse";

    /// <summary>Seconds of one breath.</summary>
    public float Period = 1.2f;

    /// <summary>Growth at the top of a breath, as a fraction of the size.</summary>
    public float Amount = 0.06f;

    private UIRect _rect = null!;
    private Vector2 _restSize;

    protected override void Awake()
    {
        _rect = GetComponent<UIRect>()!;
        _restSize = _rect.SizeDelta;
    }

    protected override void LateUpdate()
    {
        bool playing = animator.IsActiveAndEnabled && animator.Clip == Clip;
        float k = playing ? 1f + Amount * 0.5f * (1f - MathF.Cos(animator.ClipTime / Period * MathF.Tau)) : 1f;
        _rect.SizeDelta = _restSize * k;
    }

    protected override void OnDisable()
    {
        if (_rect is not null) _rect.SizeDelta = _restSize;
    }
}
