/*
 * Fills the given world with the boot scene: an object carrying the SplashScene component, the ads
 * manager with its notice strip, and a canvas showing the game's name over a backdrop.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>The title screen shown while the game boots.</summary>
public static class BootSceneBuilder
{
    public static void Build(World world)
    {
        new GameObject(world, "SplashScene").AddComponent<SplashScene>();
        AdsManagerBuilder.Build(world);

        var canvas = UiKit.Canvas(world, "Canvas");
        UiKit.Backdrop(canvas, "Backdrop", Color.Hex("1B2A38"), Theme.Night);

        // Title, stripe and tagline share the horizontal centre and are anchored at 0.42, 0.52 and
        // 0.58 of the canvas height, so on 720 pixels their anchors lie 72 and about 43 apart.
        var title = UiKit.Box(canvas, "Title", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(900, 120));
        var name = UiKit.Label(title, "Name", Texts.Common.GameName, 96, Theme.Text);
        name.Bold = true;
        name.Shadow = true;
        var stripe = UiKit.Box(canvas, "Stripe", new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(420, 6));
        UiKit.Image(stripe, Theme.Accent);
        var tagline = UiKit.Box(canvas, "Tagline", new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(900, 40));
        UiKit.Label(tagline, "Text", Texts.Common.Tagline, Theme.BodySize, Theme.TextDim);
    }
}
