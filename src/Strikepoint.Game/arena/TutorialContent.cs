using System.Globalization;
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Arena;

/// <summary>The first level's teaching: the nine prompts, the controls bound to them, the rifle to pick up and the companion.</summary>
public static class TutorialContent
{
    /// <summary>How far in front of the spawn the companion starts, in units: inside its range, so it walks up.</summary>
    public const float CompanionDistance = 12f;

    public static Tutorial Build(GameObject levelRoot, LevelRow row, MissionHud hud)
    {
        var world = levelRoot.World;
        var tutorial = new GameObject(world, "Tutorial", levelRoot.Transform).AddComponent<Tutorial>();
        tutorial.AddComponent<TutorialControls>().tutorial = tutorial;
        hud.BriefingButton.OnClick.Add(tutorial.MissionHelp);

        var prompts = MissionTexts.Prompts;
        tutorial.tutorials = new GameObject[prompts.Length];
        for (int i = 0; i < prompts.Length; i++) tutorial.tutorials[i] = Prompt(hud, i, prompts.Length, prompts[i].Ask, prompts[i].Control);

        // The rifle of the pick-up prompt, on a crate beside the spawn.
        var crate = MissionContentBuilder.Part(levelRoot, "RifleCrate", PrimitiveShape.Box, row.Spawn + new Vector3(2.5f, 0.4f, -2),
            new Vector3(1.2f, 0.8f, 0.8f), new Material(Color.Hex("6E5A3E")));
        MissionContentBuilder.Part(crate, "Rifle", PrimitiveShape.Box, new Vector3(0, 0.6f, 0), new Vector3(0.15f, 0.15f, 0.9f),
            new Material(Color.Hex("2A2F35")));

        var companion = MissionContentBuilder.Node(levelRoot, "Companion", row.Spawn + new Vector3(0, 0, -CompanionDistance));
        MissionContentBuilder.Humanoid(companion, new Material(Color.Hex("4B5D2E")));
        companion.AddComponent<FollowerController>();
        companion.AddComponent<Animator>();
        companion.AddComponent<PlayerFollower>().targetPlayer = hud.Player;
        return tutorial;
    }

    // A prompt card: the step, what to do, and the control that does it.
    private static GameObject Prompt(MissionHud hud, int index, int total, string ask, string control)
    {
        var card = UiKit.Box(hud.Prompts, "tutorials[" + index.ToString(CultureInfo.InvariantCulture) + "]",
            new Vector2(0.5f, 0), new Vector2(0, 286), new Vector2(640, 112), new Vector2(0.5f, 0));
        UiKit.Image(card, Color.White, Art.RoundedPanel(Theme.Panel.WithAlpha(0.94f), Theme.Accent, 14));
        var step = UiKit.Box(card, "Step", new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(600, 20), new Vector2(0.5f, 0));
        UiKit.Label(step, "Text", "TRAINING  " + (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture),
            15, Theme.Accent).Bold = true;
        var text = UiKit.Box(card, "Ask", new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(600, 32), new Vector2(0.5f, 0));
        UiKit.Label(text, "Text", ask, Theme.BodySize + 2, Theme.Text).Bold = true;
        var key = UiKit.Box(card, "Control", new Vector2(0.5f, 0), new Vector2(0, 72), new Vector2(320, 30), new Vector2(0.5f, 0));
        UiKit.Image(key, Color.White, Art.RoundedPanel(Theme.Steel, Theme.PanelEdge, 8));
        UiKit.Label(key, "Text", control, Theme.SmallSize, Theme.Accent).Bold = true;
        card.SetActive(false);
        return card;
    }
}
