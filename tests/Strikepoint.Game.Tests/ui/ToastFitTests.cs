/*
 * Checks that labels built by the real scene code have room for every text they may be given. Each
 * test takes a label from a built world and passes it to Misfits with the candidate texts; Misfits
 * measures them through FontMetrics and yields a description of each one that overflows. The
 * descriptions are gathered before asserting, so one run reports all the misfits together.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Tests.Campaign;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Tests;

/// <summary>
/// Every message that comes and goes over the screen fits the box it is shown in, with the longest text it
/// can show, measured with the shipped faces at the size the label uses.
/// </summary>
public class ToastFitTests
{
    [Fact]
    public void The_notice_strip_holds_every_notice_and_the_rewards_of_one_frame_together()
    {
        var world = new World(new MemoryStore());
        var label = AdsManagerBuilder.Build(world).GetComponent<Frontend.NoticeStrip>()!.Label;
        string? linkNotice = null;
        // The handler has to be attached before OpenLink, which raises the notice this test needs
        // to capture.
        world.Device.Notice += n => linkNotice = n;
        world.Device.OpenLink("https://example.com/strikepoint");
        Assert.NotNull(linkNotice);

        // The last entry joins three rewards with three spaces, the widest case when they are
        // granted in the same frame.
        var misfits = Misfits(label, [linkNotice, Texts.Ads.NoInternet, Texts.Ads.NoVideo,
            Texts.Ads.ThousandCoins + "   " + Texts.Ads.OneHealthPack + "   " + Texts.Ads.OneGrenade]).ToList();
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Fact]
    public void The_level_cards_hold_their_texts_for_every_level()
    {
        var game = CampaignHost.InLevel(1);
        // Hidden objects are included so that labels not showing at this moment can be found too.
        var labels = game.World.FindObjectsOfType<Text>(includeHidden: true);
        // First throws when no path matches, so renaming or moving an object in the scene fails
        // the test instead of skipping the check.
        Text Label(string path) => labels.First(t => PathOf(t.GameObject) == path);
        var misfits = new List<string>();

        // Every level's prompts, radio lines, objective and mission card, in the first level's boxes: one builder makes them all.
        misfits.AddRange(Misfits(Label("MissionCanvas/Prompts/tutorials[0]/Ask/Text"), Texts.Radio.Prompts.Select(p => p.Ask)));
        misfits.AddRange(Misfits(Label("MissionCanvas/Prompts/tutorials[0]/Control/Text"), Texts.Radio.Prompts.Select(p => p.Control)));
        var rows = LevelTable.Rows;
        // Rows without a voice are filtered out before their lines are asked for.
        misfits.AddRange(Misfits(Label("MissionCanvas/Captions/Sound1/Line/Text"), rows.Where(MissionTexts.HasVoice).SelectMany(MissionTexts.VoiceLines)));
        misfits.AddRange(Misfits(Label("MissionCanvas/Objectives/ObjectiveStrip/Text"),
            rows.Select(r => TextFormat.Fill(Texts.Hud.Objective, LevelTable.Orders(r.Kind).ToUpperInvariant()))));
        misfits.AddRange(Misfits(Label("MissionCardCanvas/MissionCard/Kind/Text"),
            rows.Select(LevelIntro.KindLine)));
        misfits.AddRange(Misfits(Label("MissionCardCanvas/MissionCard/Title/Text"), rows.Select(r => r.Title)));
        misfits.AddRange(Misfits(Label("MissionCardCanvas/MissionCard/Mission/Text"),
            rows.Select(r => TextFormat.Fill(Texts.Common.MissionOfBand, r.Number, LevelTable.BandNames[LevelTable.BandIndex(r.Number)]))));
        for (int i = 0; i < 3; i++)
        {
            var badge = Label($"GamePlayCanvas/pnGamePlay/scoreobjects[{i}]/Label/Text");
            // Each badge is measured with the text it already carries.
            misfits.AddRange(Misfits(badge, [badge.text]));
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    /// <summary>
    /// Builds the full path from the root down, parents first, in the form the lookups above are
    /// written in.
    /// </summary>
    private static string PathOf(GameObject obj) =>
        obj.Transform.Parent is { } parent ? PathOf(parent.GameObject) + "/" + obj.Name : obj.Name;

    /// <summary>
    /// Runs lazily, so nothing is measured until the caller enumerates the result.
    /// </summary>
    private static IEnumerable<string> Misfits(Text label, IEnumerable<string> texts)
    {
        // The face has to follow the label's weight, since bold and regular have different
        // advances.
        var font = label.Bold ? FontMetrics.Bold : FontMetrics.Regular;
        var box = label.Rect.Size;
        foreach (var text in texts.Distinct())
        {
            float widest = text.Split('\n').Max(line => font.Width(line, label.FontSize));
            // The last line needs only its glyphs, not the gap to a next one.
            float height = label.FontSize * (1 + 1.15f * (font.Lines(text, label.FontSize, label.Wrap, box.X) - 1));
            // A wrapping label is judged by height alone, because the width already decided its
            // line count; any other must fit both ways.
            if (label.Wrap ? height > box.Y : widest > box.X || height > box.Y)
                yield return $"{label.GameObject.Transform.Parent?.GameObject.Name}: \"{text}\" is {widest:0} × {height:0} px in {box.X:0} × {box.Y:0}";
        }
    }
}
