using Atout.Shell;

namespace Atout.Engine;

/// <summary>The game's shared counters and round points, set aside while another table borrows them.</summary>
public readonly record struct GameManagerCounters(
    int NumberOfTurn, int NumberOfTrick, int NumberOfRound, int ScoreUs, int ScoreThem, bool BeloteUs, bool BeloteThem,
    int BelotesTop, int BelotesBottom, int BelotesLeft, int BelotesRight, bool ContractStatus, int PointsToWinContract, int WinningTeam)
{
    public static GameManagerCounters Of(GameManager gm) => new(
        gm.numberOfTurn, gm.numberOfTrick, gm.numberOfRound, gm.scoreUs, gm.scoreThem, gm.beloteUs, gm.beloteThem,
        gm.numberOfBelotesTop, gm.numberOfBelotesBottom, gm.numberOfBelotesLeft, gm.numberOfBelotesRight,
        gm.contractStatus, gm.pointsToWinContract, gm.winningTeam);

    public void Restore(GameManager gm)
    {
        gm.numberOfTurn = NumberOfTurn;
        gm.numberOfTrick = NumberOfTrick;
        gm.numberOfRound = NumberOfRound;
        gm.scoreUs = ScoreUs;
        gm.scoreThem = ScoreThem;
        gm.beloteUs = BeloteUs;
        gm.beloteThem = BeloteThem;
        gm.numberOfBelotesTop = BelotesTop;
        gm.numberOfBelotesBottom = BelotesBottom;
        gm.numberOfBelotesLeft = BelotesLeft;
        gm.numberOfBelotesRight = BelotesRight;
        gm.contractStatus = ContractStatus;
        gm.pointsToWinContract = PointsToWinContract;
        gm.winningTeam = WinningTeam;
    }
}
