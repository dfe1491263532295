namespace Morvel.Game;

/// <summary>The view from under bed 2.</summary>
public sealed class bedEyes2 : UnderBedView
{
    protected override string CameraName => "BedCam2";
}
