using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>A finger on a touch screen: the device's id for it and where it is, in canvas pixels.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
