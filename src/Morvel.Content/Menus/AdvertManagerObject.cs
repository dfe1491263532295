using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>
/// The advert manager's object, made by the splash and by the menu. The first one made in a run stays for
/// the whole run; the menu's copy on every later visit removes itself. The same object restores time and
/// sound whenever the first scene is loaded.
/// </summary>
public static class AdvertManagerObject
{
    public const string ObjectName = "AdsManager";

    public static GameObject Build(World world)
    {
        var go = new GameObject(world, ObjectName);
        go.AddComponent<adsmanager>().url = FrontEndSettings.For(world).AdsConfigUrl;
        go.AddComponent<PlayVideoAds>();
        return go;
    }
}
