using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Profile;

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

    // The rest size, opacities and font sizes are those of the first showing, after the HUD's own scale has set them.
    protected override void Awake()
    {
        _rect = GetComponent<UIRect>()!;
        _restSize = _rect.SizeDelta;
        MakeRoom();
        for (int i = 0; i < graphics.Count; i++)
        {
            _alpha[i] = graphics[i].Color.A;
            if (graphics[i] is Text t) _fontSize[i] = t.FontSize;
        }
    }

    /// <summary>
    /// Makes room for each graphic's opacity and font size. A badge is built hidden and first shown at a kill:
    /// its builder calls this once the graphics are listed, so that kill allocates nothing; otherwise Awake does.
    /// </summary>
    public void MakeRoom()
    {
        if (_alpha.Length == graphics.Count) return;
        _alpha = new float[graphics.Count];
        _fontSize = new float[graphics.Count];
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
