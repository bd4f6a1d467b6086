/*
 * Drives the options page as a player would, from the main menu's settings through key rows,
 * sliders and choices, and reads the results back from the world's settings. OpenFromTheMenu gives
 * each test a fresh host with the page open, and In fetches a control by its path in the page. A
 * tab has to be shown, and a frame run, before its controls are used. Changes are expected in the
 * settings at once, with no step to apply them.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Settings;

namespace Strikepoint.Game.Tests;

public class OptionsPageTests
{
    /// <summary>
    /// Takes the real way in, main menu, settings panel, options button, and asserts along it, so a
    /// broken step fails here and not later in a test. The frames between let each screen come up.
    /// </summary>
    private static (GameHost Host, OptionsPage Page) OpenFromTheMenu()
    {
        var host = new GameHost();
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.MainMenu));
        host.RunFrames(2);
        host.World.FindObjectOfType<MainMenuUI>()!.SettingOn();
        host.RunFrames(1);
        Assert.True(host.World.Find("OptionsOn")!.GetComponent<Button>()!.Click());
        host.RunFrames(1);
        var page = host.World.FindObjectOfType<OptionsPage>()!;
        Assert.True(page.GameObject.IsShown);
        return (host, page);
    }

    /// <summary>
    /// The path starts at the page itself. A wrong one ends in a null reference, which fails the
    /// test.
    /// </summary>
    private static T In<T>(OptionsPage page, string path) where T : Component =>
        page.Transform.Find(path)!.GameObject.GetComponent<T>()!;

    [Fact]
    public void The_menus_settings_open_the_page_and_back_returns_to_the_settings()
    {
        var (host, page) = OpenFromTheMenu();
        Assert.NotNull(host.World.Find("settingPanel"));
        page.Close();
        host.RunFrames(1);
        Assert.Null(host.World.FindObjectOfType<OptionsPage>());
        Assert.NotNull(host.World.Find("settingPanel"));
    }

    [Fact]
    public void A_key_row_captures_the_next_key_shows_its_name_and_escape_cancels()
    {
        var (host, page) = OpenFromTheMenu();
        page.ShowTab(1);
        host.RunFrames(1);
        var row = In<KeyBindingRow>(page, "Card/Keys/Reload");
        // Pressing the row only starts the capture; the binding stays as it is until a key comes.
        row.Press();
        host.RunFrames(1);
        Assert.Equal("PRESS A KEY...", row.keyText!.text);

        host.World.Input.TapKey(Key.LeftControl);
        host.RunFrames(2);
        Assert.Equal(Key.LeftControl, host.World.Settings.GetBinding("Reload", Key.R));
        Assert.Equal("LEFT CTRL", row.keyText.text);

        row.Press();
        host.RunFrames(1);
        // Escape ends the capture instead of being bound, so Reload keeps the Left Ctrl from the
        // step before.
        host.World.Input.TapKey(Key.Escape);
        host.RunFrames(2);
        Assert.Equal(Key.LeftControl, host.World.Settings.GetBinding("Reload", Key.R));
        Assert.Null(page.Capturing);
    }

    [Fact]
    public void Sliders_and_switches_write_the_settings_at_once_within_their_range()
    {
        var (host, page) = OpenFromTheMenu();
        page.ShowTab(2);
        host.RunFrames(1);
        var fov = In<OptionSlider>(page, "Card/Display/FIELD OF VIEW/Track");
        var track = fov.GetComponent<UIRect>()!;
        // Pressing at the track's right end must set the maximum by itself. The release then
        // happens at the left end, which shows that letting go does not move the value.
        host.World.Ui.SimulatePress(fov.GameObject, track.Min + new Vector2(track.Size.X, track.Size.Y / 2));
        host.World.Ui.SimulateRelease(track.Min, click: false);
        Assert.Equal(ViewSettings.MaxFieldOfView, host.World.Settings.FieldOfView);

        host.World.Ui.SimulatePress(fov.GameObject, track.Min + new Vector2(track.Size.X / 2, 0));
        // The drag goes 200 units past the track's left end, and the value must stop at the
        // minimum.
        host.World.Ui.SimulateDrag(track.Min - new Vector2(200, 0));
        host.World.Ui.SimulateRelease(track.Min, click: false);
        Assert.Equal(ViewSettings.MinFieldOfView, host.World.Settings.FieldOfView);
        fov.Nudge(1);
        Assert.Equal(ViewSettings.MinFieldOfView + 1, host.World.Settings.FieldOfView);

        var vsync = In<OptionChoice>(page, "Card/Display/VERTICAL SYNC/Value");
        // One click steps the choice from on to off.
        Assert.True(vsync.GetComponent<Button>()!.Click());
        host.RunFrames(1);
        Assert.False(host.World.Settings.VSync);
        Assert.Equal("OFF", vsync.valueText!.text);

        var cap = In<OptionChoice>(page, "Card/Display/FRAME RATE CAP/Value");
        Assert.Equal("MONITOR RATE", cap.valueText!.text);
        // The choices form a ring: one step back from MONITOR RATE gives 0, and the next step back
        // comes round to 240 at the far end.
        cap.Step(-1);
        Assert.Equal(0, host.World.Settings.FrameCap);
        cap.Step(-1);
        host.RunFrames(1);
        Assert.Equal((240, "240 FPS"), (host.World.Settings.FrameCap, cap.valueText.text));
    }
}
