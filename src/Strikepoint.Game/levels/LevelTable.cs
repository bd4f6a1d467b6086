using System.Numerics;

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

    /// <summary>Enemy count limits per band (A to D).</summary>
    public static readonly (int Min, int Max)[] BandEnemies = [(3, 8), (6, 12), (8, 16), (10, 20)];

    /// <summary>The band's heading on the selection screen.</summary>
    public static readonly string[] BandNames = ["OPERATION DUST STORM", "OPERATION IRON CITY", "OPERATION GREEN RIDGE", "OPERATION DEEP HARBOR"];

    public static readonly IReadOnlyList<LevelRow> Rows = Build();

    /// <summary>The row of a level number 1 to 48.</summary>
    public static LevelRow Of(int levelNumber) => Rows[levelNumber - 1];

    /// <summary>The band index 0 to 3 of a level number.</summary>
    public static int BandIndex(int levelNumber) => (levelNumber - 1) / 12;

    /// <summary>A short word for the kind of mission, for the level buttons and the briefing.</summary>
    public static string KindLabel(MissionKind kind) => kind switch
    {
        MissionKind.Mission1 => "ELIMINATE",
        MissionKind.Mission2 => "INTERCEPT",
        MissionKind.Mission3 => "OVERWATCH",
        MissionKind.Mission4 => "OBJECTIVE",
        MissionKind.Mission5 => "DEMOLITION",
        _ => "MARKSMAN",
    };

    /// <summary>The standing orders of a kind of mission, as the briefing states them.</summary>
    public static string Orders(MissionKind kind) => kind switch
    {
        MissionKind.Mission1 => "Eliminate every hostile in the area.",
        MissionKind.Mission2 => "Reach the car before the clock runs out. No weapon switching.",
        MissionKind.Mission3 => "Hold the perch. Take down every soldier with the sniper rifle.",
        MissionKind.Mission4 => "Reach the objective before the clock runs out.",
        MissionKind.Mission5 => "Plant the charge, then be 8 metres clear when it blows.",
        _ => "Take down every soldier with the sniper rifle.",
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
        Add(M1, 3, 0, 20, 0, Des, "FIRST CONTACT", "Listen up, recruit. Stay close, watch the prompts and do what I say. Three hostiles are dug in past the checkpoint. Put them down.");
        Add(M1, 3, -6, 20, 0, Des, "SAND TRAP", "Scouts spotted a patrol camping by the old pumps. Small group, sloppy watch. Clear them out before they call it in.");
        Add(M1, 4, 6, 20, 0, Des, "DRY WELL", "The well is the only water for twenty clicks and they know it. Four shooters guarding it. Take it back.");
        Add(M2, 4, 0, 21, 0, Des, "ROAD RUNNER", "Their courier car is parked at the far end of the wadi. You have thirty seconds before it rolls. Fight your way to it.");
        Add(M1, 5, -8, 19, 10, Vil, "MUD WALLS", "Village on the ridge went quiet last night. Five armed men moved in. Sweep it house by house, mind the windows.");
        Add(M3, 5, 0, 22, 0, Des, "HIGH GROUND", "You're on the water tower with the long rifle. Five soldiers below, no moving about. Breathe, squeeze, next target.");
        Add(M4, 5, 8, 20, -10, Vil, "DEAD DROP", "An agent left a briefcase in the market stall. You have two minutes to grab it before their cleanup team does.");
        Add(M1, 6, 0, 20, 0, Des, "SUNSET PATROL", "Six hostiles patrol the dunes at dusk. They're better shots than the last lot. Use the rocks, don't get greedy.");
        Add(M5, 6, -5, 20, 0, Des, "FUEL DUMP", "Their fuel dump keeps the whole sector running. Plant the charge at the marked spot and get clear. It blows in nineteen seconds.");
        Add(M6, 7, 5, 20, 0, Vil, "SHARPSHOOTER", "Seven soldiers spread across the rooftops. Keep moving, keep low, drop every one of them with the rifle.");
        Add(M2, 7, 0, 21, 0, Des, "CONVOY BREAK", "The convoy's lead car has the codes. Half a minute until it leaves. Cut through the escort and get to that car.");
        Add(M1, 8, 0, 20, 0, Des, "OUTPOST ZERO", "This is their forward command post. Eight of their best and no easy cover. Take the outpost and the desert is ours.");

        // Band B: the city. Tighter streets, better aim.
        Add(M1, 6, 0, 20, 0, Urb, "CITY LIMITS", "Welcome to the city, soldier. Six hostiles hold the first block. Clear it and we have a foothold.");
        Add(M4, 6, -6, 20, 0, Urb, "RADIO SILENCE", "Their relay radio sits in the corner office. Two minutes to reach it before they move the frequency.");
        Add(M2, 7, 6, 21, 0, Urb, "GETAWAY", "The officer's car is waiting in the alley, engine warm. Thirty seconds. Get there before he does.");
        Add(M3, 7, 0, 22, 0, Urb, "ROOFTOP WATCH", "You're on the roof of the bank with the sniper. Seven soldiers in the square. Stay put and work the scope.");
        Add(M1, 8, -8, 19, 10, Ind, "STEEL YARD", "Eight hostiles in the steel yard, all behind heavy plate. Flank them, they can't cover every gap.");
        Add(M5, 8, 0, 20, 0, Ind, "POWER CUT", "Knock out the substation and the whole district goes dark. Plant the charge, then run like you mean it.");
        Add(M6, 9, 5, 20, -5, Urb, "STREET SWEEPER", "Nine soldiers strung out along the avenue. Move between cover and pick them off one by one.");
        Add(M1, 9, 0, 20, 0, Urb, "TOWN HALL", "They've turned the town hall into a fortress. Nine defenders. Go in hard and keep the pressure on.");
        Add(M4, 10, -5, 20, 0, Ind, "EXTRACTION", "The informant is at the warehouse extraction point. Two minutes to reach it, ten hostiles in the way.");
        Add(M2, 10, 6, 21, 0, Urb, "HOTWIRE", "Armoured car at the end of the boulevard. It's our ride out and it leaves in thirty seconds, with or without you.");
        Add(M5, 11, 0, 20, 0, Ind, "BRIDGE DOWN", "That bridge is their only supply route. Set the charge on the marked pillar and get well clear.");
        Add(M1, 12, 0, 20, 0, Urb, "IRON FIST", "Twelve hostiles, their whole city garrison. No backup is coming. This one is on you.");

        // Band C: the forests and villages of the ridge.
        Add(M1, 8, 0, 20, 0, For, "TREE LINE", "The ridge forest is thick and they know every trail. Eight hostiles in the pines. Take it slow.");
        Add(M2, 8, -6, 21, 0, For, "LOGGING ROAD", "Their jeep is parked at the logging camp. Thirty seconds before it heads up the mountain. Go.");
        Add(M3, 9, 6, 22, 0, For, "EAGLE NEST", "You're up on the fire lookout with the rifle. Nine soldiers in the clearing. Don't give away the nest.");
        Add(M4, 10, 0, 20, 0, Vil, "LOST SIGNAL", "A downed pilot's beacon is in the chapel. Two minutes to reach it before they find it first.");
        Add(M1, 10, -8, 19, 10, Vil, "HILL VILLAGE", "Ten hostiles took the hill village. Civilians are out, so anything with a rifle is fair game.");
        Add(M5, 11, 0, 20, 0, For, "ARMS CACHE", "Their weapons cache is buried under the sawmill. Plant the charge and be well away when it goes.");
        Add(M6, 12, 5, 20, -5, For, "GHOST WALK", "Twelve soldiers along the river path. Move through the trees and drop them with the long gun.");
        Add(M1, 12, 0, 20, 0, For, "COLD CAMP", "Their mountain camp, twelve men, fires out. They'll hear you coming. Hit them before they're ready.");
        Add(M2, 13, -6, 21, 0, Vil, "MAIL TRUCK", "The truck at the crossroads carries their orders. Thirty seconds. Thirteen of them between you and it.");
        Add(M4, 14, 6, 20, 0, For, "FLARE POINT", "Reach the clearing and mark it for the helicopter. Two minutes, fourteen hostiles, no second chances.");
        Add(M5, 15, 0, 20, 0, Vil, "DAM BUSTER", "Blow the spillway and the valley road floods. Set the charge, get eight metres clear, keep your head down.");
        Add(M1, 16, 0, 20, 0, For, "RIDGE CROWN", "Sixteen hostiles hold the crown of the ridge. Take it and the whole range is ours. Make it count.");

        // Band D: the harbour and its long container yard.
        Add(M1, 10, 0, 20, 0, Dok, "DOCKSIDE", "The harbour is their last stronghold. Ten hostiles among the containers. Watch the long lanes.");
        Add(M4, 11, -6, 20, 0, Dok, "MANIFEST", "The shipping manifest is in the harbour office. Two minutes to grab it before they burn it.");
        Add(M2, 11, 6, 21, 0, Dok, "LAST FERRY", "Their commander's car is waiting by the ferry ramp. Thirty seconds. Get to it before it boards.");
        Add(M3, 12, 0, 22, 0, Dok, "CRANE OPERATOR", "You're up in the gantry crane with the rifle. Twelve soldiers on the quay. Nobody leaves the docks.");
        Add(M1, 13, -8, 19, 10, Ind, "WAREHOUSE NINE", "Thirteen hostiles hold warehouse nine. Tight corners, stacked crates. Check every gap.");
        Add(M5, 14, 0, 20, 0, Dok, "FUEL TANKER", "The tanker in berth four fuels their fleet. Plant the charge on the hull and run for the containers.");
        Add(M6, 15, 5, 20, -5, Dok, "CONTAINER MAZE", "Fifteen soldiers spread through the container maze. Keep moving, keep the rifle up, clear the yard.");
        Add(M2, 16, -6, 21, 0, Ind, "BREAKOUT", "The armoured car by the gate is our way out. Thirty seconds and sixteen guns between us. Move.");
        Add(M4, 17, 6, 20, 0, Dok, "LIGHTHOUSE", "Signal the fleet from the lighthouse. Two minutes to get there, seventeen hostiles in the way.");
        Add(M5, 18, 0, 20, 0, Ind, "DRY DOCK", "Their gunboat sits in the dry dock. Plant the charge under the keel and be clear when it blows.");
        Add(M3, 19, 0, 22, 0, Dok, "HARBOR WATCH", "Back on the crane with the rifle. Nineteen soldiers on the quay. Stay on the perch and finish it.");
        Add(M1, 20, 0, 20, 0, Dok, "FINAL STAND", "This is it. Twenty of their best, every last one of them. Clear the harbour and the war is over.");
        return rows;
    }
}
