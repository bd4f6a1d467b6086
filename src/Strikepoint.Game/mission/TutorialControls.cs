using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Binds the first level's controls to the tutorial's handlers, with the player's own keys: moving, looking,
/// picking up (E), aiming (right mouse), firing (left mouse), a health pack (H), the mission key (M) and the radar (Tab). The briefing
/// button calls <see cref="Tutorial.MissionHelp"/> itself.
/// </summary>
public sealed class TutorialControls : Component
{
    public Tutorial tutorial = null!;

    private bool _looking;
    private InputManager? _bindings;

    protected override void Start() => _bindings = World.FindObjectOfType<InputManager>();

    protected override void Update()
    {
        var input = Input;
        // Once the tutorial is over its handlers have nothing left to do.
        if (tutorial.count >= 9) return;
        // The player's own keys teach as well as the game's.
        var b = _bindings;
        if (Down(b?.MoveForward ?? Key.W) || Down(b?.MoveLeft ?? Key.A) || Down(b?.MoveBack ?? Key.S) || Down(b?.MoveRight ?? Key.D)
            || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right))
            tutorial.CharacterMove();
        // A look counts when the mouse starts moving, not on every frame it moves.
        bool looking = input.MouseDelta != System.Numerics.Vector2.Zero;
        if (looking && !_looking) tutorial.CharacterRotate();
        _looking = looking;
        if (Down(b?.Use ?? Key.E)) tutorial.PickUpCar();
        if (input.GetMouseButtonDown(MouseButton.Right)) tutorial.GunAimSet();
        // A click on a button or a panel is the UI's, not a shot.
        if (input.GetMouseButtonDown(MouseButton.Left) && !World.Ui.PointerCaptured) tutorial.ShootFire();
        if (Down(b?.HealthPack ?? Key.H)) tutorial.PlayerHealth();
        if (input.GetKeyDown(Key.M)) tutorial.MissionKey();
        if (input.GetKeyDown(Key.Tab)) tutorial.Radar();
    }

    private bool Down(Key key) => key != Key.None && Input.GetKeyDown(key);
}
