using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Tests.Campaign;

namespace Strikepoint.Game.Tests.Fps;

public class MinimapShapeTests
{
    // Whether the picture's outline is the same upside down: an up-pointing arrow never is.
    private static bool MirrorsTopToBottom(Picture p)
    {
        for (int y = 0; y < p.Height / 2; y++)
        for (int x = 0; x < p.Width; x++)
            if (Math.Abs(p.GetPixel(x, y).A - p.GetPixel(x, p.Height - 1 - y).A) > 0.05f) return false;
        return true;
    }

    [Fact]
    public void Enemy_markers_differ_from_the_players_arrow_in_shape_not_only_colour()
    {
        var game = CampaignHost.InLevel(13);
        game.RunFrames(1);
        var map = game.World.FindObjectOfType<Minimap>()!;
        var shown = map.GameObject.GetComponentsInChildren<Image>().Where(i => i.GameObject.IsShown && i.GameObject.Name == "Dot").ToList();
        Assert.NotEmpty(shown);
        var marker = Assert.Single(shown.Select(i => i.Sprite).Distinct());
        Assert.NotNull(marker);

        // The player's arrow is a solid triangle pointing up: its top is narrower than its base. The enemy
        // marker is a diamond with a dark centre.
        Assert.True(MirrorsTopToBottom(marker));
        Assert.False(marker.GetPixel(marker.Width / 2, marker.Height / 2).R > 0.5f, "the centre is dark whatever the tint");
        Assert.True(marker.GetPixel(1, 1).A < 0.1f, "the corners are empty");
        Assert.True(marker.GetPixel(marker.Width / 2, marker.Height / 4).R > 0.9f, "the body takes the marker's tint");
    }
}
