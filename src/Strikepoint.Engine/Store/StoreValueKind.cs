/*
 * Tags a StoreValue's filled slot; numbering from 1 leaves zero unnamed.
 */
namespace Strikepoint.Engine;

public enum StoreValueKind
{
    Int = 1,
    Float = 2,
    Text = 3,
}
