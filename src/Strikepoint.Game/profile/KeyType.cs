/*
 * Tags each catalogued store key with its value type, which its missing-key default matches.
 */
namespace Strikepoint.Game.Profile;

public enum KeyType
{
    Int,
    Float,
    Text,
}
