namespace Morvel.Game;

/// <summary>The tags of the surfaces the footsteps know: floors, gravel and shallow water.</summary>
public static class Surfaces
{
    public const string Floor = "golv";
    public const string Gravel = "grus";
    public const string Water = "water";
}
