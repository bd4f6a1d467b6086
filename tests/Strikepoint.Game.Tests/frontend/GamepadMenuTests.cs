/*
 * Drives the menu with gamepad buttons alone, or opens a page by click first, and checks where the
 * focus goes. Tap feeds a press and a release through the world's input, GamepadNavigator moves
 * its focus or presses the focused button, and Under tells whether that focus lies on a given
 * page. Buttons are recognised by the method their click calls, so layout changes matter less than
 * those bindings.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Settings;

namespace Strikepoint.Game.Tests;

public class GamepadMenuTests
{
    /// <summary>
    /// Holds the button for one frame and releases it for another, so two taps in a row count as
    /// two presses.
    /// </summary>
    private static void Tap(MenuHost host, GamepadButton button)
    {
        host.World.Input.SetGamepadButton(button, true);
        host.Frames(1);
        host.World.Input.SetGamepadButton(button, false);
        host.Frames(1);
    }

    private static bool Under(GameObject obj, GameObject root)
    {
        // Climbs from the object to the top of the tree; the root itself counts as under it.
        for (var t = obj.Transform; t is not null; t = t.Parent) if (t == root.Transform) return true;
        return false;
    }

    [Fact]
    public void A_gamepad_opens_the_settings_page_and_backs_out_of_it_without_the_pointer()
    {
        var host = new MenuHost();
        host.World.Input.GamepadConnected = true;
        var nav = host.World.FindObjectOfType<GamepadNavigator>()!;
        // The first press gives some button the focus, which the walk below needs before it can
        // read it.
        Tap(host, GamepadButton.DpadDown);
        Assert.NotNull(nav.Focused);

        // Walk the menu until the settings button has the focus, then press it.
        var seen = new HashSet<Button>();
        GamepadButton[] walk = [GamepadButton.DpadDown, GamepadButton.DpadRight, GamepadButton.DpadUp, GamepadButton.DpadLeft];
        // Forty taps at most, ten in each direction: taps 0 to 9 go down, 10 to 19 right, then up,
        // then left, ending early at the settings button.
        for (int i = 0; i < 40 && !nav.Focused!.OnClick.Calls(nameof(MainMenuUI.SettingOn)); i++)
        {
            seen.Add(nav.Focused);
            Tap(host, walk[i / 10 % 4]);
        }
        Assert.True(nav.Focused!.OnClick.Calls(nameof(MainMenuUI.SettingOn)), "the settings button was reached");
        Assert.All(seen, b => Assert.True(b.GameObject.IsShown && b.Interactable));

        Tap(host, GamepadButton.South);
        Assert.True(host.Shown("settingPanel"));
        // The page covers the menu: the focus stays on the page's own buttons.
        Tap(host, GamepadButton.DpadDown);
        Assert.True(Under(nav.Focused!.GameObject, host.Find("settingPanel")));

        // East acts as back and closes the page without its close button having the focus.
        Tap(host, GamepadButton.East);
        Assert.False(host.Shown("settingPanel"));
    }

    [Fact]
    public void On_the_options_page_a_gamepad_changes_a_setting_and_East_closes_the_page()
    {
        var host = new MenuHost();
        host.World.Input.GamepadConnected = true;
        host.Click(nameof(MainMenuUI.SettingOn));
        host.Click(nameof(OptionsPage.Open));
        host.Frames(1);
        var page = host.World.FindObjectOfType<OptionsPage>()!;
        var nav = host.World.FindObjectOfType<GamepadNavigator>()!;
        // The version is noted before any press, so a difference later proves that a setting
        // changed, whichever option it was.
        int version = host.World.Settings.Version;

        // Down the page from the middle until a press changes a setting; every focus is on the page.
        bool changed = false;
        for (int i = 0; i < 12 && !changed; i++)
        {
            Tap(host, GamepadButton.DpadDown);
            Assert.True(Under(nav.Focused!.GameObject, page.GameObject));
            // Close and tab buttons are passed over, as pressing them would leave the page or
            // switch panels instead of changing a setting.
            if (nav.Focused.OnClick.Calls(nameof(OptionsPage.Close)) || nav.Focused.OnClick.Calls(nameof(OptionsPage.ShowTab))) continue;
            Tap(host, GamepadButton.South);
            changed = host.World.Settings.Version != version;
        }
        Assert.True(changed, "a focused option changed the settings");

        Tap(host, GamepadButton.East);
        Assert.False(page.GameObject.IsShown && page.panels[page.tab].IsShown);
        // East closes one layer: the options go and the settings panel beneath stays open.
        Assert.True(host.Shown("settingPanel"));
    }
}
