/*
 * Opens each menu page in turn and collects every button, counter block and title that the banner
 * would overlap. The pages share one host and are opened one after another in the listed order, so
 * later entries start from the state earlier ones leave. Buttons and counters are judged by their
 * rectangles, titles by the measured width of their text. All overlaps are gathered before the
 * single assertion, so one failure names every page to correct.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Settings;

namespace Strikepoint.Game.Tests;

/// <summary>The banner at the top of the menus covers nothing a player clicks or reads on any page.</summary>
public class MenuLayoutTests
{
    [Fact]
    public void The_banner_covers_no_button_or_title_on_any_menu_page()
    {
        var host = new MenuHost();
        var banner = host.Find("Banner").GetComponent<UIRect>()!;
        Assert.True(banner.GameObject.IsShown, "the menu shows its banner");
        var menu = host.Menu;
        var options = host.World.FindObjectOfType<OptionsPage>(includeHidden: true)!;

        (string Page, Action Open)[] pages =
        [
            ("main", () => { }),
            ("missions 1-12", menu.EliteMissionPan), ("missions 13-24", menu.EliteMissionPan1), ("missions 25-36", menu.RoyaleBattlePan),
            ("missions 37-48", menu.CombatFieldPan), ("select team", menu.SelectTeamPan), ("daily bonus", menu.DailyBonusPan),
            ("shop", menu.ShopPan), ("shop coins", menu.CoinPan), ("shop health", menu.HealthPan), ("shop grenades", menu.GrenadePan),
            ("weapons", menu.InventoryPan), ("weapon card", menu.M416Pan), ("settings", menu.SettingOn), ("layout editor", menu.CustomizationOn),
            ("info", menu.iInfoPanOn), ("no video", menu.adnotavailable), ("1000 coins", menu.Thousndcoin),
            ("options controls", () => { menu.SettingOn(); options.Open(); options.ShowTab(0); }),
            ("options keys", () => options.ShowTab(1)), ("options display", () => options.ShowTab(2)),
            ("options sound", () => options.ShowTab(3)), ("options captions", () => options.ShowTab(4)),
        ];
        var covered = new List<string>();
        foreach (var (page, open) in pages)
        {
            open();
            // One frame lets the newly opened page settle before its rectangles are read.
            host.Frames(1);
            foreach (var obj in host.World.AllObjects())
            {
                // Objects under the banner's own root are skipped, or the banner's parts would
                // count as covered.
                if (!obj.IsShown || obj.Transform.Root == banner.Transform.Root) continue;
                bool mustShow = obj.GetComponent<Button>() is { Interactable: true } || obj.Name == "Counters";
                if (mustShow && obj.GetComponent<UIRect>() is { } rect && Overlaps(rect.Min, rect.Size, banner))
                    covered.Add($"{page}: {obj.Name}");
                if (obj.Name == "Title" && obj.GetComponent<Text>() is { } title && !string.IsNullOrEmpty(title.text))
                {
                    // A title's rectangle can be wider than its words, so the drawn width is
                    // measured instead.
                    float width = FontMetrics.Bold.Width(title.text, title.FontSize);
                    // Left-aligned text starts at the edge of its rectangle; other text is taken
                    // as centred. A 100 wide title in a 400 wide rectangle starts (400 - 100) / 2
                    // = 150 in.
                    var min = title.Rect.Min + (title.Alignment is TextAlign.Left or TextAlign.TopLeft ? Vector2.Zero : new Vector2((title.Rect.Size.X - width) / 2, 0));
                    if (Overlaps(min, new Vector2(width, title.Rect.Size.Y), banner)) covered.Add($"{page}: the title \"{title.text}\"");
                }
            }
        }
        Assert.True(covered.Count == 0, string.Join("\n", covered.Distinct()));
    }

    /// <summary>
    /// Strict comparisons mean that touching is not overlapping: a button starting at 100 is clear
    /// of a banner that ends at 100.
    /// </summary>
    private static bool Overlaps(Vector2 min, Vector2 size, UIRect other)
    {
        var oMin = other.Min;
        var oMax = oMin + other.Size;
        var max = min + size;
        return min.X < oMax.X && oMin.X < max.X && min.Y < oMax.Y && oMin.Y < max.Y;
    }
}
