/*
 * Assembles the soldier as a tree of joints with coloured primitives hung on them. Build goes from
 * the root to the hips, which carry the legs and the spine; the spine carries the neck and head,
 * both arms and the rifle. Joint makes the unscaled nodes that can be turned, and Part makes the
 * scaled shapes, which have no children of their own. Once the tree stands, Build hands the joints
 * that move to the HumanoidPose.
 */
using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Builds a soldier figure from primitives: torso with vest, head with helmet, two-part arms and legs, boots,
/// and a rifle held in both hands. The root carries an <see cref="Animator"/> and a <see cref="HumanoidPose"/>
/// that moves the limbs from it. The figure stands on its root's origin, about 1.8 m tall, facing −Z.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>Length of the upper arm and of the forearm, shoulder to elbow to hand, in metres.</summary>
    public const float ArmBone = 0.31f;

    private static readonly Color RifleWood = Color.Hex("6B4A2E");

    /// <summary>
    /// Makes a new figure with its own objects and materials on each call and returns the root,
    /// which is left at its default place under the parent for the caller to position.
    /// </summary>
    public static GameObject Build(World world, string name, SoldierLook look, Transform? parent = null)
    {
        var root = new GameObject(world, name, parent);
        var animator = root.AddComponent<Animator>();
        // Idle is already looping when the pose is added, so the pose has a clip to read from the
        // start.
        animator.Play(HumanoidPose.Idle, loop: true);
        var pose = root.AddComponent<HumanoidPose>();

        // A soft dark disc on the ground, so the figure stands on the floor rather than floating over it.
        Part(root, "Shadow", PrimitiveShape.Cylinder, new Vector3(0, 0.012f, 0), new Vector3(0.75f, 0.004f, 0.75f), new Color(0, 0, 0, 0.3f), unlit: true);

        // Offsets are relative to the parent joint, so heights add up: the spine is at 0.95 + 0.05
        // = 1.0 and the neck at 1.56. Moving the hips carries the whole body except the shadow,
        // which hangs on the root and stays on the ground.
        var hips = Joint(root, "Hips", new Vector3(0, 0.95f, 0));
        Part(hips, "Pelvis", PrimitiveShape.Box, new Vector3(0, -0.02f, 0), new Vector3(0.34f, 0.18f, 0.21f), look.Uniform);
        Part(hips, "Belt", PrimitiveShape.Box, new Vector3(0, 0.06f, 0), new Vector3(0.36f, 0.05f, 0.23f), look.Vest);

        var spine = Joint(hips, "Spine", new Vector3(0, 0.05f, 0));
        Part(spine, "Torso", PrimitiveShape.Box, new Vector3(0, 0.29f, 0), new Vector3(0.4f, 0.5f, 0.22f), look.Uniform);
        // Wider and deeper than the torso it covers, so the two surfaces never coincide and
        // flicker; the belt is larger than the pelvis in the same way.
        Part(spine, "Vest", PrimitiveShape.Box, new Vector3(0, 0.3f, 0), new Vector3(0.43f, 0.36f, 0.26f), look.Vest);
        Part(spine, "Pouches", PrimitiveShape.Box, new Vector3(0, 0.2f, -0.14f), new Vector3(0.3f, 0.1f, 0.05f), Darker(look.Vest, 0.85f));
        Part(spine, "Pack", PrimitiveShape.Box, new Vector3(0, 0.33f, 0.16f), new Vector3(0.3f, 0.32f, 0.1f), Darker(look.Vest, 0.9f));

        // The neck is not handed to the pose, which gets the head joint above it instead.
        var neck = Joint(spine, "Neck", new Vector3(0, 0.56f, 0));
        Part(neck, "NeckPart", PrimitiveShape.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(0.1f, 0.1f, 0.1f), look.Skin);
        var head = Joint(neck, "Head", new Vector3(0, 0.08f, 0));
        Part(head, "Face", PrimitiveShape.Sphere, new Vector3(0, 0.12f, 0), new Vector3(0.2f, 0.24f, 0.22f), look.Skin);
        Part(head, "Helmet", PrimitiveShape.Sphere, new Vector3(0, 0.19f, 0.01f), new Vector3(0.27f, 0.22f, 0.29f), look.Helmet);
        Part(head, "Brim", PrimitiveShape.Cylinder, new Vector3(0, 0.16f, 0.01f), new Vector3(0.29f, 0.03f, 0.31f), Darker(look.Helmet, 0.8f));
        Part(head, "Goggles", PrimitiveShape.Box, new Vector3(0, 0.22f, -0.12f), new Vector3(0.17f, 0.045f, 0.03f), Color.Hex("1A1D20"));

        var (leftUpper, leftFore) = Arm(spine, "Left", -1, look);
        var (rightUpper, rightFore) = Arm(spine, "Right", 1, look);
        var (leftThigh, leftShin) = Leg(hips, "Left", -1, look);
        var (rightThigh, rightShin) = Leg(hips, "Right", 1, look);

        // The rifle hangs on the spine rather than on a hand, so it follows the upper body, and
        // the grips below mark where the hands belong.
        var weapon = Joint(spine, "Weapon", new Vector3(0.07f, 0.33f, -0.22f));
        var metal = look.Weapon;
        Part(weapon, "Receiver", PrimitiveShape.Box, new Vector3(0, 0, -0.16f), new Vector3(0.06f, 0.09f, 0.42f), metal);
        // Wooden furniture and a magazine swept forward: the rifle reads as one in hand and lying on the ground.
        Part(weapon, "Stock", PrimitiveShape.Box, new Vector3(0, -0.02f, 0.12f), new Vector3(0.05f, 0.1f, 0.2f), RifleWood);
        // A factor above 1 makes Darker lighten: the grip and magazine stand out slightly from the
        // receiver.
        Part(weapon, "Grip", PrimitiveShape.Box, new Vector3(0, -0.085f, -0.03f), new Vector3(0.035f, 0.09f, 0.04f), Darker(metal, 1.15f), Euler(-15, 0, 0));
        Part(weapon, "Magazine", PrimitiveShape.Box, new Vector3(0, -0.1f, -0.2f), new Vector3(0.045f, 0.14f, 0.07f), Darker(metal, 1.15f), Euler(16, 0, 0));
        Part(weapon, "Handguard", PrimitiveShape.Box, new Vector3(0, 0, -0.42f), new Vector3(0.055f, 0.07f, 0.16f), RifleWood);
        // A cylinder's length runs along Y, so a quarter turn about X lays the scope, and the
        // barrel after it, along the rifle.
        Part(weapon, "Scope", PrimitiveShape.Cylinder, new Vector3(0, 0.075f, -0.15f), new Vector3(0.035f, 0.16f, 0.035f), metal, Euler(90, 0, 0));
        Part(weapon, "Barrel", PrimitiveShape.Cylinder, new Vector3(0, 0.01f, -0.62f), new Vector3(0.022f, 0.28f, 0.022f), metal, Euler(90, 0, 0));
        // Rounded edges cost a box no vertices and keep the rifle, in hand or dropped, from reading as a block.
        foreach (var part in weapon.Transform.Children)
            if (part.GameObject.GetComponent<MeshRenderer>() is { Shape: PrimitiveShape.Box } box)
            {
                // Only boxes that are already direct children of the weapon are reached, so a box
                // added after this loop would keep its sharp edges.
                box.Bevel = 0.012f;
                box.RoundedEdges = true;
            }
        // Empty joints without a shape: the right one sits by the pistol grip, the left one at the
        // rear end of the handguard.
        var rightGrip = Joint(weapon, "RightGrip", new Vector3(0, -0.06f, -0.04f));
        var leftGrip = Joint(weapon, "LeftGrip", new Vector3(0, -0.05f, -0.34f));

        // The pose finds no joints by name here; a joint that is replaced or added has to be
        // assigned in this block as well.
        pose.Hips = hips.Transform;
        pose.Spine = spine.Transform;
        pose.Head = head.Transform;
        pose.LeftUpperArm = leftUpper.Transform;
        pose.LeftForearm = leftFore.Transform;
        pose.RightUpperArm = rightUpper.Transform;
        pose.RightForearm = rightFore.Transform;
        pose.LeftThigh = leftThigh.Transform;
        pose.LeftShin = leftShin.Transform;
        pose.RightThigh = rightThigh.Transform;
        pose.RightShin = rightShin.Transform;
        pose.Weapon = weapon.Transform;
        pose.LeftGrip = leftGrip.Transform;
        pose.RightGrip = rightGrip.Transform;
        // Arm uses the same constant for the elbow and glove offsets, so the lengths given to the
        // pose match the arms as built.
        pose.UpperArmLength = ArmBone;
        pose.ForearmLength = ArmBone;
        return root;
    }

    /// <summary>
    /// The sign mirrors the arm: -1 puts the shoulder at X -0.25 for the left, 1 at 0.25 for the
    /// right. The forearm is a child of the upper arm, so turning the shoulder carries the elbow
    /// and hand along.
    /// </summary>
    private static (GameObject Upper, GameObject Fore) Arm(GameObject spine, string side, int sign, SoldierLook look)
    {
        var upper = Joint(spine, side + "UpperArm", new Vector3(0.25f * sign, 0.5f, 0));
        Part(upper, side + "Shoulder", PrimitiveShape.Sphere, new Vector3(0, -0.02f, 0), new Vector3(0.15f, 0.15f, 0.15f), look.Uniform);
        Part(upper, side + "Sleeve", PrimitiveShape.Capsule, new Vector3(0, -0.15f, 0), new Vector3(0.24f, 0.36f, 0.24f), look.Uniform);
        var fore = Joint(upper, side + "Forearm", new Vector3(0, -ArmBone, 0));
        Part(fore, side + "Cuff", PrimitiveShape.Capsule, new Vector3(0, -0.14f, 0), new Vector3(0.21f, 0.32f, 0.21f), look.Uniform);
        Part(fore, side + "Glove", PrimitiveShape.Sphere, new Vector3(0, -ArmBone, 0), new Vector3(0.09f, 0.1f, 0.09f), look.Boots);
        return (upper, fore);
    }

    /// <summary>
    /// The leg's offsets add up to the ground: hips 0.95, thigh 0.91, shin 0.47, boot centre 0.05,
    /// which is half the boot's height of 0.1. Changing one of them, or the hips, needs another to
    /// make up for it, or the boots sink or float.
    /// </summary>
    private static (GameObject Thigh, GameObject Shin) Leg(GameObject hips, string side, int sign, SoldierLook look)
    {
        var thigh = Joint(hips, side + "Thigh", new Vector3(0.1f * sign, -0.04f, 0));
        Part(thigh, side + "Trouser", PrimitiveShape.Capsule, new Vector3(0, -0.21f, 0), new Vector3(0.32f, 0.52f, 0.32f), look.Uniform);
        var shin = Joint(thigh, side + "Shin", new Vector3(0, -0.44f, 0));
        Part(shin, side + "Leg", PrimitiveShape.Capsule, new Vector3(0, -0.2f, 0), new Vector3(0.27f, 0.48f, 0.27f), look.Uniform);
        // Negative Z is the front, so the knee pad sits ahead of the shin and the boot reaches
        // further forward than back.
        Part(shin, side + "Knee", PrimitiveShape.Box, new Vector3(0, -0.02f, -0.07f), new Vector3(0.11f, 0.1f, 0.05f), look.Vest);
        Part(shin, side + "Boot", PrimitiveShape.Box, new Vector3(0, -0.42f, -0.04f), new Vector3(0.13f, 0.1f, 0.26f), look.Boots);
        return (thigh, shin);
    }

    /// <summary>
    /// Leaves the scale alone on purpose of its children: a scaled joint would stretch each limb
    /// below it and change the distances between joints.
    /// </summary>
    private static GameObject Joint(GameObject parent, string name, Vector3 at)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        obj.Transform.LocalPosition = at;
        // The parts on a joint move with it, so they are merged per joint; the whole figure then draws as one mesh.
        obj.AddComponent<MeshGroup>();
        return obj;
    }

    /// <summary>
    /// The size becomes the object's own scale, applied before the rotation, so it is given along
    /// the shape's unturned axes: the barrel's 0.28 is on Y although it ends up along Z. Without a
    /// rotation the part keeps its joint's orientation.
    /// </summary>
    private static void Part(GameObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color, Quaternion? rotation = null, bool unlit = false)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = size;
        if (rotation is { } r) obj.Transform.LocalRotation = r;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(color) { Unlit = unlit };
    }

    private static Quaternion Euler(float x, float y, float z) => MathUtil.Euler(x, y, z);

    /// <summary>
    /// Scales the colour channels and keeps the alpha. The cap matters for factors above 1: 0.9 *
    /// 1.15 would give 1.035 and is held at 1.
    /// </summary>
    private static Color Darker(Color c, float k) => new(Math.Min(1, c.R * k), Math.Min(1, c.G * k), Math.Min(1, c.B * k), c.A);
}
