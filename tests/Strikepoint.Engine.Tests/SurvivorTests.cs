/*
 * Checks that a child and grandchild made during play under a DontDestroyOnLoad object outlive two
 * scene loads.
 */
namespace Strikepoint.Engine.Tests;

public class SurvivorTests
{
    [Fact]
    public void Objects_made_under_a_survivor_during_play_survive_the_next_loads_with_it()
    {
        GameObject survivor = null!;
        var t = new TestWorld()
            .Scene("a", w => { survivor = new GameObject(w, "survivor"); w.DontDestroyOnLoad(survivor); })
            .Scene("b", w => new GameObject(w, "fresh"))
            .Load("a");
        t.RunFrames(1);

        // Made in the middle of play, as a service that draws its overlay on first use does.
        var child = new GameObject(t.World, "child", survivor.Transform);
        var grandchild = new GameObject(t.World, "grandchild", child.Transform);
        Assert.DoesNotContain(t.World.Roots, r => r == child || r == grandchild);

        // The second load runs the builder of "a" again, which makes another root called survivor
        // and reassigns the variable. The path lookup below must still reach the grandchild under
        // the first one.
        for (int i = 0; i < 2; i++)
        {
            t.World.Scenes.LoadScene(i == 0 ? "b" : "a");
            t.RunFrames(1);
        }

        Assert.True(child.IsAlive);
        Assert.True(grandchild.IsAlive);
        Assert.Same(grandchild, t.World.Find("survivor/child/grandchild"));
    }
}
