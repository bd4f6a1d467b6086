namespace Strikepoint.Game.Ui;

/// <summary>
/// Every text the player reads, in English. A translation is a copy of this file with the quoted texts
/// replaced; names and the order of the parts of a formatted text ({0}, {1}) stay.
/// </summary>
public static class Texts
{
    /// <summary>Words many screens share.</summary>
    public static class Common
    {
        public const string On = "ON";
        public const string Off = "OFF";
        public const string Ok = "OK";
        public const string Back = "BACK";
        public const string BackArrow = "←  BACK";
        public const string Close = "CLOSE";
        public const string MainMenu = "MAIN MENU";
        public const string Settings = "SETTINGS";
        public const string Options = "OPTIONS";
        public const string Music = "MUSIC";
        public const string MusicOn = "MUSIC: ON";
        public const string MusicOff = "MUSIC: OFF";
        public const string ControlLayout = "CONTROL LAYOUT";
        public const string EditLayout = "EDIT LAYOUT";
        public const string Play = "PLAY";
        public const string Missions = "MISSIONS";
        public const string Mission = "MISSION";
        public const string Weapons = "WEAPONS";
        public const string Shop = "SHOP";
        public const string SelectTeam = "SELECT TEAM";
        public const string DailyBonus = "DAILY BONUS";
        public const string Coins = "COINS";
        public const string HealthPack = "HEALTH PACK";
        public const string HealthPacks = "HEALTH PACKS";
        public const string Grenade = "GRENADE";
        public const string Grenades = "GRENADES";
        public const string PlusHundredCoins = "+100 COINS";
        public const string PlusThousandCoins = "+1000 COINS";
        public const string PlusHealthPack = "+1 HEALTH PACK";
        public const string PlusGrenade = "+1 GRENADE";
        public const string GameName = "STRIKEPOINT";
        public const string Tagline = "48 MISSIONS  ·  ONE SOLDIER";
        public const string ArrowLeft = "←";
        public const string ArrowRight = "→";
        public const string Drop = "DROP";
        public const string NotSet = "NOT SET";
        public const string Controls = "CONTROLS";
        /// <summary>A level's number: {0} is the number.</summary>
        public const string MissionNumber = "MISSION {0:00}";
        /// <summary>A level's number and its band: {0} is the number, {1} the band's name.</summary>
        public const string MissionOfBand = "MISSION {0:00}  ·  {1}";
    }

    /// <summary>The main menu and its small pages.</summary>
    public static class MainMenu
    {
        public const string MissionsAbout = "Three campaigns, 48 levels";
        public const string ShopAbout = "Coins, health packs, grenades";
        public const string WeaponsAbout = "Buy and inspect your arsenal";
        public const string SelectTeamAbout = "Choose your soldier";
        public const string DailyBonusAbout = "Open the chest every day";
        public const string Info = "INFO";
        public const string MoreGames = "MORE GAMES";
        public const string RateUs = "RATE US ★";
        public const string Exit = "EXIT";
        public const string ChooseLevel = "CHOOSE A LEVEL  →";
        public const string EliteTab = "ELITE MISSION  ·  1–24";
        public const string RoyaleTab = "ROYALE BATTLE  ·  25–36";
        public const string CombatTab = "COMBAT FIELD  ·  37–48";
        public const string Elite = "ELITE MISSION";
        public const string EliteAbout = "Cut your teeth in the valley outposts, then take the fight to the city.";
        public const string ElitePage1 = "1 – 12";
        public const string ElitePage2 = "13 – 24";
        public const string Royale = "ROYALE BATTLE";
        public const string RoyaleAbout = "Twelve battles in the dust bowl: sniper perches, car chases and a bomb or two.";
        public const string Combat = "COMBAT FIELD";
        public const string CombatAbout = "The container port at night. The hardest fights of the campaign.";
        public const string PickMission = "Pick a mission to choose your level.";
        public const string Class = "CLASS";
        public const string Armour = "ARMOUR";
        public const string Speed = "SPEED";
        public const string Stealth = "STEALTH";
        public const string Select = "SELECT";
        public const string ChestHeading = "A NEW CHEST EVERY DAY";
        public const string ChestHint = "Open it for coins, a health pack and a grenade. It locks for 24 hours.";
        public const string MoreOptions = "KEYS, DISPLAY...";
        public const string Done = "DONE";
        public const string HowToPlay = "HOW TO PLAY";
        public const string HowToPlayText =
            "Fight through 48 missions in three campaigns. Clear every enemy, reach the objective, or plant the bomb and run.\n\n" +
            "Move with the keyboard, aim and fire with the mouse. Prefer buttons on screen? Place them where your fingers fall with EDIT LAYOUT in the settings.\n\n" +
            "Every kill pays coins. Spend them in the shop on weapons, health packs and grenades, and open the daily chest for more.";
        /// <summary>{0} is the version.</summary>
        public const string Version = "STRIKEPOINT  ·  VERSION {0}";
    }

    /// <summary>The shop and the weapons page.</summary>
    public static class Shop
    {
        public const string FreeCoins = "FREE COINS";
        public const string FreeCoinsAbout = "Watch a short video and 1000 coins are yours.";
        public const string ThousandCoins = "1000 COINS";
        public const string Free = "FREE";
        public const string WatchVideo = "WATCH VIDEO";
        public const string EarnMore = "EARN MORE";
        public const string EarnMoreAbout = "Every enemy you take down pays 100 to 199 coins, and the daily chest adds 100 more.";
        public const string HealthPacksAbout = "Patch yourself up in the field: one pack heals you in an instant.";
        public const string GrenadesAbout = "Clear a room without stepping inside.";
        public const string WeaponsTab = "WEAPONS  →";
        public const string StandardIssue = "STANDARD ISSUE  ✓";
        public const string Damage = "DAMAGE";
        public const string FireRate = "FIRE RATE";
        public const string Range = "RANGE";
        public const string Accuracy = "ACCURACY";
        public const string Price = "PRICE";
        public const string Buy = "BUY";
        public const string OwnedMark = "✓";
        public const string Owned = "OWNED";
        public const string NoVideo = "NO VIDEO RIGHT NOW";
        public const string NoVideoAbout = "There is no video to watch at the moment. Please try again in a little while.";
        public const string NoConnection = "NO CONNECTION";
        public const string NoConnectionAbout = "Videos need an internet connection. Connect and try again.";
        public const string CoinsThanks = "Thanks for watching! The coins are in your balance.";
        public const string HealthPackThanks = "Thanks for watching! The pack is in your kit.";
        public const string GrenadeThanks = "Thanks for watching! The grenade is in your kit.";
    }

    /// <summary>The level selection map and its mission card.</summary>
    public static class LevelSelect
    {
        public const string Hint = "CHOOSE AN OPEN MISSION\nON THE MAP";
        public const string Title = "SELECT MISSION";
        public const string Sub = "CAMPAIGN  ·  4 OPERATIONS  ·  48 MISSIONS";
        public const string Orders = "ORDERS";
        public const string Ready = "READY, SOLDIER?";
        public const string Start = "START MISSION";
        public const string CarTime = "TIME 0:30";
        public const string ObjectiveTime = "TIME 2:00";
        public const string Fuse = "FUSE 0:19";
        /// <summary>A band's range of levels: {0} the first, {1} the last.</summary>
        public const string Range = "{0:00} – {1:00}";
        /// <summary>{0} is the number of enemies.</summary>
        public const string Hostiles = "HOSTILES {0}";
        /// <summary>{0} is the terrain's name.</summary>
        public const string Signature = "SGT. HALE, SQUAD LEADER  ·  TERRAIN: {0}";
    }

    /// <summary>The loading screen.</summary>
    public static class Loading
    {
        public const string Wait = "LOADING…";
        public const string CarTip = "The clock runs from the first second. Fight towards the car, not around it.";
        public const string PerchTip = "Stay on the perch. Every soldier below must fall.";
        public const string ObjectiveTip = "Two minutes to reach the objective. Clear only what stands in your way.";
        public const string BombTip = "Plant the charge, then run: be eight metres clear when it blows.";
        public const string MarksmanTip = "Keep moving between shots. Every soldier must fall.";
        public const string PlainTip = "Cover is your best friend. Reload behind it, never in the open.";
        /// <summary>{0} is the tip.</summary>
        public const string Tip = "TIP: {0}";
    }

    /// <summary>The fight's HUD and the mission's own pieces on it.</summary>
    public static class Hud
    {
        public const string Enemies = "ENEMIES";
        public const string Skip = "SKIP";
        public const string Video = "VIDEO";
        public const string HealthPacks = "[H] HEALTH PACKS";
        public const string Rifle = "RIFLE";
        public const string PlusCoins = "+ COINS";
        public const string KillBonus = "KILL BONUS";
        public const string BountyPaid = "BOUNTY PAID";
        public const string Reloading = "RELOADING";
        public const string LowHealth = "LOW HEALTH  ·  TAKE COVER";
        public const string Take = "[E]  TAKE";
        public const string TapPickUp = "TAP  PICK UP";
        public const string TimeLeft = "TIME LEFT";
        public const string Go = "GO!";
        public const string Briefing = "BRIEFING";
        /// <summary>{0} is the name of the key that opens the briefing.</summary>
        public const string BriefingKey = "BRIEFING  [{0}]";
        /// <summary>{0} is what the mission asks.</summary>
        public const string Objective = "OBJECTIVE  ·  {0}";
        /// <summary>{0} is the prompt's number, {1} how many there are.</summary>
        public const string Training = "TRAINING  {0} / {1}";
        public const string MissionBriefing = "MISSION BRIEFING";
        public const string BriefingFrom = "FROM  SGT. HALE  ·  EYES ONLY";
        public const string GotIt = "GOT IT";
        public const string CaughtInBlast = "CAUGHT IN THE BLAST";
    }

    /// <summary>The panels over a level: pause, settings, loss, win.</summary>
    public static class Panels
    {
        public const string Paused = "PAUSED";
        public const string PausedHint = "The squad holds position.";
        public const string Resume = "RESUME";
        public const string RestartMission = "RESTART MISSION";
        public const string BackToMission = "BACK TO MISSION";
        public const string TakenDown = "You were taken down. Regroup and go again.";
        public const string TryAgain = "TRY AGAIN";
        public const string MissionComplete = "MISSION COMPLETE";
        public const string MissionCompleteAbout = "Area secured. The next mission is open.";
        public const string CampaignComplete = "CAMPAIGN COMPLETE";
        public const string CampaignCompleteAbout = "All 48 missions done. Outstanding work, soldier.";
        public const string NextMission = "NEXT MISSION";
        public const string Replay = "REPLAY";
        public const string SkipNeedsConnection = "The level skip plays a video and needs an internet connection.";
    }

    /// <summary>The touch controls' layout editor.</summary>
    public static class LayoutEditor
    {
        public const string Hint = "Drag a control to where your thumb wants it. Every level uses this layout.";
        public const string Save = "SAVE";
        public const string Reset = "RESET";
        public const string Cancel = "CANCEL";
    }

    /// <summary>The touch controls' legends.</summary>
    public static class Touch
    {
        public const string Fire = "FIRE";
        public const string Aim = "AIM";
        public const string Swap = "SWAP";
        public const string PickUp = "PICK UP";
        public const string Drop = "DROP";
        public const string Jump = "JUMP";
        public const string Move = "MOVE";
        public const string Reload = "RELOAD";
        public const string Run = "RUN";
        public const string Crouch = "CROUCH";
        public const string Grenade = "GRENADE";
    }

    /// <summary>The house ads and what the ad flow tells the player.</summary>
    public static class Ads
    {
        public const string Tag = "AD";
        public const string BannerLine = "48 missions. One soldier.";
        public const string BannerNote = "house ad · placeholder · nothing collected";
        public const string InterstitialCard = "HOUSE AD  ·  PLACEHOLDER";
        public const string InterstitialHeading = "GEAR UP, SOLDIER";
        public const string InterstitialLine = "Pistol, M416, MP5, shotgun, sniper rifle: every mission pays coins, and the shop turns them into firepower.";
        public const string Close = "×  CLOSE";
        public const string VideoCard = "REWARDED VIDEO  ·  HOUSE AD  ·  PLACEHOLDER";
        public const string VideoSub = "Missions 25 to 36: hold the line.";
        public const string WatchToEnd = "Watch to the end to earn the reward. Closing early earns nothing.";
        public const string CloseToCollect = "Close the ad to collect your reward.";
        public const string NoInternet = "No internet connection";
        public const string NoVideo = "No video available right now";
        public const string ThousandCoins = "+1000 coins";
        public const string OneHealthPack = "+1 health pack";
        public const string OneGrenade = "+1 grenade";
        /// <summary>{0} is the seconds left.</summary>
        public const string CloseIn = "You can close this ad in {0}";
        /// <summary>{0} is the seconds left.</summary>
        public const string RewardIn = "Reward in {0} s";
        public const string RewardEarned = "Reward earned!";
    }

    /// <summary>The options page.</summary>
    public static class Options
    {
        public const string Defaults = "DEFAULTS";
        public const string Keys = "KEYS";
        public const string DisplayTab = "DISPLAY";
        public const string Sound = "SOUND";
        /// <summary>{0} is the frame rate.</summary>
        public const string Fps = "{0} FPS";
        public const string GamepadHelp =
            "Left stick: move  ·  click it: run  ·  right stick: look  ·  right trigger: fire  ·  left trigger: aim\n" +
            "X: reload  ·  A: jump  ·  B: crouch  ·  Y: use  ·  right bumper: grenade  ·  d-pad up/down: weapon  ·  Start: pause";
        public const string MusicHint = "The MUSIC switch of the settings silences the music until you leave the screen; this sets how loud it plays.";
        public const string Hint = "Changes apply at once and are kept for next time.";
        public const string MouseSensitivity = "MOUSE SENSITIVITY";
        public const string InvertLook = "INVERT LOOK UP AND DOWN";
        public const string TouchControls = "TOUCH CONTROLS ON SCREEN";
        public const string Gamepad = "GAMEPAD";
        public const string LeftMouse = "LEFT MOUSE";
        public const string RightMouse = "RIGHT MOUSE";
        public const string ResetKeys = "RESET TO DEFAULTS";
        public const string KeysHint = "Press a key's button, then the new key (Esc cancels). The mouse buttons always fire and aim; Esc pauses and the arrows walk as well.";
        public const string Display = "DISPLAY (ALT+ENTER)";
        public const string Window = "WINDOW";
        public const string FullScreen = "FULL SCREEN";
        public const string VerticalSync = "VERTICAL SYNC";
        public const string FrameRateCap = "FRAME RATE CAP";
        public const string MonitorRate = "MONITOR RATE";
        public const string Unlimited = "UNLIMITED";
        public const string FieldOfView = "FIELD OF VIEW";
        public const string HudSize = "HUD SIZE";
        public const string CrosshairColour = "CROSSHAIR COLOUR";
        public const string CrosshairSize = "CROSSHAIR SIZE";
        public const string PauseOnFocusLoss = "PAUSE WHEN I LEAVE THE WINDOW";
        public const string MasterVolume = "MASTER VOLUME";
        public const string Effects = "EFFECTS";
        public const string Captions = "CAPTIONS";
        public const string TextSize = "TEXT SIZE";
        public const string Background = "BACKGROUND";
        public const string CaptionPreview = "COMMANDER: Move in quietly. The guards change shift at dawn.";
        public const string KeysReset = "Every key is back to its default.";
        public const string PressAKey = "PRESS A KEY...";
        /// <summary>A rebinding took another action's key: {0} the key, {1} the other action, {2} its new key.</summary>
        public const string KeySwapped = "{0} was {1}'s key: {1} now has {2}.";
    }
}
