namespace Strikepoint.Engine;

/// <summary>
/// A shape that ray casts and triggers see. A trigger reports colliders that enter it instead of
/// blocking them.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    /// <summary>The object carrying the rigid body this collider belongs to, else the collider's own object.</summary>
    public GameObject AttachedBody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<RigidBody>() is not null) return t.GameObject;
            return GameObject;
        }
    }
}
