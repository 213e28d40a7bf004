using Atout.Shell;

namespace Atout.Engine;

/// <summary>The game's shared round counters and trick points, set aside while another table borrows them.</summary>
public readonly record struct GameManagerCounters(int NumberOfTurn, int NumberOfTrick, int NumberOfRound, int ScoreUs, int ScoreThem)
{
    public static GameManagerCounters Of(GameManager gm) =>
        new(gm.numberOfTurn, gm.numberOfTrick, gm.numberOfRound, gm.scoreUs, gm.scoreThem);

    public void Restore(GameManager gm)
    {
        gm.numberOfTurn = NumberOfTurn;
        gm.numberOfTrick = NumberOfTrick;
        gm.numberOfRound = NumberOfRound;
        gm.scoreUs = ScoreUs;
        gm.scoreThem = ScoreThem;
    }
}
