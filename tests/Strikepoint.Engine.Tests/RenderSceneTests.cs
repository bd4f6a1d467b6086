using Strikepoint.Engine;

namespace Strikepoint.Engine.Tests;

public class RenderSceneTests
{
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

        int version = scene.StaticVersion;
        mover.SetActive(false);
        Assert.Empty(scene.Dynamic);
        Assert.Equal(version, scene.StaticVersion);
        level.SetActive(false);
        Assert.Empty(scene.Static);
        Assert.NotEqual(version, scene.StaticVersion);

        far.Enabled = false;
        Assert.Same(near, scene.MainCamera);
        t.World.Scenes.Register("empty", _ => { });
        t.World.Scenes.LoadNow("empty");
        Assert.Null(scene.MainCamera);
        Assert.Null(scene.Light);
        Assert.Empty(scene.Static);
    }
}
