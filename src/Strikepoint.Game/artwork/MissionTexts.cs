using Strikepoint.Game.Levels;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Artwork;

/// <summary>Which of the table's radio lines and objective names a level has.</summary>
public static class MissionTexts
{
    /// <summary>Whether a level plays radio lines: each band's first level and every bomb level.</summary>
    public static bool HasVoice(LevelRow row) => (row.Number - 1) % 12 == 0 || row.Kind == MissionKind.Mission5;

    /// <summary>The seven radio lines of a level that has them.</summary>
    public static string[] VoiceLines(LevelRow row) => row.Number switch
    {
        1 => Texts.Radio.FirstContact,
        13 => Texts.Radio.City,
        25 => Texts.Radio.Ridge,
        37 => Texts.Radio.Harbour,
        _ => [TextFormat.Fill(Texts.Radio.BombOpening, row.Title), .. Texts.Radio.Bomb],
    };

    /// <summary>What the objective of a timed level is, by its title, for its marker and the orders strip.</summary>
    public static string ObjectiveName(LevelRow row) => row.Kind switch
    {
        MissionKind.Mission2 => Texts.Radio.TheCar,
        MissionKind.Mission4 => row.Title switch
        {
            Texts.Levels.DeadDrop or Texts.Levels.Manifest => Texts.Radio.TheBriefcase,
            Texts.Levels.RadioSilence => Texts.Radio.TheRelayRadio,
            Texts.Levels.LostSignal or Texts.Levels.Lighthouse => Texts.Radio.TheBeacon,
            _ => Texts.Radio.TheExtractionPoint,
        },
        MissionKind.Mission5 => Texts.Radio.ThePlantPoint,
        _ => Texts.Radio.EveryHostile,
    };
}
