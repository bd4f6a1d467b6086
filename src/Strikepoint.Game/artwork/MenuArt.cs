/*
 * Paints the main menu's icons, weapons, treasure chest, floor marker and soldiers from flat and
 * graded shapes at fixed pixel positions. A property or indexed method reads a Lazy, whose first
 * use runs the matching Paint method; later reads return the same picture. Weapon and Soldier
 * index arrays of such Lazy values, so an index outside the array throws. The Paint methods work
 * from back to front, so moving a call can hide a part or expose an end that another shape covers.
 * Box takes a corner, a width and a height, while Poly takes its corner points as x, y pairs.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Artwork;

/// <summary>The main menu's pictures: counters' icons, weapon silhouettes, the chest and the squad. Each is painted once per process.</summary>
internal static class MenuArt
{
    private static readonly Color Gold = Color.Hex("F5C542");
    private static readonly Color GoldDark = Color.Hex("B8860B");
    private static readonly Color GoldLight = Color.Hex("FFE58A");
    private static readonly Color Metal = Color.Hex("3A4148");
    private static readonly Color MetalLight = Color.Hex("6B7682");
    private static readonly Color MetalDark = Color.Hex("23282D");
    private static readonly Color Wood = Color.Hex("8A5A2B");
    private static readonly Color WoodDark = Color.Hex("5E3B1A");

    private static readonly Lazy<Picture> _coin = new(PaintCoin);
    private static readonly Lazy<Picture> _health = new(PaintHealth);
    private static readonly Lazy<Picture> _grenade = new(PaintGrenade);
    private static readonly Lazy<Picture> _chest = new(PaintChest);
    private static readonly Lazy<Picture> _marker = new(PaintMarker);
    /// <summary>
    /// The position here is the index passed to PaintWeapon. A seventh weapon needs both an entry
    /// here and its own case, because the switch sends unlisted numbers to the sniper rifle.
    /// </summary>
    private static readonly Lazy<Picture>[] _weapons =
        [new(() => PaintWeapon(0)), new(() => PaintWeapon(1)), new(() => PaintWeapon(2)),
         new(() => PaintWeapon(3)), new(() => PaintWeapon(4)), new(() => PaintWeapon(5))];
    private static readonly Lazy<Picture>[] _soldiers =
        [new(() => PaintSoldier(0)), new(() => PaintSoldier(1)), new(() => PaintSoldier(2)),
         new(() => PaintSoldier(3)), new(() => PaintSoldier(4))];

    public static Picture Coin => _coin.Value;
    public static Picture Health => _health.Value;
    public static Picture GrenadeIcon => _grenade.Value;
    public static Picture Chest => _chest.Value;
    public static Picture Marker => _marker.Value;

    /// <summary>Weapon silhouettes in the order of <see cref="MenuContent.Weapons"/>: AK-47, pistol, M416, MP5, shotgun, sniper.</summary>
    public static Picture Weapon(int index) => _weapons[index].Value;

    /// <summary>A full-figure picture of squad member 0 to 4.</summary>
    public static Picture Soldier(int index) => _soldiers[index].Value;

    private static Picture PaintCoin()
    {
        var p = new Painter("coin", 64, 64);
        p.Circle(32, 33, 29, GoldDark);
        // The dark disc behind sits two pixels lower and is one larger, so it shows as a
        // three-pixel edge at the bottom and not at all at the top, which gives the coin
        // thickness.
        p.Circle(32, 31, 28, Gold);
        p.Ring(32, 31, 20, 23, GoldDark.WithAlpha(0.7f));
        p.Circle(32, 31, 19, Color.Hex("F8D15E"));
        Star(p, 32, 31, 13, 5.5f, GoldDark);
        p.Ellipse(22, 18, 8, 4, GoldLight.WithAlpha(0.55f));
        return p.Picture;
    }

    private static Picture PaintHealth()
    {
        var p = new Painter("health-pack", 64, 64);
        // The handle: a bar on two posts.
        p.Box(22, 6, 20, 5, Color.Hex("8E1B14"), 2);
        p.Box(22, 6, 5, 12, Color.Hex("8E1B14"), 2);
        p.Box(37, 6, 5, 12, Color.Hex("8E1B14"), 2);
        // Painted after the handle, so the case, starting at y = 14, covers the lower ends of the
        // posts, which reach y = 18.
        p.BoxV(5, 14, 54, 44, Color.Hex("E0463A"), Color.Hex("A82A20"), 8);
        p.Box(5, 14, 54, 6, Color.Hex("F0705F").WithAlpha(0.6f), 6);
        // The two bars cross at (32, 36), the middle of the case, which spans x 5 to 59 and y 14
        // to 58.
        p.Box(27, 22, 10, 28, Color.White, 2);
        p.Box(18, 31, 28, 10, Color.White, 2);
        return p.Picture;
    }

    private static Picture PaintGrenade()
    {
        var p = new Painter("grenade", 64, 64);
        p.Ring(43, 12, 5, 8, Color.Hex("C9CED4"));
        p.Poly(Metal, 26, 8, 40, 8, 52, 26, 46, 28, 36, 16, 26, 16);
        p.Box(23, 13, 18, 10, MetalLight, 2);
        // The body comes after the lever and neck and hides their lower parts; its top is at y =
        // 40 - 21 = 19.
        p.Ellipse(32, 40, 18, 21, Color.Hex("4B5D2E"));
        p.Ellipse(28, 34, 9, 11, Color.Hex("6E8445").WithAlpha(0.8f));
        for (int i = 0; i < 3; i++) p.Box(14, 30 + i * 9, 36, 2, Color.Hex("2F3B1C").WithAlpha(0.8f));
        p.Box(31, 20, 2, 40, Color.Hex("2F3B1C").WithAlpha(0.8f));
        return p.Picture;
    }

    private static Picture PaintChest()
    {
        var p = new Painter("chest", 256, 208);
        p.Glow(128, 112, 126, 96, Gold.WithAlpha(0.55f));
        p.Ellipse(128, 194, 96, 10, Color.Black.WithAlpha(0.45f));
        // Lid: a rounded top over a band.
        p.BoxV(40, 48, 176, 60, Color.Hex("A86E35"), Wood, 40);
        // This square box covers the lower half of the lid, hiding the rounded bottom corners so
        // that only the top looks domed.
        p.Box(40, 78, 176, 30, Wood);
        for (int i = 0; i < 4; i++) p.Box(52 + i * 40, 56, 3, 50, WoodDark.WithAlpha(0.5f));
        // The gold band spans y = 100 to 112 and covers the joint between the lid, which ends at
        // 108, and the body, which starts at 112.
        p.Box(36, 100, 184, 12, GoldDark, 3);
        p.Box(36, 100, 184, 4, GoldLight.WithAlpha(0.7f), 2);
        // Body.
        p.BoxV(44, 112, 168, 76, Wood, WoodDark, 6);
        for (int i = 0; i < 3; i++) p.Box(44, 130 + i * 20, 168, 2, WoodDark.WithAlpha(0.6f));
        // The straps run from y = 48 to 188, the top of the lid to the bottom of the body, so they
        // must follow both.
        foreach (float x in new[] { 58f, 186f })
        {
            p.Box(x, 48, 14, 140, GoldDark, 3);
            p.Box(x + 2, 48, 4, 140, Gold.WithAlpha(0.8f), 2);
        }
        // Lock plate with a keyhole.
        p.BoxV(110, 96, 36, 44, GoldLight, GoldDark, 6);
        p.Circle(128, 112, 5, MetalDark);
        p.Poly(MetalDark, 125, 114, 131, 114, 133, 128, 123, 128);
        return p.Picture;
    }

    private static Picture PaintMarker()
    {
        var p = new Painter("marker", 160, 48);
        p.Glow(80, 24, 78, 22, Color.Hex("3DFF7A").WithAlpha(0.9f));
        p.Ellipse(80, 24, 56, 14, Color.Hex("1B5E32").WithAlpha(0.8f));
        // The smaller dark ellipse leaves a green rim ten pixels wide at the sides but four at top
        // and bottom, so it reads as a ring lying flat on the ground.
        p.Ellipse(80, 24, 46, 10, Color.Hex("0B2614"));
        return p.Picture;
    }

    /// <summary>A painted view of the hangar set, behind the main page.</summary>
    private static void Star(Painter p, float cx, float cy, float outer, float inner, Color c)
    {
        // Holds ten corners as x, y pairs. Even corners use the outer radius and odd ones the
        // inner, 36 degrees apart, starting straight up: corner 0 is (cx, cy - outer).
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            xy[2 * i] = cx + r * MathF.Cos(a);
            xy[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        p.Poly(c, xy);
    }

    private static Picture PaintWeapon(int index)
    {
        var p = new Painter("weapon-" + index, 256, 96);
        // Shades by height alone, from light at y = 20 to dark at y = 80, so metal parts of one
        // gun appear lit from the same side. The clamp holds the end colours beyond that range; y
        // = 50 gives an even mix.
        Color Sheen(float _, float y) => Color.Lerp(MetalLight, MetalDark, Math.Clamp((y - 20) / 60, 0, 1));
        Color WoodSheen(float _, float y) => Color.Lerp(Color.Hex("B07A3E"), WoodDark, Math.Clamp((y - 28) / 40, 0, 1));
        switch (index)
        {
            case 0: // AK-47: wooden stock and handguard, curved magazine
                p.Poly(WoodSheen, 6, 40, 62, 34, 64, 52, 16, 66, 6, 60);
                p.Poly(Sheen, 60, 32, 152, 32, 152, 52, 60, 52);
                p.Poly(WoodSheen, 150, 35, 192, 35, 192, 49, 150, 49);
                p.Box(150, 29, 62, 5, MetalDark, 2);
                p.Box(190, 38, 58, 5, MetalDark);
                p.Box(236, 28, 4, 10, MetalDark);
                // The magazine's bottom edge lies 12 pixels further right than its top, so it
                // leans towards the muzzle; the guns point right.
                p.Poly(Sheen, 112, 52, 130, 52, 142, 84, 124, 89);
                p.Poly(WoodSheen, 80, 52, 95, 52, 91, 76, 78, 74);
                p.Box(95, 52, 16, 3, MetalDark);
                break;
            case 1: // pistol
                p.Poly(Sheen, 60, 22, 206, 22, 206, 46, 60, 46);
                for (int i = 0; i < 6; i++) p.Box(70 + i * 6, 25, 2, 18, MetalDark.WithAlpha(0.7f));
                p.Box(196, 17, 5, 6, MetalDark);
                p.Box(64, 17, 8, 6, MetalDark);
                p.Box(70, 46, 126, 11, Metal, 2);
                p.Poly(Sheen, 72, 50, 116, 50, 108, 92, 70, 90);
                p.Box(116, 56, 34, 4, MetalDark, 2);
                // Rises from the bar below to the frame and closes the trigger guard, with the
                // trigger inside it at x = 118.
                p.Box(146, 46, 4, 14, MetalDark);
                p.Box(118, 50, 4, 8, MetalDark);
                break;
            case 2: // M416: adjustable stock, rails, straight magazine
                p.Poly(Sheen, 8, 36, 50, 36, 54, 58, 12, 62);
                p.Box(50, 40, 22, 8, MetalDark);
                p.Poly(Sheen, 70, 30, 162, 30, 162, 52, 70, 52);
                p.Box(78, 26, 86, 4, MetalDark);
                // Ten teeth from x = 80 to 156 stay within the rail beneath them, which spans 78
                // to 164.
                for (int i = 0; i < 10; i++) p.Box(80 + i * 8, 23, 4, 3, MetalDark);
                p.Box(98, 16, 28, 9, MetalDark, 3);
                p.Poly(Sheen, 160, 32, 212, 32, 212, 50, 160, 50);
                for (int i = 0; i < 5; i++) p.Box(166 + i * 9, 35, 5, 12, MetalDark.WithAlpha(0.6f), 2);
                p.Box(210, 38, 32, 5, MetalDark);
                p.Box(238, 36, 12, 9, MetalDark, 2);
                p.Poly(Sheen, 118, 52, 136, 52, 141, 84, 123, 86);
                p.Poly(Sheen, 92, 52, 107, 52, 101, 78, 88, 76);
                break;
            case 3: // MP5: compact, round handguard, curved magazine
                p.Box(16, 34, 42, 6, MetalDark, 2);
                p.Box(20, 50, 38, 6, MetalDark, 2);
                // Joins the two thin bars at their left ends, leaving an open gap between them so
                // the stock reads as a frame.
                p.Box(14, 34, 8, 24, Metal, 3);
                p.Box(56, 30, 112, 20, Metal, 5);
                p.Box(56, 30, 112, 6, MetalLight.WithAlpha(0.6f), 3);
                p.Box(166, 31, 36, 19, MetalDark, 8);
                p.Box(200, 37, 28, 7, MetalDark, 2);
                p.Box(70, 22, 10, 8, MetalDark);
                p.Box(182, 22, 6, 9, MetalDark);
                p.Poly(Sheen, 122, 50, 134, 50, 150, 84, 138, 87);
                p.Poly(Sheen, 86, 50, 101, 50, 97, 76, 82, 74);
                break;
            case 4: // shotgun: long barrel over a tube magazine, pump
                p.Poly(WoodSheen, 6, 42, 72, 34, 72, 54, 14, 68, 6, 62);
                p.Poly(Sheen, 70, 32, 142, 32, 142, 54, 70, 54);
                p.Box(140, 33, 112, 6, MetalDark, 2);
                p.Box(140, 42, 92, 7, Metal, 3);
                // The pump is painted over the barrel and tube, so it seems to wrap round them,
                // and the grooves that follow stay within its x range of 158 to 208.
                p.Poly(WoodSheen, 158, 39, 208, 39, 208, 53, 158, 53);
                for (int i = 0; i < 6; i++) p.Box(162 + i * 7, 40, 3, 12, WoodDark.WithAlpha(0.6f));
                p.Box(98, 54, 18, 3, MetalDark);
                p.Box(114, 54, 3, 9, MetalDark);
                break;
            default: // sniper rifle: long barrel, big scope, bipod
                p.Poly(Sheen, 4, 38, 74, 36, 76, 56, 52, 56, 42, 66, 8, 66);
                p.Poly(Sheen, 74, 36, 148, 36, 148, 54, 74, 54);
                p.Box(146, 40, 108, 5, MetalDark);
                p.Box(244, 38, 10, 9, MetalDark, 2);
                p.Box(90, 18, 60, 11, Metal, 5);
                p.Box(82, 14, 14, 18, MetalDark, 4);
                p.Box(144, 15, 16, 17, MetalDark, 4);
                // The two mounts span y = 28 to 36, from the bottom of the scope tube to the top
                // of the receiver, so the scope does not float.
                p.Box(100, 28, 6, 8, MetalDark);
                p.Box(132, 28, 6, 8, MetalDark);
                p.Box(112, 54, 18, 14, MetalDark, 2);
                // Both legs start under the barrel, four pixels apart, and spread to x = 194 and
                // 222 at the ground.
                p.Line(206, 45, 194, 84, 3, MetalDark);
                p.Line(210, 45, 222, 84, 3, MetalDark);
                break;
        }
        return p.Picture;
    }

    /// <summary>Five distinct soldiers: uniform, vest, skin, headgear.</summary>
    private static Picture PaintSoldier(int index)
    {
        // The look is read when the picture is first painted, so a later change to the squad entry
        // does not alter a picture already made.
        var (shirt, pants, vest, skin, hat, hatKind) = MenuContent.Squad[index].Look;
        var p = new Painter("soldier-" + index, 160, 320);
        var dark = MetalDark;
        // Legs and boots.
        p.BoxV(52, 176, 24, 116, pants, Darken(pants, 0.7f), 6);
        p.BoxV(84, 176, 24, 116, pants, Darken(pants, 0.7f), 6);
        p.Box(50, 226, 28, 12, Darken(pants, 0.8f), 4);
        p.Box(82, 226, 28, 12, Darken(pants, 0.8f), 4);
        // Boots start at y = 288, four pixels above the ends of the trouser legs, so no gap shows.
        p.Box(48, 288, 32, 20, dark, 5);
        p.Box(80, 288, 32, 20, dark, 5);
        // Torso, belt, vest.
        p.BoxV(46, 84, 68, 100, shirt, Darken(shirt, 0.75f), 14);
        p.Box(48, 170, 64, 12, Darken(pants, 0.5f), 3);
        p.Box(76, 171, 8, 10, Color.Hex("9A8A5A"), 2);
        p.BoxV(52, 92, 56, 74, vest, Darken(vest, 0.7f), 10);
        // Three pouches 14 wide at a step of 17 run from x = 56 to 104, inside the vest's 52 to
        // 108.
        for (int i = 0; i < 3; i++) p.Box(56 + i * 17, 136, 14, 22, Darken(vest, 0.8f), 3);
        // Arms and hands; the right arm holds the rifle across the chest.
        p.BoxV(28, 90, 20, 78, shirt, Darken(shirt, 0.7f), 9);
        p.BoxV(112, 90, 20, 64, shirt, Darken(shirt, 0.7f), 9);
        // This hand is painted before the rifle, so the stock passes in front of it; the other
        // hand comes after and closes over the gun.
        p.Circle(38, 170, 9, skin);
        // Rifle across the body.
        p.Poly(MetalDark, 18, 168, 30, 158, 142, 92, 148, 100, 36, 170, 26, 178);
        p.Poly(Metal, 60, 146, 92, 128, 100, 138, 68, 156);
        p.Poly(MetalDark, 84, 140, 92, 136, 102, 156, 94, 160);
        p.Circle(120, 150, 9, skin);
        // A thick line in the shirt's colour serves as the sleeve, painted last so it overlaps
        // both the rifle and the edge of the hand.
        p.Line(120, 150, 112, 130, 12, shirt);
        // Neck and head.
        p.Box(70, 64, 20, 24, Darken(skin, 0.85f), 4);
        p.Ellipse(80, 52, 19, 23, skin);
        p.Box(70, 50, 8, 3, Darken(skin, 0.4f), 1);
        p.Box(83, 50, 8, 3, Darken(skin, 0.4f), 1);
        p.Box(74, 64, 12, 2, Darken(skin, 0.6f), 1);
        switch (hatKind)
        {
            case Headgear.Helmet:
                p.Ellipse(80, 40, 25, 18, hat);
                p.Box(54, 38, 52, 8, Darken(hat, 0.8f), 4);
                p.Box(60, 40, 40, 2, Darken(hat, 0.6f));
                break;
            case Headgear.Balaclava:
                p.Ellipse(80, 50, 21, 26, hat);
                p.Box(66, 44, 28, 12, skin, 5);
                // The hood has just covered the whole face, so an opening in the skin colour is
                // cut back in and the eyes are painted again, two pixels higher than before.
                p.Box(70, 48, 8, 3, Darken(skin, 0.4f), 1);
                p.Box(83, 48, 8, 3, Darken(skin, 0.4f), 1);
                break;
            case Headgear.Cap:
                p.Ellipse(80, 36, 20, 12, hat);
                p.Box(60, 36, 40, 6, hat, 2);
                p.Box(80, 38, 28, 5, Darken(hat, 0.8f), 2);
                // The dark strip spans y = 47 to 54 and covers the eyes at 50 to 53, so this
                // soldier appears to wear glasses.
                p.Box(66, 47, 28, 7, Color.Hex("15181B"), 3);
                break;
            case Headgear.Beret:
                p.Ellipse(76, 34, 24, 10, hat);
                p.Box(60, 36, 40, 4, Darken(hat, 0.7f), 2);
                p.Circle(66, 36, 4, Gold);
                break;
            // Takes every remaining headgear value, so a new kind without its own case is drawn as
            // a beanie.
            default: // beanie
                p.Ellipse(80, 38, 21, 16, hat);
                p.Box(58, 38, 44, 8, Darken(hat, 0.8f), 3);
                p.Circle(80, 22, 6, Darken(hat, 0.9f));
                break;
        }
        return p.Picture;
    }

    /// <summary>
    /// Multiplies the three colour channels and keeps alpha, so a see-through colour stays as
    /// see-through: a k of 1 changes nothing and 0 gives black.
    /// </summary>
    internal static Color Darken(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
