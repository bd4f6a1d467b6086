using Strikepoint.Engine;
using Strikepoint.Game.Missions;

namespace Strikepoint.Game.Tests.Missions;

public class CaptionLookTests
{
    // A level's first radio caption, shown as the voice schedule would show it.
    private static (MissionHost Host, GameObject Caption) ShownCaption()
    {
        var host = MissionHost.GamePlay(1);
        var caption = host.World.FindObjectsOfType<textscript>(includeHidden: true).First(t => t.GameObject.Name == "Sound1").GameObject;
        caption.SetActive(true);
        host.RunFrames(1);
        return (host, caption);
    }

    private static bool Drawn(World world, Graphic g)
    {
        foreach (var drawn in world.Ui.DrawList) if (ReferenceEquals(drawn, g)) return true;
        return false;
    }

    [Fact]
    public void Caption_settings_apply_while_the_caption_is_up()
    {
        var (host, caption) = ShownCaption();
        var line = caption.Transform.Find("Line/Text")!.GameObject.GetComponent<Text>()!;
        var plate = caption.GetComponent<Image>()!;
        float size = line.FontSize;
        Assert.True(Drawn(host.World, line));
        Assert.Equal(host.World.Settings.CaptionBackgroundOpacity, plate.Color.A, 3);

        host.World.Settings.CaptionScale = 1.5f;
        host.World.Settings.CaptionBackgroundOpacity = 0f;
        host.RunFrames(1);
        Assert.Equal(size * 1.5f, line.FontSize, 3);
        Assert.Equal(0f, plate.Color.A);

        host.World.Settings.CaptionsOn = false;
        host.RunFrames(1);
        Assert.False(Drawn(host.World, line));
        Assert.False(Drawn(host.World, plate));
        // Hidden captions keep their timing: the line still takes itself down.
        host.Advance(Strikepoint.Game.Arena.MissionContentBuilder.CaptionSeconds + 0.2);
        Assert.False(caption.ActiveSelf);

        // Scaling is from the built size, not compounded, and a replaced settings object is followed too.
        host.World.Settings = new PlayerSettings { CaptionScale = 0.75f };
        caption.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(size * 0.75f, line.FontSize, 3);
        Assert.True(Drawn(host.World, plate));
    }
}
