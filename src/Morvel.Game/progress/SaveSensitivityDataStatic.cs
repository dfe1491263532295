using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Keeps its object alive across scene loads. <see cref="sliderValue"/> is kept per game rather than
/// shared by every world in the process; nothing reads it.
/// </summary>
public sealed class SaveSensitivityData : Component
{
    public float sliderValue;

    protected override void Start() => World.DontDestroyOnLoad(GameObject);
}
