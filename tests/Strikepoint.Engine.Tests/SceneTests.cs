/*
 * Checks what the world does with scenes and their objects: when a load takes effect, what
 * outlives it, when objects wake, what the searches find and how a tree is copied. Each test
 * registers builder callbacks on a TestWorld, and Load runs the chosen one before it returns;
 * later loads are asked for through Scenes and finish in RunFrames. AwakeProbe and Links are
 * components that make waking and copied references visible.
 */
using System.Numerics;

namespace Strikepoint.Engine.Tests;

public class SceneTests
{
    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_keeps_only_survivors()
    {
        GameObject keep = null!, drop = null!;
        var t = new TestWorld()
            .Scene("a", w => { keep = new GameObject(w, "keep"); drop = new GameObject(w, "drop"); w.DontDestroyOnLoad(keep); })
            .Scene("b", w => new GameObject(w, "fresh"))
            .Load("a");
        // The index follows the order of the Scene calls: a is 0, b is 1.
        Assert.Equal(("a", 0), (t.World.Scenes.ActiveSceneName, t.World.Scenes.ActiveSceneIndex));

        // Only asks for the load: a stays active until the frame ends, so code later in the same
        // frame still sees its own scene.
        t.World.Scenes.LoadScene("b");
        Assert.Equal("a", t.World.Scenes.ActiveSceneName);
        t.RunFrames(1);

        Assert.Equal(("b", 1), (t.World.Scenes.ActiveSceneName, t.World.Scenes.ActiveSceneIndex));
        Assert.True(keep.IsAlive);
        Assert.False(drop.IsAlive);
        Assert.NotNull(t.World.Find("fresh"));
        Assert.Same(keep, t.World.Find("keep"));
    }

    [Fact]
    public void Scenes_load_by_build_index_and_unknown_names_are_logged_not_thrown()
    {
        var t = new TestWorld().Scene("a", _ => { }).Scene("b", _ => { }).Load("b");
        t.World.Scenes.LoadScene(0);
        t.RunFrames(1);
        Assert.Equal("a", t.World.Scenes.ActiveSceneName);

        // The request for an unknown name fails during the frame and leaves the running scene in
        // place.
        t.World.Scenes.LoadScene("nowhere");
        t.RunFrames(1);
        Assert.Equal("a", t.World.Scenes.ActiveSceneName);
        Assert.Contains("Scene 'nowhere' does not exist.", t.World.Log.Snapshot().Select(e => e.Text));
    }

    [Fact]
    public void Scene_objects_wake_after_the_whole_scene_is_built()
    {
        string? seen = null;
        var t = new TestWorld().Scene("a", w =>
        {
            var probe = new GameObject(w, "probe").AddComponent<AwakeProbe>();
            // The result would stay null if Awake ran inside AddComponent, before this callback is
            // set, or if it ran before the next object is built.
            probe.OnAwake = () => seen = w.Find("built-later")?.Name;
            new GameObject(w, "built-later");
        }).Load("a");
        Assert.Equal("built-later", seen);
    }

    [Fact]
    public void Find_by_name_path_and_tag_sees_shown_objects_only()
    {
        var t = new TestWorld().Scene("a", w =>
        {
            var menu = new GameObject(w, "Menu");
            new GameObject(w, "Play", menu.Transform) { Tag = "Button" };
            var hidden = new GameObject(w, "Hidden") { Tag = "Button" };
            hidden.SetActive(false);
            // Inside is not hidden itself; its parent is, and that is enough to keep it out of the
            // plain searches.
            new GameObject(w, "Inside", hidden.Transform).AddComponent<AwakeProbe>();
        }).Load("a");

        Assert.NotNull(t.World.Find("Play"));
        Assert.NotNull(t.World.Find("Menu/Play"));
        Assert.Null(t.World.Find("Inside"));
        Assert.Single(t.World.FindGameObjectsWithTag("Button"));
        Assert.Null(t.World.FindObjectOfType<AwakeProbe>());
        Assert.NotNull(t.World.FindObjectOfType<AwakeProbe>(includeHidden: true));
    }

    [Fact]
    public void Instantiate_copies_a_tree_and_moves_inner_references_to_the_copies()
    {
        GameObject template = null!, outside = null!;
        var t = new TestWorld().Scene("a", w =>
        {
            outside = new GameObject(w, "outside");
            template = new GameObject(w, "Enemy");
            var head = new GameObject(w, "Head", template.Transform);
            head.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
            var link = template.AddComponent<Links>();
            // Head lies within the copied tree and outside does not, so the copy must point at its
            // own Head but at the same outside object.
            link.Head = head;
            link.Target = outside;
            link.Parts = [head];
            link.Numbers = [1, 2];
            // Hidden before the scene wakes, so Awake does not run on the template; the copy is
            // shown further down to wake it.
            template.SetActive(false);
        }).Load("a");

        var copy = t.World.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        copy.SetActive(true);
        var links = copy.GetComponent<Links>()!;

        Assert.NotSame(template, copy);
        Assert.Same(copy.Transform.GetChild(0).GameObject, links.Head);
        Assert.Same(outside, links.Target);
        Assert.Same(links.Head, links.Parts[0]);
        Assert.NotSame(template.GetComponent<Links>()!.Numbers, links.Numbers);
        // The copy's position plus the head's local one: (5, 0, 0) + (0, 1.7, 0).
        Assert.Equal(new Vector3(5, 1.7f, 0), links.Head.Transform.Position);
        Assert.True(links.WasWoken);
        Assert.False(template.GetComponent<Links>()!.WasWoken);
    }

    private sealed class AwakeProbe : Component
    {
        public Action? OnAwake;
        protected internal override void Awake() => OnAwake?.Invoke();
    }

    private sealed class Links : Component
    {
        public GameObject Head = null!;
        public GameObject Target = null!;
        public List<GameObject> Parts = [];
        public int[] Numbers = [];
        public bool WasWoken;
        protected internal override void Awake() => WasWoken = true;
    }
}
