/*
 * Builds one level's light as two objects: a Sky under the level's root that carries the
 * SceneLighting, and a Sun under the Sky that carries the DirectionalLight. The hour is looked up
 * twice, first for the sun, the sky's gradient and the amount of cloud, then for ambient light,
 * fog distances and the remaining tints, so a new hour needs an arm in both switches. Noon has no
 * arm of its own and takes the default in each.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;

namespace Strikepoint.Game.Arena;

/// <summary>A level's sky, fog and sun for its hour, placed on the level's root so they show with it.</summary>
internal static class ArenaSky
{
    public static void Light(GameObject root, ArenaPalette.Light hour)
    {
        var obj = new GameObject(root.World, "Sky", root.Transform);
        var sky = obj.AddComponent<SceneLighting>();
        var sunObj = new GameObject(root.World, "Sun", obj.Transform);
        var sun = sunObj.AddComponent<DirectionalLight>();
        // Pitch of the light (down is negative), its colour and strength, the sky's two colours and the clouds.
        var (pitch, yaw, light, strength, top, horizon, clouds) = hour switch
        {
            ArenaPalette.Light.Overcast => (-50f, -30f, "E6E9EE", 0.5f, "7A8591", "B9BFC6", 0.85f),
            ArenaPalette.Light.Dusk => (-9f, -60f, "FF9E5E", 0.9f, "2D3F70", "E8A066", 0.35f),
            ArenaPalette.Light.Night => (-45f, 20f, "9DB0E0", 0.32f, "060A17", "1E2B47", 0.2f),
            _ => (-58f, -35f, "FFF6E2", 1f, "2F6DB0", "BCD5E8", 0.3f),
        };
        // Dusk's pitch of -9 degrees lays the light almost flat along the ground, while noon's -58
        // brings it down steeply.
        sunObj.Transform.LocalRotation = MathUtil.Euler(pitch, yaw, 0);
        sun.Color = Color.Hex(light);
        sun.Intensity = strength;
        sky.SkyTop = Color.Hex(top);
        sky.SkyHorizon = Color.Hex(horizon);
        // Fog takes the horizon's colour so that far geometry fades into the sky behind it; the
        // horizon must be set first, as this reads it back.
        sky.FogColor = sky.SkyHorizon;
        sky.Clouds = clouds;
        sky.CloudShapes = MaterialArt.Clouds;
        (sky.AmbientSky, sky.AmbientGround, sky.CloudColor, sky.SunDisc, sky.SkyGround, sky.FogStart, sky.FogEnd) = hour switch
        {
            ArenaPalette.Light.Overcast => (new Color(0.62f, 0.64f, 0.68f), new Color(0.3f, 0.29f, 0.28f), Color.Hex("D5D8DC"), Color.Hex("F0F0EA"), Color.Hex("5B5D60"), 30f, 130f),
            ArenaPalette.Light.Dusk => (new Color(0.42f, 0.38f, 0.46f), new Color(0.26f, 0.19f, 0.16f), Color.Hex("F2B58A"), Color.Hex("FFD08A"), Color.Hex("4A3A34"), 40f, 150f),
            ArenaPalette.Light.Night => (new Color(0.2f, 0.24f, 0.34f), new Color(0.09f, 0.09f, 0.11f), Color.Hex("3A4566"), Color.Hex("E8ECF5"), Color.Hex("12161F"), 25f, 100f),
            _ => (new Color(0.44f, 0.49f, 0.57f), new Color(0.27f, 0.24f, 0.21f), Color.White, Color.Hex("FFF8E6"), Color.Hex("5B5A55"), 45f, 170f),
        };
    }
}
