/*
 * Makes opening a link fail outside the main menu and checks that the player reads a notice, which
 * then clears itself.
 */
namespace Strikepoint.Game.Tests;

public class NoticeStripTests
{
    [Fact]
    public void A_link_that_cannot_be_opened_is_told_on_screen_in_any_scene_and_the_notice_goes_by_itself()
    {
        var game = new AdsHost().BootToMenu();
        game.Load(SceneNames.LevelSelection);
        // The opener throws, and OpenLink must turn that into false.
        game.World.Device.LinkOpener = _ => throw new InvalidOperationException("no browser here");

        Assert.False(game.World.Device.OpenLink("https://example.com/strikepoint"));
        game.RunFrames(1);

        Assert.Equal("The page could not be opened. Check your connection and try again.", game.NoticeText);
        Assert.Equal(0, game.World.ComponentErrors);
        // The notice is gone after a little over three seconds.
        game.Advance(3.1f);
        Assert.Equal("", game.NoticeText);
    }
}
