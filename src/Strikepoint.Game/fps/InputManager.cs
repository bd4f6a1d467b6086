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
    public Key FiremodeSingle = Key.B;
    public Key FiremodeAuto = Key.N;
    public Key Inventory = Key.I;

    /// <summary>The touch switch all readers consult.</summary>
    public static bool useMobileInput;
    /// <summary>The on-screen stick's direction, each axis −1..1 (x right, y forward).</summary>
    public static Vector2 joystickInputVector;
    /// <summary>The look pad's movement this frame, in canvas pixels (x right, y down).</summary>
    public static Vector2 touchPanelLook;

    /// <summary>The actions the player can rebind, in the order the options list them.</summary>
    public static readonly string[] Actions =
        ["Crouch", "Run", "Jump", "LeanLeft", "LeanRight", "Fire", "Aim", "Use", "DropWeapon", "Reload", "FiremodeSingle", "FiremodeAuto", "Inventory"];

    /// <summary>The game's own key per action of <see cref="Actions"/>, as a fresh component holds them.</summary>
    private static readonly Key[] DefaultKeys =
        [Key.C, Key.LeftShift, Key.Space, Key.Z, Key.X, Key.None, Key.None, Key.E, Key.Q, Key.R, Key.B, Key.N, Key.I];

    /// <summary>The game's own key for an action (what the options page shows before the player rebinds it).</summary>
    public static Key DefaultKey(string action)
    {
        int i = Array.IndexOf(Actions, action);
        return i < 0 ? Key.None : DefaultKeys[i];
    }

    /// <summary>
    /// Binds <paramref name="action"/> to <paramref name="key"/> in the player's settings. An action that had
    /// the key takes the action's old key instead, so one key never does two things.
    /// </summary>
    public static void Rebind(PlayerSettings settings, string action, Key key)
    {
        var old = settings.GetBinding(action, DefaultKey(action));
        if (old == key) return;
        foreach (var other in Actions)
            if (other != action && key != Key.None && settings.GetBinding(other, DefaultKey(other)) == key)
                settings.SetBinding(other, old);
        settings.SetBinding(action, key);
    }

    private readonly Key[] _sceneKeys = new Key[Actions.Length];
    private int _appliedVersion = -1;

    /// <summary>The key bound to an action of <see cref="Actions"/>; <see cref="Key.None"/> for an unknown one.</summary>
    public Key GetKey(string action) => action switch
    {
        "Crouch" => Crouch, "Run" => Run, "Jump" => Jump, "LeanLeft" => LeanLeft, "LeanRight" => LeanRight,
        "Fire" => Fire, "Aim" => Aim, "Use" => Use, "DropWeapon" => DropWeapon, "Reload" => Reload,
        "FiremodeSingle" => FiremodeSingle, "FiremodeAuto" => FiremodeAuto, "Inventory" => Inventory, _ => Key.None,
    };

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
