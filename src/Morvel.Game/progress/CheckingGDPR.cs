namespace Morvel.Game;

/// <summary>The consent screen shown at the first start.</summary>
public sealed class CheckingGDPR : ConsentButtons;
