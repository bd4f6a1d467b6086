using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Proof;

/// <summary>The bot's mouse hand: the movement that turns the view toward a point, as the player's settings read it.</summary>
internal sealed class FighterAim(World world)
{
    private GameObject? _player;
    private FpsController? _fps;

    public void Begin(GameObject? player, FpsController? fps)
    {
        _player = player;
        _fps = fps;
    }

    /// <summary>Mouse movement toward a point, at most <paramref name="maxTurn"/> degrees; returns the aim error in degrees before it.</summary>
    public float TurnTo(Vector3 eye, Vector3 at, bool still, float maxTurn)
    {
        var d = at - eye;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        if (flat < 0.01f) return 0;
        float yaw = MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(d.Y, flat) * 180f / MathF.PI;
        float dyaw = Wrap(yaw - _fps!.Yaw), dpitch = pitch - _fps.Pitch;
        float error = MathF.Sqrt(dyaw * dyaw + dpitch * dpitch);
        if (still) return error;
        dyaw = Math.Clamp(dyaw, -maxTurn, maxTurn);
        dpitch = Math.Clamp(dpitch, -maxTurn, maxTurn);
        var settings = world.Settings;
        var reader = _player!.GetComponent<PlayerInput>();
        float perPixel = (reader?.mouseSensitivity ?? 0.12f) * settings.MouseSensitivity;
        if (perPixel <= 0) return error;
        // The controller turns right for a positive x and up for a negative y (unless inverted).
        float dx = -dyaw / perPixel, dy = -dpitch / perPixel;
        if (settings.InvertY) dy = -dy;
        world.Input.AddMouseDelta(new Vector2(dx, dy));
        return error;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
