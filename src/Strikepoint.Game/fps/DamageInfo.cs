using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>One blow: how much, from whom, where it landed and which way it travelled (unit vector, world).</summary>
public readonly record struct DamageInfo(float Amount, GameObject? Attacker, Vector3 Point, Vector3 Direction);
