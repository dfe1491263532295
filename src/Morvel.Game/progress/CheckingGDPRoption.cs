namespace Morvel.Game;

/// <summary>The consent screen when the player opens it again from the menu.</summary>
public sealed class CheckingGDPRoption : ConsentButtons;
