/*
 * Checks the look of the arenas: surface materials, sun and sky, and pictures that tile. The arena
 * tests each make a World, begin a run on it and have ArenaLayout furnish a single root, so no
 * scene or player is involved. The picture test needs no world and compares the pixels of
 * MaterialArt directly.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Tests;

public class ArenaLookTests
{
    // Only cloth, paint and water stay plain: awnings, car bodies, tree crowns and the hazard.
    private static readonly string[] Plain = ["Awning", "Car", "Cabin", "Crown", "PitFloor", "PitSurface"];

    // One level of each arena style.
    public static TheoryData<int> Styles => new() { 2, 5, 13, 17, 25, 37 };

    [Theory]
    [MemberData(nameof(Styles))]
    public void Every_surface_of_an_arena_has_a_material_tiled_by_the_metre_from_a_few_shared_ones(int level)
    {
        var world = new World(new MemoryStore());
        GameRun.Begin(world);
        var root = new GameObject(world, "Arena");
        ArenaLayout.Furnish(root, LevelTable.Of(level));
        var pieces = root.GetComponentsInChildren<MeshRenderer>(includeHidden: true).Where(r => r.IsStatic).ToList();

        var plain = pieces.Where(r => r.Material.Texture is null).Select(r => r.GameObject.Name).Distinct().ToList();
        // A surface without a picture passes only if its object's name is listed in Plain, so a
        // new plain piece must be added there.
        Assert.All(plain, name => Assert.Contains(name, Plain));
        Assert.All(pieces.Where(r => r.Material.Texture is not null), r => Assert.True(r.Material.TileMetres > 0, r.GameObject.Name));
        // Pictures are shared, so the renderer still merges the arena into a few meshes.
        Assert.InRange(pieces.Select(r => r.Material.Texture).Distinct().Count(), 2, 7);
    }

    [Fact]
    public void Each_level_is_lit_for_its_hour_with_a_sky_whose_fog_meets_its_horizon()
    {
        // Holds each level's sun as strength and downward slope; two levels alike in both would
        // collapse into one entry and fail the count of four.
        var seen = new HashSet<(float, float)>();
        foreach (int level in new[] { 1, 2, 3, 5 })
        {
            var world = new World(new MemoryStore());
            GameRun.Begin(world);
            var root = new GameObject(world, "Arena");
            ArenaLayout.Furnish(root, LevelTable.Of(level));
            var sky = root.GetComponentInChildren<SceneLighting>(includeHidden: true)!;
            var sun = root.GetComponentInChildren<DirectionalLight>(includeHidden: true)!;
            // Fog in the colour of the horizon lets distant geometry fade into the sky without a
            // visible edge.
            Assert.Equal(sky.SkyHorizon, sky.FogColor);
            Assert.NotNull(sky.CloudShapes);
            Assert.True(sun.Transform.Forward.Y < -0.1f, "the sun shines down");
            seen.Add((sun.Intensity, sun.Transform.Forward.Y));
        }
        // Noon, dusk, overcast and night each have their own sun.
        Assert.Equal(4, seen.Count);
    }

    public static TheoryData<string> Pictures => new()
    {
        "brick", "plaster", "sand", "dirt", "grass", "asphalt", "rock", "bark", "steel", "concrete-cast", "clouds",
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_material_repeats_without_a_seam(string name)
    {
        var p = name switch
        {
            "brick" => MaterialArt.Brick, "plaster" => MaterialArt.Plaster, "sand" => MaterialArt.Sand, "dirt" => MaterialArt.Dirt,
            "grass" => MaterialArt.Grass, "asphalt" => MaterialArt.Asphalt, "rock" => MaterialArt.Rock, "bark" => MaterialArt.Bark,
            "steel" => MaterialArt.Steel, "concrete-cast" => MaterialArt.Concrete, _ => MaterialArt.Clouds,
        };
        // The switch sends any unlisted name to Clouds, so this catches a name added to Pictures
        // but not to the switch.
        Assert.Equal(name, p.Name);
        // The step across the wrap, last column to first (and last row to first), is no bigger than the
        // biggest step between neighbours inside the picture.
        float Step(int x0, int y0, int x1, int y1, bool columns)
        {
            float sum = 0;
            // Comparing columns walks down the height and ignores y0 and y1; comparing rows walks
            // along the width and ignores x0 and x1.
            int n = columns ? p.Height : p.Width;
            for (int i = 0; i < n; i++)
            {
                var a = columns ? p.GetPixel(x0, i) : p.GetPixel(i, y0);
                var b = columns ? p.GetPixel(x1, i) : p.GetPixel(i, y1);
                sum += MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
            }
            // The mean keeps the measure independent of the picture's size, so steps across x and
            // y are on the same scale.
            return sum / n;
        }
        float insideX = 0, insideY = 0;
        // Stops one short of the last column, leaving the wrap out: a width of 4 gives the pairs
        // 0-1, 1-2 and 2-3, and the wrap 3-0 is tested below.
        for (int x = 0; x + 1 < p.Width; x++) insideX = MathF.Max(insideX, Step(x, 0, x + 1, 0, true));
        for (int y = 0; y + 1 < p.Height; y++) insideY = MathF.Max(insideY, Step(0, y, 0, y + 1, false));
        // The small allowance absorbs rounding in the float sums.
        Assert.True(Step(p.Width - 1, 0, 0, 0, true) <= insideX + 1e-4f, "seam across x");
        Assert.True(Step(0, p.Height - 1, 0, 0, false) <= insideY + 1e-4f, "seam across y");
    }
}
