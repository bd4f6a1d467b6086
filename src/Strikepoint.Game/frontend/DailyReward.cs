using System.Globalization;
using Strikepoint.Engine;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The daily bonus chest: ready once <see cref="MsToWait"/> has passed on the device clock since the last
/// opening, which is kept in the store as local ticks. Opening grants a grenade, a health pack and 100
/// coins. The button's interactable state is the lock; while locked the label counts down.
/// </summary>
public sealed class DailyReward : Component
{
    private const ulong TicksPerMillisecond = 10_000;

    /// <summary>Length of the lock after an opening, in milliseconds; default 5000.</summary>
    public float MsToWait = 5000f;
    public Text ChestTimer = null!;
    /// <summary>The chest; not interactable means locked.</summary>
    public Button ChestButton = null!;
    /// <summary>Local time of the last opening in ticks; 0 means never opened.</summary>
    public ulong lastchestopen;

    // The countdown text is rebuilt only when the whole seconds it shows change.
    private long _shownSeconds = -1;

    protected override void Start()
    {
        var stored = Store.GetString(Keys.LastChestOpen, "");
        lastchestopen = ulong.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) ? ticks : 0;
        if (!isChestReady(log: true)) ChestButton.Interactable = false;
    }

    protected override void Update()
    {
        if (ChestButton.Interactable) return;
        float secondsLeft = SecondsLeft();
        long whole = WholeSeconds(secondsLeft);
        if (isChestReady(log: whole != _shownSeconds))
        {
            ChestButton.Interactable = true;
            _shownSeconds = -1;
            return;
        }
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        ChestTimer.text = Countdown(whole);
    }

    /// <summary>Opens the chest: stores the moment, locks, grants, and returns to the main page.</summary>
    public void ChestClick()
    {
        lastchestopen = (ulong)Device.LocalTicks;
        Store.SetString(Keys.LastChestOpen, lastchestopen.ToString(CultureInfo.InvariantCulture));
        ChestButton.Interactable = false;
        DeductionMoney.GiveGrenade(1);
        DeductionMoney.TransferHealth(1);
        DeductionMoney.GiveCoin(100);
        if (MainMenuUI.instance is { IsAlive: true } menu) menu.BacktoMainMenuPan();
    }

    private bool isChestReady(bool log)
    {
        float secondsLeft = SecondsLeft();
        // Logged when the shown seconds change rather than every frame, so a locked chest costs no garbage.
        // A bare number is a developer's detail: it goes to the debug level.
        if (log && Log.DebugEnabled) Log.Debug(secondsLeft.ToString(CultureInfo.InvariantCulture));
        if (secondsLeft < 0)
        {
            ChestTimer.text = "Ready!";
            return true;
        }
        return false;
    }

    /// <summary>Seconds until the chest is ready; negative once it is. A clock set back before the opening wraps around and reads ready.</summary>
    private float SecondsLeft()
    {
        ulong elapsedTicks = unchecked((ulong)Device.LocalTicks - lastchestopen);
        ulong elapsedMs = elapsedTicks / TicksPerMillisecond;
        return (MsToWait - elapsedMs) / 1000f;
    }

    // Rounded once, before splitting, so the label never reads "60s".
    private static long WholeSeconds(float secondsLeft) =>
        secondsLeft < 0 ? -1 : (long)MathF.Round(secondsLeft, MidpointRounding.AwayFromZero);

    /// <summary>"1h 02m 05s" for 3725 seconds.</summary>
    internal static string Countdown(long seconds)
    {
        long h = seconds / 3600;
        long m = seconds % 3600 / 60;
        long s = seconds % 60;
        return TextFormat.Fill(Texts.MainMenu.ChestCountdown, h, m, s);
    }
}
