namespace Morvel.Game;

/// <summary>More info on the main menu: the maker's web page.</summary>
public sealed class clickMoreInfo : InfoPageButton;
