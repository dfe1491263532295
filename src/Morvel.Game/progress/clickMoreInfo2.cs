namespace Morvel.Game;

/// <summary>More info on another screen of the menus: the maker's web page.</summary>
public sealed class clickMoreInfo2 : InfoPageButton;
