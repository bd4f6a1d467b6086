/*
 * Covers two things about items: the text a Tooltip builds from one, and what the copy constructor
 * of Item carries over. The first test needs a small UI built in a RigHost; the second works on
 * plain objects.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Tests;

public class TooltipTests
{
    /// <summary>
    /// An empty description still gets its line break, so the text has two breaks in every row. The
    /// "{0}" row shows that braces and percent signs are taken literally and not as a format.
    /// </summary>
    [Theory]
    [InlineData("Health Pack", "Restores 50 hit points", "Health Pack\nRestores 50 hit points\n")]
    [InlineData("Ammo Box", "", "Ammo Box\n\n")]
    [InlineData("{0}", "100%", "{0}\n100%\n")]
    public void The_tooltip_shows_the_title_then_the_description_each_ended_by_a_line_break(string title, string description, string shown)
    {
        Tooltip tooltip = null!;
        var host = new RigHost(build: w =>
        {
            var panel = UiKit.Box(UiKit.Canvas(w, "TooltipCanvas"), "Tooltip", new(0.5f, 0.5f), new(0, 0), new(300, 80));
            UiKit.Label(panel, "Text", "", 16, Theme.Text);
            tooltip = panel.AddComponent<Tooltip>();
            // The panel starts hidden, so the last assert proves that GenerateContent itself shows
            // it.
            panel.SetActive(false);
        });

        tooltip.GenerateContent(new Item(3, title, description, ItemType.consumable));
        Assert.Equal(shown, tooltip.tooltip!.text);
        Assert.Equal(2, shown.Count(c => c == '\n'));
        Assert.True(tooltip.GameObject.IsShown);
    }

    [Fact]
    public void The_copy_of_an_item_keeps_what_it_shows_and_drops_its_ammunition_and_events()
    {
        var original = new Item(4, "Ammo Box", "Rifle rounds", ItemType.ammo) { ammo = 90, icon = new Picture("ammo", 2, 2) };
        // The listeners throw, so invoking the copy's events at the end fails the test if either
        // was carried over.
        original.onPickupEvent.AddListener(() => throw new InvalidOperationException("the copy must not carry events"));
        original.onUseEvent.AddListener(() => throw new InvalidOperationException("the copy must not carry events"));
        var copy = new Item(original);
        // The 90 rounds of the original become 0 in the copy, while id, title, description and
        // type stay equal.
        Assert.Equal((4, "Ammo Box", "Rifle rounds", ItemType.ammo, 0), (copy.id, copy.title, copy.description, copy.type, copy.ammo));
        Assert.Same(original.icon, copy.icon);
        copy.onPickupEvent.Invoke();
        copy.onUseEvent.Invoke();
    }
}
