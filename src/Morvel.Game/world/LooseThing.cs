using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A thing standing loose in the house (a candlestick, a picture on its nail, a box, the iron lump): the
/// player walking into it knocks it over or shoves it along (<see cref="KnockOver"/>). Its body may be held
/// still until then.
/// </summary>
public sealed class LooseThing : Component
{
    /// <summary>How fast the player's shove moves it at most, units a second (slow for heavy things).</summary>
    public float pushSpeed = 3f;

    /// <summary>A shove at the height he touches it tips it over; a thing that does not tip (a heavy lump) slides.</summary>
    public bool tips = true;
}
