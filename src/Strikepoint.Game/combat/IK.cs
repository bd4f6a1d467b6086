using Strikepoint.Engine;

namespace Strikepoint.Game.Combat;

/// <summary>Pins the left hand of an animated character to <see cref="leftHandObj"/> in the animation's inverse-kinematics pass.</summary>
public sealed class IK : Component
{
    /// <summary>The animator of this object, taken when the scene starts.</summary>
    public Animator? animator;
    public bool ikActive;
    /// <summary>The left hand's target; may be empty.</summary>
    public Transform? leftHandObj;

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void OnAnimatorIK()
    {
        if (animator is null) return;
        if (!ikActive)
        {
            animator.LeftHandPositionWeight = 0;
            animator.LeftHandRotationWeight = 0;
            animator.LookAtWeight = 0;
            return;
        }
        if (leftHandObj is null) return;
        animator.LeftHandPositionWeight = 1;
        animator.LeftHandRotationWeight = 1;
        animator.LeftHandPosition = leftHandObj.Position;
        animator.LeftHandRotation = leftHandObj.Rotation;
    }
}
