namespace Morvel.Game;

/// <summary>The options button in the house: the game stops and the option panel covers the controls.</summary>
public sealed class clickOptionButtonIG : InGamePanelButton
{
    public override void TaskOnClick()
    {
        ShowPanel(open: true);
        ClickSound.PlayInGame(soundHolder);
    }
}
