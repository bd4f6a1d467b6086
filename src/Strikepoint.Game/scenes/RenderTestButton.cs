using Strikepoint.Engine;

namespace Strikepoint.Game.Scenes;

/// <summary>The render test card's button: turns its plate yellow and says so in the log.</summary>
public sealed class RenderTestButton : Component
{
    public Image? Plate;
    public Text? Label;

    public void Pressed()
    {
        if (Plate is not null) Plate.Color = new Color(1, 1, 0);
        if (Label is not null) Label.text = "PRESSED";
        Log.Info(RenderTestSceneBuilder.PressedLine);
    }
}
