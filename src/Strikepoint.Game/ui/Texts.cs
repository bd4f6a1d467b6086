/*
 * Holds the game's English wording as named strings, in one nested class per screen or theme,
 * which other code reads by name, as SwitchIndicator does with Common.On. Most are constants; the
 * prompts and the radio scripts are static arrays, since a constant cannot hold an array's
 * contents. Texts with gaps go through TextFormat.Fill, which passes three values at most and
 * formats with the invariant culture, so {0:00} turns the number 7 into 07 and {0:N0} turns 1500
 * into 1,500 on every system. Times, counts and distances are often written into the wording
 * itself, and several recur in more than one group.
 */
namespace Strikepoint.Game.Ui;

/// <summary>
/// Every text the player reads, in English. A translation is a copy of this file with the quoted texts
/// replaced: the names stay, and a formatted text keeps its numbered gaps ({0}, {1}) in whatever order the
/// language puts them. Log lines, store keys and object names are not here; they never change with the language.
/// </summary>
public static class Texts
{
    /// <summary>Words many screens share.</summary>
    public static class Common
    {
        /// <summary>
        /// SwitchIndicator takes On and Off as its starting captions, so a new word here shows on
        /// each switch that does not set OnCaption and OffCaption itself.
        /// </summary>
        public const string On = "ON";
        public const string Off = "OFF";
        public const string Ok = "OK";
        public const string Back = "BACK";
        /// <summary>
        /// MenuUi.Page puts this on its back button, arrow included. A translation has that
        /// button's 140 by 48 pixels to fit into, while Back is the same word for places that need
        /// no arrow.
        /// </summary>
        public const string BackArrow = "←  BACK";
        public const string Close = "CLOSE";
        public const string MainMenu = "MAIN MENU";
        public const string Settings = "SETTINGS";
        public const string Options = "OPTIONS";
        public const string Music = "MUSIC";
        /// <summary>
        /// The two states are whole texts, not Music joined to On or Off, so a language can choose
        /// its own word order and endings. A change to Music, On or Off therefore does not reach
        /// this pair.
        /// </summary>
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
        /// <summary>
        /// Singular and plural are separate constants because a plural cannot be formed by adding a
        /// letter in every language. Grenade and Grenades follow the same rule.
        /// </summary>
        public const string HealthPack = "HEALTH PACK";
        public const string HealthPacks = "HEALTH PACKS";
        public const string Grenade = "GRENADE";
        public const string Grenades = "GRENADES";
        /// <summary>
        /// The amount is part of the text, not a gap. Shop.EarnMoreAbout gives the same 100 coins
        /// for the daily chest, in other words, so a change to the figure has to be made in both
        /// places.
        /// </summary>
        public const string PlusHundredCoins = "+100 COINS";
        public const string PlusThousandCoins = "+1000 COINS";
        public const string PlusHealthPack = "+1 HEALTH PACK";
        public const string PlusGrenade = "+1 GRENADE";
        /// <summary>
        /// MainMenu.Version spells the name out again instead of building on this constant, so a
        /// new name has to be put in both.
        /// </summary>
        public const string GameName = "STRIKEPOINT";
        /// <summary>
        /// The count of 48 is fixed wording, repeated in MissionsAbout, HowToPlayText,
        /// LevelSelect.Sub, Panels.CampaignCompleteAbout and Ads.BannerLine. It agrees with Levels,
        /// which holds 48 titles with a briefing for each; adding a level means changing them all.
        /// </summary>
        public const string Tagline = "48 MISSIONS  ·  ONE SOLDIER";
        public const string ArrowLeft = "←";
        public const string ArrowRight = "→";
        /// <summary>
        /// Touch.Drop has the same English word but is its own constant, so a language can use a
        /// shorter word on a touch control without changing this one.
        /// </summary>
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
        /// <summary>
        /// The four operations are the four names in Bands. LevelSelect.Sub gives the same count as
        /// a digit, so a search for one form misses the other.
        /// </summary>
        public const string MissionsAbout = "Four operations, 48 missions";
        public const string ShopAbout = "Coins, health packs, grenades";
        public const string WeaponsAbout = "Buy and inspect your arsenal";
        public const string SelectTeamAbout = "Choose your soldier";
        public const string DailyBonusAbout = "Open the chest every day";
        public const string Info = "INFO";
        public const string MoreGames = "MORE GAMES";
        /// <summary>
        /// The star, like the arrows, ticks and crosses in other texts here, lies outside ASCII, so
        /// the font that draws these texts must have a glyph for it.
        /// </summary>
        public const string RateUs = "RATE US ★";
        public const string Exit = "EXIT";
        public const string ChooseLevel = "CHOOSE A LEVEL  →";
        /// <summary>
        /// Three tabs cover the 48 missions as 24 + 12 + 12. The ranges are typed in, so they have
        /// to go on meeting without a gap or an overlap: 1–24, 25–36, 37–48.
        /// </summary>
        public const string EliteTab = "ELITE MISSION  ·  1–24";
        public const string RoyaleTab = "ROYALE BATTLE  ·  25–36";
        public const string CombatTab = "COMBAT FIELD  ·  37–48";
        public const string Elite = "ELITE MISSION";
        public const string EliteAbout = "Cut your teeth in the desert outposts, then take the fight to the city.";
        /// <summary>
        /// This tab's 24 missions are split into two pages of twelve, and the two page labels
        /// together must cover the range in EliteTab. The split falls where Levels moves from the
        /// desert to the city, the two places EliteAbout names.
        /// </summary>
        public const string ElitePage1 = "1 – 12";
        public const string ElitePage2 = "13 – 24";
        public const string Royale = "ROYALE BATTLE";
        /// <summary>
        /// The twelve battles are the missions of RoyaleTab: 36 - 25 + 1 = 12. The number is a word
        /// here, so it needs its own edit if the range changes.
        /// </summary>
        public const string RoyaleAbout = "Twelve battles on the forest ridge: sniper perches, car chases and a bomb or two.";
        public const string Combat = "COMBAT FIELD";
        public const string CombatAbout = "The container port and its long lanes. The hardest fights of the campaign.";
        public const string PickMission = "Pick a mission to choose your level.";
        public const string Class = "CLASS";
        /// <summary>
        /// MenuUi.StatBar, the bar for squad and weapon stats, gives its caption a box of 130 by 30
        /// pixels, so a stat's name in another language should stay about as short as these.
        /// </summary>
        public const string Armour = "ARMOUR";
        public const string Speed = "SPEED";
        public const string Stealth = "STEALTH";
        public const string Select = "SELECT";
        public const string ChestHeading = "A NEW CHEST EVERY DAY";
        /// <summary>
        /// The contents named here are the ones Common words as +100 COINS, +1 HEALTH PACK and +1
        /// GRENADE. The 24 hours are the wait that ChestCountdown shows running down: with 5 hours,
        /// 3 minutes and 9 seconds left it reads 5h 03m 09s.
        /// </summary>
        public const string ChestHint = "Open it for coins, a health pack and a grenade. It locks for 24 hours.";
        public const string MoreOptions = "KEYS, DISPLAY...";
        public const string Done = "DONE";
        public const string HowToPlay = "HOW TO PLAY";
        /// <summary>The time until the next chest: {0} hours, {1} minutes, {2} seconds.</summary>
        public const string ChestCountdown = "{0}h {1:00}m {2:00}s";
        /// <summary>
        /// The compiler joins literals added with +, so this can still be a constant. Each \n\n
        /// ends a paragraph and leaves a blank line. The second paragraph quotes a button's
        /// caption, EDIT LAYOUT, and must match Common.EditLayout, or the player looks for a button
        /// that does not exist.
        /// </summary>
        public const string HowToPlayText =
            "Fight through 48 missions in four operations. Clear every enemy, reach the objective, or plant the bomb and run.\n\n" +
            "Move with the keyboard, aim and fire with the mouse. Prefer buttons on screen? Place them where your fingers fall with EDIT LAYOUT in the settings.\n\n" +
            "Every kill pays coins. Spend them in the shop on weapons, health packs and grenades, and open the daily chest for more.";
        /// <summary>{0} is the version.</summary>
        public const string Version = "STRIKEPOINT  ·  VERSION {0}";
    }

    /// <summary>The shop and the weapons page.</summary>
    public static class Shop
    {
        public const string FreeCoins = "FREE COINS";
        /// <summary>
        /// The 1000 coins appear again in ThousandCoins, in Common.PlusThousandCoins and in
        /// Ads.ThousandCoins, each with its own case and sign. None is built from another, so a new
        /// reward means four edits.
        /// </summary>
        public const string FreeCoinsAbout = "Watch a short video and 1000 coins are yours.";
        public const string ThousandCoins = "1000 COINS";
        public const string Free = "FREE";
        /// <summary>How many of a thing an offer gives: {0} the number, {1} the thing.</summary>
        public const string Count = "{0} {1}";
        /// <summary>{0} is the number of packs.</summary>
        public const string Times = "×{0}";
        public const string WatchVideo = "WATCH VIDEO";
        public const string EarnMore = "EARN MORE";
        /// <summary>A purchase the balance does not cover: {0} the price, {1} the balance (both with thousands separators).</summary>
        public const string ShortOfCoins = "Not enough coins: this costs {0:N0}, you have {1:N0}.";
        /// <summary>
        /// Gives the player the income in figures: three enemies and a chest come to at least 3 *
        /// 100 + 100 = 400 coins and at most 3 * 199 + 100 = 697. These are words alone; the
        /// amounts paid are not read from here.
        /// </summary>
        public const string EarnMoreAbout = "Every enemy you take down pays 100 to 199 coins, and the daily chest adds 100 more.";
        public const string HealthPacksAbout = "Patch yourself up in the field: one pack heals you in an instant.";
        public const string GrenadesAbout = "Clear a room without stepping inside.";
        public const string WeaponsTab = "WEAPONS  →";
        /// <summary>
        /// The weapon this fits is the one whose description, Weapons.Ak47About, opens with the
        /// same two words. Keep the two translated alike.
        /// </summary>
        public const string StandardIssue = "STANDARD ISSUE  ✓";
        public const string Damage = "DAMAGE";
        public const string FireRate = "FIRE RATE";
        /// <summary>
        /// A stat's name with no gaps. LevelSelect.Range has the same short name but is a format
        /// with two gaps, and taking one for the other still compiles.
        /// </summary>
        public const string Range = "RANGE";
        public const string Accuracy = "ACCURACY";
        public const string Price = "PRICE";
        public const string Buy = "BUY";
        public const string OwnedMark = "✓";
        public const string Owned = "OWNED";
        /// <summary>
        /// The two failures are told apart because the player can act on one of them: here waiting
        /// is all there is to do, while NoConnection asks for a connection. Ads.NoVideo and
        /// Ads.NoInternet make the same distinction in shorter words.
        /// </summary>
        public const string NoVideo = "NO VIDEO RIGHT NOW";
        public const string NoVideoAbout = "There is no video to watch at the moment. Please try again in a little while.";
        public const string NoConnection = "NO CONNECTION";
        public const string NoConnectionAbout = "Videos need an internet connection. Connect and try again.";
        /// <summary>
        /// Each reward has a whole sentence of its own, because the verb and the place change with
        /// it: coins go to the balance, a pack or a grenade to the kit.
        /// </summary>
        public const string CoinsThanks = "Thanks for watching! The coins are in your balance.";
        public const string HealthPackThanks = "Thanks for watching! The pack is in your kit.";
        public const string GrenadeThanks = "Thanks for watching! The grenade is in your kit.";
    }

    /// <summary>The level selection map and its mission card.</summary>
    public static class LevelSelect
    {
        /// <summary>
        /// The \n sets the line break by hand. A translation moves it to where its own sentence
        /// divides best.
        /// </summary>
        public const string Hint = "CHOOSE AN OPEN MISSION\nON THE MAP";
        public const string Title = "SELECT MISSION";
        /// <summary>
        /// Both counts are typed in: four operations as in Bands, 48 missions as in Levels.
        /// </summary>
        public const string Sub = "CAMPAIGN  ·  4 OPERATIONS  ·  48 MISSIONS";
        public const string Orders = "ORDERS";
        public const string Ready = "READY, SOLDIER?";
        public const string Start = "START MISSION";
        /// <summary>
        /// A finished text for the time limit, not a running clock. The briefings of the car levels
        /// give the same limit in words, mostly as thirty seconds but as half a minute in
        /// ConvoyBreakBriefing, so a search for the number alone does not find them all.
        /// </summary>
        public const string CarTime = "TIME 0:30";
        /// <summary>
        /// The same two minutes stand in Loading.ObjectiveTip and in the briefings of the levels
        /// with something to reach, such as DeadDropBriefing and LighthouseBriefing.
        /// </summary>
        public const string ObjectiveTime = "TIME 2:00";
        /// <summary>
        /// The nineteen seconds appear in words in Levels.FuelDumpBriefing and in the third line of
        /// Radio.Bomb. The three have to agree, since the player reads them all as one promise.
        /// </summary>
        public const string Fuse = "FUSE 0:19";
        /// <summary>A band's range of levels: {0} the first, {1} the last.</summary>
        public const string Range = "{0:00} – {1:00}";
        /// <summary>{0} is the number of enemies.</summary>
        public const string Hostiles = "HOSTILES {0}";
        /// <summary>{0} is the terrain's name.</summary>
        public const string Signature = "SGT. HALE, SQUAD LEADER  ·  TERRAIN: {0}";
        /// <summary>
        /// These names fill the gap at the end of Signature, as in TERRAIN: DESERT. There are six
        /// terrains for four operations, so a terrain does not follow one to one from the
        /// operation.
        /// </summary>
        public const string Desert = "DESERT";
        public const string Village = "VILLAGE";
        public const string Urban = "URBAN";
        public const string Industrial = "INDUSTRIAL";
        public const string Forest = "FOREST";
        public const string Docks = "DOCKS";
    }

    /// <summary>The loading screen.</summary>
    public static class Loading
    {
        public const string Wait = "LOADING…";
        /// <summary>
        /// The tips are bare sentences, since Tip puts its own "TIP: " in front; a tip that began
        /// with the word would show it twice. There are six of them, as there are six kinds of
        /// mission in Kinds.
        /// </summary>
        public const string CarTip = "The clock runs from the first second. Fight towards the car, not around it.";
        public const string PerchTip = "Stay on the perch. Every soldier below must fall.";
        public const string ObjectiveTip = "Two minutes to reach the objective. Clear only what stands in your way.";
        /// <summary>
        /// The eight metres are also in Kinds.DemolitionOrders, Levels.DamBusterBriefing and the
        /// fourth line of Radio.Bomb, once as the digit 8 and otherwise as a word.
        /// </summary>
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
        /// <summary>
        /// The key's letter is part of this text, where BriefingKey takes its key through a gap.
        /// Common.HealthPacks has the same words without the key.
        /// </summary>
        public const string HealthPacks = "[H] HEALTH PACKS";
        public const string Rifle = "RIFLE";
        public const string PlusCoins = "+ COINS";
        public const string KillBonus = "KILL BONUS";
        public const string BountyPaid = "BOUNTY PAID";
        public const string Reloading = "RELOADING";
        public const string LowHealth = "LOW HEALTH  ·  TAKE COVER";
        /// <summary>
        /// The key stands in the text, and it is the one that the third training prompt in Radio
        /// names for picking up the rifle. TapPickUp words the same act for a finger, without a
        /// key.
        /// </summary>
        public const string Take = "[E]  TAKE";
        public const string TapPickUp = "TAP  PICK UP";
        public const string TimeLeft = "TIME LEFT";
        public const string Go = "GO!";
        /// <summary>
        /// The plain word, for use without a key. BriefingKey adds the key's name in brackets, so
        /// the key B gives BRIEFING  [B].
        /// </summary>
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
        /// <summary>
        /// A short headline. Panels.CaughtInBlast shares the name but is the full sentence of the
        /// loss panel, so the class in front decides which one a caller gets.
        /// </summary>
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
        /// <summary>
        /// TakenDown, TimeUp and CaughtInBlast name three ways to lose and share their second
        /// sentence. That ending is typed out in each, so a change to it has to be made three
        /// times.
        /// </summary>
        public const string TakenDown = "You were taken down. Regroup and go again.";
        public const string TimeUp = "Time is up. Regroup and go again.";
        public const string CaughtInBlast = "You were caught in the blast. Regroup and go again.";
        public const string TryAgain = "TRY AGAIN";
        public const string MissionComplete = "MISSION COMPLETE";
        /// <summary>
        /// Promises a next mission, which mission 48 does not have. CampaignComplete and
        /// CampaignCompleteAbout are the pair whose words are true after the last level.
        /// </summary>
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
        /// <summary>
        /// Tells the player that one layout serves every level, so this sentence would turn false
        /// if layouts were ever kept level by level.
        /// </summary>
        public const string Hint = "Drag a control to where your thumb wants it. Every level uses this layout.";
        public const string Save = "SAVE";
        public const string Reset = "RESET";
        public const string Cancel = "CANCEL";
    }

    /// <summary>The touch controls' legends.</summary>
    public static class Touch
    {
        /// <summary>
        /// These legends sit on the controls themselves. Keys repeats many of the same words for
        /// its list of actions, as separate constants, so one can be shortened to fit a button
        /// while the other stays complete.
        /// </summary>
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
        /// <summary>
        /// Names five weapons in running text, without using the constants in Weapons, so a renamed
        /// weapon must be changed here too. The sixth, which Ak47About calls standard issue, is not
        /// among them.
        /// </summary>
        public const string InterstitialLine = "Pistol, M416, MP5, shotgun, sniper rifle: every mission pays coins, and the shop turns them into firepower.";
        public const string Close = "×  CLOSE";
        public const string VideoCard = "REWARDED VIDEO  ·  HOUSE AD  ·  PLACEHOLDER";
        /// <summary>
        /// The range is that of MainMenu.RoyaleTab, 25–36, written out once more.
        /// </summary>
        public const string VideoSub = "Missions 25 to 36: hold the line.";
        /// <summary>
        /// States the rule that the later texts rely on: RewardIn counts towards the end, and
        /// RewardEarned and CloseToCollect are true only once it is reached.
        /// </summary>
        public const string WatchToEnd = "Watch to the end to earn the reward. Closing early earns nothing.";
        public const string CloseToCollect = "Close the ad to collect your reward.";
        /// <summary>
        /// Short forms without a full stop, unlike the headings and full sentences that Shop has
        /// for the same two cases.
        /// </summary>
        public const string NoInternet = "No internet connection";
        public const string NoVideo = "No video available right now";
        /// <summary>
        /// The rewards in sentence case. Common holds the same three in capitals, so an amount
        /// changed here must be changed there as well.
        /// </summary>
        public const string ThousandCoins = "+1000 coins";
        public const string OneHealthPack = "+1 health pack";
        public const string OneGrenade = "+1 grenade";
        /// <summary>{0} is the seconds left.</summary>
        public const string CloseIn = "You can close this ad in {0}";
        /// <summary>{0} is the seconds left.</summary>
        public const string RewardIn = "Reward in {0} s";
        public const string RewardEarned = "Reward earned!";
        /// <summary>A video that pays nothing says so rather than counting down to a reward.</summary>
        public const string NoReward = "This video carries no reward.";
        /// <summary>{0} is the seconds left.</summary>
        public const string EndsIn = "Ends in {0} s";
        /// <summary>
        /// Mentions no reward, so this text and CloseWhenDone also suit a video that pays nothing,
        /// which RewardEarned and CloseToCollect would not.
        /// </summary>
        public const string VideoOver = "Thanks for watching!";
        public const string CloseWhenDone = "You can close the ad.";
    }

    /// <summary>The options page.</summary>
    public static class Options
    {
        public const string Defaults = "DEFAULTS";
        /// <summary>
        /// Inside this class the bare name Keys means this caption and hides the nested class of
        /// the same name, which has to be written as Texts.Keys here.
        /// </summary>
        public const string Keys = "KEYS";
        public const string DisplayTab = "DISPLAY";
        public const string Sound = "SOUND";
        /// <summary>{0} is the frame rate.</summary>
        public const string Fps = "{0} FPS";
        /// <summary>
        /// The gamepad's controls are described in prose, with no gaps, so a control that moves to
        /// another button needs an edit here. The \n puts sticks and triggers on the first line and
        /// the buttons and d-pad on the second. The pieces are joined by the compiler, which keeps
        /// this a constant.
        /// </summary>
        public const string GamepadHelp =
            "Left stick: move  ·  click it: run  ·  right stick: look  ·  right trigger: fire  ·  left trigger: aim\n" +
            "X: reload  ·  A: jump  ·  B: crouch  ·  Y: use  ·  right bumper: grenade  ·  d-pad up/down: weapon  ·  Start: pause";
        /// <summary>
        /// Explains how two controls differ: one silences the music until the player leaves the
        /// screen, the other sets its loudness. It quotes the word in Common.Music, so both must be
        /// translated alike.
        /// </summary>
        public const string MusicHint = "The MUSIC switch of the settings silences the music until you leave the screen; this sets how loud it plays.";
        public const string Hint = "Changes apply at once and are kept for next time.";
        public const string MouseSensitivity = "MOUSE SENSITIVITY";
        /// <summary>
        /// Names both directions because the setting concerns looking up and down; turning left and
        /// right is not mentioned.
        /// </summary>
        public const string InvertLook = "INVERT LOOK UP AND DOWN";
        public const string TouchControls = "TOUCH CONTROLS ON SCREEN";
        public const string Gamepad = "GAMEPAD";
        public const string LeftMouse = "LEFT MOUSE";
        public const string RightMouse = "RIGHT MOUSE";
        public const string ResetKeys = "RESET TO DEFAULTS";
        /// <summary>
        /// Esc has two parts here: it cancels while a new key is awaited and pauses otherwise. The
        /// sentence also lists what stays fixed whatever the player binds, namely the mouse
        /// buttons, Esc and the arrows, so it must change if one of these becomes free to bind.
        /// </summary>
        public const string KeysHint = "Press a key's button, then the new key (Esc cancels). The mouse buttons always fire and aim; Esc pauses and the arrows walk as well.";
        /// <summary>
        /// The name of the setting, with its shortcut in brackets. DisplayTab is the plain word for
        /// the tab, and the two are separate so the shortcut does not end up in the tab's caption.
        /// </summary>
        public const string Display = "DISPLAY (ALT+ENTER)";
        public const string Window = "WINDOW";
        public const string FullScreen = "FULL SCREEN";
        public const string VerticalSync = "VERTICAL SYNC";
        public const string FrameRateCap = "FRAME RATE CAP";
        /// <summary>
        /// This and Unlimited are the choices that have no number. A cap that has one goes through
        /// Fps, so 60 reads 60 FPS.
        /// </summary>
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
        /// <summary>
        /// A sample, not a line from the scripts in Radio. Translate it like a real caption, with
        /// the speaker in front and a colon after.
        /// </summary>
        public const string CaptionPreview = "COMMANDER: Move in quietly. The guards change shift at dawn.";
        public const string KeysReset = "Every key is back to its default.";
        public const string PressAKey = "PRESS A KEY...";
        /// <summary>A rebinding took another action's key: {0} the key, {1} the other action, {2} its new key.</summary>
        public const string KeySwapped = "{0} was {1}'s key: {1} now has {2}.";
    }

    /// <summary>The four bands of the level selection, A to D.</summary>
    public static class Bands
    {
        /// <summary>
        /// Fills {1} of Common.MissionOfBand; mission 1 then reads MISSION 01  ·  OPERATION DUST
        /// STORM. The order of the four names follows the campaign in Levels: desert, city, ridge,
        /// harbour, with twelve levels to each place.
        /// </summary>
        public const string DustStorm = "OPERATION DUST STORM";
        public const string IronCity = "OPERATION IRON CITY";
        public const string GreenRidge = "OPERATION GREEN RIDGE";
        public const string DeepHarbour = "OPERATION DEEP HARBOUR";
    }

    /// <summary>The kinds of mission: the word on the level buttons and the standing orders of the briefing.</summary>
    public static class Kinds
    {
        /// <summary>
        /// Each kind has two texts tied by name: the word, and the same name with Orders for the
        /// sentence. A new kind needs both.
        /// </summary>
        public const string Eliminate = "ELIMINATE";
        public const string EliminateOrders = "Eliminate every hostile in the area.";
        public const string Intercept = "INTERCEPT";
        /// <summary>
        /// The ban on switching weapons is a rule the player learns from this sentence; neither
        /// Loading.CarTip nor the briefings of the car levels mention it.
        /// </summary>
        public const string InterceptOrders = "Reach the car before the clock runs out. No weapon switching.";
        public const string Overwatch = "OVERWATCH";
        /// <summary>
        /// Differs from MarksmanOrders by the perch: both ask for every soldier with the sniper
        /// rifle, but here the player stays in place. HighGroundBriefing says the same with "no
        /// moving about", while SharpshooterBriefing asks the player to keep moving.
        /// </summary>
        public const string OverwatchOrders = "Hold the perch. Take down every soldier with the sniper rifle.";
        public const string Objective = "OBJECTIVE";
        public const string ObjectiveOrders = "Reach the objective before the clock runs out.";
        public const string Demolition = "DEMOLITION";
        /// <summary>
        /// The distance is a digit here and the word "eight" in Loading.BombTip, so changing it
        /// takes a search for both forms.
        /// </summary>
        public const string DemolitionOrders = "Plant the charge, then be 8 metres clear when it blows.";
        public const string Marksman = "MARKSMAN";
        public const string MarksmanOrders = "Take down every soldier with the sniper rifle.";
    }

    /// <summary>Each level's title and its briefing, in the order of the campaign.</summary>
    public static class Levels
    {
        /// <summary>
        /// A title and its briefing are tied by name alone: the briefing's name is the title's with
        /// Briefing added. A level's number is its place in this list, counted from 1, so inserting
        /// a pair in the middle would shift every later level against the ranges in MainMenu.
        /// </summary>
        public const string FirstContact = "FIRST CONTACT";
        /// <summary>
        /// The three hostiles are named again in the fifth line of Radio.FirstContact and in the
        /// last training prompt. The number is a word in all three, not a gap, so changing the
        /// level's enemies means changing each of them.
        /// </summary>
        public const string FirstContactBriefing = "Listen up, recruit. Stay close, watch the prompts and do what I say. Three hostiles are dug in past the checkpoint. Put them down.";
        public const string SandTrap = "SAND TRAP";
        public const string SandTrapBriefing = "Scouts spotted a patrol camping by the old pumps. Small group, sloppy watch. Clear them out before they call it in.";
        public const string DryWell = "DRY WELL";
        public const string DryWellBriefing = "The well is the only water for twenty clicks and they know it. Four shooters guarding it. Take it back.";
        public const string RoadRunner = "ROAD RUNNER";
        public const string RoadRunnerBriefing = "Their courier car is parked at the far end of the wadi. You have thirty seconds before it rolls. Fight your way to it.";
        public const string MudWalls = "MUD WALLS";
        public const string MudWallsBriefing = "Village on the ridge went quiet last night. Five armed men moved in. Sweep it house by house, mind the windows.";
        public const string HighGround = "HIGH GROUND";
        /// <summary>
        /// Places the player on the tower from the start and rules out moving, as
        /// Kinds.OverwatchOrders does; the other briefings set on a roof, a lookout or a crane
        /// follow the same pattern.
        /// </summary>
        public const string HighGroundBriefing = "You're on the water tower with the long rifle. Five soldiers below, no moving about. Breathe, squeeze, next target.";
        public const string DeadDrop = "DEAD DROP";
        public const string DeadDropBriefing = "An agent left a briefcase in the market stall. You have two minutes to grab it before their cleanup team does.";
        public const string SunsetPatrol = "SUNSET PATROL";
        public const string SunsetPatrolBriefing = "Six hostiles patrol the dunes at dusk. They're better shots than the last lot. Use the rocks, don't get greedy.";
        /// <summary>
        /// As the title of a bomb level it also goes into Radio.BombOpening, which gives "Operation
        /// FUEL DUMP is a go." Such a title must therefore read well inside that sentence, not just
        /// as a heading.
        /// </summary>
        public const string FuelDump = "FUEL DUMP";
        public const string FuelDumpBriefing = "Their fuel dump keeps the whole sector running. Plant the charge at the marked spot and get clear. It blows in nineteen seconds.";
        public const string Sharpshooter = "SHARPSHOOTER";
        public const string SharpshooterBriefing = "Seven soldiers spread across the rooftops. Keep moving, keep low, drop every one of them with the rifle.";
        public const string ConvoyBreak = "CONVOY BREAK";
        public const string ConvoyBreakBriefing = "The convoy's lead car has the codes. Half a minute until it leaves. Cut through the escort and get to that car.";
        public const string OutpostZero = "OUTPOST ZERO";
        public const string OutpostZeroBriefing = "This is their forward command post. Eight of their best and no easy cover. Take the outpost and the desert is ours.";
        /// <summary>
        /// Level 13, the first in the city and the start of the second page, ElitePage2.
        /// </summary>
        public const string CityLimits = "CITY LIMITS";
        /// <summary>
        /// The six hostiles and the foothold come back in the third and sixth lines of Radio.City,
        /// so the briefing and the script have to be changed together.
        /// </summary>
        public const string CityLimitsBriefing = "Welcome to the city, soldier. Six hostiles hold the first block. Clear it and we have a foothold.";
        public const string RadioSilence = "RADIO SILENCE";
        public const string RadioSilenceBriefing = "Their relay radio sits in the corner office. Two minutes to reach it before they move the frequency.";
        public const string Getaway = "GETAWAY";
        public const string GetawayBriefing = "The officer's car is waiting in the alley, engine warm. Thirty seconds. Get there before he does.";
        public const string RooftopWatch = "ROOFTOP WATCH";
        public const string RooftopWatchBriefing = "You're on the roof of the bank with the sniper. Seven soldiers in the square. Stay put and work the scope.";
        public const string SteelYard = "STEEL YARD";
        public const string SteelYardBriefing = "Eight hostiles in the steel yard, all behind heavy plate. Flank them, they can't cover every gap.";
        public const string PowerCut = "POWER CUT";
        public const string PowerCutBriefing = "Knock out the substation and the whole district goes dark. Plant the charge, then run like you mean it.";
        public const string StreetSweeper = "STREET SWEEPER";
        public const string StreetSweeperBriefing = "Nine soldiers strung out along the avenue. Move between cover and pick them off one by one.";
        public const string TownHall = "TOWN HALL";
        public const string TownHallBriefing = "They've turned the town hall into a fortress. Nine defenders. Go in hard and keep the pressure on.";
        public const string Extraction = "EXTRACTION";
        public const string ExtractionBriefing = "The informant is at the warehouse extraction point. Two minutes to reach it, ten hostiles in the way.";
        public const string Hotwire = "HOTWIRE";
        public const string HotwireBriefing = "Armoured car at the end of the boulevard. It's our ride out and it leaves in thirty seconds, with or without you.";
        public const string BridgeDown = "BRIDGE DOWN";
        public const string BridgeDownBriefing = "That bridge is their only supply route. Set the charge on the marked pillar and get well clear.";
        public const string IronFist = "IRON FIST";
        public const string IronFistBriefing = "Twelve hostiles, their whole city garrison. No backup is coming. This one is on you.";
        /// <summary>
        /// Level 25, where MainMenu.RoyaleTab begins. The scene moves to the ridge forest here and
        /// stays there for twelve levels, up to RidgeCrown.
        /// </summary>
        public const string TreeLine = "TREE LINE";
        /// <summary>
        /// The eight hostiles in the pines return in the third line of Radio.Ridge.
        /// </summary>
        public const string TreeLineBriefing = "The ridge forest is thick and they know every trail. Eight hostiles in the pines. Take it slow.";
        public const string LoggingRoad = "LOGGING ROAD";
        public const string LoggingRoadBriefing = "Their jeep is parked at the logging camp. Thirty seconds before it heads up the mountain. Go.";
        public const string EagleNest = "EAGLE NEST";
        public const string EagleNestBriefing = "You're up on the fire lookout with the rifle. Nine soldiers in the clearing. Don't give away the nest.";
        public const string LostSignal = "LOST SIGNAL";
        public const string LostSignalBriefing = "A downed pilot's beacon is in the chapel. Two minutes to reach it before they find it first.";
        public const string HillVillage = "HILL VILLAGE";
        public const string HillVillageBriefing = "Ten hostiles took the hill village. Civilians are out, so anything with a rifle is fair game.";
        public const string ArmsCache = "ARMS CACHE";
        public const string ArmsCacheBriefing = "Their weapons cache is buried under the sawmill. Plant the charge and be well away when it goes.";
        public const string GhostWalk = "GHOST WALK";
        public const string GhostWalkBriefing = "Twelve soldiers along the river path. Move through the trees and drop them with the long gun.";
        public const string ColdCamp = "COLD CAMP";
        public const string ColdCampBriefing = "Their mountain camp, twelve men, fires out. They'll hear you coming. Hit them before they're ready.";
        public const string MailTruck = "MAIL TRUCK";
        public const string MailTruckBriefing = "The truck at the crossroads carries their orders. Thirty seconds. Thirteen of them between you and it.";
        public const string FlarePoint = "FLARE POINT";
        public const string FlarePointBriefing = "Reach the clearing and mark it for the helicopter. Two minutes, fourteen hostiles, no second chances.";
        public const string DamBuster = "DAM BUSTER";
        public const string DamBusterBriefing = "Blow the spillway and the valley road floods. Set the charge, get eight metres clear, keep your head down.";
        public const string RidgeCrown = "RIDGE CROWN";
        public const string RidgeCrownBriefing = "Sixteen hostiles hold the crown of the ridge. Take it and the whole range is ours. Make it count.";
        /// <summary>
        /// Level 37, the first of MainMenu.CombatTab and of the harbour levels, which run to the
        /// end of the list.
        /// </summary>
        public const string Dockside = "DOCKSIDE";
        /// <summary>
        /// The third line of Radio.Harbour repeats the ten hostiles, and its second line the
        /// warning about the long lanes.
        /// </summary>
        public const string DocksideBriefing = "The harbour is their last stronghold. Ten hostiles among the containers. Watch the long lanes.";
        public const string Manifest = "MANIFEST";
        public const string ManifestBriefing = "The shipping manifest is in the harbour office. Two minutes to grab it before they burn it.";
        public const string LastFerry = "LAST FERRY";
        public const string LastFerryBriefing = "Their commander's car is waiting by the ferry ramp. Thirty seconds. Get to it before it boards.";
        public const string CraneOperator = "CRANE OPERATOR";
        public const string CraneOperatorBriefing = "You're up in the gantry crane with the rifle. Twelve soldiers on the quay. Nobody leaves the docks.";
        public const string WarehouseNine = "WAREHOUSE NINE";
        public const string WarehouseNineBriefing = "Thirteen hostiles hold warehouse nine. Tight corners, stacked crates. Check every gap.";
        public const string FuelTanker = "FUEL TANKER";
        public const string FuelTankerBriefing = "The tanker in berth four fuels their fleet. Plant the charge on the hull and run for the containers.";
        public const string ContainerMaze = "CONTAINER MAZE";
        public const string ContainerMazeBriefing = "Fifteen soldiers spread through the container maze. Keep moving, keep the rifle up, clear the yard.";
        public const string Breakout = "BREAKOUT";
        public const string BreakoutBriefing = "The armoured car by the gate is our way out. Thirty seconds and sixteen guns between us. Move.";
        public const string Lighthouse = "LIGHTHOUSE";
        public const string LighthouseBriefing = "Signal the fleet from the lighthouse. Two minutes to get there, seventeen hostiles in the way.";
        public const string DryDock = "DRY DOCK";
        public const string DryDockBriefing = "Their gunboat sits in the dry dock. Plant the charge under the keel and be clear when it blows.";
        public const string HarbourWatch = "HARBOUR WATCH";
        /// <summary>
        /// The words "back on the crane" look back to CraneOperatorBriefing. That is level 40 and
        /// this is 47, so the two must keep their order for the sentence to make sense.
        /// </summary>
        public const string HarbourWatchBriefing = "Back on the crane with the rifle. Nineteen soldiers on the quay. Stay on the perch and finish it.";
        /// <summary>
        /// Level 48, the last. Its briefing ends the war, which fits the texts of
        /// Panels.CampaignComplete that are meant for the end of the campaign.
        /// </summary>
        public const string FinalStand = "FINAL STAND";
        public const string FinalStandBriefing = "This is it. Twenty of their best, every last one of them. Clear the harbour and the war is over.";
    }

    /// <summary>The radio: the voice, the first level's prompts, the lines of the levels that have them, the objectives' names.</summary>
    public static class Radio
    {
        /// <summary>
        /// The sergeant's name is also typed into LevelSelect.Signature, Hud.BriefingFrom and the
        /// opening and closing lines of the scripts below, so a new name takes more than this one
        /// edit.
        /// </summary>
        public const string Speaker = "RADIO · SGT. HALE";

        /// <summary>The nine prompts of the first level, in the order of their handlers: (what to do, which control).</summary>
        public static readonly (string Ask, string Control)[] Prompts =
        [
            ("Move out. Walk towards the checkpoint.", "W A S D"),
            ("Look around. Check your corners.", "MOVE THE MOUSE"),
            ("Walk right up to the rifle on the crate at the start.", "WALK UP  ·  E"),
            ("Aim down the sights.", "RIGHT MOUSE"),
            ("Open fire. Hit a hostile past the checkpoint.", "LEFT MOUSE"),
            ("Patch yourself up with a health pack.", "H"),
            ("Read your orders in the briefing.", "BRIEFING  ·  B"),
            ("Check your objective at any time.", "M"),
            ("Take down all three. The radar shows them.", "TAB  ·  RADAR"),
        ];

        /// <summary>
        /// The lines are in speaking order, from the greeting to the sign-off, so moving one breaks
        /// the script. The readonly keyword protects the reference but not the elements: every
        /// reader shares this one array, and a caller that writes to it changes the script for all
        /// of them.
        /// </summary>
        public static readonly string[] FirstContact =
        [
            "Hale here. You're with me today, recruit. Eyes on the prompts.",
            "Corporal Reyes is walking up to you. Stick with him.",
            "Take it one step at a time. Nobody's rushing you.",
            "Good. Keep your weapon up, even when it's quiet.",
            "There are three of them dug in past the checkpoint.",
            "Use the cover. A rock stops more bullets than a vest.",
            "Finish the drill and the checkpoint is yours. Hale out.",
        ];

        /// <summary>
        /// Seven lines, like the scripts for the first level, the ridge and the harbour. A bomb
        /// level comes to seven as well, with BombOpening in front of the six in Bomb. Nothing in
        /// this class checks the length, so code that relies on it must do so itself.
        /// </summary>
        public static readonly string[] City =
        [
            "Hale here. Welcome to the city. It's nothing like the desert.",
            "Windows, doorways, rooftops. Every one of them can hide a rifle.",
            "Six hostiles hold this block. They know the streets better than we do.",
            "Move from cover to cover. Never stand in the open.",
            "Listen for their boots on the stairs.",
            "Take this block and we have a foothold in the city.",
            "You've got this, soldier. Hale out.",
        ];

        /// <summary>
        /// Goes with the first forest level: its third line repeats the eight enemies of
        /// TreeLineBriefing, and its sixth names the tree line, that level's title.
        /// </summary>
        public static readonly string[] Ridge =
        [
            "Hale here. The ridge forest. Sound carries a long way out here.",
            "The trees break their line of sight, and yours.",
            "Eight of them in the pines. They know every trail.",
            "Keep low in the undergrowth and let them come to you.",
            "If you lose them, stop and listen.",
            "Clear the tree line and the ridge opens up.",
            "Stay sharp out there. Hale out.",
        ];

        /// <summary>
        /// Goes with Dockside, whose briefing also speaks of a last stronghold, ten hostiles and
        /// long lanes. The third line adds that more are on the way, so ten is not given as the
        /// final number.
        /// </summary>
        public static readonly string[] Harbour =
        [
            "Hale here. The harbour. This is their last stronghold.",
            "Those container lanes are long and straight. Don't get caught in one.",
            "Ten hostiles among the stacks, more on the way.",
            "Use the corners. Check high, the stacks go three tall.",
            "We end this war on these docks.",
            "Every container you clear is one less place for them to hide.",
            "Make it count, soldier. Hale out.",
        ];

        /// <summary>The first radio line of a bomb level: {0} is the level's title.</summary>
        public const string BombOpening = "Hale here. Operation {0} is a go. The charge is primed.";

        /// <summary>The rest of a bomb level's radio lines.</summary>
        public static readonly string[] Bomb =
        [
            "The plant point is marked with the orange beacon.",
            "Get to the mark and set the charge.",
            "Once it's set you have nineteen seconds. No more.",
            "Eight metres is the bare minimum. Further is better.",
            "Put something solid between you and the blast.",
            "Don't look back when it goes. Hale out.",
        ];

        /// <summary>What a timed level's objective is, for its marker and the orders strip.</summary>
        public const string TheCar = "the car";
        /// <summary>
        /// The objectives' names are in lower case with their article, unlike the titles in
        /// capitals, so that they can run on inside a line of text. This one is the briefcase of
        /// DeadDropBriefing.
        /// </summary>
        public const string TheBriefcase = "the briefcase";
        public const string TheRelayRadio = "the relay radio";
        /// <summary>
        /// Fits the pilot's beacon in LostSignalBriefing. The first line of Bomb uses the same
        /// English word for the orange marker of the plant point, so a language with two words for
        /// these should keep them apart.
        /// </summary>
        public const string TheBeacon = "the beacon";
        public const string TheExtractionPoint = "the extraction point";
        public const string ThePlantPoint = "the plant point";
        /// <summary>
        /// Names what has to be done where no single thing or place is the goal, so it stands
        /// beside the others although it is not something to reach.
        /// </summary>
        public const string EveryHostile = "every hostile";
    }

    /// <summary>The weapons page: each weapon's name and what it is.</summary>
    public static class Weapons
    {
        /// <summary>
        /// Each weapon has a name here and a description under the same name with About added. The
        /// two are linked by naming alone, so a new weapon needs both.
        /// </summary>
        public const string Ak47 = "AK-47";
        public const string Ak47About = "Standard issue. Hits hard, forgives dirt and sand, kicks like a mule.";
        public const string Pistol = "PISTOL";
        public const string PistolAbout = "A light semi-automatic sidearm for close quarters and quick follow-ups.";
        public const string M416 = "M416";
        public const string M416About = "Steady, accurate and quick to handle: the all-rounder of the armoury.";
        public const string Mp5 = "MP5";
        public const string Mp5About = "A high rate of fire and a light frame for clearing rooms fast.";
        public const string Shotgun = "SHOTGUN";
        /// <summary>
        /// The eight pellets are a figure in prose, as is the 6x scope in SniperAbout; a change to
        /// either weapon has to be carried into its sentence by hand.
        /// </summary>
        public const string ShotgunAbout = "Eight pellets a shell. Nothing stands up to it across a corridor.";
        public const string Sniper = "SNIPER";
        public const string SniperAbout = "A long barrel and a 6x scope: one shot, one target, from far away.";
        /// <summary>
        /// From here on come the types of weapon. There are five types for six weapons, so at least
        /// two weapons share one, and the names do not show which type belongs to which weapon.
        /// </summary>
        public const string AssaultRifle = "ASSAULT RIFLE";
        public const string Sidearm = "SIDEARM";
        public const string SubmachineGun = "SUBMACHINE GUN";
        public const string PumpAction = "PUMP ACTION";
        public const string BoltAction = "BOLT ACTION";
    }

    /// <summary>The squad page: call signs, roles and what each role is.</summary>
    public static class Squad
    {
        /// <summary>
        /// Five call signs share three roles, so some soldiers have the same role. The descriptions
        /// belong to the roles; a call sign has no text beyond its name.
        /// </summary>
        public const string Viper = "VIPER";
        public const string Ghost = "GHOST";
        public const string Hawk = "HAWK";
        public const string Blaze = "BLAZE";
        public const string Frost = "FROST";
        public const string Assault = "ASSAULT";
        /// <summary>
        /// The three role texts speak of armour, speed and a quiet step, the qualities MainMenu
        /// names as stats. They should not contradict the bars the player sees next to such words.
        /// </summary>
        public const string AssaultAbout = "Front-line fighter. Balanced armour and speed; first through the door and last to fall back.";
        public const string Recon = "RECON";
        public const string ReconAbout = "Scout and infiltrator. Light kit, quick feet and a quiet step that keeps patrols guessing.";
        public const string Heavy = "HEAVY";
        public const string HeavyAbout = "Walking fortress. Extra plates and a steady aim; slower, but built to hold the line.";
    }

    /// <summary>The keys tab: the actions' names and the keys named in words.</summary>
    public static class Keys
    {
        // Actions, as the keys tab names them.
        public const string LeanLeft = "LEAN LEFT";
        public const string LeanRight = "LEAN RIGHT";
        public const string DropWeapon = "DROP WEAPON";
        /// <summary>
        /// The two firing modes are actions with a name each, not the two states of one switch, so
        /// each can stand in a row of its own.
        /// </summary>
        public const string FiremodeSingle = "SINGLE FIRE";
        public const string FiremodeAuto = "AUTOMATIC FIRE";
        /// <summary>
        /// An action's name also goes into Options.KeySwapped, in the middle of a sentence: with
        /// the keys R and T and the action Reload it reads "R was RELOAD's key: RELOAD now has T."
        /// A translation has to work both there and in a row by itself.
        /// </summary>
        public const string MoveForward = "FORWARD";
        /// <summary>
        /// A direction of walking. Common.Back has the same English word but means going back a
        /// page, and many languages need two different words.
        /// </summary>
        public const string MoveBack = "BACK";
        public const string MoveLeft = "LEFT";
        public const string MoveRight = "RIGHT";
        public const string HealthPack = "HEALTH PACK";
        /// <summary>
        /// The five slots are written out one by one, unlike the keypad's digits, which share a
        /// single text with a gap. A sixth slot would need its own constant.
        /// </summary>
        public const string Slot1 = "WEAPON 1";
        public const string Slot2 = "WEAPON 2";
        public const string Slot3 = "WEAPON 3";
        public const string Slot4 = "WEAPON 4";
        public const string Slot5 = "WEAPON 5";
        public const string Run = "RUN";
        public const string Crouch = "CROUCH";
        public const string Jump = "JUMP";
        public const string Fire = "FIRE";
        public const string Aim = "AIM";
        public const string Reload = "RELOAD";
        public const string Grenade = "GRENADE";
        /// <summary>
        /// The general word for the action, where Hud.Take and Touch.PickUp name one thing it can
        /// be used for in the situation on screen.
        /// </summary>
        public const string Use = "USE";
        public const string Inventory = "INVENTORY";
        public const string Briefing = "BRIEFING";
        public const string Pause = "PAUSE";

        // Keys whose legend is a word.
        public const string LeftShift = "LEFT SHIFT";
        /// <summary>
        /// The side is part of the name, as with Ctrl and Alt, since two keys would otherwise have
        /// the same legend and the player could not tell which one is bound.
        /// </summary>
        public const string RightShift = "RIGHT SHIFT";
        public const string LeftControl = "LEFT CTRL";
        public const string RightControl = "RIGHT CTRL";
        public const string LeftAlt = "LEFT ALT";
        public const string RightAlt = "RIGHT ALT";
        public const string PageUp = "PAGE UP";
        public const string PageDown = "PAGE DOWN";
        public const string CapsLock = "CAPS LOCK";
        /// <summary>
        /// Names the arrow keys, not directions. The word ARROW keeps Left apart from MoveLeft,
        /// which reads LEFT; without it a row for that action could show the same word twice.
        /// </summary>
        public const string Up = "UP ARROW";
        public const string Down = "DOWN ARROW";
        public const string Left = "LEFT ARROW";
        public const string Right = "RIGHT ARROW";
        /// <summary>
        /// The KEYPAD in front sets these apart from the keys with the same sign on the main part
        /// of the keyboard. The signs and Enter each have a text, while the ten digits share
        /// KeypadDigit, where 7 gives KEYPAD 7.
        /// </summary>
        public const string KeypadPlus = "KEYPAD +";
        public const string KeypadMinus = "KEYPAD -";
        public const string KeypadEnter = "KEYPAD ENTER";
        public const string KeypadMultiply = "KEYPAD *";
        public const string KeypadDivide = "KEYPAD /";
        public const string KeypadPeriod = "KEYPAD .";
        /// <summary>{0} is the digit.</summary>
        public const string KeypadDigit = "KEYPAD {0}";
    }
}
