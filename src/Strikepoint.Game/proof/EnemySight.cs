using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Proof;

/// <summary>What the bot knows of the enemies: how many still live, the nearest one and whether the eye sees it.</summary>
internal sealed class EnemySight(World world)
{
    private readonly List<IDamageable> _found = [];

    public int Living()
    {
        Collect();
        int n = 0;
        foreach (var d in _found) if (!d.IsDead) n++;
        return n;
    }

    /// <summary>The nearest living enemy's chest (the nearest seen one, when any is), whether a ray from the eye reaches it, and how many stand near it.</summary>
    public Vector3? Nearest(Vector3 eye, out bool seen, out int grouped)
    {
        Collect();
        seen = false;
        grouped = 0;
        Component? best = null;
        float bestDistance = float.MaxValue, bestSeen = float.MaxValue;
        Component? bestVisible = null;
        var physics = PhysicsWorld.Of(world);
        foreach (var d in _found)
        {
            if (d.IsDead || d is not Component c || !c.GameObject.IsShown) continue;
            var chest = c.Transform.Position + new Vector3(0, 1.3f, 0);
            float distance = Vector3.Distance(eye, chest);
            if (distance < bestDistance) { bestDistance = distance; best = c; }
            if (distance < bestSeen && Visible(physics, eye, chest, distance, c)) { bestSeen = distance; bestVisible = c; }
        }
        var target = bestVisible ?? best;
        if (target is null) return null;
        seen = bestVisible is not null;
        var at = target.Transform.Position;
        foreach (var d in _found)
            if (!d.IsDead && d is Component c && Vector3.Distance(c.Transform.Position, at) < 6f) grouped++;
        return at + new Vector3(0, 1.3f, 0);
    }

    private void Collect()
    {
        _found.Clear();
        foreach (var d in world.FindObjectsOfType<IDamageable>())
            if (d is not PlayerHealth) _found.Add(d);
    }

    private static bool Visible(PhysicsWorld physics, Vector3 eye, Vector3 chest, float distance, Component enemy)
    {
        var direction = (chest - eye) / distance;
        // From the eye, as the gun fires, stepping past the player's own body.
        var from = eye;
        float left = distance;
        for (int i = 0; i < 4; i++)
        {
            if (!physics.Raycast(from, direction, out var hit, left)) return true;
            if (hit.GameObject.GetComponentInParent<PlayerHealth>() is null && hit.Body.GetComponentInParent<PlayerHealth>() is null)
            {
                var damageable = hit.GameObject.GetComponentInParent<IDamageable>() ?? hit.Body.GetComponentInParent<IDamageable>();
                return ReferenceEquals(damageable, enemy);
            }
            from = hit.Point + direction * 0.05f;
            left -= hit.Distance + 0.05f;
            if (left <= 0) return true;
        }
        return false;
    }
}
