using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>
/// What the eleven layout followers share: at start and every frame a customized control is moved to its
/// recorded place (canvas pixels), and the follower logs the flag's text. An uncustomized control stays
/// where its scene put it. Followers take no input.
/// </summary>
public abstract class ControlLayoutFollower : Component
{
    private readonly ControlLayoutKeys _keys;

    /// <param name="controlNumber">The control's number, 1 ("Fire") to 11 ("Gernade").</param>
    protected ControlLayoutFollower(int controlNumber) => _keys = ControlLayoutKeys.Of(controlNumber);

    /// <summary>
    /// The working copy of the position (x, y, z), reset to zeros at every restore and then filled. The same
    /// array is reused so the per-frame restore allocates nothing.
    /// </summary>
    public float[] ButtonPosition = new float[3];

    /// <summary>The live control this follower places (the class's own control field).</summary>
    protected abstract GameObject ControlObject { get; }

    protected override void Start() => GetKey();

    protected override void Update() => GetKey();

    private void GetKey() => ControlLayout.Restore(Store, _keys, ButtonPosition, ControlObject, Log);
}
