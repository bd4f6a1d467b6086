/*
 * Puts a player on a small range and checks what the fight looks like: weapon models, their atlas,
 * reload and wall poses, bullet marks, blasts and muzzle flashes. The tests that need a world get
 * it from Range, then trigger an action, run frames or seconds of world time, and read transforms,
 * materials and active flags. Effects are looked up by name among the children of FpsEffects, so
 * those object names are part of what is tested. The atlas test needs no world and reads the
 * pixels directly.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Tests;

/// <summary>What the player sees of the fight: the weapon in hand, the marks of hits and the grenade's blast.</summary>
public class ViewModelTests
{
    /// <summary>
    /// Builds the range and lets it run two frames before a test looks at it. The extra setup runs
    /// after the range is built, in the same callback, so it can already find the range's objects,
    /// and what it adds is there from the first frame.
    /// </summary>
    private static (FpsTestWorld Test, FpsKit.PlayerRig Rig) Range(Action<World>? more = null)
    {
        FpsKit.PlayerRig rig = null!;
        var test = new FpsTestWorld(w => { rig = FpsTestWorld.Range(w); more?.Invoke(w); });
        test.RunFrames(2);
        return (test, rig);
    }

    [Fact]
    public void Every_firearm_model_marks_its_muzzle_ejection_port_and_magazine_and_draws_its_frame_as_one_group()
    {
        var (_, rig) = Range();
        foreach (var name in WeaponCatalog.Firearms)
        {
            var gun = rig.ByName[name];
            Assert.NotNull(gun.muzzle);
            Assert.NotNull(gun.ejection);
            Assert.NotNull(gun.magazine);
            Assert.NotNull(gun.model!.Transform.Find("Frame")!.GameObject.GetComponent<MeshGroup>());
            // The muzzle is the model's front: nothing of the frame stands ahead of it.
            float front = gun.muzzle!.LocalPosition.Z;
            foreach (var part in gun.model.Transform.Find("Frame")!.GameObject.GetComponentsInChildren<MeshRenderer>())
                Assert.True(part.Transform.LocalPosition.Z - part.Transform.LocalScale.Z * 0.5f >= front - 0.05f, $"{name}: {part.GameObject.Name} ahead of the muzzle");
        }
    }

    // Each weapon in hand is two calls: a part that does not merge would draw on its own, one call more.
    [Fact]
    public void Every_part_of_every_weapon_wears_the_weapon_atlas_and_merges_into_the_frame_or_the_magazine()
    {
        var (_, rig) = Range();
        foreach (var name in WeaponCatalog.Firearms.Append(WeaponCatalog.Knife))
        {
            var weapon = rig.ByName[name];
            // The weapon under test is made the one active weapon, as it would be in the hand.
            foreach (var other in rig.ByName.Values) other.GameObject.SetActive(other == weapon);
            var model = weapon.model!;
            var groups = model.GetComponentsInChildren<MeshGroup>();
            Assert.All(groups, g => Assert.Same(WeaponArt.Atlas, g.Texture));
            // The frame is one group and a magazine that moves by itself is a second, so a third
            // would mean an extra draw call.
            Assert.InRange(groups.Count, 1, 2);
            foreach (var part in model.GetComponentsInChildren<MeshRenderer>())
            {
                Assert.True(MeshGroup.Merges(part), $"{name}: {part.GameObject.Name} draws on its own");
                var cell = part.Material.Cell;
                // Every part must use one of the four finishes' cells, as a part pointing
                // elsewhere in the atlas would show the wrong picture.
                Assert.Contains(cell, new[] { WeaponArt.Steel.Cell, WeaponArt.Polymer.Cell, WeaponArt.Wood.Cell, WeaponArt.Brushed.Cell });
                // Boxes thick enough to show it have their edges cut back, never by as much as half their thinnest side.
                var size = part.Transform.LocalScale;
                float thinnest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
                // A box whose thinnest side is 0.02 may be cut back by 0.0005 to 0.01. Below 0.008
                // the bevel is not checked.
                if (part.Shape == PrimitiveShape.Box && thinnest >= 0.008f)
                    Assert.InRange(part.Bevel, 0.0005f, 0.5f * thinnest);
            }
        }
        // The rifle's and the pump gun's furniture is wood; the others' is not.
        Assert.Equal(WeaponArt.Wood.Cell, Stock(WeaponCatalog.Ak47).Material.Cell);
        Assert.Equal(WeaponArt.Wood.Cell, Stock(WeaponCatalog.Shotgun).Material.Cell);
        Assert.Equal(WeaponArt.Polymer.Cell, Stock(WeaponCatalog.M416).Material.Cell);
        // Rounding is set part by part: the rifle's stock has it and the receiver of the same gun
        // does not.
        Assert.True(Stock(WeaponCatalog.Ak47).RoundedEdges);
        Assert.False(rig.ByName[WeaponCatalog.Ak47].model!.Transform.Find("Frame/Receiver")!.GameObject.GetComponent<MeshRenderer>()!.RoundedEdges);

        // Relies on the model having a Frame with a direct child named Stock; renaming either
        // breaks the lookup.
        MeshRenderer Stock(string name) => rig.ByName[name].model!.Transform.Find("Frame/Stock")!.GameObject.GetComponent<MeshRenderer>()!;
    }

    [Fact]
    public void The_weapon_atlas_keeps_each_finish_near_the_brightness_it_claims_and_its_cells_apart()
    {
        var atlas = WeaponArt.Atlas;
        foreach (var finish in new[] { WeaponArt.Steel, WeaponArt.Polymer, WeaponArt.Wood, WeaponArt.Brushed })
        {
            // A cell holds its corner in X and Y and its size in Z and W, as fractions of the
            // atlas. On an atlas 1024 pixels wide, a cell at X 0.5 would start at pixel 512.
            int x0 = (int)(finish.Cell.X * atlas.Width), y0 = (int)(finish.Cell.Y * atlas.Height);
            int w = (int)(finish.Cell.Z * atlas.Width), h = (int)(finish.Cell.W * atlas.Height);
            double sum = 0, sumSq = 0;
            int n = 0;
            // Stepping by three both ways reads about a ninth of the cell's pixels, enough for a
            // mean and a spread.
            for (int y = y0; y < y0 + h; y += 3)
            for (int x = x0; x < x0 + w; x += 3)
            {
                // Pixels are stored row by row with four bytes each; the fourth, alpha, is left
                // out of the brightness.
                int i = (y * atlas.Width + x) * 4;
                double v = (atlas.Rgba[i] + atlas.Rgba[i + 1] + atlas.Rgba[i + 2]) / (3 * 255.0);
                sum += v;
                sumSq += v * v;
                n++;
            }
            // The spread is the standard deviation, taken from the running sums as the root of the
            // mean square less the squared mean. Samples half at 0.4 and half at 0.6 give a mean
            // of 0.5, a mean square of 0.26 and a spread of 0.1.
            double mean = sum / n, spread = Math.Sqrt(sumSq / n - mean * mean);
            // A part's colour is divided by the mean, so a wrong one shows as a part too light or too dark.
            Assert.InRange(mean, finish.Mean - 0.04, finish.Mean + 0.04);
            // Each cell is a material, not a flat fill.
            Assert.True(spread > 0.015, $"cell at {finish.Cell} is flat (spread {spread:0.000})");
        }
    }

    [Fact]
    public void A_reload_takes_the_magazine_out_of_sight_and_puts_it_back_where_it_was()
    {
        var (test, rig) = Range();
        var ak = (Firearm)rig.ByName[WeaponCatalog.Ak47];
        // A shot goes off first, so the reload starts from a magazine that has been used.
        ak.Fire();
        test.RunFrames(1);
        ak.BeginReload();
        // At 45 percent of the reload the magazine should be well below its resting place. The
        // further 60 percent makes 105 in all, just past the end.
        test.Advance(ak.settings.reloadTime * 0.45f);
        Assert.True(ak.magazine!.LocalPosition.Y < ak.magazineRest.Y - 0.3f, $"magazine at {ak.magazine.LocalPosition} mid-reload");
        test.Advance(ak.settings.reloadTime * 0.6f);
        Assert.False(ak.IsReloading);
        // The comparison is exact, so a magazine that stops slightly off its rest, and would drift
        // over many reloads, fails.
        Assert.Equal(ak.magazineRest, ak.magazine.LocalPosition);
    }

    [Fact]
    public void Against_a_wall_the_weapon_draws_back_and_comes_out_again_when_the_wall_is_gone()
    {
        GameObject wall = null!;
        // The wall is centred at Z -0.6 and 0.2 thick, so its near face is at -0.5, in front of a
        // player looking down negative Z.
        var (test, rig) = Range(w => wall = FpsKit.Block(w, "Wall", new Vector3(0, 1.5f, -0.6f), new Vector3(6, 3, 0.2f), FpsKit.Concrete));
        var holder = rig.Player.Transform.Find("View/RecoilPivot/WeaponHolder")!;
        var sway = holder.GameObject.GetComponent<WeaponSway>()!;
        test.Advance(0.5f);
        // Positive Z points back towards the player, so a larger Z than at the hip means the
        // weapon was drawn in.
        Assert.True(holder.LocalPosition.Z > sway.hipPosition.Z + 0.3f, $"holder at {holder.LocalPosition} with a wall half a metre ahead");
        wall.SetActive(false);
        test.Advance(0.5f);
        Assert.InRange(holder.LocalPosition.Z, sway.hipPosition.Z - 0.02f, sway.hipPosition.Z + 0.02f);
    }

    public static TheoryData<string, bool, float> Surfaces => new()
    {
        // the surface's picture (none: plain), whether the mark is lit by the scene, the mark's longest side at most
        { "", false, 0.08f },
        { "crate", false, 0.08f },
        { "steel", true, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_bullet_leaves_a_small_mark_that_suits_the_surface_and_a_puff_off_it(string picture, bool bright, float longest)
    {
        FpsEffects effects = null!;
        Collider surface = null!;
        var (test, _) = Range(w =>
        {
            effects = w.FindObjectOfType<FpsEffects>()!;
            var texture = picture switch { "crate" => SurfaceArt.Crate, "steel" => MaterialArt.Steel, _ => null };
            surface = FpsKit.Block(w, "Target", new Vector3(0, 1, -10), Vector3.One, FpsKit.Concrete, texture: texture).GetComponent<BoxCollider>()!;
        });
        // The block is a unit cube centred at Z -10, so -9.5 is its front face and the normal
        // points back at the player.
        effects.Impact(new Vector3(0, 1, -9.5f), Vector3.UnitZ, surface);
        test.RunFrames(1);
        var mark = effects.Transform.Children.Single(c => c.GameObject.Name == "ImpactMark" && c.GameObject.ActiveSelf);
        var scale = mark.LocalScale;
        // The mark spreads over its X and Z, so those two sides are measured and Y is left out.
        Assert.True(MathF.Max(scale.X, scale.Z) <= longest, $"mark {scale}");
        // True means an unlit material, one drawn at its own colour whatever the scene's light; of
        // the three cases the steel one expects it.
        Assert.Equal(bright, mark.GameObject.GetComponent<MeshRenderer>()!.Material.Unlit);
        Assert.Contains(effects.Transform.Children, c => c.GameObject.Name == "ImpactPuff" && c.GameObject.ActiveSelf);
        // Half a second outlasts the puff, which must then be switched off.
        test.Advance(0.5f);
        Assert.DoesNotContain(effects.Transform.Children, c => c.GameObject.Name == "ImpactPuff" && c.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_blast_burns_about_a_second_leaves_smoke_after_it_and_gives_the_scene_its_light_back()
    {
        FpsEffects effects = null!;
        SceneLighting sky = null!;
        var (test, _) = Range(w =>
        {
            effects = w.FindObjectOfType<FpsEffects>()!;
            sky = new GameObject(w, "Sky").AddComponent<SceneLighting>();
        });
        // The ambient light is read before the blast, because the flash changes it and the later
        // check wants exactly this value back.
        var before = sky.AmbientSky;
        bool Shown(string name) => effects.Transform.Children.Any(c => c.GameObject.Name == name && c.GameObject.ActiveSelf);
        effects.Blast(new Vector3(0, 0, -8), 6);
        test.RunFrames(2);
        Assert.True(sky.AmbientSky.R > before.R + 0.3f, "no flash of light");
        // About 0.6 s in, the light is already restored while the fire still burns. The next steps
        // look at about 1.0 s, when smoke alone is left, and at about 1.7 s, when that is gone
        // too.
        test.Advance(0.6f);
        Assert.True(Shown("Blast"));
        Assert.Equal(before, sky.AmbientSky);
        test.Advance(0.4f);
        Assert.False(Shown("Blast"));
        Assert.True(Shown("BlastSmoke"));
        test.Advance(0.7f);
        Assert.False(Shown("BlastSmoke"));
    }

    [Fact]
    public void A_muzzle_flash_is_a_lit_star_turned_to_the_eye_for_a_few_frames_and_draws_one_number()
    {
        var (test, _) = Range();
        var effects = test.World.FindObjectOfType<FpsEffects>()!;
        var eye = test.World.Rendering.MainCamera!.Transform;
        var at = eye.Position + new Vector3(0.6f, -0.3f, -2f);
        // A twin generator with the same seed skips one number. If the flash draws exactly one
        // from the world's generator, both give the same number next; drawing more or fewer would
        // shift every later seeded result.
        var rngAfter = new Random(77);
        rngAfter.NextSingle();
        test.World.Seed(77);

        effects.MuzzleFlash(at);
        Assert.Equal(rngAfter.NextSingle(), test.World.Random.NextSingle());

        var flash = effects.Transform.Children.Single(c => c.GameObject.Name == "MuzzleFlash" && c.GameObject.ActiveSelf);
        var quads = flash.Children.Select(c => c.GameObject.GetComponent<MeshRenderer>()!).ToList();
        Assert.InRange(quads.Count, 2, 3);
        var toEye = Vector3.Normalize(eye.Position - at);
        foreach (var q in quads)
        {
            Assert.True(q.Material.Unlit && q.Material.Texture is not null);
            // The quads face along their up axis, and a dot product above 0.999 keeps them within
            // about 2.6 degrees of the eye.
            Assert.True(Vector3.Dot(q.Transform.Up, toEye) > 0.999f, $"quad faces {q.Transform.Up}");
        }
        // Still lit after two frames and gone after four, which brackets its life without fixing
        // the exact frame.
        test.RunFrames(2);
        Assert.True(flash.GameObject.ActiveSelf, "gone before it could be seen");
        test.RunFrames(2);
        Assert.False(flash.GameObject.ActiveSelf, "outlasts a few frames");
    }
}
