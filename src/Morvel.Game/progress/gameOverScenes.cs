using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Keeps its object across scene loads from the moment it is made: the last sound of a game over rings on
/// over the menu. Once its sound has played out the object goes, so games over never pile up.
/// </summary>
public sealed class gameOverScenes : Component
{
    private AudioSource? source;
    private bool sounded;

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        source = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (source == null) return;
        if (source.IsPlaying) sounded = true;
        else if (sounded) World.Destroy(GameObject);
    }
}
