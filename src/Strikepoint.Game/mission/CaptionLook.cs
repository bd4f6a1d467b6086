using Strikepoint.Engine;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Keeps a caption drawn the way the player's caption settings ask: hidden (while its timing and sound still
/// run), text scaled, plate at the chosen opacity. Put it on the caption's root; it measures the texts and plate
/// below it once on Awake and re-applies whenever <see cref="World.Settings"/> changes, so changes show at once.
/// </summary>
public sealed class CaptionLook : Component
{
    private Text[] _texts = [];
    private float[] _sizes = [];
    private Image[] _plates = [];
    private int _applied = -1;
    private PlayerSettings? _source;

    private bool _found;

    // The sizes are those of the first showing, after the HUD's own scale has set them.
    protected override void Awake()
    {
        FindParts();
        for (int i = 0; i < _texts.Length; i++) _sizes[i] = _texts[i].FontSize;
    }

    /// <summary>
    /// Finds the texts and plates below this object and makes room for their sizes, once. A caption is built
    /// hidden and first shown in the middle of a level: its builder calls this when the caption is complete,
    /// so that showing allocates nothing; otherwise Awake does.
    /// </summary>
    public void FindParts()
    {
        if (_found) return;
        _found = true;
        var texts = new List<Text>();
        var plates = new List<Image>();
        Collect(GameObject, texts, plates);
        _texts = texts.ToArray();
        _plates = plates.ToArray();
        _sizes = new float[_texts.Length];
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        if (!ReferenceEquals(_source, World.Settings) || _applied != World.Settings.Version) Apply();
    }

    private void Apply()
    {
        var settings = World.Settings;
        _source = settings;
        _applied = settings.Version;
        ICaptionStyle style = settings;
        for (int i = 0; i < _texts.Length; i++)
        {
            _texts[i].Enabled = style.CaptionsOn;
            _texts[i].FontSize = _sizes[i] * style.CaptionScale;
        }
        for (int i = 0; i < _plates.Length; i++)
        {
            _plates[i].Enabled = style.CaptionsOn;
            _plates[i].Color = _plates[i].Color.WithAlpha(style.CaptionBackgroundOpacity);
        }
    }

    private static void Collect(GameObject obj, List<Text> texts, List<Image> plates)
    {
        if (obj.GetComponent<Text>() is { } text) texts.Add(text);
        if (obj.GetComponent<Image>() is { } plate) plates.Add(plate);
        foreach (var child in obj.Transform.Children) Collect(child.GameObject, texts, plates);
    }
}
