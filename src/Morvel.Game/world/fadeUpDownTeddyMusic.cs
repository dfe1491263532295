namespace Morvel.Game;

/// <summary>
/// The music box that plays while Morvel knows the player has her teddy. She holds <see cref="PursuitMusicFader.startFade"/>
/// while she is angry; the end of the day sets <see cref="PursuitMusicFader.playerCaught"/> and the tune dies away slowly.
/// </summary>
public sealed class fadeUpDownTeddyMusic : PursuitMusicFader
{
}
