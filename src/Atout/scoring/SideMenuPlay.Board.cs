namespace Atout.Scoring;

public sealed partial class SideMenuPlay
{
    /// <summary>Shows or hides the board picture of the panel, when the panel has one.</summary>
    public void ShowSidePanel()
    {
        if (panel.FindDeep("img_boardBack")?.Find("img_board") is { } board) board.SetActive(!board.ActiveSelf);
    }
}
