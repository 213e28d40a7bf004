using System.Globalization;
using Atout.Engine;
using Atout.Rules;
using Atout.Scoring;

namespace Atout.Persistence;

public static partial class SavedRecordCheck
{
    /// <summary>
    /// More than both teams together can score in one round: a surcoinched capot with every belote and
    /// the best announcements of four hands, doubled by the all-trumps rule.
    /// </summary>
    private const int MaxRoundPoints = 2 * (ContractScoring.CapotPoints + 4 * RoundScoring.BelotePoints + 4 * AuctionState.CapotBid
        + 4 * Announcements.MostPerHand);

    /// <summary>More than any value of a game's score sheet: every round of the longest game at its highest.</summary>
    private const long MaxSheetValue = (long)SavedRecord.MaxRows * MaxRoundPoints;

    /// <summary>
    /// The game totals and the round results the resume puts back, which later rounds add to: each
    /// a whole number below what the longest game can reach, so no sum of them can pass what an int
    /// holds, and once a round is scored the totals are the sum of the rounds and no more than they
    /// can be worth, with one score-sheet row each. Before that a new game still shows the last game's
    /// totals, which it recomputes when its first round is scored.
    /// </summary>
    private static string? CheckScoreSheet(SavedRecord r)
    {
        if (r.TotalUs < 0 || r.TotalThem < 0 || r.TotalUs > MaxSheetValue || r.TotalThem > MaxSheetValue)
            return $"game totals {r.TotalUs} and {r.TotalThem}";
        foreach (var key in PointsKeys(r.NumberOfRound))
        {
            if (!r.RoundRecords.TryGetValue(key, out var value)) continue;
            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int points) || points < 0 || points > MaxSheetValue)
                return $"score-sheet value \"{key}\" is \"{value}\"";
        }
        int scored = r.StopToSave != 1 && TricksWon(r) == 8 ? r.NumberOfRound : r.NumberOfRound - 1;
        if (r.RowCount != scored) return $"{r.RowCount} score-sheet rows after {scored} rounds scored";
        if (scored == 0) return null;
        long us = 0, them = 0;
        for (int round = 1; round <= scored; round++)
        {
            if (!r.RoundRecords.TryGetValue(ScoreSheetKeys.TotalScoreUs(round), out var ours)
                || !r.RoundRecords.TryGetValue(ScoreSheetKeys.TotalScoreThem(round), out var theirs))
                return $"no result of round {round}";
            us += int.Parse(ours, CultureInfo.InvariantCulture);
            them += int.Parse(theirs, CultureInfo.InvariantCulture);
        }
        if (us != r.TotalUs || them != r.TotalThem)
            return $"game totals {r.TotalUs} and {r.TotalThem} where the {scored} rounds scored add up to {us} and {them}";
        return us + them > (long)scored * MaxRoundPoints ? $"game totals {us} and {them} after {scored} rounds" : null;
    }

    /// <summary>
    /// The score sheet's marks of the round in play, which its rows show: a coinche and a surcoinche
    /// only as the record has them, and in Coinche trick play the contract the record plays.
    /// </summary>
    private static string? CheckRoundMarks(SavedRecord r)
    {
        int round = r.NumberOfRound;
        int Mark(string key, int absent) =>
            !r.RoundRecords.TryGetValue(key, out var value) ? absent
            : int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int mark) ? mark : -1;
        if (Mark(ScoreSheetKeys.CoincheHand(round), 0) != (r.PlayerWhoSaidCoinche != 0 ? 1 : 0))
            return $"the score sheet's coinche mark of round {round} does not match the record";
        if (Mark(ScoreSheetKeys.SurcoincheHand(round), 0) != (r.IsSurcoinche ? 1 : 0))
            return $"the score sheet's surcoinche mark of round {round} does not match the record";
        if (r.TypeOfGame == 1 && r.StopToSave != 1 && Mark(ScoreSheetKeys.Belote(round), -1) != r.LastBid)
            return $"the score sheet records another contract than {r.LastBid} for round {round}";
        return null;
    }

    /// <summary>The score-sheet keys that hold points: the pot, and each round's results and points before the contract test.</summary>
    private static IEnumerable<string> PointsKeys(int rounds)
    {
        yield return ScoreSheetKeys.ExtraScore;
        for (int round = 1; round <= rounds; round++)
        {
            yield return ScoreSheetKeys.TotalScoreUs(round);
            yield return ScoreSheetKeys.TotalScoreThem(round);
            yield return ScoreSheetKeys.ScoreUsRoundBefore(round);
            yield return ScoreSheetKeys.ScoreThemRoundBefore(round);
        }
    }
}
