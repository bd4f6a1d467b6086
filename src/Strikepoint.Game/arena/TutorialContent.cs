using System.Globalization;
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Arena;

/// <summary>The first level's teaching: the nine prompts, the controls bound to them, the rifle to pick up and the companion.</summary>
public static class TutorialContent
{
    /// <summary>How far in front of the spawn the companion starts, in units: inside its range, so it walks up.</summary>
    public const float CompanionDistance = 12f;

    /// <summary>Where the rifle's crate stands from the spawn, in the spawn's own frame: ahead and a little to the left, where the gun in hand does not hide it.</summary>
    public static readonly Vector3 RifleCrateOffset = new(-0.9f, 0, -1.6f);

    private static readonly Vector3 CrateSize = new(0.8f, 0.8f, 0.6f);

    public static Tutorial Build(GameObject levelRoot, LevelRow row, MissionHud hud)
    {
        var world = levelRoot.World;
        var tutorial = new GameObject(world, "Tutorial", levelRoot.Transform).AddComponent<Tutorial>();
        var controls = tutorial.AddComponent<TutorialControls>();
        controls.tutorial = tutorial;
        hud.BriefingButton.OnClick.Add(tutorial.MissionHelp);

        var prompts = Texts.Radio.Prompts;
        tutorial.tutorials = new GameObject[prompts.Length];
        for (int i = 0; i < prompts.Length; i++) tutorial.tutorials[i] = Prompt(hud, i, prompts.Length, prompts[i].Ask, prompts[i].Control);

        // The rifle of the pick-up prompt: a real one, lying on a real crate just ahead of the start, clear of
        // the way out over the shelter's front.
        var turn = MathUtil.Euler(0, row.SpawnYaw, 0);
        var crateFoot = row.Spawn + Vector3.Transform(RifleCrateOffset, turn);
        var crate = MissionContentBuilder.Part(levelRoot, "RifleCrate", PrimitiveShape.Box, crateFoot + new Vector3(0, CrateSize.Y / 2, 0),
            CrateSize, new Material(Color.Hex("6E5A3E")));
        crate.Transform.LocalRotation = turn;
        crate.AddComponent<BoxCollider>();
        var rifle = WeaponPickup.Make(world, WeaponCatalog.Settings(WeaponCatalog.M416), crateFoot + new Vector3(0, CrateSize.Y + 0.12f, 0));
        rifle.Transform.Rotation = turn * MathUtil.Euler(0, 90, 0);
        rifle.Transform.SetParent(levelRoot.Transform, worldPositionStays: true);
        // A newcomer's look lands on it anywhere along its length, not only at its middle.
        rifle.GetComponent<SphereCollider>()!.Radius = 0.45f;
        controls.rifle = rifle;

        var companion = MissionContentBuilder.Node(levelRoot, "Companion", row.Spawn + new Vector3(0, 0, -CompanionDistance));
        MissionContentBuilder.Humanoid(companion, new Material(Color.Hex("4B5D2E")));
        companion.AddComponent<FollowerController>();
        companion.AddComponent<Animator>();
        companion.AddComponent<PlayerFollower>().targetPlayer = hud.Player;
        return tutorial;
    }

    /// <summary>Top of the prompt cards in canvas pixels: clear of the crosshair at its largest, above the radio captions.</summary>
    public const float PromptTop = 420;

    // A prompt card: the step and what to do on the left, the control that does it on the right. One low strip
    // under the crosshair, so the aim point stays clear.
    private static GameObject Prompt(MissionHud hud, int index, int total, string ask, string control)
    {
        var card = UiKit.Box(hud.Prompts, "tutorials[" + index.ToString(CultureInfo.InvariantCulture) + "]",
            new Vector2(0.5f, 0), new Vector2(0, PromptTop), new Vector2(880, 52), new Vector2(0.5f, 0));
        UiKit.Image(card, Color.White, Art.RoundedPanel(Theme.Panel.WithAlpha(0.94f), Theme.Accent, 12));
        var step = UiKit.Box(card, "Step", new Vector2(0, 0), new Vector2(18, 4), new Vector2(600, 15), new Vector2(0, 0));
        UiKit.Label(step, "Text", TextFormat.Fill(Texts.Hud.Training, index + 1, total),
            13, Theme.Accent, TextAlign.Left).Bold = true;
        var text = UiKit.Box(card, "Ask", new Vector2(0, 0), new Vector2(18, 20), new Vector2(620, 28), new Vector2(0, 0));
        UiKit.Label(text, "Text", ask, Theme.BodySize - 2, Theme.Text, TextAlign.Left).Bold = true;
        var key = UiKit.Box(card, "Control", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(210, 34), new Vector2(1, 0.5f));
        UiKit.Image(key, Color.White, Art.RoundedPanel(Theme.Steel, Theme.PanelEdge, 8));
        UiKit.Label(key, "Text", control, Theme.SmallSize, Theme.Accent).Bold = true;
        card.SetActive(false);
        return card;
    }
}
