using Strikepoint.Engine;
using Strikepoint.Game.Sound;

namespace Strikepoint.Game.Content;

/// <summary>The sounds the menus ask for by name; the fight's come from the sound bank through its audio.</summary>
public static class GameSounds
{
    public static AudioClip Click => SoundBank.UiClick;

    public static AudioClip MenuMusic => SoundBank.MenuMusic;
}
