using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Levels;

/// <summary>
/// The mission card shown over the first seconds of a level: its number, name and kind, read from the
/// level the <see cref="LevelManager"/> chose. It fades out and hides itself.
/// </summary>
public sealed class LevelIntro : Component
{
    public LevelManager levelManager = null!;
    public Text mission = null!;
    public Text title = null!;
    public Text kind = null!;
    public Image plate = null!;

    /// <summary>Seconds the card stays fully shown, then seconds it takes to fade (real time: a pause does not keep it up).</summary>
    public float HoldSeconds = 3f, FadeSeconds = 0.8f;

    private float _age;

    // LevelManager is built first, so its Start has chosen the level by now.
    protected override void Start()
    {
        int n = Math.Clamp(levelManager.curLevel, 1, LevelTable.Rows.Count);
        var row = LevelTable.Of(n);
        mission.text = TextFormat.Fill(Texts.Common.MissionOfBand, n, LevelTable.BandNames[LevelTable.BandIndex(n)]);
        title.text = row.Title;
        kind.text = KindLine(row);
    }

    /// <summary>The card's line under the title: the kind of mission and its orders.</summary>
    public static string KindLine(LevelRow row) => LevelTable.KindLabel(row.Kind) + "  ·  " + LevelTable.Orders(row.Kind).ToUpperInvariant();

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        float alpha = 1f - Math.Clamp((_age - HoldSeconds) / FadeSeconds, 0f, 1f);
        mission.Color = mission.Color.WithAlpha(alpha);
        title.Color = title.Color.WithAlpha(alpha);
        kind.Color = kind.Color.WithAlpha(alpha);
        plate.Color = plate.Color.WithAlpha(alpha);
        if (alpha <= 0f) GameObject.SetActive(false);
    }
}
