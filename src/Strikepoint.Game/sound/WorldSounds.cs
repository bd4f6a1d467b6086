using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Sound;

/// <summary>The recipes of everything in the fight that is not a weapon: footsteps, bullet impacts, the grenade, pickups, the interface's click.</summary>
internal static class WorldSounds
{
    public const int StepVariants = 3;

    /// <summary>One footstep on <paramref name="surface"/>, heel then toe; <paramref name="variant"/> shifts its pitch and grain.</summary>
    public static float[] Footstep(Surface surface, int variant, int rate)
    {
        var b = new float[(int)((surface == Surface.Metal ? 0.45f : 0.25f) * rate)];
        int seed = 200 + (int)surface * 16 + variant * 3;
        float p = 1 + (variant - 1) * 0.06f;
        for (int h = 0; h < 2; h++)
        {
            float at = h * (0.045f + 0.01f * variant);
            float g = h == 0 ? 1f : 0.55f;
            int s = seed + h;
            switch (surface)
            {
                case Surface.Concrete:
                    Layers.Thump(b, rate, at, 160 * p, 90 * p, 0.012f, 0.7f * g);
                    Layers.Burst(b, rate, at, Filter.BandPass(1800 * p, 1.2f, rate), 0.001f, 0.008f, 1.4f * g, s);
                    Layers.Burst(b, rate, at + 0.01f, Filter.HighPass(4000, 0.7f, rate), 0.004f, 0.012f, 0.3f * g, s + 7);
                    break;
                case Surface.Sand:
                    Layers.Thump(b, rate, at, 110 * p, 70, 0.015f, 0.35f * g);
                    Grains(b, rate, at, 0.09f, Filter.BandPass(2600 * p, 0.8f, rate), 14, 0.9f * g, s);
                    break;
                case Surface.Dirt:
                    Layers.Thump(b, rate, at, 130 * p, 75, 0.02f, 0.7f * g);
                    Grains(b, rate, at, 0.06f, Filter.BandPass(1300 * p, 1f, rate), 8, 0.8f * g, s);
                    break;
                case Surface.Grass:
                    Layers.Thump(b, rate, at, 100 * p, 60, 0.02f, 0.4f * g);
                    Layers.Burst(b, rate, at, Filter.BandPass(4200 * p, 0.6f, rate), 0.015f, 0.03f, 0.9f * g, s);
                    Grains(b, rate, at + 0.01f, 0.07f, Filter.HighPass(3000, 0.7f, rate), 6, 0.4f * g, s + 5);
                    break;
                case Surface.Wood:
                    Layers.Thump(b, rate, at, 190 * p, 170 * p, 0.03f, 0.8f * g);
                    Layers.Thump(b, rate, at, 430 * p, 420 * p, 0.015f, 0.35f * g);
                    Layers.Burst(b, rate, at, Filter.BandPass(1100 * p, 2f, rate), 0.001f, 0.01f, 1f * g, s);
                    break;
                default:
                    // A hollow steel box: a boom inside and a ring off its walls.
                    Layers.Thump(b, rate, at, 110 * p, 85 * p, 0.05f, 0.6f * g);
                    Layers.Click(b, rate, at, 340 * p, 0.09f, 0.3f, 0.22f * g, s);
                    break;
            }
        }
        // Loose ground crunches in the middle; only hard floors click bright.
        float soft = surface switch { Surface.Sand => 5000, Surface.Dirt => 4000, Surface.Grass => 7000, _ => 0 };
        if (soft > 0) Layers.Muffle(b, rate, soft);
        Room.Apply(b, rate, 0.5f, 0.25f, 0.6f, 0.15f);
        Layers.Finish(b, rate, 50);
        return b;
    }

    // Many tiny crunches of a loose surface, spread over a step.
    private static void Grains(float[] b, int rate, float at, float spread, Filter filter, int count, float gain, int seed)
    {
        var noise = new Noise(seed);
        for (int i = 0; i < count; i++)
        {
            float when = at + spread * MathF.Pow(noise.Range(0, 1), 1.6f);
            Layers.Burst(b, rate, when, filter, 0.0005f, noise.Range(0.002f, 0.006f), gain * noise.Range(0.4f, 1f), seed + 31 * i);
        }
    }

    /// <summary>A bullet striking something hard: a sharp tick, then a spray of chips.</summary>
    public static float[] Impact(int rate)
    {
        var b = new float[(int)(0.35f * rate)];
        Layers.Burst(b, rate, 0, Filter.HighPass(2000, 0.7f, rate), 0, 0.002f, 1.6f, 80);
        Layers.Thump(b, rate, 0, 600, 250, 0.01f, 0.5f);
        Grains(b, rate, 0.004f, 0.08f, Filter.BandPass(3200, 0.9f, rate), 10, 0.6f, 81);
        Room.Apply(b, rate, 1f, 0.5f, 0.5f, 0.3f);
        Layers.Finish(b, rate, 150);
        return b;
    }

    /// <summary>The grenade: a crack, a deep thump you feel, a roar that rolls away and debris coming down.</summary>
    public static float[] Explosion(int rate)
    {
        var b = new float[(int)(2.4f * rate)];
        Layers.Burst(b, rate, 0, Filter.HighPass(1200, 0.7f, rate), 0, 0.004f, 1.3f, 90);
        Layers.Thump(b, rate, 0, 95, 32, 0.22f, 1.6f);
        Layers.Thump(b, rate, 0.004f, 60, 28, 0.35f, 0.9f);
        Layers.Burst(b, rate, 0.002f, Filter.LowPass(420, 0.8f, rate), 0.01f, 0.28f, 2.4f, 91);
        Layers.Burst(b, rate, 0.01f, Filter.BandPass(900, 0.7f, rate), 0.005f, 0.12f, 1f, 92);
        Grains(b, rate, 0.25f, 0.9f, Filter.BandPass(2400, 1f, rate), 30, 0.25f, 93);
        Room.Echo(b, rate, 0.3f, 0.35f, 3, 900);
        Room.Apply(b, rate, 2f, 1.8f, 0.6f, 0.45f);
        Layers.Finish(b, rate, 25);
        return b;
    }

    /// <summary>Picking something up: cloth, then the item clicked into place.</summary>
    public static float[] Pickup(int rate)
    {
        var b = new float[(int)(0.3f * rate)];
        Layers.Burst(b, rate, 0, Filter.BandPass(2500, 0.7f, rate), 0.03f, 0.03f, 0.6f, 95);
        Layers.Click(b, rate, 0.09f, 1500, 0.015f, 0.6f, 0.8f, 96);
        Layers.Click(b, rate, 0.14f, 2200, 0.01f, 0.3f, 0.5f, 97);
        Layers.Finish(b, rate, 80);
        return b;
    }

    /// <summary>The interface's click: a short, soft tick with a touch of pitch.</summary>
    public static float[] UiClick(int rate)
    {
        var b = new float[(int)(0.06f * rate)];
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)rate;
            b[i] = (MathF.Sin(MathF.Tau * 1900 * t) + 0.4f * MathF.Sin(MathF.Tau * 3800 * t)) * MathF.Exp(-t * 90) * MathF.Min(1, t * 4000);
        }
        Layers.Finish(b, rate, 200);
        return b;
    }
}
