namespace Strikepoint.Game.Profile;

/// <summary>One key of the store: its name, type and the value every reader gets when it is missing.</summary>
public sealed record KeyInfo(string Name, KeyType Type, object Missing, string Meaning);
