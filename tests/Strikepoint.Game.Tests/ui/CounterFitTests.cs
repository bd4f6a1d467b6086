using System.Globalization;
using Strikepoint.Engine;
using Strikepoint.Game.Tests.Campaign;

namespace Strikepoint.Game.Tests;

/// <summary>
/// The coin counters, in the menu and in the fight, hold the largest balance the wallet keeps (it stops
/// paying in at the largest whole number), and every counter holds its widest value clear of what follows,
/// measured with the shipped faces at the size the label uses.
/// </summary>
public class CounterFitTests
{
    private static readonly string WidestBalance = int.MaxValue.ToString(CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("TotalCoins", null)]
    [InlineData("TotalHealth", "9999")]
    [InlineData("TotalGrenades", "9999")]
    public void A_menu_counter_holds_its_widest_value_clear_of_its_plus_button(string label, string? widest)
    {
        var host = new MenuHost();
        var value = host.Find(label).GetComponent<Text>()!;
        var plus = host.Find(label).Transform.Parent!.Find("Add")!.GameObject.GetComponent<UIRect>()!;
        AssertFits(value, widest ?? WidestBalance, plus.Min.X);
    }

    [Fact]
    public void The_fights_counters_hold_their_widest_values_and_the_top_bar_keeps_its_order()
    {
        var game = CampaignHost.InLevel(1);
        game.RunFrames(2);
        UIRect Rect(string name) => game.World.Find("GamePlayCanvas/pnGamePlay/" + name)!.GetComponent<UIRect>()!;
        Text Value(string path) => game.World.Find("GamePlayCanvas/pnGamePlay/" + path)!.GetComponent<Text>()!;

        AssertFits(Value("EnemyCounter/finalEnemyShowText"), "30/30", Rect("CoinCounter").Min.X);
        AssertFits(Value("CoinCounter/textScore"), WidestBalance, Rect("GrenadeCounter").Min.X);
        AssertFits(Value("GrenadeCounter/TotalGrenadeLeft"), "9999", Rect("LevelSkip").Min.X);

        string[] bar = ["EnemyCounter", "CoinCounter", "GrenadeCounter", "LevelSkip", "addvideo", "SettingOn", "btn_pause"];
        for (int i = 1; i < bar.Length; i++)
        {
            var (before, after) = (Rect(bar[i - 1]), Rect(bar[i]));
            float gap = after.Min.X - (before.Min.X + before.Size.X);
            Assert.True(gap >= 8, $"{bar[i - 1]} ends {gap:0} px before {bar[i]}");
        }
    }

    /// <summary>The text fits its box and ends at least 6 px before <paramref name="nextX"/>.</summary>
    private static void AssertFits(Text value, string text, float nextX)
    {
        float width = FontMetrics.Bold.Width(text, value.FontSize);
        var box = value.Rect;
        Assert.True(width <= box.Size.X, $"{value.GameObject.Name}: \"{text}\" is {width:0} px in a box of {box.Size.X:0}");
        float clearance = nextX - (box.Min.X + width);
        Assert.True(clearance >= 6, $"{value.GameObject.Name}: \"{text}\" ends {clearance:0} px before what follows it");
    }
}
