/*
 * Checks how the HUD settings reach the screen: the scale on boxes, margins, text and reward
 * badges, and the crosshair's own size and colour. The first test builds a small canvas by hand so
 * that the expected numbers can be worked out from the sizes given there. The second uses a real
 * level, where a badge is animated and must still come to rest at its scaled size.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Settings;
using Strikepoint.Game.Tests.Missions;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Tests;

public class HudSettingsTests
{
    [Fact]
    public void The_hud_grows_about_its_anchors_and_the_crosshair_takes_its_colour_and_size()
    {
        // The build callback below fills these while the test world is being made, so they are set
        // before the first use.
        UIRect corner = null!, cross = null!;
        Image crossImage = null!;
        Text label = null!;
        var test = new FpsTestWorld(w =>
        {
            var canvas = UiKit.Canvas(w, "Hud");
            canvas.AddComponent<HudSettings>();
            var box = UiKit.Box(canvas, "Health", new Vector2(0, 1), new Vector2(20, -20), new Vector2(200, 50), new Vector2(0, 1));
            corner = box.GetComponent<UIRect>()!;
            label = UiKit.Label(box, "Value", "100", 20, Color.White);
            var c = UiKit.Box(canvas, "Crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
            cross = c.GetComponent<UIRect>()!;
            crossImage = UiKit.Image(c, Color.White.WithAlpha(0.5f));
        });
        var s = test.World.Settings;
        s.HudScale = 1.25f;
        s.CrosshairSize = 2f;
        s.CrosshairColor = Color.Hex("5BE37D");
        test.RunFrames(2);

        // At 1.25 the 200 by 50 box becomes 250 by 62.5 and its margins of 20 become 25. On a
        // screen 720 high its lower edge is then at 720 - 25 - 62.5 = 632.5.
        Assert.Equal(new Vector2(250, 62.5f), corner.Size);
        // Still the same margin's worth from the bottom-left corner, grown with the HUD.
        Assert.Equal(new Vector2(25, 720 - 25 - 62.5f), corner.Min);
        Assert.Equal(25f, label.FontSize, 3);
        // The two scales multiply: 40 x 1.25 x 2 = 100.
        Assert.Equal(new Vector2(100, 100), cross.Size);
        // The setting gives the colour alone; the image keeps its own alpha of 0.5.
        Assert.Equal(Color.Hex("5BE37D").WithAlpha(0.5f), crossImage.Color);

        // Going back to 1 must restore the built sizes. A scale applied to the current size would
        // leave the box at 250.
        s.HudScale = 1f;
        s.CrosshairSize = 1f;
        test.RunFrames(1);
        Assert.Equal(new Vector2(200, 50), corner.Size);
        Assert.Equal(new Vector2(40, 40), cross.Size);
    }

    [Fact]
    public void A_reward_badge_first_shown_at_a_kill_pops_about_its_scaled_size()
    {
        var host = MissionHost.GamePlay(2);
        host.World.Settings.HudScale = 1.25f;
        host.RunFrames(2);
        var score = host.World.FindObjectOfType<ScoreScript>()!;
        score.NewRandomObject();
        var badge = score.scoreobjects[score.curentindex].GetComponent<UIRect>()!;
        // Time for the pop to play out, so that the size at rest is measured.
        host.Advance(3);
        Assert.Equal(Theme.HudBadgeSize.X * 1.25f, badge.SizeDelta.X, 2);
        Assert.Equal(Theme.HudBadgeSize.Y * 1.25f, badge.SizeDelta.Y, 2);
    }
}
