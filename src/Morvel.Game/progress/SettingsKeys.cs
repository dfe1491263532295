namespace Morvel.Game;

/// <summary>
/// Every key the game keeps in the settings store, in one place. All hold integers and read 0 when
/// absent. The names are what players' settings files already hold, so they never change.
/// </summary>
public static class SettingsKeys
{
    /// <summary>Difficulty: 0 Normal, 1 Easy, 2 Hard, 3 Extreme, 4 Practice (see <see cref="Difficulty"/>).</summary>
    public const string DiffData = "DiffData";

    /// <summary>1 while Extreme is chosen: the fog and the extra locks are forced on.</summary>
    public const string FogOnExtreme = "fogOnExtreme";

    /// <summary>The "darker" option: fog and a short view in the house.</summary>
    public const string FogOnOff = "fogOnOff";

    /// <summary>Two more locks on the front door.</summary>
    public const string TwoLocksOnOff = "twoLocksOnOff";

    /// <summary>Nightmare mode; only the value 1 switches it on.</summary>
    public const string NightMareOnOff = "NightMareOnOff";

    /// <summary>Counts the other way: 1 means the music is off.</summary>
    public const string MusikOnOff = "musikOnOff";

    /// <summary>Look sensitivity as a whole number; 0 (never set) means 150.</summary>
    public const string SlideData = "slideData";

    /// <summary>Graphics quality in an older order: 1 low, 0 medium, 2 high.</summary>
    public const string GraphSettings = "graphSettings";

    /// <summary>1 once the consent screen has been answered, whichever way.</summary>
    public const string GDPRoption = "GDPRoption";

    /// <summary>The item-placement set of the next game: 0 none yet, else 1..5.</summary>
    public const string RandomNR = "randomNR";

    /// <summary>1 once the teddy lies in the cradle in the current game.</summary>
    public const string TeddyInPlace = "teddyInPlace";

    /// <summary>Which of the four game-over scenes plays next: 0..3.</summary>
    public const string DiffGOsceneData = "DiffGOsceneData";

    /// <summary>1: moving the mouse or the right stick up looks down (the desktop's Invert-Y option).</summary>
    public const string InvertY = "invertY";

    /// <summary>The picture's brightness in tenths of a stop (10 doubles the light); 0 as made.</summary>
    public const string Brightness = "brightness";

    /// <summary>1 once the brightness has been set on the first start's screen (or in the options).</summary>
    public const string BrightnessChosen = "brightnessChosen";

    /// <summary>The player's field of view in degrees; 0 (never set) keeps the camera's own.</summary>
    public const string FieldOfView = "fieldOfView";

    /// <summary>1: the high quality level also smooths edges by multisampling (from the next start).</summary>
    public const string SmoothEdges = "smoothEdges";

    /// <summary>1: sounds that matter are written at the foot of the screen while they play.</summary>
    public const string Captions = "captions";

    /// <summary>1: the movement pad and the look area stay drawn while the keys, the mouse or a gamepad play.</summary>
    public const string ShowTouchControls = "showTouchControls";
}
