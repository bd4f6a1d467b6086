using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Input settings shared with the shooter: a key per action, the touch switch and the two vectors the
/// on-screen stick and look pad write. The touch switch is copied from <see cref="_useMobileInput"/> when
/// the component is created and lasts for the run. The player's own bindings and touch setting
/// (<see cref="World.Settings"/>) apply over the scene's, and follow them when they change.
/// </summary>
public sealed class InputManager : Component
{
    /// <summary>Whether this scene is played with touch controls.</summary>
    public bool _useMobileInput;

    public Key Crouch = Key.C;
    public Key Run = Key.LeftShift;
    public Key Jump = Key.Space;
    public Key LeanLeft = Key.Z;
    public Key LeanRight = Key.X;
    /// <summary>Fires besides the left mouse button.</summary>
    public Key Fire = Key.None;
    /// <summary>Aims besides the right mouse button.</summary>
    public Key Aim = Key.None;
    public Key Use = Key.E;
    public Key DropWeapon = Key.Q;
    public Key Reload = Key.R;
    // B opens the briefing, so single fire has a key of its own.
    public Key FiremodeSingle = Key.V;
    public Key FiremodeAuto = Key.N;
    public Key Inventory = Key.I;
    /// <summary>Walking; the arrow keys walk as well.</summary>
    public Key MoveForward = Key.W, MoveBack = Key.S, MoveLeft = Key.A, MoveRight = Key.D;
    public Key Grenade = Key.G;
    public Key HealthPack = Key.H;
    /// <summary>The five weapon slots.</summary>
    public Key Slot1 = Key.Alpha1, Slot2 = Key.Alpha2, Slot3 = Key.Alpha3, Slot4 = Key.Alpha4, Slot5 = Key.Alpha5;
    public Key Briefing = Key.B;
    /// <summary>Pauses and resumes the fight; Esc does so as well, whatever this key is.</summary>
    public Key Pause = Key.P;

    /// <summary>The touch switch all readers consult.</summary>
    public static bool useMobileInput;
    /// <summary>The on-screen stick's direction, each axis −1..1 (x right, y forward).</summary>
    public static Vector2 joystickInputVector;
    /// <summary>The look pad's movement this frame, in canvas pixels (x right, y down).</summary>
    public static Vector2 touchPanelLook;

    /// <summary>The actions the player can rebind, in the order the options list them.</summary>
    public static readonly string[] Actions =
    [
        "MoveForward", "MoveBack", "MoveLeft", "MoveRight", "Run", "Crouch", "Jump", "LeanLeft", "LeanRight",
        "Fire", "Aim", "Reload", "FiremodeSingle", "FiremodeAuto", "Grenade", "HealthPack", "Use", "DropWeapon",
        "Slot1", "Slot2", "Slot3", "Slot4", "Slot5", "Inventory", "Briefing", "Pause",
    ];

    /// <summary>The game's own key per action of <see cref="Actions"/>, as a fresh component holds them.</summary>
    private static readonly Key[] DefaultKeys =
    [
        Key.W, Key.S, Key.A, Key.D, Key.LeftShift, Key.C, Key.Space, Key.Z, Key.X,
        Key.None, Key.None, Key.R, Key.V, Key.N, Key.G, Key.H, Key.E, Key.Q,
        Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.I, Key.B, Key.P,
    ];

    /// <summary>The game's own key for an action (what the options page shows before the player rebinds it).</summary>
    public static Key DefaultKey(string action)
    {
        int i = Array.IndexOf(Actions, action);
        return i < 0 ? Key.None : DefaultKeys[i];
    }

    /// <summary>
    /// Binds <paramref name="action"/> to <paramref name="key"/> in the player's settings. An action that had
    /// the key takes the action's old key instead, so one key never does two things; that action is answered
    /// (null when none had the key), so the player can be told.
    /// </summary>
    public static string? Rebind(PlayerSettings settings, string action, Key key)
    {
        var old = settings.GetBinding(action, DefaultKey(action));
        if (old == key) return null;
        string? swapped = null;
        foreach (var other in Actions)
            if (other != action && key != Key.None && settings.GetBinding(other, DefaultKey(other)) == key)
            {
                settings.SetBinding(other, old);
                swapped = other;
            }
        settings.SetBinding(action, key);
        return swapped;
    }

    private readonly Key[] _sceneKeys = new Key[Actions.Length];
    private int _appliedVersion = -1;

    /// <summary>The key bound to an action of <see cref="Actions"/>; <see cref="Key.None"/> for an unknown one.</summary>
    public Key GetKey(string action) => action switch
    {
        "Crouch" => Crouch, "Run" => Run, "Jump" => Jump, "LeanLeft" => LeanLeft, "LeanRight" => LeanRight,
        "Fire" => Fire, "Aim" => Aim, "Use" => Use, "DropWeapon" => DropWeapon, "Reload" => Reload,
        "FiremodeSingle" => FiremodeSingle, "FiremodeAuto" => FiremodeAuto, "Inventory" => Inventory,
        "MoveForward" => MoveForward, "MoveBack" => MoveBack, "MoveLeft" => MoveLeft, "MoveRight" => MoveRight,
        "Grenade" => Grenade, "HealthPack" => HealthPack, "Slot1" => Slot1, "Slot2" => Slot2, "Slot3" => Slot3,
        "Slot4" => Slot4, "Slot5" => Slot5, "Briefing" => Briefing, "Pause" => Pause, _ => Key.None,
    };

    /// <summary>The key of weapon slot <paramref name="index"/> (0 to 4).</summary>
    public Key SlotKey(int index) => index switch { 0 => Slot1, 1 => Slot2, 2 => Slot3, 3 => Slot4, 4 => Slot5, _ => Key.None };

    /// <summary>The key the scene bound to an action, before the player's own bindings.</summary>
    public Key SceneKey(string action)
    {
        int i = Array.IndexOf(Actions, action);
        return i < 0 ? Key.None : _sceneKeys[i];
    }

    private void SetKey(string action, Key key)
    {
        switch (action)
        {
            case "Crouch": Crouch = key; break;
            case "Run": Run = key; break;
            case "Jump": Jump = key; break;
            case "LeanLeft": LeanLeft = key; break;
            case "LeanRight": LeanRight = key; break;
            case "Fire": Fire = key; break;
            case "Aim": Aim = key; break;
            case "Use": Use = key; break;
            case "DropWeapon": DropWeapon = key; break;
            case "Reload": Reload = key; break;
            case "FiremodeSingle": FiremodeSingle = key; break;
            case "FiremodeAuto": FiremodeAuto = key; break;
            case "Inventory": Inventory = key; break;
            case "MoveForward": MoveForward = key; break;
            case "MoveBack": MoveBack = key; break;
            case "MoveLeft": MoveLeft = key; break;
            case "MoveRight": MoveRight = key; break;
            case "Grenade": Grenade = key; break;
            case "HealthPack": HealthPack = key; break;
            case "Slot1": Slot1 = key; break;
            case "Slot2": Slot2 = key; break;
            case "Slot3": Slot3 = key; break;
            case "Slot4": Slot4 = key; break;
            case "Slot5": Slot5 = key; break;
            case "Briefing": Briefing = key; break;
            case "Pause": Pause = key; break;
        }
    }

    protected override void Awake()
    {
        for (int i = 0; i < Actions.Length; i++) _sceneKeys[i] = GetKey(Actions[i]);
        ApplySettings();
    }

    // The player may rebind while a level runs; the options page changes the settings, this follows.
    protected override void Update()
    {
        if (World.Settings.Version != _appliedVersion) ApplySettings();
    }

    private void ApplySettings()
    {
        var settings = World.Settings;
        _appliedVersion = settings.Version;
        for (int i = 0; i < Actions.Length; i++) SetKey(Actions[i], settings.GetBinding(Actions[i], _sceneKeys[i]));
        useMobileInput = _useMobileInput || settings.TouchControls;
    }
}
