/*
 * Checks the main menu scene as it is built: its references, its opening page, its shop prices and
 * its pictures. Each test starts a fresh MenuHost, which boots the menu and runs one frame, then
 * reads scene objects by name without going through the rendered screen. The weapon test also
 * builds each model in a separate World and compares part names, so a picture cannot drift from
 * the gun the player holds. The painting test depends on the order of its clicks, because a
 * picture exists from the moment its page opens.
 */
using System.Reflection;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class MainMenuSceneTests
{
    [Fact]
    public void Every_scene_reference_is_set_and_its_object_is_named_after_the_field()
    {
        // Reflection walks the fields, so a reference added to either component later is covered
        // without touching this test.
        var host = new MenuHost();
        foreach (var component in new Component[] { host.Menu, host.Chest })
        {
            // Static and non-public fields are left out; the scene wires public instance fields.
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var value = field.GetValue(component);
                // Fields of other types, such as numbers, have no scene object to be missing and
                // are passed over.
                if (field.FieldType == typeof(GameObject) || typeof(Component).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(AudioClip))
                    Assert.True(value is not null, $"{component.GetType().Name}.{field.Name} is not set.");
                // An audio clip or another kind of component gives null here, so it must be set
                // but its name is not compared.
                var obj = value switch { GameObject o => o, Graphic g => g.GameObject, Button b => b.GameObject, _ => null };
                if (obj is not null) Assert.Equal(field.Name, obj.Name);
            }
        }
        // The purchase rule watches the shop's own tabs and weapons page.
        Assert.Same(host.Menu.GrenadePanel, host.Money.GrenadesPanel);
        Assert.Same(host.Menu.HealthPanel, host.Money.HealthPanel);
        Assert.Same(host.Menu.InventoryPanel, host.Money.GunPanel);
    }

    [Fact]
    public void The_menu_opens_on_the_main_page_with_nothing_over_it()
    {
        var host = new MenuHost();
        string[] shown = ["MainmenuPanel", "Watch3DoBjectsCamera", "MainMenuCharacter1", "music", "TotalCoins"];
        string[] hidden =
        [
            "ShopPanel", "InventoryPanel", "SelectTeamPanel", "DaiyBonusPanel", "MissionsPanel", "settingPanel",
            "customizationPanel", "iInfoPanel", "ADSNotAvailable", "InternetNotConnected", "ThousandCoinsGets",
            "OneHealthGets", "OneGrenadeGets", "Backbt", "MainMenuCharacter2", "MainMenuCharacter5",
        ];
        foreach (var name in shown) Assert.True(host.Shown(name), name);
        foreach (var name in hidden) Assert.False(host.Shown(name), name);
        // The chest waits one day in milliseconds: 24 x 3600 x 1000 = 86,400,000.
        Assert.Equal(24f * 3600 * 1000, host.Chest.MsToWait);
    }

    [Fact]
    public void Every_shop_price_is_on_a_button_of_the_page_that_sells_it()
    {
        var host = new MenuHost();
        (string Page, int[] Prices)[] pages =
        [
            ("HealthPanel", [1000, 5000, 7000]),
            ("GrenadePanel", [1000, 5000, 7000]),
            ("InventoryPanel", [2000, 3000, 5000, 6000, 7000]),
        ];
        foreach (var (page, prices) in pages)
        {
            // Duplicates stay in the list, so a price offered by two buttons on one page fails as
            // surely as a missing one.
            var found = new List<int>();
            // The shop pages are hidden when the menu opens, so the search must include hidden
            // buttons.
            foreach (var button in host.Find(page).GetComponentsInChildren<Button>(includeHidden: true))
                foreach (var action in button.OnClick.Actions)
                    if (action.Handler == nameof(DeductionMoney.DeductCoin)) found.Add((int)action.Argument!);
            // Buttons come in scene order; sorting lets the page be rearranged without breaking
            // the comparison.
            found.Sort();
            Assert.Equal(prices, found);
        }
    }

    [Fact]
    public void Every_weapon_picture_is_the_model_the_player_holds_with_its_painted_side_view_where_nothing_photographs_it()
    {
        var host = new MenuHost();
        (string Entry, string Panel, string Weapon)[] weapons =
        [
            ("Ak47", "Ak47InfoPanel", WeaponCatalog.Ak47), ("Pistol", "PistolInfoPanel", WeaponCatalog.Pistol),
            ("M416", "M416InfoPanel", WeaponCatalog.M416), ("Mp5", "Mp5InfoPanel", WeaponCatalog.Mp5),
            ("Shotgun", "ShotGunInfoPanel", WeaponCatalog.Shotgun), ("Sniper", "SniperInfoPanel", WeaponCatalog.Sniper),
        ];
        foreach (var (entry, panel, weapon) in weapons)
        {
            // The part names of the model built from the catalog settings are the reference for
            // both the shop entry and its detail panel.
            var held = PartNames(root => WeaponCatalog.Model(root, WeaponCatalog.Settings(weapon)));
            foreach (var owner in new[] { entry, panel })
            {
                var art = Child(host.Find(owner), "Art").GetComponent<Image>()!;
                // The picture is painted when it is shown, so it has to be made visible before its
                // sprite is read.
                Show(art.GameObject);
                Assert.NotNull(art.Sprite);
                Assert.NotNull(art.Model);
                Assert.Equal(WeaponCatalog.Showcase(weapon).Key, art.Model.Key);
                Assert.Equal(held, PartNames(art.Model.Build));
            }
        }
    }

    // The chest, the squad and the weapons are painted when their page first opens: the main menu holds only what it shows.
    [Fact]
    public void A_page_s_own_pictures_are_painted_when_it_first_opens()
    {
        var host = new MenuHost();
        Picture? Art(string name) => host.Find(name).GetComponent<Image>()!.Sprite;
        // No page has been opened yet, so an early picture here means the menu paints more than it
        // shows.
        foreach (var name in new[] { "ChestButton", "Character1", "Character2", "Character5" }) Assert.Null(Art(name));
        Assert.Null(Child(host.Find("Ak47InfoPanel"), "Art").GetComponent<Image>()!.Sprite);

        host.Click(nameof(MainMenuUI.DailyBonusPan));
        Assert.NotNull(Art("ChestButton"));
        host.Click(nameof(MainMenuUI.BacktoMainMenuPan));
        host.Click(nameof(MainMenuUI.SelectTeamPan));
        Assert.NotNull(Art("Character1"));
        // Opening the team page paints the first character; the second waits until the player
        // steps to it.
        Assert.Null(Art("Character2"));
        host.Click(nameof(MainMenuUI.ForwareCharacterCheck), 1);
        Assert.NotNull(Art("Character2"));
        Assert.NotSame(Art("Character1"), Art("Character2"));
        // One step forward reaches the second character, so the third one on the page is still
        // unpainted.
        Assert.Null(Art("Character5"));
        host.Frames(2);
        Assert.Equal(0, host.World.Log.ErrorCount);
    }

    private static void Show(GameObject obj)
    {
        // Hidden parents would keep the object hidden, so every ancestor up to the root is
        // switched on too.
        for (var t = obj.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);
    }

    /// <summary>
    /// Looks among direct children, since several entries own an "Art" and a search by name through
    /// the world would stop at the first. Single throws when there is none or more than one.
    /// </summary>
    private static GameObject Child(GameObject parent, string name) =>
        parent.Transform.Children.Select(c => c.GameObject).Single(o => o.Name == name);

    // The parts a builder makes, in a world of their own.
    private static List<string> PartNames(Action<GameObject> build)
    {
        // The list is filled before the world is disposed at the end of the method, so the names
        // outlive it.
        using var world = new World(new MemoryStore());
        var root = new GameObject(world, "Root");
        build(root);
        return root.GetComponentsInChildren<MeshRenderer>().Select(r => r.GameObject.Name).ToList();
    }
}
