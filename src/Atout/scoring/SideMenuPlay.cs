using System.Globalization;
using Atout.Cards;
using Atout.Engine;
using Atout.Platform.UI;
using Atout.Shell;

namespace Atout.Scoring;

/// <summary>
/// The side panel of the table: it scores each round, keeps the score sheet and the records of the
/// hands and tricks, and, when closed at the end of a round, decides whether the game goes on.
/// </summary>
public sealed partial class SideMenuPlay
{
    public SideMenuPlay(GameLogic gameLogic)
    {
        this.gameLogic = gameLogic;
        panel = SidePanelView.Build(gameLogic.Screen.Root, GameManager.Instance!, this);
        _hideSidePanel();
    }

    public readonly GameLogic gameLogic;
    public readonly Element panel;
    public bool IsOpen { get; private set; }
    public RoundResult? LastResult { get; private set; }
    public GameEndOutcome LastOutcome { get; private set; }

    /// <summary>Raised when the game ends on a victory or a defeat.</summary>
    public event Action<GameEndOutcome>? GameEnded;

    private GameManager Gm => gameLogic.gameManager;
    private string R => Gm.numberOfRound.ToString(CultureInfo.InvariantCulture);

    /// <summary>Scores the round just finished, writes its keys and recomputes the game totals.</summary>
    public void UpdatingSidePanel()
    {
        var prefs = gameLogic.Prefs;
        var input = new RoundInput
        {
            TypeOfGame = gameLogic.TypeOfGame,
            WinningTeam = Gm.winningTeam,
            ScoreUs = Gm.scoreUs,
            ScoreThem = Gm.scoreThem,
            BeloteUs = Gm.beloteUs,
            BeloteThem = Gm.beloteThem,
            NumberOfBelotesTop = Gm.numberOfBelotesTop,
            NumberOfBelotesBottom = Gm.numberOfBelotesBottom,
            NumberOfBelotesLeft = Gm.numberOfBelotesLeft,
            NumberOfBelotesRight = Gm.numberOfBelotesRight,
            PointsToWinContract = Gm.pointsToWinContract,
            Coinched = gameLogic.playerWhoSaidCoinche is not null,
            Surcoinched = gameLogic.isSurcoinche,
            PlayAllNoTrumps = gameLogic.playAllNoTrumps,
            NumberOfRound = Gm.numberOfRound,
            RoundComplete = IsRoundComplete(),
        };
        LastResult = RoundScoring.ScoreAndRecord(prefs, input, ScoringRules.Read(prefs));
        Gm.contractStatus = LastResult.ContractStatus;
    }

    public bool IsRoundComplete()
    {
        int inHands = new[] { Seats.Left, Seats.Top, Seats.Right, Seats.Bottom }
            .Sum(p => gameLogic.CardsIn(gameLogic.HandArea(p)).Count);
        int inPiles = gameLogic.piles.Values.Sum(p => p.Count);
        return GameEndDecision.IsRoundComplete(inHands, inPiles);
    }

    public void _showSidePanel()
    {
        IsOpen = true;
        panel.SetActive(true);
        SidePanelView.Refresh(this);
    }

    /// <summary>Closes the panel; closed at the end of a round it starts the next round or ends the game.</summary>
    public void _hideSidePanel()
    {
        bool wasOpen = IsOpen;
        IsOpen = false;
        panel.SetActive(false);
        if (!wasOpen) return;
        var outcome = GameEndDecision.Take(gameLogic.Prefs, Gm.numberOfTrick, IsRoundComplete());
        LastOutcome = outcome;
        switch (outcome)
        {
            case GameEndOutcome.NextRound:
                gameLogic.StartNewRound();
                break;
            case GameEndOutcome.Victory:
                gameLogic.App.Audio.Play("victory");
                GameEnded?.Invoke(outcome);
                break;
            case GameEndOutcome.Defeat:
                gameLogic.App.Audio.Play("defeat");
                GameEnded?.Invoke(outcome);
                break;
        }
        GameEndDecision.MarkPlayedOnce(gameLogic.Prefs, Gm.numberOfRound);
    }

    public void _addingStats() =>
        StatisticsArithmetic.CountRound(gameLogic.Prefs, gameLogic.TypeOfGame, gameLogic.Prefs.GetInt("levelOfGame", 0), Gm.numberOfRound);

    public void UpdateNames() => SidePanelView.Refresh(this);

    public void UpdateTeamNames()
    {
        var root = gameLogic.Screen.Root;
        if (root.FindDeep("txt_ourTeam")?.Text is { } us) us.Value = gameLogic.Prefs.GetString("ourTeam", Gm.Text(28));
        if (root.FindDeep("txt_theirTeam")?.Text is { } them) them.Value = gameLogic.Prefs.GetString("theirTeam", Gm.Text(30));
    }

    public void _resetScoreText() => SidePanelView.ResetTexts(this);
    public void _resetScoreScreen() => SidePanelView.ResetRows(this);
    public void DisableAllHandCards() => SidePanelView.HideTricks(this);
    public void createNewScoreContract(int round) => SidePanelView.AddRow(this, round);

    /// <summary>Records a seat's hand as dealt, for the hands tab and the saved game.</summary>
    public void _setCards(string compass)
    {
        var position = compass switch
        {
            "north" => Seats.Top,
            "east" => Seats.Right,
            "west" => Seats.Left,
            _ => Seats.Bottom,
        };
        var seat = gameLogic.SeatAt(position);
        DealtHands[compass] = seat.cards.Select(c => c.Clone()).ToList();
    }

    /// <summary>Records a completed trick by trick-record index and its winner.</summary>
    public void UpdateRowOfCardsForPlayedTrumps(Card?[] cards, int winningHand) =>
        Tricks.Add((cards.Select(c => c?.Clone()).ToArray(), winningHand));

    public Dictionary<string, List<Card>> DealtHands { get; } = new();
    public List<(Card?[] Cards, int WinningHand)> Tricks { get; } = new();
}
