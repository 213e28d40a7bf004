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
            ?? CheckRoundMarks(record);
        // A number that is no int read as its default, which may look sound: it is named first.
        return strict.Unreadable is var (key, value) ? $"\"{key}\" holds \"{value}\", which is no whole number" : reason;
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
