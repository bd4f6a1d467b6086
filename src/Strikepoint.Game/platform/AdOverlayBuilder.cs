/*
 * Builds the object tree for the local ads once and stores the parts that change later on a
 * LocalAdOverlay, which then shows, hides and updates them. LocalAdService calls Build when it
 * needs an overlay and has no living one. Build makes the root, then the banner and the two cards,
 * which start hidden while the root stays active. Both cards start from the same dimmer and panel,
 * and their close buttons call back into the service.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Platform;

/// <summary>
/// The local ad service's drawings: a banner strip and the interstitial and rewarded-video cards, each a house
/// ad for the game's own content and plainly marked as a placeholder. They sit on a canvas above every screen
/// and survive scene loads.
/// </summary>
public static class AdOverlayBuilder
{
    /// <summary>Draw order of the ad canvas: above every screen of the game.</summary>
    public const int SortOrder = 1000;

    public const float BannerWidth = 320, BannerHeight = 50;

    /// <summary>How far left of the top centre the banner sits: clear of the menu's counters at the top right and of the pages' titles at the top left.</summary>
    public const float BannerOffset = -40;
    /// <summary>
    /// Shared by the video screen, its progress track and the overlay's full-bar width, so a
    /// finished bar ends exactly at the track's end.
    /// </summary>
    private const float ProgressWidth = 760;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.82f);
    private static readonly Color Tag = Color.Hex("2E86C1");

    /// <summary>
    /// Makes a new canvas on each call, so the caller must first check that no living overlay
    /// exists, as LocalAdService does.
    /// </summary>
    public static LocalAdOverlay Build(World world, LocalAdService service)
    {
        var root = UiKit.Canvas(world, "AdOverlay", SortOrder);
        // The overlay's per-frame update delivers video results and the device is suspended in
        // this object's name, so it has to outlive the scene.
        world.DontDestroyOnLoad(root);
        // The root takes no hits itself; only a shown banner or card does.
        var overlay = root.AddComponent<LocalAdOverlay>();
        // Set before the cards are built, because they bind their close buttons to this service's
        // methods.
        overlay.Service = service;
        BuildBanner(root, overlay);
        BuildInterstitial(root, overlay);
        BuildVideo(root, overlay);
        return overlay;
    }

    private static void BuildBanner(GameObject root, LocalAdOverlay overlay)
    {
        // Only a starting place: the overlay's ShowBanner rewrites anchor and pivot for top or
        // bottom but leaves this offset alone.
        var banner = UiKit.Box(root, "Banner", new Vector2(0.5f, 0f), new Vector2(BannerOffset, 0), new Vector2(BannerWidth, BannerHeight));
        UiKit.Image(banner, Color.White, Art.RoundedPanel(Color.Hex("10202E"), Theme.Accent, 8));
        var tag = UiKit.Box(banner, "Tag", new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(44, 30), new Vector2(0f, 0.5f));
        UiKit.Image(tag, Color.White, Art.RoundedPanel(Tag, Tag, 6));
        UiKit.Label(tag, "Text", Texts.Ads.Tag, 15, Theme.Text).Bold = true;
        // Right-aligned box: 320 wide less the 10 margin and 250 of text starts it at 60, clear of
        // the tag, which ends at 8 + 44 = 52.
        var text = UiKit.Box(banner, "Text", new Vector2(1f, 0.5f), new Vector2(-10, -6), new Vector2(BannerWidth - 70, 26), new Vector2(1f, 0.5f));
        UiKit.Label(text, "Line1", Texts.Ads.BannerLine, 17, Theme.Text, TextAlign.Left).Bold = true;
        var note = UiKit.Box(banner, "Note", new Vector2(1f, 1f), new Vector2(-10, -4), new Vector2(BannerWidth - 70, 14), new Vector2(1f, 1f));
        UiKit.Label(note, "Text", Texts.Ads.BannerNote, 11, Theme.TextDim, TextAlign.Left);
        overlay.Banner = banner;
        overlay.BannerRect = banner.GetComponent<UIRect>()!;
        banner.SetActive(false);
    }

    private static void BuildInterstitial(GameObject root, LocalAdOverlay overlay)
    {
        var card = Card(root, "Interstitial", Texts.Ads.InterstitialCard, 300);
        // Finds the panel by the name Card gives it; renaming it there breaks both cards.
        var body = card.Transform.Find("Panel")!.GameObject;
        var heading = UiKit.Box(body, "Heading", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(760, 70));
        UiKit.Label(heading, "Text", Texts.Ads.InterstitialHeading, Theme.TitleSize, Theme.Accent).Bold = true;
        var line = UiKit.Box(body, "Body", new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(700, 90));
        var text = UiKit.Label(line, "Text", Texts.Ads.InterstitialLine, Theme.BodySize, Theme.Text);
        text.Wrap = true;
        var countdown = UiKit.Box(body, "Countdown", new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(600, 36));
        overlay.InterstitialCountdown = UiKit.Label(countdown, "Text", "", Theme.SmallSize, Theme.TextDim);
        var close = UiKit.Button(body, "Close", Texts.Ads.Close, new Vector2(1f, 0f), new Vector2(-20, 20), new Vector2(150, 48), Theme.Danger);
        close.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 0f);
        // Goes to the service rather than just hiding the card, because the service must also
        // clear its showing state and resume the game.
        close.OnClick.Add(overlay.Service.CloseInterstitial);
        overlay.Interstitial = card;
        // Kept so the overlay can hide the button until the close delay has run out.
        overlay.InterstitialClose = close.GameObject;
        card.SetActive(false);
    }

    private static void BuildVideo(GameObject root, LocalAdOverlay overlay)
    {
        var card = Card(root, "RewardedVideo", Texts.Ads.VideoCard, 480);
        var body = card.Transform.Find("Panel")!.GameObject;

        var screen = UiKit.Box(body, "Screen", new Vector2(0.5f, 0.44f), Vector2.Zero, new Vector2(ProgressWidth, 250));
        UiKit.Image(screen, Color.White, Art.Backdrop(Theme.Olive, Theme.Night));
        var title = UiKit.Box(screen, "Title", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(700, 80));
        var t = UiKit.Label(title, "Text", Texts.MainMenu.Royale, 60, Theme.Text);
        t.Bold = true;
        t.Shadow = true;
        var sub = UiKit.Box(screen, "Subtitle", new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(700, 40));
        UiKit.Label(sub, "Text", Texts.Ads.VideoSub, Theme.BodySize, Theme.Accent).Shadow = true;

        // Shares the screen's 0.44 anchor and sits 133 lower, just past half the screen's height
        // of 250; moving or resizing the screen means adjusting this too.
        var track = UiKit.Box(body, "ProgressTrack", new Vector2(0.5f, 0.44f), new Vector2(0, 133), new Vector2(ProgressWidth, 8));
        UiKit.Image(track, Theme.PanelEdge);
        // Starts at zero width with its pivot on the left edge, so it grows rightwards. With 2 of
        // 5 seconds left the overlay sets it to 760 * 0.6 = 456.
        var bar = UiKit.Box(track, "Bar", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 8), new Vector2(0f, 0.5f));
        UiKit.Image(bar, Theme.Accent);
        overlay.VideoProgress = bar.GetComponent<UIRect>()!;
        overlay.VideoProgressWidth = ProgressWidth;

        var countdown = UiKit.Box(body, "Countdown", new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(600, 40));
        overlay.VideoCountdown = UiKit.Label(countdown, "Text", "", Theme.HeadingSize, Theme.Text);
        overlay.VideoCountdown.Bold = true;
        var status = UiKit.Box(body, "Status", new Vector2(0.5f, 0.94f), Vector2.Zero, new Vector2(760, 30));
        overlay.VideoStatus = UiKit.Label(status, "Text", "", Theme.SmallSize, Theme.TextDim);

        var close = UiKit.Button(body, "Close", Texts.Ads.Close, new Vector2(1f, 0f), new Vector2(-20, 20), new Vector2(150, 48), Theme.Danger);
        close.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 0f);
        // Stays clickable during the countdown; the service reports the video as watched only if
        // no time remains at the click.
        close.OnClick.Add(overlay.Service.CloseVideo);
        overlay.Video = card;
        card.SetActive(false);
    }

    // A full-screen dimmer that takes every pointer hit, with a panel and its placeholder tag on it.
    private static GameObject Card(GameObject root, string name, string tagText, float tagWidth)
    {
        var card = UiKit.Fill(root, name);
        UiKit.Image(card, Dim);
        var panel = UiKit.Box(card, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 560));
        UiKit.Image(panel, Color.White, Art.RoundedPanel(Theme.Steel, Theme.Accent, 14));
        var tag = UiKit.Box(panel, "Tag", new Vector2(0f, 0f), new Vector2(20, 20), new Vector2(tagWidth, 40), Vector2.Zero);
        UiKit.Image(tag, Color.White, Art.RoundedPanel(Tag, Tag, 8));
        UiKit.Label(tag, "Text", tagText, Theme.SmallSize, Theme.Text).Bold = true;
        // Returns the dimmer, not the panel, so switching this one object hides the whole card and
        // stops it taking hits.
        return card;
    }
}
