using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>
/// The one object that carries the live look sensitivity for the whole run. It keeps itself across scene
/// loads, so a scene that needs it takes the one there is and makes it only the first time.
/// </summary>
public static class SensitivityHolder
{
    public const string ObjectName = "SensitivityHolder";

    public static GameObject Ensure(World world)
    {
        foreach (var live in world.FindComponents<saveSensitivityData>())
            if (!live.GameObject.IsDestroyed) return live.GameObject;
        var go = new GameObject(world, ObjectName);
        go.AddComponent<saveSensitivityData>();
        return go;
    }
}
