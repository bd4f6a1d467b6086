/*
 * Checks which renderers, cameras and lights a world lists for drawing, how a camera turns points
 * and window shapes into a view, and which parts a MeshGroup merges. The scenes are built in a
 * TestWorld callback or added after loading, then read through World.Rendering, the camera or
 * MeshGroup.Merges. The version numbers are the signal to rebuild merged meshes, so tests keep the
 * old value and compare it after a change. No frames are stepped: lists and versions must be right
 * as soon as an object changes.
 */
using System.Numerics;

namespace Strikepoint.Engine.Tests;

public class RenderSceneTests
{
    /// <summary>
    /// Walks one scene through hiding, disabling and replacing, checking the lists after each step.
    /// The walls hang below one object so that hiding their parent has to remove all three.
    /// </summary>
    [Fact]
    public void Shown_renderers_cameras_and_lights_are_listed_and_only_static_changes_ask_for_a_new_merge()
    {
        GameObject level = null!, mover = null!;
        Camera near = null!, far = null!;
        var t = new TestWorld().Scene("s", w =>
        {
            level = new GameObject(w, "level");
            for (int i = 0; i < 3; i++)
                new GameObject(w, "wall" + i, level.Transform).AddComponent<MeshRenderer>().IsStatic = true;
            mover = new GameObject(w, "mover");
            mover.AddComponent<MeshRenderer>();
            near = new GameObject(w, "cam1").AddComponent<Camera>();
            far = new GameObject(w, "cam2").AddComponent<Camera>();
            far.Depth = 2;
            new GameObject(w, "sun").AddComponent<DirectionalLight>();
        }).Load("s");
        var scene = t.World.Rendering;
        Assert.Equal(3, scene.Static.Count);
        Assert.Single(scene.Dynamic);
        Assert.Same(far, scene.MainCamera);
        Assert.NotNull(scene.Light);

        // Hiding the mover empties the dynamic list but leaves the version alone, since merged
        // geometry is unaffected. Hiding the level changes it.
        int version = scene.StaticVersion;
        mover.SetActive(false);
        Assert.Empty(scene.Dynamic);
        Assert.Equal(version, scene.StaticVersion);
        level.SetActive(false);
        Assert.Empty(scene.Static);
        Assert.NotEqual(version, scene.StaticVersion);

        // The camera with Depth 2 was chosen until now; once it is disabled the other one takes
        // over.
        far.Enabled = false;
        Assert.Same(near, scene.MainCamera);
        // Loading another scene in the same world must leave nothing of the old one listed, not
        // even the camera still enabled there.
        t.World.Scenes.Register("empty", _ => { });
        t.World.Scenes.LoadNow("empty");
        Assert.Null(scene.MainCamera);
        Assert.Null(scene.Light);
        Assert.Empty(scene.Static);
    }

    // A level built while the scene runs adds each renderer to a shown object and marks it static next:
    // it must still be merged, not drawn one call each.
    [Fact]
    public void A_renderer_marked_static_after_it_was_shown_moves_to_the_merged_set_and_back()
    {
        var t = new TestWorld().Scene("s", _ => { }).Load("s");
        var scene = t.World.Rendering;
        var wall = new GameObject(t.World, "wall").AddComponent<MeshRenderer>();
        Assert.Single(scene.Dynamic);
        // Taken after the wall was listed as dynamic, so the difference below comes from marking
        // it static and not from adding it.
        int version = scene.StaticVersion;

        wall.IsStatic = true;
        Assert.Same(wall, Assert.Single(scene.Static));
        Assert.Empty(scene.Dynamic);
        Assert.NotEqual(version, scene.StaticVersion);

        wall.IsStatic = false;
        Assert.Empty(scene.Static);
        Assert.Same(wall, Assert.Single(scene.Dynamic));
        // Hidden, it is listed nowhere, whatever it is marked.
        wall.GameObject.SetActive(false);
        wall.IsStatic = true;
        Assert.Empty(scene.Static);
        Assert.Empty(scene.Dynamic);
    }

    /// <summary>
    /// The camera is at height 1.5 and looks along −Z. Half of 60° gives tan 30° × 10 ≈ 5.7735 at
    /// depth 10, so the top edge is at y = 7.2735 and the right edge at 5.7735 × 16/9 ≈ 10.264.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, -10f, 0.5f, 0.5f, 10f)]   // straight ahead: the middle of the view
    [InlineData(0f, 1.5f, 10f, 0.5f, 0.5f, -10f)]   // behind: negative depth
    [InlineData(10.264f, 1.5f, -10f, 1f, 0.5f, 10f)]  // on the right edge of a 60° view at 16:9
    [InlineData(0f, 7.2735f, -10f, 0.5f, 0f, 10f)]  // at the top edge of a 60° view
    public void A_camera_maps_world_points_to_its_view_with_y_down(float x, float y, float z, float vx, float vy, float depth)
    {
        Camera cam = null!;
        new TestWorld().Scene("s", w =>
        {
            cam = new GameObject(w, "cam").AddComponent<Camera>();
            cam.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        }).Load("s");
        cam.FieldOfView = 60;
        var p = cam.WorldToViewportPoint(new Vector3(x, y, z), aspect: 16f / 9f);
        // Behind the camera only the sign and size of the depth are checked; the x and y given for
        // that case are not compared.
        if (depth > 0)
        {
            Assert.Equal(vx, p.X, 3);
            Assert.Equal(vy, p.Y, 3);
        }
        Assert.Equal(depth, p.Z, 3);
    }

    /// <summary>
    /// From 16:9 upwards the vertical angle stays at 80°. Narrower windows widen it until the width
    /// matches: at aspect 1, tan 40° × 16/9 ≈ 1.49, an angle of about 112°.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(21f / 9f)]
    [InlineData(32f / 9f)]
    [InlineData(4f / 3f)]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Any_window_shape_shows_at_least_the_16_by_9_view_and_the_same_in_the_canvas_area(float aspect)
    {
        var cam = new Camera { FieldOfView = 80 };
        // Half the view's height at distance 1. Widths and heights scale with this value and not
        // with the angle, so the comparisons are made on it.
        static float Tan(float degrees) => MathF.Tan(degrees * 0.5f * MathUtil.Deg2Rad);
        const float wide = 16f / 9f;
        float fov = cam.FieldOfViewFor(aspect);

        // Never less than 16:9 sees, up and down nor sideways; exactly that along the window's longer side.
        Assert.True(Tan(fov) >= Tan(80) - 1e-4f);
        Assert.True(Tan(fov) * aspect >= Tan(80) * wide - 1e-4f);
        if (aspect >= wide) Assert.Equal(80f, fov, 3);
        else Assert.Equal(Tan(80) * wide, Tan(fov) * aspect, 3);
    }

    /// <summary>
    /// Only the sleeve qualifies: the patch has a texture, the visor is see-through, and the ring
    /// is a child of the sleeve, not of the object holding the group.
    /// </summary>
    [Fact]
    public void A_group_merges_its_plain_rigid_children_and_asks_for_a_new_mesh_when_one_is_shown_or_hidden()
    {
        MeshGroup group = null!;
        MeshRenderer plain = null!, textured = null!, glass = null!, grandchild = null!;
        new TestWorld().Scene("s", w =>
        {
            var arm = new GameObject(w, "arm");
            group = arm.AddComponent<MeshGroup>();
            MeshRenderer Part(string name, Material m, Transform parent)
            {
                var r = new GameObject(w, name, parent).AddComponent<MeshRenderer>();
                r.Material = m;
                return r;
            }
            plain = Part("sleeve", new Material(Color.Red), arm.Transform);
            textured = Part("patch", new Material(Color.White, new Picture("p", 1, 1)), arm.Transform);
            glass = Part("visor", new Material(new Color(1, 1, 1, 0.5f)), arm.Transform);
            grandchild = Part("ring", new Material(Color.Red), plain.Transform);
        }).Load("s");

        Assert.True(MeshGroup.Merges(plain));
        Assert.False(MeshGroup.Merges(textured));
        Assert.False(MeshGroup.Merges(glass));
        Assert.False(MeshGroup.Merges(grandchild));

        // Hiding a merged part leaves the group's old mesh out of date, so its version has to
        // change.
        int v = group.Version;
        plain.GameObject.SetActive(false);
        Assert.NotEqual(v, group.Version);
        group.Enabled = false;
        Assert.False(MeshGroup.Merges(textured) || MeshGroup.Merges(plain));
    }

    // A textured group is one call with one texture: only parts wearing a cell of that very picture join it.
    [Fact]
    public void A_group_with_an_atlas_merges_only_the_parts_wearing_a_cell_of_that_atlas()
    {
        var atlas = new Picture("atlas", 4, 4);
        var cell = new System.Numerics.Vector4(0, 0, 0.5f, 0.5f);
        // The first case meets every condition and the next five each break one: no cell, another
        // picture of the same size, no texture, see-through, or no atlas on the group. The last
        // shows that a plain group still takes plain parts.
        var cases = new (string Name, Material Material, bool GroupHasAtlas, bool Merges)[]
        {
            ("cell of the atlas", new Material(Color.White, atlas) { Cell = cell }, true, true),
            ("the atlas without a cell", new Material(Color.White, atlas), true, false),
            ("a cell of another picture", new Material(Color.White, new Picture("other", 4, 4)) { Cell = cell }, true, false),
            ("untextured in a textured group", new Material(Color.Red), true, false),
            ("see-through cell of the atlas", new Material(new Color(1, 1, 1, 0.5f), atlas) { Cell = cell }, true, false),
            ("cell in a group without the atlas", new Material(Color.White, atlas) { Cell = cell }, false, false),
            ("untextured in a plain group", new Material(Color.Red), false, true),
        };
        var parts = new MeshRenderer[cases.Length];
        new TestWorld().Scene("s", w =>
        {
            for (int i = 0; i < cases.Length; i++)
            {
                // Each case gets a holder and group of its own, so one part's result cannot depend
                // on another's.
                var holder = new GameObject(w, "gun" + i);
                holder.AddComponent<MeshGroup>().Texture = cases[i].GroupHasAtlas ? atlas : null;
                parts[i] = new GameObject(w, cases[i].Name, holder.Transform).AddComponent<MeshRenderer>();
                parts[i].Material = cases[i].Material;
            }
        }).Load("s");
        // The message names the case, which a bare comparison of two booleans would not.
        for (int i = 0; i < cases.Length; i++)
            Assert.True(cases[i].Merges == MeshGroup.Merges(parts[i]), $"{cases[i].Name}: merges should be {cases[i].Merges}");
    }
}
