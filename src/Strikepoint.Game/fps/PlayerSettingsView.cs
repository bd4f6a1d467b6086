using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>The shooter's view settings read and set as the player's settings' own.</summary>
public static class PlayerSettingsView
{
    extension(PlayerSettings settings)
    {
        /// <summary>The shooter's part of the settings.</summary>
        public ViewSettings View => settings.Part<ViewSettings>();

        /// <inheritdoc cref="ViewSettings.FieldOfView"/>
        public float FieldOfView { get => settings.View.FieldOfView; set => settings.View.FieldOfView = value; }

        /// <inheritdoc cref="ViewSettings.HudScale"/>
        public float HudScale { get => settings.View.HudScale; set => settings.View.HudScale = value; }

        /// <inheritdoc cref="ViewSettings.CrosshairColor"/>
        public Color CrosshairColor { get => settings.View.CrosshairColor; set => settings.View.CrosshairColor = value; }

        /// <inheritdoc cref="ViewSettings.CrosshairSize"/>
        public float CrosshairSize { get => settings.View.CrosshairSize; set => settings.View.CrosshairSize = value; }
    }
}
