using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Binds the first level's controls and events to the tutorial's handlers, with the player's own keys: moving,
/// looking, taking the rifle from its crate, aiming (right mouse), a hit on a hostile, a health pack (H), the
/// mission key (M), and the last of the level's hostiles down; the briefing button calls <see cref="Tutorial.MissionHelp"/> itself.
/// Taking the rifle and the hostiles' deaths are states, so a prompt they answer completes as soon as it is
/// reached; the keys and the hit count only while their prompt waits.
/// </summary>
public sealed class TutorialControls : Component
{
    public Tutorial tutorial = null!;
    /// <summary>The rifle to take from the crate; gone once taken.</summary>
    public WeaponPickup? rifle;

    private readonly List<EnemyAI> _hostiles = new(8);
    private int _hits;
    private bool _looking;
    private InputManager? _bindings;

    protected override void Start() => _bindings = World.FindObjectOfType<InputManager>();

    protected override void Update()
    {
        var input = Input;
        // Once the tutorial is over its handlers have nothing left to do.
        if (tutorial.count >= 9) return;
        // The hostiles are the level's own, furnished with it.
        if (_hostiles.Count == 0 && Transform.Parent is { } level) level.GameObject.GetComponentsInChildren(_hostiles);
        // The player's own keys teach as well as the game's.
        var b = _bindings;
        if (Down(b?.MoveForward ?? Key.W) || Down(b?.MoveLeft ?? Key.A) || Down(b?.MoveBack ?? Key.S) || Down(b?.MoveRight ?? Key.D)
            || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right))
            tutorial.CharacterMove();
        // A look counts when the mouse starts moving, not on every frame it moves.
        bool looking = input.MouseDelta != System.Numerics.Vector2.Zero;
        if (looking && !_looking) tutorial.CharacterRotate();
        _looking = looking;
        if (rifle is null || !rifle.IsAlive || !rifle.GameObject.ActiveSelf) tutorial.PickUpCar();
        if (input.GetMouseButtonDown(MouseButton.Right)) tutorial.GunAimSet();
        int hits = 0, down = 0;
        foreach (var hostile in _hostiles)
        {
            // A blow that kills at once is a hit too.
            hits += hostile.hitsTaken;
            if (hostile.dead) { down++; hits++; }
        }
        if (hits > _hits) tutorial.ShootFire();
        _hits = hits;
        if (Down(b?.HealthPack ?? Key.H)) tutorial.PlayerHealth();
        if (input.GetKeyDown(Key.M)) tutorial.MissionKey();
        if (_hostiles.Count > 0 && down == _hostiles.Count) tutorial.Radar();
    }

    private bool Down(Key key) => key != Key.None && Input.GetKeyDown(key);
}
