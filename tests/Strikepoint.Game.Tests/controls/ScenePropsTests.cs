/*
 * Checks four small scene components: a turning wheel, a camera rotator, a trigger that arms
 * another collider, and the demo's keyboard shortcuts. Each test hands a scene builder to the
 * World helper, which registers and loads it, and then steps the frames itself. The builder is
 * kept under the scene's name, so restarting the scene runs it again. Rotations are checked by
 * repeating the turns frame by frame and comparing the results through AssertRotation.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Tests;

public class ScenePropsTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<string, bool, bool, bool, float, float, int> Wheels => new()
    {
        // case, X, Y, Z, direction, time scale, frames
        { "x only", true, false, false, 1, 1, 3 },
        { "direction -1 turns back at the same speed", false, true, false, -1, 1, 3 },
        { "x then the new z in one frame", true, false, true, 1, 1, 2 },
        { "all three", true, true, true, 1, 1, 1 },
        { "frozen world still turns per frame", false, false, true, 1, 0, 4 },
        { "no axis", false, false, false, 1, 1, 3 },
    };

    [Theory]
    [MemberData(nameof(Wheels))]
    public void A_wheel_turns_by_its_speed_each_frame_about_each_chosen_axis_in_order(string name, bool x, bool y, bool z, float direction, float timeScale, int frames)
    {
        _ = name;
        var world = World(w => new GameObject(w, "Wheel").AddComponent<WheelMover>());
        var wheel = world.FindObjectOfType<WheelMover>()!;
        (wheel.X, wheel.Y, wheel.Z, wheel.direction, wheel.turnSpeed) = (x, y, z, direction, 12);
        // Set after loading and before the first counted frame. With a scale of 0 the wheel must
        // still turn: four frames at 12 degrees make 48 degrees about Z.
        world.Time.TimeScale = timeScale;
        for (int i = 0; i < frames; i++) world.Frame(Frame);

        var expected = Quaternion.Identity;
        // The speed is in degrees per frame, so frame time does not enter. A direction of -1 gives
        // -12 degrees a frame, or -36 degrees after three frames.
        float step = 12 * direction * MathUtil.Deg2Rad;
        for (int i = 0; i < frames; i++)
        {
            // Multiplying on the right turns about the axis as the earlier turns have left it. The
            // order X, Y, Z therefore matters: Z follows the X turn made in the same frame.
            if (x) expected *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, step);
            if (y) expected *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, step);
            if (z) expected *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, step);
        }
        AssertRotation(expected, wheel.Transform.LocalRotation);
    }

    [Fact]
    public void Camera_rotator_turns_about_local_y_and_z_in_game_time_and_stops_when_frozen()
    {
        var world = World(w =>
        {
            var tilted = new GameObject(w, "Tilted");
            // The starting tilt makes the local Y and Z axes differ from the world's, so turning
            // about world axes would give another result.
            tilted.Transform.LocalRotation = MathUtil.Euler(30, 0, 0);
            tilted.AddComponent<CameraRotator>();
            // This rotator keeps its default speeds and must stay unturned.
            new GameObject(w, "Still").AddComponent<CameraRotator>();
        });
        var rotator = world.Find("Tilted")!.GetComponent<CameraRotator>()!;
        (rotator.speedRotatorX, rotator.speedRotatorZ) = (90, 30);

        for (int i = 0; i < 60; i++) world.Frame(Frame);
        var afterOneSecond = rotator.Transform.LocalRotation;
        var expected = MathUtil.Euler(30, 0, 0);
        // speedRotatorX drives the turn about Y, not X. At 60 frames a second, 90 and 30 degrees a
        // second become 1.5 degrees about Y and 0.5 about Z in each frame.
        for (int i = 0; i < 60; i++) expected *= MathUtil.Euler(0, 90 * Frame, 30 * Frame);
        AssertRotation(expected, afterOneSecond);
        AssertRotation(Quaternion.Identity, world.Find("Still")!.Transform.LocalRotation);

        // Unlike the wheel, this component scales its turn by game time, so half a second of
        // frozen frames must add nothing.
        world.Time.TimeScale = 0;
        for (int i = 0; i < 30; i++) world.Frame(Frame);
        AssertRotation(afterOneSecond, rotator.Transform.LocalRotation);
    }

    [Fact]
    public void The_first_collider_in_the_edge_volume_arms_the_target_and_nothing_later_disarms_it()
    {
        var world = World(w =>
        {
            var edge = new GameObject(w, "Edge");
            edge.AddComponent<BoxCollider>().IsTrigger = true;
            var target = new GameObject(w, "ClimbTrigger").AddComponent<BoxCollider>();
            target.IsTrigger = true;
            // The target starts disabled, so that its being enabled later can only come from the
            // edge volume.
            target.Enabled = false;
            edge.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = target;
            new GameObject(w, "A").AddComponent<BoxCollider>();
            new GameObject(w, "B").AddComponent<BoxCollider>();
        });
        var edgeVolume = world.Find("Edge")!.GetComponent<BoxCollider>()!;
        var target = world.Find("ClimbTrigger")!.GetComponent<BoxCollider>()!;
        world.Frame(Frame);
        Assert.False(target.Enabled);

        // The trigger events are raised by hand, so the test does not depend on where the
        // colliders stand.
        world.RaiseTriggerEnter(edgeVolume, world.Find("A")!.GetComponent<BoxCollider>()!);
        Assert.True(target.Enabled);
        world.RaiseTriggerExit(edgeVolume, world.Find("A")!.GetComponent<BoxCollider>()!);
        world.RaiseTriggerEnter(edgeVolume, world.Find("B")!.GetComponent<BoxCollider>()!);
        world.Frame(Frame);
        Assert.True(target.Enabled);
    }

    [Fact]
    public void Demo_shortcuts_toggle_the_help_label_with_F1_and_restart_the_scene_with_T()
    {
        // The scene builder captures this counter, so it tells how often the scene has been built.
        int builds = 0;
        var world = World(w =>
        {
            builds++;
            var canvas = UiKit.Canvas(w, "Canvas");
            var demo = new GameObject(w, "Demo").AddComponent<GameManagerDemo>();
            demo.help = UiKit.Label(canvas, "Help", "help", 16, Color.White);
            // Assigned is true when the scene is built and must be false by the end of the first
            // frame.
            new GameObject(w, "Marker").AddComponent<Ponit>().Assigned = true;
        });
        var help = world.Find("Canvas/Help")!.GetComponent<Text>()!;
        world.Frame(Frame);
        Assert.True(help.Enabled);
        Assert.False(world.FindObjectOfType<Ponit>()!.Assigned);

        // The label starts visible, so three taps give off, on, off. The second frame after each
        // tap would reveal a tap that was counted twice.
        bool[] shown = new bool[3];
        for (int i = 0; i < 3; i++)
        {
            world.Input.TapKey(Key.F1);
            world.Frame(Frame);
            world.Frame(Frame);
            shown[i] = help.Enabled;
        }
        Assert.Equal([false, true, false], shown);

        // Holding F1 is one press, not one per frame.
        world.Input.SetKey(Key.F1, true);
        for (int i = 0; i < 5; i++) world.Frame(Frame);
        world.Input.SetKey(Key.F1, false);
        Assert.True(help.Enabled);

        world.Input.TapKey(Key.T);
        world.Frame(Frame);
        Assert.Equal(2, builds);
        // The restart destroys the old label, so references taken before it are dead and the
        // objects must be looked up again.
        Assert.False(help.IsAlive);
        var fresh = world.Find("Canvas/Help")!.GetComponent<Text>()!;
        world.Frame(Frame);
        Assert.True(fresh.Enabled);
        Assert.True(world.FindObjectOfType<GameManagerDemo>()!.showHelp);
    }

    /// <summary>
    /// Builds a world whose errors are thrown and so fail the test. The run is begun before the
    /// scene is registered and loaded, so the builder already finds it started.
    /// </summary>
    private static World World(Action<World> scene)
    {
        var world = new World(new MemoryStore()) { ThrowOnError = true };
        GameRun.Begin(world);
        world.Scenes.Register("Props", scene);
        world.Scenes.LoadNow("Props");
        return world;
    }

    private static void AssertRotation(Quaternion expected, Quaternion actual)
    {
        // A quaternion and its negative describe the same rotation, hence the absolute value. The
        // dot product is the cosine of half the angle between the two, so the limit allows about
        // 0.16 degrees of rounding.
        float dot = Math.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        Assert.True(dot > 1 - 1e-6f, $"expected {expected}, got {actual}");
    }

}
