using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>The data of an inventory item lying in the world (tagged "Item") or held in the inventory.</summary>
public sealed class Item : Component
{
    public int id;
    /// <summary>The name shown on the use cursor and in the tooltip.</summary>
    public string title = "";
    public string description = "";
    public ItemType type;
    public Picture? icon;
    /// <summary>Ammunition carried by the item.</summary>
    public int ammo;
    /// <summary>Run by the inventory when the item is used.</summary>
    public OnUseEvent onUseEvent = new();
    /// <summary>Run by the inventory when the item is picked up.</summary>
    public OnPickupEvent onPickupEvent = new();

    public Item() { }

    public Item(int id, string title, string description, ItemType type)
    {
        this.id = id;
        this.title = title;
        this.description = description;
        this.type = type;
    }

    /// <summary>Copies id, title, description, icon and type; ammunition 0 and no events.</summary>
    public Item(Item other)
    {
        id = other.id;
        title = other.title;
        description = other.description;
        icon = other.icon;
        type = other.type;
    }
}

/// <summary>Actions without arguments, run in order.</summary>
public class ItemEvent
{
    private readonly List<Action> _actions = [];

    public void AddListener(Action action) => _actions.Add(action);
    public void RemoveAllListeners() => _actions.Clear();

    public void Invoke()
    {
        for (int i = 0; i < _actions.Count; i++) _actions[i]();
    }
}

public sealed class OnUseEvent : ItemEvent;

public sealed class OnPickupEvent : ItemEvent;
