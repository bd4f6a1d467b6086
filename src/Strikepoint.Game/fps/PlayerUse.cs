using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// Takes what the player looks at from close by with the use key: an inventory item or a weapon pickup
/// (objects tagged "Item"). <see cref="target"/> names what is in reach for the HUD.
/// </summary>
public sealed class PlayerUse : Component
{
    /// <summary>Reach of the use ray in world units (2.2).</summary>
    public float distance = 2.2f;
    public string target { get; private set; } = "";

    private PlayerInput? _input;
    private FpsController? _controller;
    private Inventory? _inventory;

    protected override void Start()
    {
        _input = GetComponent<PlayerInput>();
        _controller = GetComponent<FpsController>();
        _inventory = World.FindObjectOfType<Inventory>();
    }

    protected override void Update()
    {
        target = "";
        var view = _controller?.view;
        if (view is null || _input is null || _controller!.IsDown) return;
        if (!PhysicsWorld.Of(World).Raycast(view.Position, view.Forward, out var hit, distance, hitTriggers: true)) return;
        var obj = hit.Collider.GameObject;
        if (obj.Tag != "Item") return;
        _input.Sample();
        var item = obj.GetComponent<Item>();
        if (item is not null)
        {
            target = item.title;
            if (_input.UsePressed) _inventory?.GiveItem(item);
            return;
        }
        var pickup = obj.GetComponent<WeaponPickup>();
        if (pickup is null) return;
        target = pickup.weaponName;
        if (_input.UsePressed) pickup.PickUp();
    }
}
