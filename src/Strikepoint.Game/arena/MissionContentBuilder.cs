using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Sound;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Arena;

/// <summary>
/// A level's mission from its table row: the <see cref="MissionAI"/> of its kind and the objects that kind
/// needs (the car, the objective, the soldiers, the bomb site, the countdown), the objective strip, and in the
/// levels that have them the tutorial, the companion and the radio lines. World pieces go under the level's
/// root, so they are shown with it; screen pieces go into the <see cref="MissionHud"/>, hidden until used.
/// </summary>
public static class MissionContentBuilder
{
    /// <summary>Where the objective of the car and timed kinds stands, relative to the level's root.</summary>
    public static readonly Vector3 ObjectivePlace = new(0, 0, -22);

    /// <summary>Where the bomb is planted, relative to the level's root (the spawn is about 16 units behind it).</summary>
    public static readonly Vector3 BombSite = new(0, 0, 4);

    /// <summary>Seconds each radio caption stays up.</summary>
    public const float CaptionSeconds = 4.2f;

    /// <summary>Delays of the seven radio lines, each from the line before it (the first from the level's start).</summary>
    public static readonly float[] VoiceDelays = [4.5f, 5f, 5f, 5f, 5f, 5f, 5f];

    private static readonly Material Dark = new(Color.Hex("2A2F35")), Steel = new(Color.Hex("6B737C")),
        Glass = new(Color.Hex("8FB8CC")), Tyre = new(Color.Hex("151515")), Khaki = new(Color.Hex("6E6A4E")),
        Skin = new(Color.Hex("C89A76")), Olive = new(Color.Hex("4B5D2E")), Crate = new(Color.Hex("8A6A3E")),
        Barrel = new(Color.Hex("9C3B2A")), Bomb = new(Color.Hex("3D4A2E")), Brief = new(Color.Hex("3B2A1E"));

    /// <summary>
    /// The mission layer and every level's mission, for the level scene, after its levels and player are built.
    /// Until the level run's own controller is in the scene, a plain one stands in for it. The play HUD's weapon
    /// button and the movement control, when the scene has them, are hidden by the kinds that forbid them.
    /// </summary>
    public static MissionHud BuildAll(World world, LevelManager manager, GameObject? weaponButton = null, GameObject? moveJoystick = null)
    {
        if (world.FindObjectOfType<GameManager>(includeHidden: true) is null) new GameObject(world, "GameManager").AddComponent<GameManager>();
        var hud = MissionHud.Build(world, manager.Player!);
        hud.WeaponButton = weaponButton;
        hud.MoveJoystick = moveJoystick;
        for (int i = 0; i < manager.Levels.Count; i++) Build(manager.Levels[i], LevelTable.Rows[i], hud);
        if (GameRun.DevelopmentBuild) new GameObject(world, "KeyPressPaused").AddComponent<KeyPressPaused>();
        return hud;
    }

    /// <summary>The mission of one level, under its root.</summary>
    public static MissionAI Build(GameObject levelRoot, LevelRow row, MissionHud hud)
    {
        var ai = new GameObject(levelRoot.World, "MissionAI", levelRoot.Transform).AddComponent<MissionAI>();
        ai.mission = (Mission)((int)row.Kind - 1);
        ai.btnWeapon = hud.WeaponButton;
        ai.moveJoystick = hud.MoveJoystick;
        ai.pnBlood = hud.Blood;
        ObjectiveStrip(ai, row, hud);

        switch (row.Kind)
        {
            case MissionKind.Mission2:
                Countdown(ai, hud, 30);
                Car(ai, levelRoot);
                break;
            case MissionKind.Mission3:
            case MissionKind.Mission6:
                // The arena's own enemies are the soldiers; their deaths are bound to the mission when the
                // arena is furnished.
                break;
            case MissionKind.Mission4:
                Countdown(ai, hud, 120);
                Objective(ai, levelRoot, row);
                break;
            case MissionKind.Mission5:
                BombSiteObjects(ai, levelRoot, row);
                break;
        }
        if (row.Number == 1) TutorialContent.Build(levelRoot, row, hud);
        if (MissionTexts.HasVoice(row)) Voice(levelRoot, row, hud);
        return ai;
    }

    private static void ObjectiveStrip(MissionAI ai, LevelRow row, MissionHud hud)
    {
        var strip = UiKit.Box(hud.Objectives, "ObjectiveStrip", new Vector2(0.5f, 0), new Vector2(0, 226), new Vector2(960, 48), new Vector2(0.5f, 0));
        UiKit.Image(strip, Color.White, Art.RoundedPanel(Theme.Panel, Theme.PanelEdge, 10));
        var text = UiKit.Label(strip, "Text", TextFormat.Fill(Texts.Hud.Objective, LevelTable.Orders(row.Kind).ToUpperInvariant()), Theme.SmallSize, Theme.Text);
        text.Bold = true;
        var hide = strip.AddComponent<textscript>();
        hide.txtimage = text.GameObject;
        hide.parent = strip;
        hide.timew8 = 4f;
        strip.SetActive(false);
        ai.GameObject.AddComponent<ObjectiveKey>().strip = strip;
    }

    private static void Countdown(MissionAI ai, MissionHud hud, int seconds)
    {
        // Under the top bar, whose middle holds the skip and video offers.
        var panel = UiKit.Box(hud.Countdowns, "TimerPanel", new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(200, 74), new Vector2(0.5f, 0));
        UiKit.Image(panel, Color.White, Art.RoundedPanel(Theme.Panel, Theme.Danger, 12));
        var caption = UiKit.Box(panel, "Caption", new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(200, 18), new Vector2(0.5f, 0));
        UiKit.Label(caption, "Text", Texts.Hud.TimeLeft, 15, Theme.TextDim).Bold = true;
        // The label sits right under the panel: the mission shows the label's parent as the countdown panel.
        var value = UiKit.Box(panel, "txtTimer", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(200, 46), new Vector2(0.5f, 0));
        ai.txtTimer = value.AddComponent<Text>();
        ai.txtTimer.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ai.txtTimer.FontSize = 40;
        ai.txtTimer.Color = Theme.Text;
        ai.txtTimer.Bold = true;

        // "GO" flashes beside the clock as it starts.
        var go = UiKit.Box(panel, "Go", new Vector2(1, 0.5f), new Vector2(14, 0), new Vector2(96, 56), new Vector2(0, 0.5f));
        UiKit.Image(go, Color.White, Art.RoundedPanel(Theme.Accent, Theme.AccentDark, 10));
        UiKit.Label(go, "Text", Texts.Hud.Go, 32, Theme.Night).Bold = true;
        go.AddComponent<textoffscript>().txt = go;
        panel.SetActive(false);
    }

    private static void Car(MissionAI ai, GameObject root)
    {
        var car = Node(root, "CarSpecial", ObjectivePlace);
        var paint = new Material(Color.Hex("1F3B5A"));
        Part(car, "Body", PrimitiveShape.Box, new Vector3(0, 0.75f, 0), new Vector3(2, 0.8f, 4.4f), paint);
        Part(car, "Cabin", PrimitiveShape.Box, new Vector3(0, 1.45f, 0.3f), new Vector3(1.8f, 0.7f, 2.2f), Glass);
        for (int i = 0; i < 4; i++)
        {
            var wheel = Part(car, "Wheel", PrimitiveShape.Cylinder, new Vector3(i % 2 == 0 ? -1.05f : 1.05f, 0.4f, i < 2 ? -1.4f : 1.4f),
                new Vector3(0.8f, 0.3f, 0.8f), Tyre);
            wheel.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
        }
        Beacon(car, new Vector3(0, 2.2f, 0));
        // The car is solid; the player reaches it by walking up to its side.
        var body = car.AddComponent<BoxCollider>();
        body.Size = new Vector3(2f, 1.8f, 4.4f);
        body.Center = new Vector3(0, 0.9f, 0);
        ai.carSpecialCollider = body;
        Trigger(ai, car, "CarObjective", 4.5f, 7f);
    }

    private static void Objective(MissionAI ai, GameObject root, LevelRow row)
    {
        var place = Node(root, "Objective", ObjectivePlace + new Vector3(row.Spawn.X * 0.5f, 0, 0));
        switch (MissionTexts.ObjectiveName(row))
        {
            case Texts.Radio.TheBriefcase:
                Part(place, "Table", PrimitiveShape.Box, new Vector3(0, 0.45f, 0), new Vector3(1.4f, 0.9f, 0.8f), Crate);
                Part(place, "Briefcase", PrimitiveShape.Box, new Vector3(0, 1.05f, 0), new Vector3(0.6f, 0.3f, 0.15f), Brief);
                break;
            case Texts.Radio.TheRelayRadio:
                Part(place, "Desk", PrimitiveShape.Box, new Vector3(0, 0.45f, 0), new Vector3(1.4f, 0.9f, 0.8f), Steel);
                Part(place, "Radio", PrimitiveShape.Box, new Vector3(0, 1.15f, 0), new Vector3(0.7f, 0.5f, 0.4f), Olive);
                Part(place, "Antenna", PrimitiveShape.Cylinder, new Vector3(0.25f, 1.8f, 0), new Vector3(0.04f, 0.9f, 0.04f), Dark);
                break;
            default:
                Part(place, "Pad", PrimitiveShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(4, 0.05f, 4), Olive);
                Part(place, "Pole", PrimitiveShape.Cylinder, new Vector3(0, 1.5f, 0), new Vector3(0.1f, 3, 0.1f), Steel);
                break;
        }
        Beacon(place, new Vector3(0, 2.4f, 0));
        Trigger(ai, place, "ObjectiveZone");
    }

    private static void BombSiteObjects(MissionAI ai, GameObject root, LevelRow row)
    {
        var site = BombSite + new Vector3(row.Spawn.X, 0, 0);
        var marker = Node(root, "_Time_Bomb", site);
        Part(marker, "Ring", PrimitiveShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(2.4f, 0.04f, 2.4f), new Material(Theme.Accent) { Unlit = true });
        Beacon(marker, new Vector3(0, 0, 0));
        Node(root, "_bombPlacingPosition", site);
        Trigger(ai, Node(root, "PlantZone", site), "PlantTrigger");

        // Crates and barrels around the site for the blast to throw about.
        var debris = Node(root, "explosionObjects", site);
        var random = new Random(row.Number * 31);
        for (int i = 0; i < 10; i++)
        {
            float angle = i * MathF.Tau / 10 + (float)random.NextDouble() * 0.4f, r = 2.5f + (float)random.NextDouble() * 3.5f;
            var at = new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
            bool barrel = i % 3 == 0;
            var piece = barrel
                ? Part(debris, "Barrel", PrimitiveShape.Cylinder, at + new Vector3(0, 0.6f, 0), new Vector3(0.7f, 1.2f, 0.7f), Barrel)
                : Part(debris, "Crate", PrimitiveShape.Box, at + new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1), Crate);
            piece.Transform.LocalRotation = MathUtil.Euler(0, random.Next(90), 0);
        }

        var templates = Node(root, "Templates", Vector3.Zero);
        var bomb = Node(templates, "TimeBomb", Vector3.Zero);
        Part(bomb, "Case", PrimitiveShape.Box, new Vector3(0, 0.2f, 0), new Vector3(0.7f, 0.4f, 0.45f), Bomb);
        Part(bomb, "Light", PrimitiveShape.Sphere, new Vector3(0.2f, 0.45f, 0), new Vector3(0.12f), new Material(Theme.Danger) { Unlit = true });
        ai.timeBomb = bomb;

        var blast = Node(templates, "Explosion", Vector3.Zero);
        blast.AddComponent<ExplosionEffect>();
        Part(blast, "Fireball", PrimitiveShape.Sphere, new Vector3(0, 1, 0), new Vector3(1), new Material(Color.Hex("FF9A2E")) { Unlit = true });
        var sound = blast.AddComponent<AudioSource>();
        sound.Clip = MissionSounds.Blast();
        sound.PlayOnAwake = true;
        ai.explosion = blast;
        ai.explosionObjects = debris;
        templates.SetActive(false);
    }

    private static void Voice(GameObject root, LevelRow row, MissionHud hud)
    {
        var voice = new GameObject(root.World, "PlayVoice", root.Transform).AddComponent<PlayVoice>();
        var lines = MissionTexts.VoiceLines(row);
        var sounds = new GameObject[7];
        for (int i = 0; i < 7; i++) sounds[i] = Caption(hud, "Sound" + (i + 1), lines[i], row.Number * 7 + i);
        (voice.Sound1, voice.Sound2, voice.Sound3, voice.Sound4, voice.Sound5, voice.Sound6, voice.Sound7) =
            (sounds[0], sounds[1], sounds[2], sounds[3], sounds[4], sounds[5], sounds[6]);
        var d = VoiceDelays;
        (voice.waitForSound1, voice.waitForSound2, voice.waitForSound3, voice.waitForSound4, voice.waitForSound5, voice.waitForSound6, voice.waitForSound7) =
            (d[0], d[1], d[2], d[3], d[4], d[5], d[6]);
    }

    // A radio caption: the speaker and the line on a dark plate; showing it plays the radio call, and it
    // takes itself down after a few seconds.
    private static GameObject Caption(MissionHud hud, string name, string line, int sound)
    {
        var box = UiKit.Box(hud.Captions, name, new Vector2(0.5f, 1), new Vector2(0, -168), new Vector2(860, 78), new Vector2(0.5f, 1));
        // An opaque plate: the player's caption settings set its opacity.
        UiKit.Image(box, Color.White, Art.RoundedPanel(Color.Hex("0B1118"), Theme.PanelEdge, 10));
        var speaker = UiKit.Box(box, "Speaker", new Vector2(0, 0), new Vector2(20, 8), new Vector2(400, 20), new Vector2(0, 0));
        UiKit.Label(speaker, "Text", Texts.Radio.Speaker, 15, Theme.Accent, TextAlign.Left).Bold = true;
        var body = UiKit.Box(box, "Line", new Vector2(0, 0), new Vector2(20, 30), new Vector2(820, 40), new Vector2(0, 0));
        var text = UiKit.Label(body, "Text", line, Theme.BodySize - 2, Theme.Text, TextAlign.Left);
        text.Wrap = true;
        var audio = box.AddComponent<AudioSource>();
        audio.Clip = MissionSounds.RadioLine(sound);
        audio.PlayOnAwake = true;
        var hide = box.AddComponent<textscript>();
        hide.txtimage = text.GameObject;
        hide.parent = box;
        hide.timew8 = CaptionSeconds;
        box.AddComponent<CaptionLook>().FindParts();
        box.SetActive(false);
        return box;
    }

    /// <summary>The volume the player walks into to reach an objective: a trigger box around the spot.</summary>
    private static void Trigger(MissionAI ai, GameObject at, string name, float width = 4f, float depth = 4f)
    {
        var obj = new GameObject(at.World, name, at.Transform);
        var volume = obj.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, 3f, depth);
        volume.Center = new Vector3(0, 1.5f, 0);
        obj.AddComponent<ObjectiveTrigger>().missionAI = ai;
    }

    /// <summary>A tall, unlit marker that shows the way to an objective from across the arena.</summary>
    private static void Beacon(GameObject parent, Vector3 at) =>
        Part(parent, "Beacon", PrimitiveShape.Cylinder, at + new Vector3(0, 4, 0), new Vector3(0.25f, 8, 0.25f),
            new Material(Theme.Accent.WithAlpha(0.55f)) { Unlit = true });

    /// <summary>A soldier's figure from parts: legs, body, head and a rifle, standing at its object.</summary>
    internal static void Humanoid(GameObject obj, Material uniform)
    {
        Part(obj, "Legs", PrimitiveShape.Box, new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.9f, 0.28f), Dark);
        Part(obj, "Body", PrimitiveShape.Capsule, new Vector3(0, 1.25f, 0), new Vector3(0.55f, 0.75f, 0.35f), uniform);
        Part(obj, "Head", PrimitiveShape.Sphere, new Vector3(0, 1.78f, 0), new Vector3(0.26f), Skin);
        Part(obj, "Rifle", PrimitiveShape.Box, new Vector3(0.22f, 1.25f, -0.35f), new Vector3(0.08f, 0.12f, 0.8f), Dark);
    }

    internal static GameObject Node(GameObject parent, string name, Vector3 at)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        obj.Transform.LocalPosition = at;
        return obj;
    }

    internal static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Material material)
    {
        var obj = Node(parent, name, at);
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return obj;
    }
}
