using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Arena;

/// <summary>The player's weapons: their tuning, icons and view models.</summary>
public static class WeaponCatalog
{
    public const string Ak47 = "AK-47", Pistol = "Pistol", M416 = "M416", Mp5 = "MP5", Shotgun = "Shotgun", Sniper = "Sniper", Knife = "Knife";

    public static WeaponSettings Settings(string name) => name switch
    {
        Ak47 => new() { displayName = Ak47, fireInterval = 0.1f, magazineSize = 30, startReserve = 120, reloadTime = 2.3f, damage = 34, hipSpread = 2.8f, aimSpread = 0.7f, recoil = new(-1.6f, 0.4f, 0), color = Color.Hex("5A3B22"), modelSize = new(0.07f, 0.11f, 0.72f) },
        Pistol => new() { displayName = Pistol, fireInterval = 0.22f, magazineSize = 12, startReserve = 60, reloadTime = 1.4f, damage = 28, hipSpread = 1.8f, aimSpread = 0.5f, falloffStart = 12, falloffEnd = 40, recoil = new(-2.2f, 0.2f, 0), color = Color.Hex("2E3236"), modelSize = new(0.05f, 0.12f, 0.24f) },
        M416 => new() { displayName = M416, fireInterval = 0.085f, magazineSize = 30, startReserve = 150, reloadTime = 2.1f, damage = 29, hipSpread = 2.2f, aimSpread = 0.45f, recoil = new(-1.1f, 0.25f, 0), color = Color.Hex("3B3F2C"), modelSize = new(0.07f, 0.11f, 0.74f) },
        Mp5 => new() { displayName = Mp5, fireInterval = 0.07f, magazineSize = 30, startReserve = 150, reloadTime = 1.9f, damage = 21, hipSpread = 2.4f, aimSpread = 0.9f, falloffStart = 12, falloffEnd = 35, recoil = new(-0.8f, 0.3f, 0), color = Color.Hex("222428"), modelSize = new(0.06f, 0.11f, 0.52f) },
        Shotgun => new() { displayName = Shotgun, fireInterval = 0.85f, magazineSize = 6, startReserve = 30, reloadTime = 2.6f, damage = 14, pellets = 9, hipSpread = 5.5f, aimSpread = 4f, falloffStart = 6, falloffEnd = 22, falloffMinimum = 0.15f, range = 60, recoil = new(-5f, 0.8f, 0), color = Color.Hex("4A2E1C"), modelSize = new(0.07f, 0.1f, 0.8f) },
        Sniper => new() { displayName = Sniper, fireInterval = 1.25f, magazineSize = 5, startReserve = 25, reloadTime = 3f, damage = 120, hipSpread = 4f, aimSpread = 0.02f, falloffStart = 200, falloffEnd = 300, range = 300, zoomFov = 18, recoil = new(-6f, 0.5f, 0), color = Color.Hex("2F3A2A"), modelSize = new(0.07f, 0.11f, 0.95f) },
        Knife => new() { displayName = Knife, melee = true, fireInterval = 0.45f, magazineSize = 0, startReserve = 0, damage = 55, range = 1.9f, recoil = new(-1f, -3f, 4f), color = Color.Hex("A7ADB3"), modelSize = new(0.02f, 0.04f, 0.28f) },
        _ => throw new ArgumentException($"No weapon named '{name}'.", nameof(name)),
    };

    public static readonly string[] Firearms = [Ak47, Pistol, M416, Mp5, Shotgun, Sniper];

    /// <summary>A view model of the weapon: body, barrel, magazine, stock (and a scope on the sniper).</summary>
    public static GameObject Model(GameObject parent, WeaponSettings s)
    {
        var model = new GameObject(parent.World, "Model", parent.Transform);
        var size = s.modelSize;
        if (s.melee)
        {
            Part(model, "Body", Vector3.Zero, size, s.color);
            Part(model, "Grip", new Vector3(0, 0, 0.18f), new Vector3(0.035f, 0.05f, 0.12f), Color.Hex("1E1E1E"));
            return model;
        }
        // A dark steel receiver with the weapon's own colour on the furniture reads as a gun, not a plank.
        var steel = Color.Hex("2B2E32");
        var furniture = s.color;
        Part(model, "Body", new Vector3(0, 0.005f, size.Z * 0.08f), new Vector3(size.X, size.Y * 0.8f, size.Z * 0.56f), steel);
        Part(model, "Handguard", new Vector3(0, -0.004f, -size.Z * 0.34f), new Vector3(size.X * 1.08f, size.Y * 0.72f, size.Z * 0.3f), furniture);
        Part(model, "Rail", new Vector3(0, size.Y * 0.42f, 0), new Vector3(size.X * 0.45f, 0.012f, size.Z * 0.7f), Color.Hex("1A1C1F"));
        Part(model, "Grip", new Vector3(0, -size.Y * 0.75f, size.Z * 0.22f), new Vector3(size.X * 0.8f, size.Y * 1.1f, 0.05f), furniture);
        Part(model, "Barrel", new Vector3(0, 0.02f, -size.Z * 0.5f - 0.08f), new Vector3(0.025f, 0.025f, 0.18f), Color.Hex("15171A"));
        Part(model, "Magazine", new Vector3(0, -size.Y * 0.9f, -size.Z * 0.12f), new Vector3(size.X * 0.7f, size.Y * 1.2f, 0.07f), Color.Hex("1B1D20"));
        if (size.Z > 0.4f) Part(model, "Stock", new Vector3(0, -0.015f, size.Z * 0.5f + 0.08f), new Vector3(size.X * 0.8f, size.Y * 1.1f, 0.18f), furniture);
        if (s.zoomFov > 0) Part(model, "Scope", new Vector3(0, size.Y * 0.75f, -0.05f), new Vector3(0.045f, 0.045f, 0.3f), Color.Hex("0E0F10"));
        Part(model, "Sight", new Vector3(0, size.Y * 0.62f, -size.Z * 0.42f), new Vector3(0.012f, 0.03f, 0.012f), Color.Hex("0E0F10"));
        return model;
    }

    /// <summary>A side view of the weapon, light on clear, for the HUD.</summary>
    public static Picture Icon(WeaponSettings s)
    {
        const int w = 96, h = 32;
        var p = new Picture("icon-" + s.displayName, w, h);
        var c = Color.Hex("E8EDF2");
        float length = MathF.Min(1f, s.modelSize.Z / 0.95f);
        int x0 = (int)(w * (0.5f - 0.45f * length)), x1 = (int)(w * (0.5f + 0.45f * length));
        Fill(p, x0, 11, x1, 18, c);
        if (!s.melee)
        {
            Fill(p, x0 - 8, 13, x0, 15, c);
            Fill(p, x1 - (x1 - x0) / 2, 18, x1 - (x1 - x0) / 2 + 6, 28, c);
            if (s.modelSize.Z > 0.4f) Fill(p, x1 - 4, 12, x1 + 8, 22, c);
            Fill(p, (x0 + x1) / 2 - 2, 18, (x0 + x1) / 2 + 4, 26, c);
            if (s.zoomFov > 0) Fill(p, (x0 + x1) / 2 - 12, 6, (x0 + x1) / 2 + 10, 10, c);
        }
        return p;
    }

    private static void Fill(Picture p, int x0, int y0, int x1, int y1, Color c)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(p.Height, y1); y++)
        for (int x = Math.Max(0, x0); x < Math.Min(p.Width, x1); x++)
            p.SetPixel(x, y, c);
    }

    private static void Part(GameObject model, string name, Vector3 at, Vector3 size, Color color)
    {
        var part = new GameObject(model.World, name, model.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>().Material = new Material(color);
    }
}
