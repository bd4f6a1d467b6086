using System.Reflection;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The two store pages the menu links to. They are settings of the build (the <c>DeveloperPageUrl</c> and
/// <c>GamePageUrl</c> properties of the game project), baked into the assembly.
/// </summary>
public static class StoreLinks
{
    /// <summary>The developer's page with their other games.</summary>
    public static readonly string DeveloperPage = Setting("DeveloperPageUrl");

    /// <summary>The game's own page, where players rate it.</summary>
    public static readonly string GamePage = Setting("GamePageUrl");

    private static string Setting(string key)
    {
        foreach (var a in typeof(StoreLinks).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (a.Key == key) return a.Value ?? "";
        return "";
    }
}
