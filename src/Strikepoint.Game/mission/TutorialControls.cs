using Strikepoint.Engine;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Binds the first level's controls to the tutorial's handlers: moving, looking, picking up (E), aiming (right
/// mouse), firing (left mouse), a health pack (H), the mission key (M) and the radar (Tab). The briefing
/// button calls <see cref="Tutorial.MissionHelp"/> itself.
/// </summary>
public sealed class TutorialControls : Component
{
    public Tutorial tutorial = null!;

    private bool _looking;

    protected override void Update()
    {
        var input = Input;
        // Once the tutorial is over its handlers have nothing left to do.
        if (tutorial.count >= 9) return;
        if (input.GetKeyDown(Key.W) || input.GetKeyDown(Key.A) || input.GetKeyDown(Key.S) || input.GetKeyDown(Key.D)
            || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right))
            tutorial.CharacterMove();
        // A look counts when the mouse starts moving, not on every frame it moves.
        bool looking = input.MouseDelta != System.Numerics.Vector2.Zero;
        if (looking && !_looking) tutorial.CharacterRotate();
        _looking = looking;
        if (input.GetKeyDown(Key.E)) tutorial.PickUpCar();
        if (input.GetMouseButtonDown(MouseButton.Right)) tutorial.GunAimSet();
        if (input.GetMouseButtonDown(MouseButton.Left)) tutorial.ShootFire();
        if (input.GetKeyDown(Key.H)) tutorial.PlayerHealth();
        if (input.GetKeyDown(Key.M)) tutorial.MissionKey();
        if (input.GetKeyDown(Key.Tab)) tutorial.Radar();
    }
}
