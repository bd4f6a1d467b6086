/*
 * Registers the ads command, checking its words while a script line is bound and leaving the work
 * to the action it returns. Each action fetches the local ad service when it runs, then sets its
 * readiness or ends what is on screen. Wrong words raise a usage error at binding, while an absent
 * service or card fails the running command.
 */
using Strikepoint.Game.Platform;

namespace Strikepoint.Game.Scripting;

/// <summary>Scripts the local ad service: whether a rewarded video is ready, and how the video on screen ends.</summary>
public static class AdCommands
{
    public static void Register(CommandRegistry r) =>
        r.Add(new("ads", "ads ready on|off | ads finish | ads close", "script the ad service: video readiness, and how the card on screen ends", a =>
        {
            a.Expect(1, 2);
            switch (a.Text(0))
            {
                case "ready":
                    a.Expect(2);
                    bool on = a.OnOff(1);
                    return _ => { Service().SetRewardedVideoReady(on); return null; };
                case "finish":
                    a.Expect(1);
                    return _ =>
                    {
                        var ads = Service();
                        if (!ads.IsVideoShowing) throw new CommandFailedException("no rewarded video is on screen");
                        ads.FinishVideo();
                        return null;
                    };
                case "close":
                    a.Expect(1);
                    return _ =>
                    {
                        var ads = Service();
                        // Closing accepts a rewarded video or an interstitial, where finish
                        // accepts only the video.
                        if (!ads.IsVideoShowing && !ads.IsInterstitialShowing) throw new CommandFailedException("no ad card is on screen");
                        ads.CloseCard();
                        return null;
                    };
                default:
                    throw a.Error($"'{a.Text(0)}' is not ready, finish or close");
            }
        }));

    /// <summary>
    /// HasBegun is tested first: when it is false, AdService.Local is not read and the command
    /// fails.
    /// </summary>
    private static LocalAdService Service() =>
        (GameRun.HasBegun ? AdService.Local : null) ?? throw new CommandFailedException("the local ad service is not running");
}
