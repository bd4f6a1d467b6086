using System.Globalization;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Combat;

/// <summary>A panel showing an item's title and description, filled by <see cref="GenerateContent"/> from a UI event.</summary>
public sealed class Tooltip : Component
{
    /// <summary>The first text label on the tooltip's object or its children, taken when the scene starts.</summary>
    public Text? tooltip;

    protected override void Start() => tooltip = GameObject.GetComponentInChildren<Text>(includeHidden: true);

    /// <summary>Shows the item's title and description, each ended by a line break.</summary>
    public void GenerateContent(Item item)
    {
        // A tooltip kept hidden until first filled has not run its start yet.
        tooltip ??= GameObject.GetComponentInChildren<Text>(includeHidden: true);
        if (tooltip is not null) tooltip.text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n", item.title, item.description);
        GameObject.SetActive(true);
    }
}
