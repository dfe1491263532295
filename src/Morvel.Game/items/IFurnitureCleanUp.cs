namespace Morvel.Game;

/// <summary>
/// The furniture controller on the game controller: <see cref="cleanUp"/> puts back what fell over or was
/// knocked down. Morvel asks for it some seconds after she gives up on a noise.
/// </summary>
public interface IFurnitureCleanUp
{
    void cleanUp();
}
