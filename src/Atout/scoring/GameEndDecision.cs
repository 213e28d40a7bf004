using Atout.Ai;
using Atout.Platform;
using Atout.Persistence;

namespace Atout.Scoring;

public enum GameEndOutcome
{
    /// <summary>Nothing to do: the round is not over, or it is incomplete with no team at the target.</summary>
    None,
    NextRound,
    Victory,
    Defeat,
}

/// <summary>
/// What happens when the end-of-round panel is closed: another round, or the end of the game
/// with its statistics and the saved game of its type discarded.
/// </summary>
public static class GameEndDecision
{
    /// <summary>
    /// Reaching the target means reaching or passing it. The game goes on while neither total has
    /// reached it; once one has, the higher total wins, which is the only team there when one alone
    /// has reached it. Equal totals at or over the target play another round.
    /// </summary>
    public static GameEndOutcome Decide(bool roundComplete, TeamScores totals, int target)
    {
        bool reached = totals.Us >= target || totals.Them >= target;
        if (!reached || totals.Us == totals.Them)
            return roundComplete ? GameEndOutcome.NextRound : GameEndOutcome.None;
        return totals.Us > totals.Them ? GameEndOutcome.Victory : GameEndOutcome.Defeat;
    }

    /// <summary>Every hand empty and the four won-trick piles holding the whole pack.</summary>
    public static bool IsRoundComplete(int cardsInHands, int cardsInPiles) => cardsInHands == 0 && cardsInPiles >= 32;

    /// <summary>
    /// Takes the decision for a panel closed while it was open. Before the eighth trick nothing
    /// happens. The game ends once a total reaches <paramref name="target"/>. A finished game is
    /// counted in the statistics and its saved game is discarded; the caller then starts the next
    /// round or plays the sound and shows the end screen.
    /// </summary>
    public static GameEndOutcome Take(IPreferences prefs, LevelRegistry levels, int target, int numberOfTrick, bool roundComplete)
    {
        if (numberOfTrick != RoundScoring.LastTrick)
            return GameEndOutcome.None;

        var totals = ScoreSheetKeys.ReadGameTotals(prefs);
        var outcome = Decide(roundComplete, totals, target);
        if (outcome is GameEndOutcome.Victory or GameEndOutcome.Defeat)
        {
            int typeOfGame = Settings.TypeOfGame.Read(prefs);
            StatisticsArithmetic.CountGame(prefs, levels, typeOfGame, Settings.LevelOfGame.Read(prefs), outcome == GameEndOutcome.Victory, totals.Us);
            prefs.SetInt(SavedGameFlag(typeOfGame), 0);
        }
        return outcome;
    }

    /// <summary>The saved-game flag of a game type: "SavedBelote" for 0, else "SavedCoinche".</summary>
    public static string SavedGameFlag(int typeOfGame) => typeOfGame == 0 ? SavedBelote : SavedCoinche;

    public const string SavedBelote = "SavedBelote";
    public const string SavedCoinche = "SavedCoinche";

    /// <summary>From round 3 on, closing the panel sets "PlayedOnce" and writes the store to disk at once.</summary>
    public static void MarkPlayedOnce(IPreferences prefs, int numberOfRound)
    {
        if (numberOfRound <= 2)
            return;
        prefs.SetInt(ScoreSheetKeys.PlayedOnce, 1);
        prefs.Save();
    }
}
