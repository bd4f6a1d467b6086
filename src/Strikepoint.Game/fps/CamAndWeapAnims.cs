using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>Offsets that animation clips write and the camera and weapon code add to their poses (positions in world units, angles in degrees).</summary>
public sealed class CamAndWeapAnims : Component
{
    public Vector3 camPosAnim;
    public Vector3 camAngleAnim;
    public Vector3 weapPosAnim;
    public Vector3 weapAngleAnim;
}
