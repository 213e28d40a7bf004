using Atout.Platform;

namespace Atout.Scoring;

/// <summary>
/// Names of the per-round score-sheet keys (a fixed name followed by the decimal round
/// number) and of the game totals and pot, shared by both game types.
/// </summary>
public static class ScoreSheetKeys
{
    public const string TotalUs = "totalScoreUSTOTAL";
    public const string TotalThem = "totalScoreTHEMTOTAL";
    public const string ExtraScore = "ExtraScore";
    public const string ExtraScoreRound = "ExtraScoreRound";
    public const string PlayedOnce = "PlayedOnce";

    /// <summary>A bid value read back from an absent "belote" key.</summary>
    public const int DefaultBid = 80;

    public static string CoincheHand(int round) => "coincheHand" + round;
    public static string SurcoincheHand(int round) => "surcoincheHand" + round;
    public static string Belote(int round) => "belote" + round;
    public static string WinningHand(int round) => "winningHand" + round;
    public static string WinningSuit(int round) => "winningSuit" + round;
    public static string WinningContractDone(int round) => "winningContractDone" + round;
    public static string ScoreUsRoundBefore(int round) => "scoreUsRoundBefore" + round;
    public static string ScoreThemRoundBefore(int round) => "scoreThemRoundBefore" + round;
    public static string TotalScoreUs(int round) => "totalScoreUs" + round;
    public static string TotalScoreThem(int round) => "totalScoreThem" + round;

    /// <summary>The seed that deals the round's cards again (kept for the result tab, outside the saved record).</summary>
    public static string DealSeed(int round) => "dealSeed" + round;

    /// <summary>The announcement points each team scored in the round; written only under the announcements rule.</summary>
    public static string AnnouncedUs(int round) => "announcedUs" + round;
    public static string AnnouncedThem(int round) => "announcedThem" + round;

    /// <summary>Every key the score sheet keeps for one round.</summary>
    public static IEnumerable<string> PerRound(int round) =>
    [
        CoincheHand(round), SurcoincheHand(round), Belote(round), WinningHand(round), WinningSuit(round),
        WinningContractDone(round), ScoreUsRoundBefore(round), ScoreThemRoundBefore(round), TotalScoreUs(round), TotalScoreThem(round),
    ];

    /// <summary>
    /// The saved game's history of the dealt hands and the tricks, by seat record name ("North"),
    /// game-type digit and card index or trick number.
    /// </summary>
    public static string HandCardValue(string seat, int typeOfGame, int k) => History("savedHandCardsValue", seat, typeOfGame, k);
    public static string HandCardColor(string seat, int typeOfGame, int k) => History("savedHandCardsColor", seat, typeOfGame, k);
    public static string TrickCardValue(string seat, int typeOfGame, int k) => History("savedTrickCardsValue", seat, typeOfGame, k);
    public static string TrickCardColor(string seat, int typeOfGame, int k) => History("savedTrickCardsColor", seat, typeOfGame, k);
    public static string TrickCardCheck(string seat, int typeOfGame, int k) => History("savedTrickCardsCheck", seat, typeOfGame, k);

    /// <summary>Record seat names by trick-record index: south, north, west, east.</summary>
    public static readonly string[] TrickSeats = ["South", "North", "West", "East"];

    private static string History(string name, string seat, int typeOfGame, int k) => name + seat + typeOfGame + k;

    public static string ScoreUsTrick(int trick) => "scoreUsTrick" + trick;
    public static string ScoreThemTrick(int trick) => "scoreThemTrick" + trick;

    /// <summary>Whether the round's contract was made, as the score sheet stores it.</summary>
    public static bool ReadContractDone(IPreferences prefs, int round) =>
        prefs.GetString(WinningContractDone(round), "false") == "true";

    /// <summary>The round's recorded results ("totalScoreUs"/"totalScoreThem" + round).</summary>
    public static TeamScores ReadRound(IPreferences prefs, int round) =>
        new(prefs.GetInt(TotalScoreUs(round)), prefs.GetInt(TotalScoreThem(round)));

    /// <summary>
    /// Sums the round records of rounds 1 to <paramref name="numberOfRound"/>. Recomputed from the
    /// rows rather than accumulated, so rewriting a round can never make the totals drift.
    /// </summary>
    public static TeamScores SumRounds(IPreferences prefs, int numberOfRound)
    {
        int us = 0, them = 0;
        for (int i = 1; i <= numberOfRound; i++)
        {
            us += prefs.GetInt(TotalScoreUs(i));
            them += prefs.GetInt(TotalScoreThem(i));
        }
        return new(us, them);
    }

    /// <summary>Both game totals back to 0, for a new game: the strip and the sheet read them before its first round is scored.</summary>
    public static void ClearGameTotals(IPreferences prefs)
    {
        prefs.SetInt(TotalUs, 0);
        prefs.SetInt(TotalThem, 0);
    }

    /// <summary>The stored game totals the game-end decision compares with the target.</summary>
    public static TeamScores ReadGameTotals(IPreferences prefs) =>
        new(prefs.GetInt(TotalUs), prefs.GetInt(TotalThem));
}
