using Strikepoint.Engine;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>Gives the run its gamepad menu navigation: one navigator that survives every scene, with the menus' accent frame.</summary>
public static class GamepadFocusBuilder
{
    public static GamepadNavigator Install(World world)
    {
        var obj = new GameObject(world, "GamepadNavigator");
        world.DontDestroyOnLoad(obj);
        var navigator = obj.AddComponent<GamepadNavigator>();
        navigator.FramePicture = Frame();
        navigator.FrameColor = Color.White;
        // The pause panel has no back button: going back from it is going back to the fight.
        navigator.IsBack = b => GamepadNavigator.DefaultIsBack(b) || b.OnClick.Calls(nameof(GameManager.btn_resume));
        return navigator;
    }

    // A rounded ring in the accent colour with a dark rim inside and out, so it shows on light and dark buttons.
    private static Picture Frame()
    {
        const int radius = 14, size = radius * 2 + 4;
        var p = new Picture("gamepad-focus", size, size) { Border = (radius + 1, radius + 1, radius + 1, radius + 1) };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float cx = Math.Clamp(x + 0.5f, radius + 2, size - radius - 2), cy = Math.Clamp(y + 0.5f, radius + 2, size - radius - 2);
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            float inside = radius - d;
            Color c = inside < 0 ? default : inside < 1.5f ? Theme.Night : inside < 5f ? Theme.Accent : inside < 6.5f ? Theme.Night : default;
            p.SetPixel(x, y, c);
        }
        return p;
    }
}
