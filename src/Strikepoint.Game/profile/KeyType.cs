namespace Strikepoint.Game;

public enum KeyType
{
    Int,
    Float,
    Text,
}
