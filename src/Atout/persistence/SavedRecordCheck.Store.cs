using Atout.Platform;

namespace Atout.Persistence;

public static partial class SavedRecordCheck
{
    /// <summary>
    /// Reads slot T of a store and checks it whole: every number it holds a real int, the record
    /// itself, then the contract, the points, the trick history and the score sheet it brings back.
    /// The check and the resume both go through here, so what one refuses the other never plays.
    /// </summary>
    public static string? CheckStore(IPreferences prefs, int typeOfGame, out SavedRecord record)
    {
        var strict = new StrictNumbers(prefs);
        // The rules are settings, not part of the record: a setting the game reads as its default never refuses a saved game.
        record = SavedRecord.Read(strict, typeOfGame, Settings.ReadHouseRules(prefs));
        string? reason = Check(record, typeOfGame)
            ?? CheckFlags(strict, typeOfGame)
            ?? CheckContract(record)
            ?? CheckPoints(record)
            ?? CheckTrickHistory(strict, record)
            ?? CheckScoreSheet(record)
            ?? CheckRoundMarks(record)
            ?? CheckRound(strict, record);
        // A number that is no int read as its default, which may look sound: it is named first.
        return strict.Unreadable is var (key, value) ? $"\"{key}\" holds \"{value}\", which is no whole number" : reason;
    }

    /// <summary>The rules rebuild the round the record describes, or say why they cannot.</summary>
    private static string? CheckRound(IPreferences prefs, SavedRecord record)
    {
        try
        {
            SavedRound.Build(prefs, record);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return "the rules cannot rebuild the round: " + e.Message;
        }
    }

    private static readonly string[] FlagKeys =
        [SavedKeys.ContinueToPlayTrumps, SavedKeys.IsSurcoinche, SavedKeys.BeloteUs, SavedKeys.BeloteThem];

    /// <summary>A flag the game writes is 0 or 1; any other value was never written by it.</summary>
    private static string? CheckFlags(IPreferences prefs, int t)
    {
        foreach (var name in FlagKeys)
        {
            string key = SavedKeys.Key(name, t);
            if (prefs.HasKey(key) && prefs.GetInt(key, -1) is not (0 or 1)) return $"flag \"{key}\" is {prefs.GetString(key)}";
        }
        return null;
    }
}
