using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The edge of a drop: stepping here arms the movement controller's fall check, so that a fall of more
/// than half a second from here kills; the ambience of the place below fades in.
/// </summary>
public sealed class stratFallTimer : PlayerZone
{
    public GameObject player = null!;
    public GameObject Sound1 = null!;
    public GameObject Sound2 = null!;

    protected override void Entered() => Arm();
    protected override void Stayed() => Arm();

    private void Arm()
    {
        var move = player.GetComponent<FPSControllerNEW>();
        if (move != null) move.fallTimerStarted = true;
        var down = Sound1.GetComponent<backgroundSound>();
        var up = Sound2.GetComponent<backgroundSound>();
        if (down != null) down.fadeDown = true;
        if (up != null) up.fadeUp = true;
    }
}
