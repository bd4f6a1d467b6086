using Strikepoint.Engine;

namespace Strikepoint.Game.Platform;

/// <summary>Keeps the first object that carries it alive across scene loads; every later one destroys itself.</summary>
public sealed class DontDestroyOnLoad : Component
{
    /// <summary>An object carrying this component has already been made to survive during this run.</summary>
    public static bool created;

    protected override void Awake()
    {
        Log.Info("Dont destroy : " + GameObject.Name);
        if (!created)
        {
            World.DontDestroyOnLoad(GameObject);
            created = true;
        }
        else
        {
            Destroy(GameObject);
        }
    }
}
