using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Tests;

/// <summary>
/// One run with a small play scene: ground, the player with every weapon, and a HUD canvas holding the use
/// cursor, the inventory cells and the touch rig, in keyboard or touch mode. Stepped at 60 frames a second.
/// </summary>
internal sealed class RigHost
{
    public RigHost(bool touch = false, Action<World>? build = null)
    {
        World = StrikepointGame.CreateWorld(new MemoryStore());
        World.ThrowOnError = true;
        World.Scenes.Register("Rig", w =>
        {
            new GameObject(w, "InputManager").AddComponent<InputManager>()._useMobileInput = touch;
            new GameObject(w, "Effects").AddComponent<FpsEffects>();
            FpsKit.Block(w, "Ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), FpsKit.Sand);
            Player = FpsKit.Player(w, Vector3.Zero);
            Player.ByName[WeaponCatalog.M416].owned = true;
            var canvas = UiKit.Canvas(w, "Hud");
            UseCursorBuilder.Build(canvas);
            Cells = InventoryCellsBuilder.Build(canvas, Player.Weapons);
            Touch = TouchRigBuilder.Build(canvas, Player.Weapons);
            build?.Invoke(w);
        });
        World.Scenes.LoadNow("Rig");
        RunFrames(2);
    }

    public World World { get; }
    public InputState Input => World.Input;
    public FpsKit.PlayerRig Player { get; private set; } = null!;
    public WeaponSlotInventory[] Cells { get; private set; } = [];
    public TouchRig Touch { get; private set; } = null!;
    public MobileInputRig Rig => Touch.Rig;
    public WeaponManager Manager => Player.Weapons;
    public Weapon Weapon(string name) => Player.ByName[name];
    public UseObjects Use => Player.Controller.view!.GameObject.GetComponent<UseObjects>()!;
    public Inventory Inventory => Player.Player.GetComponent<Inventory>()!;
    public GameObject Cursor => Use.useCursor!;
    public GameObject UseButton => Touch.Controls.Control(4);

    /// <summary>The eye of the player standing at the origin, facing −Z.</summary>
    public static readonly Vector3 Eye = new(0, 1.62f, 0);

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(1f / 60f);
    }

    public void Advance(float seconds) => RunFrames((int)MathF.Round(seconds * 60f));

    /// <summary>Takes the weapon named <paramref name="name"/> in hand and lets the switch settle.</summary>
    public Weapon InHand(string name)
    {
        var weapon = Weapon(name);
        Manager.SelectSlot(Manager.SlotOf(weapon));
        RunFrames(1);
        return weapon;
    }

    /// <summary>Turns the view to look level at a point at eye height.</summary>
    public void LookAt(Vector3 point)
    {
        var to = point - Eye;
        Player.Controller.SetLook(MathF.Atan2(-to.X, -to.Z) * MathUtil.Rad2Deg, 0);
    }

    /// <summary>Presses the pointer on the centre of a control, as a finger that stays down.</summary>
    public void Press(GameObject control) => World.Ui.SimulatePress(control, control.GetComponent<UIRect>()!.Center);

    public void Release(GameObject control) => World.Ui.SimulateRelease(control.GetComponent<UIRect>()!.Center, click: true);

    /// <summary>An inventory item whose near face is <paramref name="reach"/> units ahead of the eye along −Z (its box is 0.4 deep).</summary>
    public static Item ItemAhead(World w, string title, float reach, float x = 0) =>
        FpsKit.Pickup(w, title, Eye + new Vector3(x, 0, -(reach + 0.2f)), FpsKit.Olive, ItemType.consumable, 7);
}
