using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A sliding tile. Each flag says whether its side is free (a zone beside the tile clears it while a
/// neighbour lies there); a tap slides it half a unit into the first free side, in the order up, right,
/// down, left, with a scrape. A tile boxed in on every side stays put.
/// </summary>
public sealed class plattaflyttas : Component
{
    public const string TileTag = "platta";
    public const float Step = 0.5f;

    public bool Upp = true;
    public bool H = true;
    public bool Ner = true;
    public bool V = true;
    public AudioClip? flyttaPlatta;

    public void MovePlatta()
    {
        var p = Transform.LocalPosition;
        if (Upp) p.Z -= Step;
        else if (H) p.X -= Step;
        else if (Ner) p.Z += Step;
        else if (V) p.X += Step;
        else return;
        Transform.LocalPosition = p;
        if (flyttaPlatta != null) World.Audio.PlayClipAtPoint(flyttaPlatta, Transform.Position);
    }
}
