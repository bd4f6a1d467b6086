/*
 * Checks that an object parented to a DontDestroyOnLoad root during play is carried through the
 * next scene load without being marked itself.
 */
namespace Strikepoint.Engine.Tests;

public class SurvivorChildTests
{
    [Fact]
    public void A_child_made_under_a_survivor_survives_the_next_load_with_it()
    {
        GameObject? keep = null, child = null;
        var t = new TestWorld()
            .Scene("a", w => { keep = new GameObject(w, "keep"); w.DontDestroyOnLoad(keep); })
            .Scene("b", w => new GameObject(w, "other"))
            .Load("a");
        t.RunFrames(1);
        child = new GameObject(t.World, "child", keep!.Transform);
        t.World.Scenes.LoadScene("b");
        t.RunFrames(1);
        Assert.Equal("b", t.World.Scenes.ActiveSceneName);
        Assert.True(child.IsAlive);
        Assert.Same(child, t.World.Find("keep/child"));
        // The child is reached through keep and is no root itself; the new scene's object comes
        // ahead of the survivor.
        Assert.Equal(["other", "keep"], t.World.Roots.Select(r => r.Name));
    }
}
