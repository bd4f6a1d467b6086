using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>What a pointer event carries: the pointer's place and movement in canvas pixels.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
