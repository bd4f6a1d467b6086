using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// Makes a kill-reward badge pop each time it is shown: it springs from a larger size to its own, holds, then
/// fades out. It stays shown (faded) until the next kill switches the badges again.
/// </summary>
public sealed class RewardPop : Component
{
    /// <summary>What fades; each keeps its own opacity at the top of the pop.</summary>
    public List<Graphic> graphics = [];

    /// <summary>Seconds of the spring, of the hold, and of the fade (game time: a pause holds the badge).</summary>
    public float PopSeconds = 0.22f, HoldSeconds = 1.2f, FadeSeconds = 0.5f;

    /// <summary>Size at the start of the spring, as a multiple of the built size.</summary>
    public float StartScale = 1.45f;

    private UIRect _rect = null!;
    private Vector2 _restSize;
    private float[] _alpha = [], _fontSize = [];
    private float _age;
    private bool _measured;

    // A badge is built hidden and first shown at a kill: measured by its builder, that kill allocates nothing.
    protected override void Awake() => Measure();

    /// <summary>Takes the rest size and each graphic's opacity and font size now (once; later calls do nothing).</summary>
    public void Measure()
    {
        if (_measured) return;
        _measured = true;
        _rect = GetComponent<UIRect>()!;
        _restSize = _rect.SizeDelta;
        _alpha = new float[graphics.Count];
        _fontSize = new float[graphics.Count];
        for (int i = 0; i < graphics.Count; i++)
        {
            _alpha[i] = graphics[i].Color.A;
            if (graphics[i] is Text t) _fontSize[i] = t.FontSize;
        }
    }

    protected override void OnEnable()
    {
        _age = 0;
        Apply();
    }

    protected override void LateUpdate()
    {
        if (_age > PopSeconds + HoldSeconds + FadeSeconds) return;
        _age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        float spring = Math.Clamp(_age / PopSeconds, 0f, 1f);
        float eased = 1f - (1f - spring) * (1f - spring);
        float scale = StartScale + (1f - StartScale) * eased;
        _rect.SizeDelta = _restSize * scale;
        float fade = 1f - Math.Clamp((_age - PopSeconds - HoldSeconds) / FadeSeconds, 0f, 1f);
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            g.Color = g.Color.WithAlpha(_alpha[i] * fade);
            if (g is Text t) t.FontSize = _fontSize[i] * scale;
        }
    }
}
