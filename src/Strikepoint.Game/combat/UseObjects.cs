using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Combat;

/// <summary>
/// Sits on the player's view and casts a short ray ahead every frame. An object tagged "Item" in reach
/// shows the use cursor "UseCursor" with its name and can be taken: with the use key going down, or, with
/// the touch switch on, with the "UseButton" whose one click action is rebuilt every frame for the object in
/// reach. Items go to the inventory; weapon pickups equip their weapon.
/// </summary>
public sealed class UseObjects : Component
{
    public const string ItemTag = "Item";
    public const string CursorName = "UseCursor";
    public const string ButtonName = "UseButton";

    /// <summary>Reach of the use ray in world units (1.5).</summary>
    public float distance = 1.5f;
    /// <summary>The object under the ray this frame, or none.</summary>
    public GameObject? use;
    public GameObject? useCursor;
    /// <summary>The first text label on the use cursor or its children.</summary>
    public Text? useText;
    /// <summary>The scene's input settings; their use key takes what is in reach.</summary>
    public InputManager? input;
    public Inventory? inventory;
    /// <summary>The button of "UseButton", looked up only with the touch switch on.</summary>
    public Button? useButton;

    // The click action for the component last offered, so a frame that offers the same one again builds
    // nothing new.
    private Component? _offered;
    private ClickAction? _offer;

    protected override void Start()
    {
        useCursor = World.Find(CursorName);
        useText = useCursor?.GetComponentInChildren<Text>();
        useCursor?.SetActive(false);
        inventory = World.FindObjectOfType<Inventory>();
        input = World.FindObjectOfType<InputManager>();
        if (InputManager.useMobileInput)
        {
            useButton = World.Find(ButtonName)?.GetComponent<Button>();
            useButton?.GameObject.SetActive(false);
        }
    }

    protected override void Update() => Pickup();

    /// <summary>The use step, run every frame.</summary>
    public void Pickup()
    {
        bool touch = InputManager.useMobileInput;
        if (!PhysicsWorld.Of(World).Raycast(Transform.Position, Transform.Forward, out var hit, distance, hitTriggers: true))
        {
            NothingInReach(touch);
            return;
        }
        var obj = hit.Collider.GameObject;
        if (!string.Equals(obj.Tag, ItemTag, StringComparison.Ordinal))
        {
            use = null;
            NothingInReach(touch);
            return;
        }

        use = obj;
        useCursor?.SetActive(true);
        if (touch) useButton?.GameObject.SetActive(true);
        var item = obj.GetComponent<Item>();
        if (item is not null)
        {
            SetText(item.title);
            if (!touch)
            {
                if (UseKeyDown())
                {
                    GiveItem(item);
                    use = null;
                }
                return;
            }
            Offer(item);
            use = null;
            return;
        }
        var pickup = obj.GetComponent<WeaponPickup>();
        if (pickup is null) return;
        SetText(pickup.weaponName);
        if (!touch)
        {
            if (UseKeyDown()) pickup.PickUp();
            return;
        }
        Offer(pickup);
        use = null;
    }

    private void NothingInReach(bool touch)
    {
        useCursor?.SetActive(false);
        if (touch) useButton?.GameObject.SetActive(false);
        SetText("");
    }

    private bool UseKeyDown() => input is not null && input.Use != Key.None && Input.GetKeyDown(input.Use);

    private void GiveItem(Item item) => inventory?.GiveItem(item);

    /// <summary>Makes taking <paramref name="target"/> the use button's one click action.</summary>
    private void Offer(Component target)
    {
        if (useButton is null) return;
        if (!ReferenceEquals(target, _offered) || _offer is null)
        {
            _offered = target;
            _offer = target is Item item
                ? ClickAction.Named(inventory, nameof(Inventory.GiveItem), () => GiveItem(item), item)
                : ClickAction.Named(target, nameof(WeaponPickup.PickUp), ((WeaponPickup)target).PickUp);
        }
        useButton.OnClick.RemoveAll();
        useButton.OnClick.Add(_offer);
    }

    private void SetText(string text)
    {
        if (useText is not null) useText.text = text;
    }
}
