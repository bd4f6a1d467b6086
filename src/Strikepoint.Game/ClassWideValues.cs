using Strikepoint.Game.Fps;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game;

/// <summary>
/// Every class-wide value of the game that lasts one run of the application, and its value at the start of
/// a run. A class that adds one adds its reset here.
/// </summary>
internal static class ClassWideValues
{
    public static void Reset()
    {
        Preferences._instance = null;
        DontDestroyOnLoad.created = false;
        AdService.Reset();
        AdsManager.instance = null;
        DeductionMoney.instance = null;
        MainMenuUI.instance = null;
        GameManager.instance = null;
        MainMenuUI.numbers = 1;
        EnemyLeft.instance = null;
        ScoreScript.instance = null;
        InputManager.useMobileInput = false;
        InputManager.joystickInputVector = default;
        InputManager.touchPanelLook = default;
        textoffscript.instance = null;
        GameRun.DevelopmentBuild = false;
    }
}
