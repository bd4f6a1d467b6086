using System.Numerics;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Levels;

/// <summary>One level of the campaign as the selection screen and the level scene see it.</summary>
/// <param name="Number">1 to 48.</param>
/// <param name="Band">'A' to 'D', twelve levels each.</param>
/// <param name="Kind">What wins the level.</param>
/// <param name="Enemies">Enemies in the level; the remaining-enemy counter starts here.</param>
/// <param name="Spawn">Where the player starts, in metres, relative to the level's root.</param>
/// <param name="SpawnYaw">The player's heading at the start, degrees about the up axis (0 looks along −Z).</param>
/// <param name="Theme">The arena's look.</param>
/// <param name="Title">The mission's name, shown on the briefing and the loading screen.</param>
/// <param name="Briefing">The briefing, as the squad leader gives it.</param>
public sealed record LevelRow(int Number, char Band, MissionKind Kind, int Enemies, Vector3 Spawn, float SpawnYaw,
    ArenaTheme Theme, string Title, string Briefing);

/// <summary>The 48 levels in order: index = level number − 1.</summary>
public static class LevelTable
{
    /// <summary>Height of the sniper's perch, where a sniper-hunt level starts the player, in metres.</summary>
    public const float PerchHeight = 6;

    /// <summary>Width of the perch's square top, in metres; the sniper stays on it.</summary>
    public const float PerchSize = 4;

    /// <summary>Enemy count limits per band (A to D).</summary>
    public static readonly (int Min, int Max)[] BandEnemies = [(3, 8), (6, 12), (8, 16), (10, 20)];

    /// <summary>The band's heading on the selection screen.</summary>
    public static readonly string[] BandNames = [Texts.Bands.DustStorm, Texts.Bands.IronCity, Texts.Bands.GreenRidge, Texts.Bands.DeepHarbour];

    public static readonly IReadOnlyList<LevelRow> Rows = Build();

    /// <summary>The row of a level number 1 to 48.</summary>
    public static LevelRow Of(int levelNumber) => Rows[levelNumber - 1];

    /// <summary>The band index 0 to 3 of a level number.</summary>
    public static int BandIndex(int levelNumber) => (levelNumber - 1) / 12;

    /// <summary>A short word for the kind of mission, for the level buttons and the briefing.</summary>
    public static string KindLabel(MissionKind kind) => kind switch
    {
        MissionKind.Mission1 => Texts.Kinds.Eliminate,
        MissionKind.Mission2 => Texts.Kinds.Intercept,
        MissionKind.Mission3 => Texts.Kinds.Overwatch,
        MissionKind.Mission4 => Texts.Kinds.Objective,
        MissionKind.Mission5 => Texts.Kinds.Demolition,
        _ => Texts.Kinds.Marksman,
    };

    /// <summary>The standing orders of a kind of mission, as the briefing states them.</summary>
    public static string Orders(MissionKind kind) => kind switch
    {
        MissionKind.Mission1 => Texts.Kinds.EliminateOrders,
        MissionKind.Mission2 => Texts.Kinds.InterceptOrders,
        MissionKind.Mission3 => Texts.Kinds.OverwatchOrders,
        MissionKind.Mission4 => Texts.Kinds.ObjectiveOrders,
        MissionKind.Mission5 => Texts.Kinds.DemolitionOrders,
        _ => Texts.Kinds.MarksmanOrders,
    };

    private static List<LevelRow> Build()
    {
        var rows = new List<LevelRow>(48);
        void Add(MissionKind kind, int enemies, float x, float z, float yaw, ArenaTheme theme, string title, string briefing)
        {
            int n = rows.Count + 1;
            float y = kind == MissionKind.Mission3 ? PerchHeight : 0f;
            rows.Add(new LevelRow(n, (char)('A' + BandIndex(n)), kind, enemies, new Vector3(x, y, z), yaw, theme, title, briefing));
        }
        const MissionKind M1 = MissionKind.Mission1, M2 = MissionKind.Mission2, M3 = MissionKind.Mission3,
            M4 = MissionKind.Mission4, M5 = MissionKind.Mission5, M6 = MissionKind.Mission6;
        const ArenaTheme Des = ArenaTheme.Desert, Vil = ArenaTheme.Village, Urb = ArenaTheme.Urban,
            Ind = ArenaTheme.Industrial, For = ArenaTheme.Forest, Dok = ArenaTheme.Docks;

        // Band A: the desert outposts. An easy way in, a hard set piece at the end.
        Add(M1, 3, 0, 20, 0, Des, Texts.Levels.FirstContact, Texts.Levels.FirstContactBriefing);
        Add(M1, 3, -6, 20, 0, Des, Texts.Levels.SandTrap, Texts.Levels.SandTrapBriefing);
        Add(M1, 4, 6, 20, 0, Des, Texts.Levels.DryWell, Texts.Levels.DryWellBriefing);
        Add(M2, 4, 0, 21, 0, Des, Texts.Levels.RoadRunner, Texts.Levels.RoadRunnerBriefing);
        Add(M1, 5, -8, 19, 10, Vil, Texts.Levels.MudWalls, Texts.Levels.MudWallsBriefing);
        Add(M3, 5, 0, 22, 0, Des, Texts.Levels.HighGround, Texts.Levels.HighGroundBriefing);
        Add(M4, 5, 8, 20, -10, Vil, Texts.Levels.DeadDrop, Texts.Levels.DeadDropBriefing);
        Add(M1, 6, 0, 20, 0, Des, Texts.Levels.SunsetPatrol, Texts.Levels.SunsetPatrolBriefing);
        Add(M5, 6, -5, 20, 0, Des, Texts.Levels.FuelDump, Texts.Levels.FuelDumpBriefing);
        Add(M6, 7, 5, 20, 0, Vil, Texts.Levels.Sharpshooter, Texts.Levels.SharpshooterBriefing);
        Add(M2, 7, 0, 21, 0, Des, Texts.Levels.ConvoyBreak, Texts.Levels.ConvoyBreakBriefing);
        Add(M1, 8, 0, 20, 0, Des, Texts.Levels.OutpostZero, Texts.Levels.OutpostZeroBriefing);

        // Band B: the city. Tighter streets, better aim.
        Add(M1, 6, 0, 20, 0, Urb, Texts.Levels.CityLimits, Texts.Levels.CityLimitsBriefing);
        Add(M4, 6, -6, 20, 0, Urb, Texts.Levels.RadioSilence, Texts.Levels.RadioSilenceBriefing);
        Add(M2, 7, 6, 21, 0, Urb, Texts.Levels.Getaway, Texts.Levels.GetawayBriefing);
        Add(M3, 7, 0, 22, 0, Urb, Texts.Levels.RooftopWatch, Texts.Levels.RooftopWatchBriefing);
        Add(M1, 8, -8, 19, 10, Ind, Texts.Levels.SteelYard, Texts.Levels.SteelYardBriefing);
        Add(M5, 8, 0, 20, 0, Ind, Texts.Levels.PowerCut, Texts.Levels.PowerCutBriefing);
        Add(M6, 9, 5, 20, -5, Urb, Texts.Levels.StreetSweeper, Texts.Levels.StreetSweeperBriefing);
        Add(M1, 9, 0, 20, 0, Urb, Texts.Levels.TownHall, Texts.Levels.TownHallBriefing);
        Add(M4, 10, -5, 20, 0, Ind, Texts.Levels.Extraction, Texts.Levels.ExtractionBriefing);
        Add(M2, 10, 6, 21, 0, Urb, Texts.Levels.Hotwire, Texts.Levels.HotwireBriefing);
        Add(M5, 11, 0, 20, 0, Ind, Texts.Levels.BridgeDown, Texts.Levels.BridgeDownBriefing);
        Add(M1, 12, 0, 20, 0, Urb, Texts.Levels.IronFist, Texts.Levels.IronFistBriefing);

        // Band C: the forests and villages of the ridge.
        Add(M1, 8, 0, 20, 0, For, Texts.Levels.TreeLine, Texts.Levels.TreeLineBriefing);
        Add(M2, 8, -6, 21, 0, For, Texts.Levels.LoggingRoad, Texts.Levels.LoggingRoadBriefing);
        Add(M3, 9, 6, 22, 0, For, Texts.Levels.EagleNest, Texts.Levels.EagleNestBriefing);
        Add(M4, 10, 0, 20, 0, Vil, Texts.Levels.LostSignal, Texts.Levels.LostSignalBriefing);
        Add(M1, 10, -8, 19, 10, Vil, Texts.Levels.HillVillage, Texts.Levels.HillVillageBriefing);
        Add(M5, 11, 0, 20, 0, For, Texts.Levels.ArmsCache, Texts.Levels.ArmsCacheBriefing);
        Add(M6, 12, 5, 20, -5, For, Texts.Levels.GhostWalk, Texts.Levels.GhostWalkBriefing);
        Add(M1, 12, 0, 20, 0, For, Texts.Levels.ColdCamp, Texts.Levels.ColdCampBriefing);
        Add(M2, 13, -6, 21, 0, Vil, Texts.Levels.MailTruck, Texts.Levels.MailTruckBriefing);
        Add(M4, 14, 6, 20, 0, For, Texts.Levels.FlarePoint, Texts.Levels.FlarePointBriefing);
        Add(M5, 15, 0, 20, 0, Vil, Texts.Levels.DamBuster, Texts.Levels.DamBusterBriefing);
        Add(M1, 16, 0, 20, 0, For, Texts.Levels.RidgeCrown, Texts.Levels.RidgeCrownBriefing);

        // Band D: the harbour and its long container yard.
        Add(M1, 10, 0, 20, 0, Dok, Texts.Levels.Dockside, Texts.Levels.DocksideBriefing);
        Add(M4, 11, -6, 20, 0, Dok, Texts.Levels.Manifest, Texts.Levels.ManifestBriefing);
        Add(M2, 11, 6, 21, 0, Dok, Texts.Levels.LastFerry, Texts.Levels.LastFerryBriefing);
        Add(M3, 12, 0, 22, 0, Dok, Texts.Levels.CraneOperator, Texts.Levels.CraneOperatorBriefing);
        Add(M1, 13, -8, 19, 10, Ind, Texts.Levels.WarehouseNine, Texts.Levels.WarehouseNineBriefing);
        Add(M5, 14, 0, 20, 0, Dok, Texts.Levels.FuelTanker, Texts.Levels.FuelTankerBriefing);
        Add(M6, 15, 5, 20, -5, Dok, Texts.Levels.ContainerMaze, Texts.Levels.ContainerMazeBriefing);
        Add(M2, 16, -6, 21, 0, Ind, Texts.Levels.Breakout, Texts.Levels.BreakoutBriefing);
        Add(M4, 17, 6, 20, 0, Dok, Texts.Levels.Lighthouse, Texts.Levels.LighthouseBriefing);
        Add(M5, 18, 0, 20, 0, Ind, Texts.Levels.DryDock, Texts.Levels.DryDockBriefing);
        Add(M3, 19, 0, 22, 0, Dok, Texts.Levels.HarbourWatch, Texts.Levels.HarbourWatchBriefing);
        Add(M1, 20, 0, 20, 0, Dok, Texts.Levels.FinalStand, Texts.Levels.FinalStandBriefing);
        return rows;
    }
}
