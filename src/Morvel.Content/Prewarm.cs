using Morvel.Content.Kit;
using Morvel.Content.Sounds;

namespace Morvel.Content;

/// <summary>
/// The house's textures and the game's sounds take about a second to make on first use. The splash
/// starts making them on other cores while its title shows, so the first load of the house does not wait.
/// </summary>
public static class Prewarm
{
    private static Task? running;
    private static readonly object gate = new();

    public static void StartInBackground()
    {
        lock (gate)
        {
            running ??= Task.Run(() =>
            {
                Palette.WarmTextures();
                SoundLibrary.Warm();
            });
        }
    }
}
