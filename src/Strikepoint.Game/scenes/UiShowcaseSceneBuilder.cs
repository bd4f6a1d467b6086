/*
 * Builds the showcase in two passes that share one ShowcaseController. The first lays out the 3D
 * set and gives the controller the soldier it animates and the one it moves; the second lays out
 * the canvas and gives it the audio sources and the volume control's parts. Nothing here runs per
 * frame: once built, the controller reads the knob and moves the patrol by itself. Positions on
 * the canvas count from an anchor, with y growing downwards, and many numbers depend on each
 * other, so move related pieces together.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Sound;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// A development scene that shows what the window draws: a lit 3D set with crates, a container, barrels and
/// two soldiers on a concrete floor, and over it panels, labels, buttons in every look, tinted images and a
/// draggable volume knob.
/// </summary>
public static class UiShowcaseSceneBuilder
{
    public const string SceneName = "UiShowcase";

    public static void Build(World world)
    {
        // Comes first because both passes write into its fields and the buttons bind to its
        // PlayClick.
        var controller = new GameObject(world, "Showcase").AddComponent<ShowcaseController>();
        var set = BuildSet(world, controller);
        _ = set;
        BuildUi(world, controller);
    }

    private static GameObject BuildSet(World world, ShowcaseController controller)
    {
        var set = new GameObject(world, "Set");
        var lighting = set.AddComponent<SceneLighting>();
        lighting.SkyTop = Color.Hex("3D6E9E");
        lighting.SkyHorizon = Color.Hex("C9D6DC");
        // The same colour as the horizon, so distant pieces fade into the sky behind them.
        lighting.FogColor = Color.Hex("C9D6DC");
        lighting.FogStart = 20;
        lighting.FogEnd = 130;

        var sun = new GameObject(world, "Sun", set.Transform);
        sun.Transform.LocalRotation = MathUtil.Euler(-42, -40, 0);
        sun.AddComponent<DirectionalLight>().Intensity = 1.05f;

        var cam = new GameObject(world, "Camera", set.Transform);
        cam.Transform.LocalPosition = new Vector3(-1.6f, 1.75f, 6.4f);
        // LookAt works from the camera's current position, so the position has to be set before
        // it.
        cam.Transform.LookAt(new Vector3(0.9f, 0.95f, 0f));
        cam.AddComponent<Camera>().FieldOfView = 50;

        Static(set, "Floor", PrimitiveShape.Plane, new Vector3(0, 0, 0), new Vector3(80, 1, 80), new Material(Color.Hex("B8B4AC"), SurfaceArt.Concrete) { Tiling = new Vector2(40, 40) });

        // One material shared by the four crates; changing it changes them all. Boxes are placed
        // by their centre, so a crate of size 1 rests on the floor at y 0.5 and the 0.7 one at y
        // 0.35.
        var crate = new Material(Color.White, SurfaceArt.Crate);
        Static(set, "Crate1", PrimitiveShape.Box, new Vector3(4.3f, 0.5f, -0.6f), Vector3.One, crate);
        Static(set, "Crate2", PrimitiveShape.Box, new Vector3(5.35f, 0.5f, -0.4f), Vector3.One, crate, 12);
        // Stacked on the first two: y 1.5 is their height of 1 plus half its own, and x 4.8 lies
        // about midway between 4.3 and 5.35.
        Static(set, "Crate3", PrimitiveShape.Box, new Vector3(4.8f, 1.5f, -0.5f), Vector3.One, crate, -8);
        Static(set, "Crate4", PrimitiveShape.Box, new Vector3(-0.2f, 0.35f, -2.9f), new Vector3(0.7f, 0.7f, 0.7f), crate, 25);

        var container = new Material(Color.Hex("3F5B45"), SurfaceArt.Metal) { Tiling = new Vector2(4, 1) };
        // The centre height is half of 2.6, which puts the underside on the floor.
        Static(set, "Container", PrimitiveShape.Box, new Vector3(2.2f, 1.3f, -5.2f), new Vector3(7.5f, 2.6f, 2.5f), container, 4);
        Static(set, "Container2", PrimitiveShape.Box, new Vector3(-6.5f, 1.3f, -7.5f), new Vector3(2.5f, 2.6f, 7f), new Material(Color.Hex("8A4B32"), SurfaceArt.Metal) { Tiling = new Vector2(3, 1) }, 8);

        Static(set, "Barrel1", PrimitiveShape.Cylinder, new Vector3(0.6f, 0.45f, -3.1f), new Vector3(0.6f, 0.9f, 0.6f), new Material(Color.Hex("A3322A")));
        Static(set, "Barrel2", PrimitiveShape.Cylinder, new Vector3(1.3f, 0.45f, -3.5f), new Vector3(0.6f, 0.9f, 0.6f), new Material(Color.Hex("2F5D8A")));
        Static(set, "Barrel3", PrimitiveShape.Cylinder, new Vector3(5.9f, 0.45f, -1.6f), new Vector3(0.6f, 0.9f, 0.6f), new Material(Color.Hex("A3322A")));

        var sandbag = new Material(Color.Hex("A69A78"));
        // Rows of 6, 5 and 4 bags. Each row starts 0.33 further along, half the 0.66 spacing, so
        // its bags sit over the joints below: row 1 begins at x 5.93, y 0.34. The 90 degree roll
        // lays the upright capsules on their sides.
        for (int row = 0; row < 3; row++)
        for (int i = 0; i < 6 - row; i++)
            Static(set, $"Sandbag{row}-{i}", PrimitiveShape.Capsule, new Vector3(5.6f + i * 0.66f + row * 0.33f, 0.12f + row * 0.22f, 1.2f),
                new Vector3(0.5f, 0.74f, 0.62f), sandbag, 90, roll: true);

        // A skyline far off, softened by the fog, so the yard does not end in an empty horizon.
        var building = new Material(Color.Hex("56636E"));
        (float X, float Z, float W, float H, float D)[] skyline =
            [(-40, -70, 14, 9, 10), (-22, -76, 10, 15, 9), (-6, -68, 16, 7, 12), (10, -80, 11, 19, 10), (26, -70, 14, 8, 11), (42, -76, 10, 13, 9), (58, -66, 14, 6, 10)];
        // Half the height as the centre's y stands every building on the ground; the first, 9
        // high, is centred at 4.5. They are roughly 75 to 94 units from the camera, between the
        // fog's start at 20 and its end at 130.
        foreach (var (x, z, w, h, d) in skyline)
            Static(set, "Building", PrimitiveShape.Box, new Vector3(x, h / 2, z), new Vector3(w, h, d), building);
        var wall = new Material(Color.Hex("9C968A"));
        Static(set, "Wall", PrimitiveShape.Box, new Vector3(4, 1.2f, -14), new Vector3(44, 2.4f, 0.4f), wall);
        // The wall runs from x -18 to 26. Six posts 8.4 apart go from -17 to 25, one unit in from
        // either end, and are taller and thicker than the wall so that they stand out from it.
        for (int i = 0; i < 6; i++)
            Static(set, "Post" + i, PrimitiveShape.Box, new Vector3(-17 + i * 8.4f, 1.4f, -14), new Vector3(0.6f, 2.8f, 0.6f), new Material(Color.Hex("87817A")));

        var hero = HumanoidBuilder.Build(world, "Rifleman", SoldierLook.Olive, set.Transform);
        hero.Transform.LocalPosition = new Vector3(1.7f, 0, 0.6f);
        hero.Transform.LocalRotation = MathUtil.Euler(0, -150, 0);
        // No clip is started here; the controller plays the first one after 1.5 seconds.
        controller.Showcased = hero.GetComponent<Animator>();

        var patrol = HumanoidBuilder.Build(world, "Patrol", SoldierLook.Desert, set.Transform);
        // The walk loops in place while the controller moves and turns the soldier, which is why
        // no position is set here.
        patrol.GetComponent<Animator>()!.Play(HumanoidPose.Walk, loop: true);
        controller.Patroller = patrol.Transform;
        controller.PatrolCentre = new Vector3(2.6f, 0, -2.3f);
        // Keeps the circle clear of its surroundings: Barrel2 is about 1.8 units from the centre,
        // and the default radius of 2.2 would carry the soldier into the container.
        controller.PatrolRadius = 1.1f;

        var guard = HumanoidBuilder.Build(world, "Guard", SoldierLook.Urban, set.Transform);
        guard.Transform.LocalPosition = new Vector3(6.2f, 0, 0.3f);
        guard.Transform.LocalRotation = MathUtil.Euler(0, -160, 0);
        guard.GetComponent<Animator>()!.Play(HumanoidPose.Crouch, loop: true);
        return set;
    }

    private static void BuildUi(World world, ShowcaseController controller)
    {
        var canvas = UiKit.Canvas(world, "Canvas");
        var audio = canvas.AddComponent<AudioSource>();
        audio.Clip = SoundBank.MenuMusic;
        audio.Loop = true;
        audio.PlayOnAwake = true;
        // Has to agree with the knob's starting place and the "70%" readout below, as the
        // controller sets the volume from the knob on its first update.
        audio.Volume = 0.7f;
        controller.Music = audio;
        // Clicks get a source of their own, so the volume knob, which changes the music source,
        // leaves them alone.
        controller.Effects = new GameObject(world, "Effects", canvas.Transform).AddComponent<AudioSource>();

        // Top bar.
        var bar = UiKit.Box(canvas, "TopBar", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1280, 64), new Vector2(0.5f, 0));
        UiKit.Image(bar, Color.Hex("0B1118D0"));
        UiKit.Image(UiKit.Box(bar, "Rule", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1280, 2), new Vector2(0.5f, 1)), Theme.Accent.WithAlpha(0.8f));
        var brand = UiKit.Label(UiKit.Box(bar, "Brand", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(400, 40)), "Text", "STRIKEPOINT", 30, Theme.Text, TextAlign.Left);
        brand.Bold = true;
        UiKit.Label(UiKit.Box(bar, "Section", new Vector2(0, 0.5f), new Vector2(270, 2), new Vector2(400, 40)), "Text", "FORWARD OPERATING BASE", Theme.SmallSize, Theme.TextDim, TextAlign.Left);
        // Anchored to the bar's right edge, so the negative x moves it inwards.
        var coins = UiKit.Box(bar, "Coins", new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(190, 40));
        UiKit.Image(coins, Color.White, Art.RoundedPanel(Color.Hex("1C2733"), Theme.PanelEdge, 10));
        var coinIcon = UiKit.Image(UiKit.Box(coins, "Icon", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(28, 28)), Theme.Accent, SurfaceArt.Emblem);
        // Lets the pointer pass through the picture to what lies beneath.
        coinIcon.RaycastTarget = false;
        var coinText = UiKit.Label(UiKit.Box(coins, "Amount", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(140, 40)), "Text", "12,450", 24, Theme.Text, TextAlign.Right);
        coinText.Bold = true;

        // Loadout panel.
        var panel = UiKit.Box(canvas, "Loadout", new Vector2(0, 0), new Vector2(40, 96), new Vector2(400, 590));
        UiKit.Image(panel, Color.White, Art.RoundedPanel(Color.Hex("111A24E8"), Theme.PanelEdge, 14));
        var heading = UiKit.Label(UiKit.Box(panel, "Heading", new Vector2(0, 0), new Vector2(30, 22), new Vector2(340, 44)), "Text", "LOADOUT", Theme.HeadingSize, Theme.Text, TextAlign.Left);
        heading.Bold = true;
        UiKit.Label(UiKit.Box(panel, "Sub", new Vector2(0, 0), new Vector2(30, 68), new Vector2(340, 26)), "Text", "Choose your next operation", Theme.SmallSize, Theme.TextDim, TextAlign.Left);

        var deploy = UiKit.Button(panel, "Deploy", "DEPLOY", new Vector2(0, 0), new Vector2(30, 112), new Vector2(340, 56));
        // With the pivot at the top left, the position is the button's corner and lines up with
        // the labels at x 30.
        deploy.GetComponent<UIRect>()!.Pivot = Vector2.Zero;
        deploy.OnClick.Add(controller.PlayClick);
        // Rows are 68 apart: a 56 high button and a gap of 12. Pinned looks show the hover and
        // pressed states side by side without a pointer, next to the normal DEPLOY and the
        // disabled LOCKED.
        var armory = PanelButton(panel, "Armory", "ARMORY", 180, controller);
        armory.ForcedLook = ButtonLook.Hover;
        var training = PanelButton(panel, "Training", "TRAINING", 248, controller);
        training.ForcedLook = ButtonLook.Pressed;
        var locked = PanelButton(panel, "Locked", "LOCKED  ·  LEVEL 25", 316, controller);
        locked.Interactable = false;

        // Squad badges: one picture, three tints.
        UiKit.Label(UiKit.Box(panel, "SquadLabel", new Vector2(0, 0), new Vector2(30, 412), new Vector2(340, 24)), "Text", "SQUAD", Theme.SmallSize, Theme.TextDim, TextAlign.Left).Bold = true;
        (string Name, Color Tint)[] squads = [("ALPHA", Theme.Accent), ("BRAVO", Color.Hex("7FB069")), ("DELTA", Color.Hex("E4572E"))];
        for (int i = 0; i < squads.Length; i++)
        {
            // Slots 104 wide every 116 leave gaps of 12: they start at 30, 146 and 262, and the
            // last ends at 366, inside the column's right edge at 370.
            var slot = UiKit.Box(panel, "Squad" + squads[i].Name, new Vector2(0, 0), new Vector2(30 + i * 116, 442), new Vector2(104, 70));
            slot.GetComponent<UIRect>()!.Pivot = Vector2.Zero;
            UiKit.Image(slot, Color.White, Art.RoundedPanel(Color.Hex("1C2733"), Color.Hex("2A3A4A"), 10));
            var badge = UiKit.Image(UiKit.Box(slot, "Badge", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(34, 34), new Vector2(0.5f, 0)), squads[i].Tint, SurfaceArt.Emblem);
            badge.RaycastTarget = false;
            UiKit.Label(UiKit.Box(slot, "Name", new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(100, 20), new Vector2(0.5f, 1)), "Text", squads[i].Name, 15, Theme.Text);
        }

        // Volume: a knob dragged along a track.
        UiKit.Label(UiKit.Box(panel, "VolumeLabel", new Vector2(0, 0), new Vector2(30, 532), new Vector2(200, 24)), "Text", "MUSIC VOLUME", Theme.SmallSize, Theme.TextDim, TextAlign.Left).Bold = true;
        var readout = UiKit.Label(UiKit.Box(panel, "VolumeValue", new Vector2(0, 0), new Vector2(250, 532), new Vector2(120, 24)), "Text", "70%", Theme.SmallSize, Theme.Text, TextAlign.Right);
        var track = UiKit.Box(panel, "VolumeTrack", new Vector2(0, 0), new Vector2(30, 558), new Vector2(340, 24));
        var trackRect = track.GetComponent<UIRect>()!;
        trackRect.Pivot = Vector2.Zero;
        var groove = UiKit.Box(track, "Groove", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 6));
        UiKit.Image(groove, Color.Hex("2A3A4A")).CornerRadius = 3;
        // The width is a starting value; the controller resizes the fill to reach the knob's
        // centre, 221.2 + 12 = 233.2 at 70%.
        var fill = UiKit.Box(track, "Fill", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(240, 6));
        UiKit.Image(fill, Theme.Accent).CornerRadius = 3;
        fill.GetComponent<Image>()!.RaycastTarget = false;
        // The left pivot makes x the knob's left edge, the point the controller measures. Its
        // travel is 340 - 24 = 316, so 70% is at 221.2; change the widths or the starting volume
        // and this must follow.
        var knob = UiKit.Box(track, "Knob", new Vector2(0, 0.5f), new Vector2(0.7f * (340 - 24), 0), new Vector2(24, 24), new Vector2(0, 0.5f));
        var knobImage = UiKit.Image(knob, Theme.Text);
        // Half the knob's size of 24, which makes the square a circle.
        knobImage.CornerRadius = 12;
        knob.AddComponent<DragHandle>();

        // The controller needs both the knob and the track; without either it leaves the volume,
        // fill and readout untouched.
        controller.VolumeKnob = knob.GetComponent<UIRect>();
        controller.VolumeTrack = trackRect;
        controller.VolumeFill = fill.GetComponent<UIRect>();
        controller.VolumeReadout = readout;

        // The soldier's card.
        var card = UiKit.Box(canvas, "Operator", new Vector2(1, 1), new Vector2(-40, -36), new Vector2(380, 104));
        UiKit.Image(card, Color.White, Art.RoundedPanel(Color.Hex("111A24E0"), Theme.PanelEdge, 14));
        UiKit.Image(UiKit.Box(card, "Stripe", new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(6, 72), new Vector2(0, 0.5f)), Theme.Accent);
        var who = UiKit.Label(UiKit.Box(card, "Name", new Vector2(0, 0), new Vector2(26, 14), new Vector2(330, 34), Vector2.Zero), "Text", "SGT. R. KADE", 26, Theme.Text, TextAlign.Left);
        who.Bold = true;
        UiKit.Label(UiKit.Box(card, "Role", new Vector2(0, 0), new Vector2(26, 48), new Vector2(330, 22), Vector2.Zero), "Text", "Rifleman  ·  M416  ·  3 grenades", Theme.SmallSize, Theme.TextDim, TextAlign.Left);
        var hp = UiKit.Box(card, "Health", new Vector2(0, 0), new Vector2(26, 80), new Vector2(330, 8), Vector2.Zero);
        UiKit.Image(hp, Color.Hex("2A3A4A")).CornerRadius = 4;
        // A fixed sample value, 250 of 330 or about 76%, pinned to the left end of the bar.
        UiKit.Image(UiKit.Box(hp, "Value", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(250, 8), new Vector2(0, 0.5f)), Color.Hex("7FB069")).CornerRadius = 4;
    }

    /// <summary>
    /// Adds a full-width button of the loadout column at height y, in a darker colour than DEPLOY's
    /// own and with the click sound bound. The caller sets its look or disables it afterwards.
    /// </summary>
    private static Button PanelButton(GameObject panel, string name, string caption, float y, ShowcaseController controller)
    {
        var b = UiKit.Button(panel, name, caption, new Vector2(0, 0), new Vector2(30, y), new Vector2(340, 56), Color.Hex("243447"));
        b.GetComponent<UIRect>()!.Pivot = Vector2.Zero;
        b.OnClick.Add(controller.PlayClick);
        return b;
    }

    /// <summary>
    /// Adds one unmoving piece of scenery, centred at the given point. The angle is in degrees and
    /// turns the piece about the vertical axis, or about z when roll is set. IsStatic is set on
    /// each piece, so don't use this for anything that will move.
    /// </summary>
    private static void Static(GameObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Material material, float yaw = 0, bool roll = false)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = size;
        obj.Transform.LocalRotation = roll ? MathUtil.Euler(0, 0, yaw) : MathUtil.Euler(0, yaw, 0);
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        r.IsStatic = true;
    }
}
