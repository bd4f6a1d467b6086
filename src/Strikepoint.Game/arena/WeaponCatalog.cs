/*
 * Turns a weapon name into its tuning numbers, and those numbers into a 3D view model, a shop
 * picture and a flat HUD icon. Settings comes first: its result carries the name in displayName,
 * on which Model switches to pick the parts, and the length in modelSize.Z, which scales the long
 * guns and the icon. Model places visible parts through Part, empty effect points through Mark and
 * the detachable magazine through Magazine. Nothing is cached here, so calling Settings, Model or
 * Icon again builds new objects.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Arena;

/// <summary>The player's weapons: their tuning, icons and view models.</summary>
public static class WeaponCatalog
{
    /// <summary>
    /// These strings are keys: Settings matches them exactly, case included, and copies them into
    /// displayName, on which Model switches again. A new weapon needs a name here, an arm in
    /// Settings and, unless it should look like a rail rifle, a case in Model.
    /// </summary>
    public const string Ak47 = "AK-47", Pistol = "Pistol", M416 = "M416", Mp5 = "MP5", Shotgun = "Shotgun", Sniper = "Sniper", Knife = "Knife";

    /// <summary>
    /// Each call returns a new object, so changing one result does not alter another caller's.
    /// Values an arm leaves out, such as falloffStart for the AK-47, keep the defaults of
    /// WeaponSettings. A name outside the list, null included, throws.
    /// </summary>
    public static WeaponSettings Settings(string name) => name switch
    {
        Ak47 => new() { displayName = Ak47, fireInterval = 0.1f, magazineSize = 30, startReserve = 120, reloadTime = 2.3f, damage = 34, hipSpread = 2.8f, aimSpread = 0.7f, recoil = new(-1.6f, 0.4f, 0), color = Color.Hex("5A3B22"), modelSize = new(0.07f, 0.11f, 0.72f) },
        Pistol => new() { displayName = Pistol, fireInterval = 0.22f, magazineSize = 12, startReserve = 60, reloadTime = 1.4f, damage = 28, hipSpread = 1.8f, aimSpread = 0.5f, falloffStart = 12, falloffEnd = 40, recoil = new(-2.2f, 0.2f, 0), color = Color.Hex("2E3236"), modelSize = new(0.05f, 0.12f, 0.24f) },
        M416 => new() { displayName = M416, fireInterval = 0.085f, magazineSize = 30, startReserve = 150, reloadTime = 2.1f, damage = 29, hipSpread = 2.2f, aimSpread = 0.45f, recoil = new(-1.1f, 0.25f, 0), color = Color.Hex("3B3F2C"), modelSize = new(0.07f, 0.11f, 0.74f) },
        Mp5 => new() { displayName = Mp5, fireInterval = 0.07f, magazineSize = 30, startReserve = 150, reloadTime = 1.9f, damage = 21, hipSpread = 2.4f, aimSpread = 0.9f, falloffStart = 12, falloffEnd = 35, recoil = new(-0.8f, 0.3f, 0), color = Color.Hex("222428"), modelSize = new(0.06f, 0.11f, 0.52f) },
        Shotgun => new() { displayName = Shotgun, fireInterval = 0.85f, magazineSize = 6, startReserve = 30, reloadTime = 2.6f, damage = 14, pellets = 9, hipSpread = 5.5f, aimSpread = 4f, falloffStart = 6, falloffEnd = 22, falloffMinimum = 0.15f, range = 60, recoil = new(-5f, 0.8f, 0), color = Color.Hex("4A2E1C"), modelSize = new(0.07f, 0.1f, 0.8f) },
        Sniper => new() { displayName = Sniper, fireInterval = 1.25f, magazineSize = 5, startReserve = 25, reloadTime = 3f, damage = 120, hipSpread = 4f, aimSpread = 0.02f, falloffStart = 200, falloffEnd = 300, range = 300, zoomFov = 18, recoil = new(-6f, 0.5f, 0), color = Color.Hex("2F3A2A"), modelSize = new(0.07f, 0.11f, 0.95f) },
        Knife => new() { displayName = Knife, melee = true, fireInterval = 0.45f, magazineSize = 0, startReserve = 0, damage = 55, range = 1.9f, recoil = new(-1f, -3f, 4f), color = Color.Hex("A7ADB3"), modelSize = new(0.02f, 0.04f, 0.28f) },
        _ => throw new ArgumentException($"No weapon named '{name}'.", nameof(name)),
    };

    /// <summary>
    /// The knife is absent, so code that walks this list meets only weapons with a magazine size
    /// above 0.
    /// </summary>
    public static readonly string[] Firearms = [Ak47, Pistol, M416, Mp5, Shotgun, Sniper];

    // A part's colour and the finish of the atlas it wears.
    private readonly record struct Skin(Color Color, WeaponArt.Finish Finish);

    /// <summary>
    /// The finish also decides the edges in Part: Steel, Black and Edge share the steel finish and
    /// get a narrow chamfer, while Polymer gets rounded edges.
    /// </summary>
    private static readonly Skin Steel = new(Color.Hex("2B2E32"), WeaponArt.Steel), Black = new(Color.Hex("15171A"), WeaponArt.Steel),
        Polymer = new(Color.Hex("202225"), WeaponArt.Polymer), Edge = new(Color.Hex("4A4F55"), WeaponArt.Steel);

    /// <summary>
    /// Brushed counts as metal in Part, so these parts are chamfered, or left sharp when very thin.
    /// </summary>
    private static Skin Bright(string hex) => new(Color.Hex(hex), WeaponArt.Brushed);
    /// <summary>
    /// For one-off plastic colours; the polymer finish makes Part round the edges.
    /// </summary>
    private static Skin Moulded(string hex) => new(Color.Hex(hex), WeaponArt.Polymer);

    /// <summary>
    /// A view model of the weapon, its recognisable parts laid along −Z (the muzzle) under "Model": the rigid
    /// parts in one group ("Frame", drawn as one mesh) and the "Magazine" on its own, so a reload can take it
    /// out and put it back. Every part wears a finish of <see cref="WeaponArt.Atlas"/> (steel, polymer, wood or
    /// bright metal), so each group is still one textured call; boxes are chamfered (metal) or rounded
    /// (furniture) where a sharp block would read as a toy.
    /// </summary>
    public static GameObject Model(GameObject parent, WeaponSettings s)
    {
        // Frame, Magazine and the effect points are siblings under this node, so moving the
        // magazine leaves the rest in place, and moving the node carries them together.
        var model = new GameObject(parent.World, "Model", parent.Transform);
        var frame = new GameObject(parent.World, "Frame", model.Transform);
        // The group draws with one texture, so parts added under the frame must take their finish
        // from this same atlas, as Part does.
        frame.AddComponent<MeshGroup>().Texture = WeaponArt.Atlas;
        // Length is the only dimension of modelSize used here. The long guns place their parts
        // along the barrel mostly as fractions of it, while widths and heights are fixed; knife
        // and pistol ignore it.
        var z = s.modelSize.Z;
        // Knife and pistol are built whole and return early, because the receiver, barrel and
        // sights added after this switch belong to long guns only.
        switch (s.displayName)
        {
            case Knife:
                // The blade runs from z -0.175 to -0.005, ending just inside the guard, whose
                // front face is at -0.006.
                Part(frame, "Blade", new Vector3(0, 0.005f, -0.09f), new Vector3(0.006f, 0.032f, 0.17f), Bright("B9C0C7"));
                // Thinner than the blade and set lower: it reaches down to y -0.016 where the
                // blade stops at -0.011, so a bright strip shows beneath.
                Part(frame, "Edge", new Vector3(0, -0.012f, -0.09f), new Vector3(0.004f, 0.008f, 0.17f), Bright("E2E7EC"));
                Part(frame, "Tip", new Vector3(0, 0.0f, -0.185f), new Vector3(0.006f, 0.022f, 0.03f), Bright("B9C0C7"), rotation: MathUtil.Euler(35, 0, 0));
                Part(frame, "Guard", new Vector3(0, 0, 0.0f), new Vector3(0.02f, 0.06f, 0.012f), Steel);
                Part(frame, "Handle", new Vector3(0, -0.004f, 0.065f), new Vector3(0.026f, 0.036f, 0.11f), Moulded("2A2420"));
                Part(frame, "Pommel", new Vector3(0, -0.004f, 0.125f), new Vector3(0.028f, 0.038f, 0.014f), Steel);
                // A knife model has no Magazine, Muzzle or Ejection node, so code that looks these
                // up by name must cope with their absence.
                return model;
            case Pistol:
                // The slide spans z -0.12 to 0.08. The five serrations sit at 0.05 to 0.072,
                // inside its rear end, and are 0.0345 wide against 0.032, so they stand out on
                // both sides instead of vanishing inside it.
                Part(frame, "Slide", new Vector3(0, 0.03f, -0.02f), new Vector3(0.032f, 0.034f, 0.2f), Steel);
                // Grip grooves cut across the slide's rear, where the hand racks it.
                for (int i = 0; i < 5; i++)
                    Part(frame, "Serration", new Vector3(0, 0.03f, 0.05f + i * 0.0055f), new Vector3(0.0345f, 0.026f, 0.0025f), Black);
                Part(frame, "FrameBody", new Vector3(0, 0.003f, -0.03f), new Vector3(0.03f, 0.022f, 0.17f), Polymer);
                Part(frame, "MuzzleFace", new Vector3(0, 0.034f, -0.123f), new Vector3(0.012f, 0.012f, 0.006f), Black);
                // Placed 0.024 ahead of the muzzle face's front at -0.126, so an effect starts
                // outside the metal. The long guns use the same two node names.
                Mark(model, "Muzzle", new Vector3(0, 0.034f, -0.15f));
                Mark(model, "Ejection", new Vector3(0.018f, 0.045f, -0.01f));
                Part(frame, "Grip", new Vector3(0, -0.045f, 0.045f), new Vector3(0.03f, 0.1f, 0.045f), Polymer, rotation: MathUtil.Euler(-14, 0, 0));
                Part(frame, "TriggerGuard", new Vector3(0, -0.018f, -0.01f), new Vector3(0.008f, 0.02f, 0.045f), Polymer);
                Part(frame, "RearSight", new Vector3(0, 0.05f, 0.07f), new Vector3(0.026f, 0.008f, 0.008f), Black);
                Part(frame, "FrontSight", new Vector3(0, 0.05f, -0.11f), new Vector3(0.006f, 0.008f, 0.006f), Black);
                // Only a thin plate at the foot of the grip, with the grip's own tilt of -14
                // degrees so that the two stay in line.
                Magazine(model, new Vector3(0, -0.095f, 0.052f), new Vector3(0.024f, 0.012f, 0.036f), Black, MathUtil.Euler(-14, 0, 0));
                return model;
        }
        // Decides both the finish of the furniture and, further down, whether the grip matches it:
        // a wooden gun gets a dark polymer grip, the others a grip in their own colour.
        bool wood = s.displayName is Ak47 or Shotgun;
        var furniture = new Skin(s.color, wood ? WeaponArt.Wood : WeaponArt.Polymer);
        // The receiver: a dark steel box with a lighter top edge, so it reads as machined, not as a plank.
        Part(frame, "Receiver", new Vector3(0, 0.005f, z * 0.06f), new Vector3(0.062f, 0.075f, z * 0.46f), Steel);
        // Sits on the receiver's top at y 0.0425 and is narrower and slightly shorter, so it reads
        // as a highlight and not as a second block.
        Part(frame, "ReceiverEdge", new Vector3(0, 0.044f, z * 0.06f), new Vector3(0.05f, 0.006f, z * 0.44f), Edge);
        // A cylinder's length is its Y size, so a quarter turn about X lays it along the barrel.
        // The turn comes after the scale, which is why the length stands in the middle of the
        // size.
        Part(frame, "Barrel", new Vector3(0, 0.018f, -z * 0.5f), new Vector3(0.022f, z * 0.42f, 0.022f), Black, PrimitiveShape.Cylinder, MathUtil.Euler(90, 0, 0));
        Part(frame, "MuzzleDevice", new Vector3(0, 0.018f, -z * 0.72f), new Vector3(0.032f, 0.06f, 0.032f), Black, PrimitiveShape.Cylinder, MathUtil.Euler(90, 0, 0));
        // Follows the weapon's length plus a fixed gap: for the M416, 0.74 long, it lies at z
        // -0.595, about 0.06 ahead of the muzzle device's centre at -0.533.
        Mark(model, "Muzzle", new Vector3(0, 0.018f, -z * 0.75f - 0.04f));
        // On the right side (+X), level with the bolt handle along the barrel, since both use z *
        // 0.02.
        Mark(model, "Ejection", new Vector3(0.035f, 0.025f, z * 0.02f));
        Part(frame, "Grip", new Vector3(0, -0.07f, z * 0.2f), new Vector3(0.04f, 0.1f, 0.045f), wood ? Polymer : furniture, rotation: MathUtil.Euler(-16, 0, 0));
        Part(frame, "TriggerGuard", new Vector3(0, -0.045f, z * 0.12f), new Vector3(0.01f, 0.014f, 0.07f), Steel);
        Part(frame, "BoltHandle", new Vector3(0.04f, 0.02f, z * 0.02f), new Vector3(0.025f, 0.014f, 0.018f), Edge);
        Part(frame, "RearSight", new Vector3(0, 0.056f, z * 0.2f), new Vector3(0.03f, 0.014f, 0.012f), Black);
        // Adds what tells the long guns apart to the shared receiver, barrel and rear sight. Each
        // case must also call Magazine once, or the model would lack the node a reload moves.
        switch (s.displayName)
        {
            case Ak47:
                Part(frame, "Handguard", new Vector3(0, 0.0f, -z * 0.3f), new Vector3(0.07f, 0.06f, z * 0.2f), furniture);
                Part(frame, "GasTube", new Vector3(0, 0.048f, -z * 0.3f), new Vector3(0.036f, 0.026f, z * 0.22f), furniture);
                Part(frame, "FrontSight", new Vector3(0, 0.05f, -z * 0.62f), new Vector3(0.01f, 0.04f, 0.012f), Black);
                Part(frame, "Stock", new Vector3(0, -0.025f, z * 0.45f), new Vector3(0.05f, 0.085f, z * 0.36f), furniture, rotation: MathUtil.Euler(-8, 0, 0));
                // The stock is centred at 0.45 of the length and is 0.36 long, so it ends at 0.63;
                // the plate sits there with the same tilt.
                Part(frame, "ButtPlate", new Vector3(0, -0.03f, z * 0.633f), new Vector3(0.052f, 0.092f, 0.012f), Black, rotation: MathUtil.Euler(-8, 0, 0));
                // The curved magazine: its lower half bent further forward.
                Magazine(model, new Vector3(0, -0.08f, -z * 0.07f), new Vector3(0.04f, 0.1f, 0.06f), Moulded("3A2A1C"), MathUtil.Euler(12, 0, 0), curve: 16);
                break;
            case Shotgun:
                // Runs under the barrel and through the pump, which is centred at nearly the same
                // height, -0.012 against -0.01.
                Part(frame, "MagTube", new Vector3(0, -0.01f, -z * 0.38f), new Vector3(0.03f, z * 0.5f, 0.03f), Black, PrimitiveShape.Cylinder, MathUtil.Euler(90, 0, 0));
                Part(frame, "Pump", new Vector3(0, -0.012f, -z * 0.34f), new Vector3(0.05f, 0.045f, z * 0.2f), furniture);
                Part(frame, "Bead", new Vector3(0, 0.036f, -z * 0.7f), new Vector3(0.008f, 0.008f, 0.008f), Bright("C8CCD0"), PrimitiveShape.Sphere);
                Part(frame, "Stock", new Vector3(0, -0.035f, z * 0.45f), new Vector3(0.05f, 0.09f, z * 0.36f), furniture, rotation: MathUtil.Euler(-10, 0, 0));
                Part(frame, "ButtPad", new Vector3(0, -0.055f, z * 0.63f), new Vector3(0.052f, 0.11f, 0.02f), Moulded("1B1B1B"), rotation: MathUtil.Euler(-10, 0, 0));
                // Shells ride in a side saddle: the loading gate takes them, there is no box magazine.
                Magazine(model, new Vector3(0.036f, 0.0f, z * 0.02f), new Vector3(0.012f, 0.03f, 0.07f), Moulded("8E2A22"), Quaternion.Identity);
                // The side saddle still goes in under the name Magazine, so a reload finds the
                // same node as on the other firearms.
                break;
            case Mp5:
                // Begins at -0.17 of the length, exactly where the receiver ends, so no gap shows
                // between them. The rail rifles use the same numbers.
                Part(frame, "Handguard", new Vector3(0, -0.005f, -z * 0.3f), new Vector3(0.07f, 0.07f, z * 0.26f), furniture);
                Part(frame, "CockingTube", new Vector3(0, 0.046f, -z * 0.2f), new Vector3(0.026f, z * 0.4f, 0.026f), Steel, PrimitiveShape.Cylinder, MathUtil.Euler(90, 0, 0));
                Part(frame, "FrontSightHood", new Vector3(0, 0.06f, -z * 0.48f), new Vector3(0.03f, 0.03f, 0.02f), Black);
                // Turned about Z instead of X, so this drum lies across the gun.
                Part(frame, "RearDrum", new Vector3(0, 0.064f, z * 0.2f), new Vector3(0.03f, 0.02f, 0.03f), Black, PrimitiveShape.Cylinder, MathUtil.Euler(0, 0, 90));
                Part(frame, "StockStrut", new Vector3(0, 0.005f, z * 0.52f), new Vector3(0.02f, 0.02f, z * 0.36f), Steel);
                Part(frame, "ButtPlate", new Vector3(0, -0.01f, z * 0.7f), new Vector3(0.04f, 0.09f, 0.015f), Polymer);
                Magazine(model, new Vector3(0, -0.085f, -z * 0.1f), new Vector3(0.028f, 0.11f, 0.04f), Black, MathUtil.Euler(12, 0, 0));
                break;
            // Takes the M416 and the Sniper, and also settings whose displayName no other case
            // matches, so an unknown name still gives a complete rifle.
            default:
                // The rail rifles: a railed handguard, an adjustable stock and optics on the top rail.
                Part(frame, "Handguard", new Vector3(0, 0.0f, -z * 0.3f), new Vector3(0.07f, 0.07f, z * 0.26f), furniture);
                Part(frame, "TopRail", new Vector3(0, 0.05f, -z * 0.1f), new Vector3(0.03f, 0.012f, z * 0.64f), Black);
                // Six slots from -0.38 to 0.17 of the length, within the rail's -0.42 to 0.22.
                // They rise to y 0.059, above the rail's top at 0.056, and so stay visible.
                for (int i = 0; i < 6; i++)
                    Part(frame, "RailSlot", new Vector3(0, 0.057f, -z * 0.38f + i * z * 0.11f), new Vector3(0.032f, 0.004f, 0.01f), Edge);
                Part(frame, "BufferTube", new Vector3(0, 0.012f, z * 0.45f), new Vector3(0.032f, z * 0.3f, 0.032f), Black, PrimitiveShape.Cylinder, MathUtil.Euler(90, 0, 0));
                Part(frame, "Stock", new Vector3(0, -0.01f, z * 0.58f), new Vector3(0.052f, 0.1f, z * 0.18f), furniture);
                // Zoom decides the optics: Settings gives the Sniper a zoomFov of 18, hence a
                // scope and bipod, while a rifle with none gets the small sight.
                if (s.zoomFov > 0)
                {
                    Part(frame, "Scope", new Vector3(0, 0.09f, -z * 0.05f), new Vector3(0.04f, z * 0.34f, 0.04f), Black, PrimitiveShape.Cylinder, MathUtil.Euler(90, 0, 0));
                    Part(frame, "ScopeBell", new Vector3(0, 0.09f, -z * 0.24f), new Vector3(0.058f, 0.06f, 0.058f), Black, PrimitiveShape.Cylinder, MathUtil.Euler(90, 0, 0));
                    Part(frame, "ScopeEye", new Vector3(0, 0.09f, z * 0.13f), new Vector3(0.05f, 0.05f, 0.05f), Black, PrimitiveShape.Cylinder, MathUtil.Euler(90, 0, 0));
                    // The eyepiece's glass, towards the eye: a blue glint in the dark tube.
                    Part(frame, "ScopeLens", new Vector3(0, 0.09f, z * 0.13f + 0.026f), new Vector3(0.04f, 0.003f, 0.04f), Bright("34607A"), PrimitiveShape.Cylinder, MathUtil.Euler(90, 0, 0));
                    Part(frame, "ScopeTurret", new Vector3(0, 0.118f, -z * 0.05f), new Vector3(0.024f, 0.02f, 0.024f), Steel, PrimitiveShape.Cylinder);
                    Part(frame, "Bipod", new Vector3(0, -0.03f, -z * 0.42f), new Vector3(0.02f, 0.02f, 0.05f), Steel);
                }
                else
                {
                    Part(frame, "SightHousing", new Vector3(0, 0.075f, -z * 0.02f), new Vector3(0.034f, 0.036f, 0.05f), Black);
                    // Slightly deeper than its housing, 0.052 against 0.05, so the glass shows by
                    // 0.001 at front and back instead of sharing a face with it.
                    Part(frame, "SightGlass", new Vector3(0, 0.078f, -z * 0.02f), new Vector3(0.022f, 0.02f, 0.052f), Bright("3C6E7A"));
                }
                Magazine(model, new Vector3(0, -0.08f, -z * 0.07f), new Vector3(0.032f, 0.11f, 0.055f), s.zoomFov > 0 ? Black : Moulded("2C2E2A"), MathUtil.Euler(6, 0, 0));
                break;
        }
        return model;
    }

    /// <summary>
    /// The weapon's view model as the shop shows it: its right side, the muzzle to the right, seen a little
    /// from behind and above, so what the player buys is what he holds.
    /// </summary>
    public static ModelPicture Showcase(string name)
    {
        // Looked up before the picture is made, so an unknown name throws here and not later when
        // the model is built.
        var settings = Settings(name);
        // The callback builds a fresh model under whatever root it is given. The vector points
        // right (+X), up and a little back (+Z), as the muzzle faces −Z.
        return new ModelPicture("weapon-" + name, root => Model(root, settings), new Vector3(1f, 0.32f, 0.3f));
    }

    // An empty place on the model that the weapon's effects start from.
    private static void Mark(GameObject model, string name, Vector3 at) =>
        new GameObject(model.World, name, model.Transform).Transform.LocalPosition = at;

    // The magazine stands on its own beside the frame: the reload moves it.
    private static void Magazine(GameObject model, Vector3 at, Vector3 size, Skin color, Quaternion rotation, float curve = 0)
    {
        // Has its own mesh group outside the frame's; merged into that mesh it could not move
        // alone. Positions below are relative to the magazine's middle.
        var magazine = new GameObject(model.World, "Magazine", model.Transform);
        magazine.Transform.LocalPosition = at;
        magazine.Transform.LocalRotation = rotation;
        magazine.AddComponent<MeshGroup>().Texture = WeaponArt.Atlas;
        // The centre of the lower face, measured from the middle; a curved magazine swings it
        // along with the lower half.
        var bottom = new Vector3(0, -size.Y * 0.5f, 0);
        var bend = Quaternion.Identity;
        if (curve == 0) Part(magazine, "Body", Vector3.Zero, size, color);
        else
        {
            // Two halves meeting at the middle, the lower one turned forward by the curve.
            var half = size with { Y = size.Y * 0.5f };
            // The same turn is applied to the lower half, its centre and the base plate, which
            // keeps the three joined.
            bend = MathUtil.Euler(curve, 0, 0);
            Part(magazine, "Body", new Vector3(0, size.Y * 0.25f, 0), half, color);
            // Turning the centre as well as the box pivots the half about the magazine's middle.
            // For the AK-47, 0.1 tall and curved by 16 degrees, the centre moves from (0, -0.025,
            // 0) to about (0, -0.024, -0.007), so the joint stays closed.
            Part(magazine, "Curve", Vector3.Transform(new Vector3(0, -size.Y * 0.25f, 0), bend), half, color, rotation: bend);
            bottom = Vector3.Transform(bottom, bend);
        }
        // A little wider and deeper than the body, so it shows as a lip; half of its thickness
        // sinks into the body.
        Part(magazine, "Base", bottom, new Vector3(size.X * 1.15f, 0.01f, size.Z * 1.1f), Black, rotation: bend);
    }

    /// <summary>A side view of the weapon, light on clear, for the HUD.</summary>
    public static Picture Icon(WeaponSettings s)
    {
        const int w = 96, h = 32;
        var p = new Picture("icon-" + s.displayName, w, h);
        var c = Color.Hex("E8EDF2");
        // 0.95 is the Sniper's length, the longest in the catalog, and anything longer is drawn at
        // full width.
        float length = MathF.Min(1f, s.modelSize.Z / 0.95f);
        // Centres the body: the Sniper spans columns 4 to 91, the Pistol 37 to 58. The ends must
        // be whole pixels, as the other shapes are placed from them.
        int x0 = (int)(w * (0.5f - 0.45f * length)), x1 = (int)(w * (0.5f + 0.45f * length));
        Fill(p, x0, 11, x1, 18, c);
        // The muzzle points left and row 0 is the top. A melee weapon keeps just the plain bar.
        if (!s.melee)
        {
            Fill(p, x0 - 8, 13, x0, 15, c);
            Fill(p, x1 - (x1 - x0) / 2, 18, x1 - (x1 - x0) / 2 + 6, 28, c);
            // Only weapons longer than 0.4 get a stock, so the pistol has none. On the Sniper it
            // would reach column 99; Fill cuts it at the border.
            if (s.modelSize.Z > 0.4f) Fill(p, x1 - 4, 12, x1 + 8, 22, c);
            Fill(p, (x0 + x1) / 2 - 2, 18, (x0 + x1) / 2 + 4, 26, c);
            if (s.zoomFov > 0) Fill(p, (x0 + x1) / 2 - 12, 6, (x0 + x1) / 2 + 10, 10, c);
        }
        return p;
    }

    /// <summary>
    /// The end column and row are not painted, so 11 to 18 covers seven rows. Limits are clamped to
    /// the picture, and an empty range paints nothing.
    /// </summary>
    private static void Fill(Picture p, int x0, int y0, int x1, int y1, Color c)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(p.Height, y1); y++)
        for (int x = Math.Max(0, x0); x < Math.Min(p.Width, x1); x++)
            p.SetPixel(x, y, c);
    }

    /// <summary>
    /// Position and rotation are relative to the given parent, which may be the frame or a
    /// magazine. Without a shape the part is a box, without a rotation it stays straight.
    /// </summary>
    private static void Part(GameObject model, string name, Vector3 at, Vector3 size, Skin skin,
        PrimitiveShape shape = PrimitiveShape.Box, Quaternion? rotation = null)
    {
        var part = new GameObject(model.World, name, model.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        // The size is the node's scale, so anything parented to a part would be stretched with it;
        // parts are therefore siblings.
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        var c = skin.Color;
        // Dividing by the finish's mean makes up for the darkening by the texture. With a mean of
        // 0.8, a channel of 0.5 becomes 0.625, while 0.9 would become 1.125 and is held at 1.
        float lift = 1f / skin.Finish.Mean;
        renderer.Material = new Material(new Color(MathF.Min(1, c.R * lift), MathF.Min(1, c.G * lift), MathF.Min(1, c.B * lift)), WeaponArt.Atlas)
        {
            Cell = skin.Finish.Cell,
            TileMetres = WeaponArt.CellMetres,
        };
        // Bevels are set on boxes only; cylinders and spheres keep the renderer's defaults.
        if (shape != PrimitiveShape.Box) return;
        // The bevel follows the thinnest side so that it cannot swallow the part. In metal, the
        // 0.062 wide receiver would get 0.0093 and is capped at 0.004, while the 0.006 thick blade
        // gets none.
        float thinnest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        // Furniture is moulded or shaped round; metal is machined with a narrow chamfer. Slivers stay sharp.
        if (skin.Finish == WeaponArt.Steel || skin.Finish == WeaponArt.Brushed)
            renderer.Bevel = thinnest >= 0.008f ? MathF.Min(0.15f * thinnest, 0.004f) : 0;
        else
        {
            // A wider limit than for metal: a stock 0.05 thick would get 0.015 and is capped at
            // 0.012.
            renderer.Bevel = MathF.Min(0.3f * thinnest, 0.012f);
            renderer.RoundedEdges = true;
        }
    }
}
