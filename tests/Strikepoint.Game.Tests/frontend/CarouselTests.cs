/*
 * Steps through the five soldiers of the team page and checks which figure, marker and info panel
 * are shown. The position lives in a static field of the menu, so it outlives a scene and the
 * tests set it or step it before they look. Selecting a soldier carries the choice to the main
 * page, where it lasts until the menu is loaded again.
 */
using Strikepoint.Game.Frontend;

namespace Strikepoint.Game.Tests;

public class CarouselTests
{
    /// <summary>
    /// Stepping back logs the position before it is limited: 3 less 7 logs -4 and then shows
    /// soldier 1. Stepping forward logs nothing: 2 plus 9 is 11 and stops at 5.
    /// </summary>
    [Theory]
    [InlineData(4, true, 1, 5, 1, null)]
    [InlineData(5, true, 1, 5, 1, null)]
    [InlineData(1, true, 2, 3, 3, null)]
    [InlineData(1, false, 1, 1, 1, "0")]
    [InlineData(5, false, 1, 4, 2, "4")]
    [InlineData(3, false, 7, 1, 1, "-4")]
    [InlineData(2, true, 9, 5, 1, null)]
    public void A_step_moves_within_one_to_five_and_shows_that_soldier(int from, bool forward, int step, int to, int infoPanel, string? logged)
    {
        var host = new MenuHost();
        host.Click(nameof(MainMenuUI.SelectTeamPan));
        MainMenuUI.numbers = from;
        // Lines written while the page opened are dropped, so the count below covers the step
        // alone.
        host.World.Log.Clear();
        // The position is a bare number: it is logged at the debug level only.
        host.World.Log.DebugEnabled = true;

        if (forward) host.Menu.ForwareCharacterCheck(step); else host.Menu.BackwardCharacterCheck(step);

        Assert.Equal(to, MainMenuUI.numbers);
        for (int k = 1; k <= 5; k++)
        {
            Assert.Equal(k == to, host.Shown("Character" + k));
            Assert.Equal(k == to, host.Shown("GreenHole" + k));
        }
        for (int i = 1; i <= 3; i++) Assert.Equal(i == infoPanel, host.Shown("InfoPanel" + i));
        if (logged is null) Assert.Equal(0, host.World.Log.Count);
        else Assert.True(host.World.Log.Contains(logged));
    }

    [Fact]
    public void A_forward_step_that_lands_below_one_shows_nothing_new()
    {
        var host = new MenuHost();
        host.Menu.SelectTeamPan();
        MainMenuUI.numbers = 1;
        // Forward limits the upper end only: 1 plus -3 stays at -2, no figure matches it, and the
        // first one remains on screen.
        host.Menu.ForwareCharacterCheck(-3);
        Assert.Equal(-2, MainMenuUI.numbers);
        Assert.True(host.Shown("Character1"));
    }

    [Fact]
    public void Selecting_puts_the_shown_soldier_on_the_main_page_until_the_menu_is_loaded_again()
    {
        var host = new MenuHost();
        host.Click(nameof(MainMenuUI.SelectTeamPan));
        host.Click(nameof(MainMenuUI.ForwareCharacterCheck), 1);
        host.Click(nameof(MainMenuUI.ForwareCharacterCheck), 1);
        host.Click(nameof(MainMenuUI.CharacterSelect));

        Assert.True(host.Shown("MainmenuPanel"));
        Assert.False(host.Shown("SelectTeamPanel"));
        // Two steps from the first soldier lead to the third, and just that figure may stand on
        // the main page.
        for (int k = 1; k <= 5; k++) Assert.Equal(k == 3, host.Shown("MainMenuCharacter" + k));

        // The choice lasts one visit; the position survives it, the scene's own layout does not.
        host.Load(SceneNames.LevelSelection);
        host.Load(SceneNames.MainMenu);
        Assert.Equal(3, MainMenuUI.numbers);
        Assert.True(host.Shown("MainMenuCharacter1"));
        Assert.False(host.Shown("MainMenuCharacter3"));
        host.Click(nameof(MainMenuUI.SelectTeamPan));
        // The position still reads three, but selecting without a step first leaves the scene's
        // own first figure in place.
        host.Click(nameof(MainMenuUI.CharacterSelect));
        Assert.True(host.Shown("MainMenuCharacter1"));
    }
}
