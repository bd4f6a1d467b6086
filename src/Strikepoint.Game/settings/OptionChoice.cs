using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Settings;

/// <summary>
/// A setting with a few named values (a switch is OFF / ON): the arrows or a press on the value step through
/// them. The value is always written out in words, so no colour alone tells the state.
/// </summary>
public sealed class OptionChoice : Component
{
    public string[] names = [Texts.Common.Off, Texts.Common.On];
    public Func<PlayerSettings, int> read = static _ => 0;
    public Action<PlayerSettings, int> write = static (_, _) => { };
    public Text? valueText;
    /// <summary>Lit while the value is not the first (a switch that is on); optional.</summary>
    public Image? plate;
    public Color litColor = Color.White, unlitColor = Color.White;
    /// <summary>Shows the value's colour (the crosshair colours); optional.</summary>
    public Image? swatch;
    public Color[] swatchColors = [];

    private int _shown = -1;

    public int Index => read(World.Settings);

    /// <summary>The next value, round to the first after the last (a press on the value, the right arrow).</summary>
    public void Next() => Step(1);

    public void Previous() => Step(-1);

    public void Step(int by)
    {
        if (names.Length == 0) return;
        int i = ((Index + by) % names.Length + names.Length) % names.Length;
        write(World.Settings, i);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        int i = Index;
        if (i == _shown || names.Length == 0) return;
        _shown = i;
        if (valueText is not null) valueText.text = names[Math.Clamp(i, 0, names.Length - 1)];
        if (plate is not null) plate.Color = i > 0 ? litColor : unlitColor;
        if (swatch is not null && i >= 0 && i < swatchColors.Length) swatch.Color = swatchColors[i];
    }
}
