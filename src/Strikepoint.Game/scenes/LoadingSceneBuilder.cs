/*
 * Builds the loading screen from the stored level number: its table row supplies the title and the
 * mission kind, its band the banner and text colour. The LoadingScene component is put on its own
 * object and is handed none of the pictures or labels built after it. Everything else is laid out
 * once, with anchors given as fractions of the canvas.
 */
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>The loading screen: the mission about to start over its band's art, while the busy indicator turns.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(World world)
    {
        new GameObject(world, "LoadingScene").AddComponent<LoadingScene>();

        // Held between 1 and the number of table rows, so the row, band and title lookups below
        // get a listed level even when the stored number is 0.
        int n = Math.Clamp(Preferences.Instance.Level, 1, LevelTable.Rows.Count);
        var row = LevelTable.Of(n);
        int band = LevelTable.BandIndex(n);

        var canvas = UiKit.Canvas(world, "Canvas");
        UiKit.Backdrop(canvas, "Backdrop", Color.Hex("1B2A38"), Theme.Night);
        var banner = UiKit.Box(canvas, "BandArt", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1280, 150));
        UiKit.Image(banner, Color.White, LevelArt.BandBanner(band));

        var mission = UiKit.Box(canvas, "Mission", new Vector2(0.5f, 0.5f), new Vector2(0, -14), new Vector2(1000, 34));
        var missionText = UiKit.Label(mission, "Text", TextFormat.Fill(Texts.Common.MissionOfBand, n, LevelTable.BandNames[band]),
            Theme.BodySize, LevelArt.BandColors[band]);
        missionText.Bold = true;
        var title = UiKit.Box(canvas, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, 42), new Vector2(1000, 72));
        var titleText = UiKit.Label(title, "Text", row.Title, Theme.TitleSize, Theme.Text);
        titleText.Bold = true;
        titleText.Shadow = true;

        var track = UiKit.Box(canvas, "Progress", new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(520, 8));
        UiKit.Image(track, Theme.Steel).CornerRadius = 4;
        // Anchored to the track's left middle, so it extends rightwards from there; 390 of the
        // track's 520 px is three quarters.
        var fill = UiKit.Box(track, "Fill", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(390, 8), new Vector2(0, 0.5f));
        UiKit.Image(fill, Theme.Accent).CornerRadius = 4;
        var loading = UiKit.Box(canvas, "Loading", new Vector2(0.5f, 0.72f), new Vector2(0, 30), new Vector2(520, 30));
        UiKit.Label(loading, "Text", Texts.Loading.Wait, Theme.SmallSize, Theme.TextDim).Bold = true;
        var tip = UiKit.Box(canvas, "Tip", new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(1000, 30));
        UiKit.Label(tip, "Text", TextFormat.Fill(Texts.Loading.Tip, Tip(row.Kind)), Theme.SmallSize, Theme.TextDim);
    }

    /// <summary>
    /// Picks advice to suit the mission kind; a kind without its own entry gets the plain tip, so
    /// the line is filled for any row.
    /// </summary>
    private static string Tip(MissionKind kind) => kind switch
    {
        MissionKind.Mission2 => Texts.Loading.CarTip,
        MissionKind.Mission3 => Texts.Loading.PerchTip,
        MissionKind.Mission4 => Texts.Loading.ObjectiveTip,
        MissionKind.Mission5 => Texts.Loading.BombTip,
        MissionKind.Mission6 => Texts.Loading.MarksmanTip,
        _ => Texts.Loading.PlainTip,
    };
}
