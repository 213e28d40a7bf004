using Atout.Engine;
using Atout.Persistence;

namespace Atout.Scoring;

/// <summary>On the round's result tab: the deal's seed, for replaying it with --deal, the button that replays it, and the hints the person used.</summary>
public sealed partial class SideMenuPlay
{
    private void FillDealSeed()
    {
        string seed = gameLogic.Prefs.GetString(ScoreSheetKeys.DealSeed(Gm.numberOfRound));
        ResultsPage.Find("txt_dealSeed")!.Text!.Value = seed == "" ? "" : TableTexts.Format(Gm.Text(TableTexts.DealSeed), seed);
        ResultsPage.Find("btn_replayDeal")!.SetActive(DealSeed.Parse(seed) is not null);
    }

    /// <summary>
    /// The results page's replay button: the round's deal again as a practice round. Afterwards the game
    /// resumes from the save made as this round ended, so it goes on as if the practice round never was.
    /// </summary>
    public void _replayDeal()
    {
        if (!RoundOver || PracticeRound.SeedShownBy(gameLogic) is not { } seed) return;
        var app = gameLogic.App;
        int type = gameLogic.TypeOfGame;
        PracticeRound.Of(app)!.Replay(gameLogic, seed, () =>
        {
            if (!SaveLoad.Of(app)!.TryResume(type, out _)) Menu.MainMenu._goHome(app);
        });
    }

    /// <summary>The hints the person asked for in the round, under its seed; nothing when none was asked.</summary>
    private void FillHintsUsed()
    {
        int used = gameLogic.HintsUsed;
        ResultsPage.Find("txt_hintsUsed")!.Text!.Value = used == 0 ? "" : TableTexts.Format(Gm.Text(GameLogic.HintsUsedText), used);
    }
}
