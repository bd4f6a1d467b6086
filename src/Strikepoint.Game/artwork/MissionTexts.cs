using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Artwork;

/// <summary>The words of the missions: the tutorial's prompts and the radio lines of the levels that have them.</summary>
public static class MissionTexts
{
    /// <summary>The voice on the radio.</summary>
    public const string Speaker = "RADIO · SGT. HALE";

    /// <summary>The nine prompts of the first level, in the order of their handlers: (what to do, which control).</summary>
    public static readonly (string Ask, string Control)[] Prompts =
    [
        ("Move out. Walk towards the checkpoint.", "W A S D"),
        ("Look around. Check your corners.", "MOVE THE MOUSE"),
        ("Pick up the rifle on the crate in front of you.", "LOOK AT IT  ·  E"),
        ("Aim down the sights.", "RIGHT MOUSE"),
        ("Open fire. Hit one of the hostiles past the checkpoint.", "LEFT MOUSE"),
        ("Patch yourself up with a health pack.", "H"),
        ("Read your orders in the briefing.", "BRIEFING BUTTON  or  B"),
        ("Check your objective at any time.", "M"),
        ("Take down all three hostiles. The radar shows where they are.", "TAB  ·  RADAR"),
    ];

    /// <summary>Whether a level plays radio lines: each band's first level and every bomb level.</summary>
    public static bool HasVoice(LevelRow row) => (row.Number - 1) % 12 == 0 || row.Kind == MissionKind.Mission5;

    /// <summary>The seven radio lines of a level that has them.</summary>
    public static string[] VoiceLines(LevelRow row) => row.Number switch
    {
        1 =>
        [
            "Hale here. You're with me today, recruit. Eyes on the prompts.",
            "Corporal Reyes is walking up to you. Stick with him.",
            "Take it one step at a time. Nobody's rushing you.",
            "Good. Keep your weapon up, even when it's quiet.",
            "There are three of them dug in past the checkpoint.",
            "Use the cover. A rock stops more bullets than a vest.",
            "Finish the drill and the checkpoint is yours. Hale out.",
        ],
        13 =>
        [
            "Hale here. Welcome to the city. It's nothing like the desert.",
            "Windows, doorways, rooftops. Every one of them can hide a rifle.",
            "Six hostiles hold this block. They know the streets better than we do.",
            "Move from cover to cover. Never stand in the open.",
            "Listen for their boots on the stairs.",
            "Take this block and we have a foothold in the city.",
            "You've got this, soldier. Hale out.",
        ],
        25 =>
        [
            "Hale here. The ridge forest. Sound carries a long way out here.",
            "The trees break their line of sight, and yours.",
            "Eight of them in the pines. They know every trail.",
            "Keep low in the undergrowth and let them come to you.",
            "If you lose them, stop and listen.",
            "Clear the tree line and the ridge opens up.",
            "Stay sharp out there. Hale out.",
        ],
        37 =>
        [
            "Hale here. The harbour. This is their last stronghold.",
            "Those container lanes are long and straight. Don't get caught in one.",
            "Ten hostiles among the stacks, more on the way.",
            "Use the corners. Check high, the stacks go three tall.",
            "We end this war on these docks.",
            "Every container you clear is one less place for them to hide.",
            "Make it count, soldier. Hale out.",
        ],
        _ =>
        [
            "Hale here. Operation " + row.Title + " is a go. The charge is primed.",
            "The plant point is marked with the orange beacon.",
            "Get to the mark and set the charge.",
            "Once it's set you have nineteen seconds. No more.",
            "Eight metres is the bare minimum. Further is better.",
            "Put something solid between you and the blast.",
            "Don't look back when it goes. Hale out.",
        ],
    };

    /// <summary>What the objective of a timed level is, by its title, for its marker and the orders strip.</summary>
    public static string ObjectiveName(LevelRow row) => row.Kind switch
    {
        MissionKind.Mission2 => "the car",
        MissionKind.Mission4 => row.Title switch
        {
            "DEAD DROP" or "MANIFEST" => "the briefcase",
            "RADIO SILENCE" => "the relay radio",
            "LOST SIGNAL" or "LIGHTHOUSE" => "the beacon",
            _ => "the extraction point",
        },
        MissionKind.Mission5 => "the plant point",
        _ => "every hostile",
    };
}
