namespace Morvel.Game;

/// <summary>The HUD's objects that the hiding places take away and give back, found by these names when they are there.</summary>
public static class HudNames
{
    public const string PickUpButton = "pickUpButton";
    public const string OpenDoorButton = "openDoorButton";
    public const string DropButton = "dropObjectButton";
    public const string ArrowButton = "arrowButton";
    public const string ShootButton = "shootButton";
    public const string SprayButton = "sprayButton";
    public const string SpraySound = "spraySound";
    public const string SprayParticle = "sprayParticle";
    public const string MittenRing = "mittenRing";
    public const string StartCarButton = "startButton";
    public const string ForwardButton = "forwardButton";
    public const string ReverseButton = "reverseButton";
}
