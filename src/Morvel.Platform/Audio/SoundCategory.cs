namespace Morvel.Platform;

/// <summary>
/// What kind of sound a clip is. The category sets how loud the clip is made, which voices give way when
/// too many sound at once, and whether the room's reverb hears it.
/// </summary>
public enum SoundCategory
{
    /// <summary>Small things handled and moved: cloth, steps, pick-ups, drawers.</summary>
    Foley,
    /// <summary>Menu and screen clicks: flat, never placed in the house.</summary>
    Ui,
    /// <summary>Doors, lids, hatches and their locks.</summary>
    Doors,
    /// <summary>Falls, hits, breaks, shots: the loudest one-shots.</summary>
    Impacts,
    /// <summary>Voices: screams, cries, mutters.</summary>
    Voices,
    /// <summary>Ambient beds: the house, the wind, the night.</summary>
    Beds,
    /// <summary>Music.</summary>
    Music,
}

/// <summary>What each category means to the mixer.</summary>
public static class SoundCategories
{
    /// <summary>
    /// Which voices are kept when there are too many: music and beds first (they hold the scene together),
    /// then the screen's clicks, voices, impacts, doors, and small foley last.
    /// </summary>
    public static int Priority(SoundCategory c) => c switch
    {
        SoundCategory.Music => 90,
        SoundCategory.Beds => 80,
        SoundCategory.Ui => 70,
        SoundCategory.Voices => 60,
        SoundCategory.Impacts => 50,
        SoundCategory.Doors => 40,
        _ => 30,
    };

    /// <summary>How much of a placed sound goes to the room's reverb: the room hears what happens in it, not the score or the beds.</summary>
    public static float ReverbSend(SoundCategory c) => c switch
    {
        SoundCategory.Music or SoundCategory.Beds or SoundCategory.Ui => 0f,
        _ => 1f,
    };
}
