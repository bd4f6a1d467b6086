/*
 * Adds a DamageCues component to the HUD and hands it the player's health, a set of arrow pictures
 * drawn once per build, a marker image at the centre and a warning plate. Both cues start unseen:
 * the marker through zero alpha, the warning as an inactive object.
 */
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>The play HUD's damage cues: the arrow towards the last blow and the low-health warning.</summary>
public static class DamageCuesBuilder
{
    private const int Arrows = 16, ArrowSize = 64;

    public static DamageCues Build(GameObject hud, PlayerHealth health)
    {
        var cues = hud.AddComponent<DamageCues>();
        cues.health = health;
        cues.arrows = ArrowPictures();

        var marker = UiKit.Box(hud, "HitDirection", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ArrowSize, ArrowSize));
        // Needs the component added and its arrows filled first, since the colour and the starting
        // picture are read from it.
        cues.marker = UiKit.Image(marker, cues.markerColor.WithAlpha(0), cues.arrows[0]);
        cues.marker.RaycastTarget = false;

        var warning = UiKit.Box(hud, "LowHealth", new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(380, 44), new Vector2(0.5f, 1));
        cues.warningPlate = UiKit.Image(warning, Color.White, Art.RoundedPanel(Theme.Danger, Color.Hex("7A1E16"), 10));
        cues.warningPlate.RaycastTarget = false;
        UiKit.Label(warning, "Text", Texts.Hud.LowHealth, Theme.SmallSize, Theme.Text).Bold = true;
        warning.SetActive(false);
        cues.warning = warning;
        return cues;
    }

    // A wedge pointing away from the screen's centre, one picture per sixteenth of a turn.
    private static Picture[] ArrowPictures()
    {
        var pictures = new Picture[Arrows];
        const float c = ArrowSize / 2f;
        for (int i = 0; i < Arrows; i++)
        {
            // Steps of 22.5 degrees: index 0 points to (0, -1), index 4 to (1, 0).
            float a = i * MathF.Tau / Arrows;
            var outward = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var side = new Vector2(-outward.Y, outward.X);
            // For index 0 the corners are (32, 6), (54, 42) and (10, 42). No corner lies more than
            // 26 from the centre, so no turn clips the wedge at the picture's edge, 32 away.
            var tip = new Vector2(c) + outward * 26;
            var back = new Vector2(c) - outward * 10;
            var left = back + side * 22;
            var right = back - side * 22;
            var p = new Painter("hit-arrow-" + i.ToString(CultureInfo.InvariantCulture), ArrowSize, ArrowSize);
            p.Triangle(tip.X, tip.Y, left.X, left.Y, right.X, right.Y, Color.White);
            pictures[i] = p.Picture;
        }
        return pictures;
    }
}
