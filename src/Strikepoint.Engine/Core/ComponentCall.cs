namespace Strikepoint.Engine;

/// <summary>The world's calls into components, named so a failing one can be reported.</summary>
internal enum ComponentCall
{
    Awake,
    OnEnable,
    OnDisable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDestroy,
    OnAnimatorIK,
}
