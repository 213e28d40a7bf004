/*
 * Checks the list of past games, which is kept as one comma-separated string per game type and
 * level. Read parses that string, Append adds a game and writes the string back, and Groups
 * condenses the parsed games into runs of ten. Damaged strings are fed in as well, because reading
 * must yield the usable entries rather than fail.
 */
using Atout.Platform;
using Atout.Scoring;

namespace Atout.Tests.Scoring;

public class StatisticsHistoryTests
{
    /// <summary>A history written as the store keeps it: "W" or "L" and the points, one entry a game.</summary>
    private static IReadOnlyList<PlayedGame> Games(string stored)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("BgameHistoryD", stored);
        return StatisticsHistory.Read(prefs, "B", "D");
    }

    private static string Repeat(string entry, int times) => string.Join(",", Enumerable.Repeat(entry, times));

    /// <summary>
    /// A group holds its first and last game number, the win percentage and the average points. In
    /// the final row the last run has one win in three, 33 %, and (10 + 20 + 31) ÷ 3 = 20.33, cut
    /// to 20.
    /// </summary>
    public static TheoryData<string, GameGroup[]> Groupings => new()
    {
        { "", [] },
        // 2 won of 3 is 66 % truncated; (100 + 50 + 61) ÷ 3 = 70.33 truncated
        { "W100,L50,W61", [new(1, 3, 66, 70)] },
        { Repeat("W1000", 9) + ",L0", [new(1, 10, 90, 900)] },
        // the runs count from the oldest game; the last holds the three newest
        { Repeat("L500", 10) + "," + Repeat("W1001", 10) + ",W10,L20,L31", [new(1, 10, 0, 500), new(11, 20, 100, 1001), new(21, 23, 33, 20)] },
    };

    [Theory]
    [MemberData(nameof(Groupings))]
    public void Games_are_grouped_by_ten_with_their_win_rate_and_points_per_game(string stored, GameGroup[] groups) =>
        Assert.Equal(groups, StatisticsHistory.Groups(Games(stored)));

    [Fact]
    public void Each_game_is_appended_and_the_oldest_go_beyond_five_hundred()
    {
        var prefs = new MemoryPreferences();
        // The points double as a serial number from 0 to 502, and even numbers are wins. Three
        // games exceed the cap, so the list must run from 3, a loss, to 502, a win.
        for (int i = 0; i < 503; i++)
            StatisticsHistory.Append(prefs, "C", "E", new PlayedGame(i % 2 == 0, i));

        var kept = StatisticsHistory.Read(prefs, "C", "E");
        Assert.Equal(500, kept.Count);
        Assert.Equal(new PlayedGame(false, 3), kept[0]);
        Assert.Equal(new PlayedGame(true, 502), kept[^1]);
        Assert.Empty(StatisticsHistory.Read(prefs, "C", "I"));
    }

    /// <summary>
    /// An entry is dropped for an unknown or lower-case letter, a missing number, a fraction or a
    /// number too large for an int. Spaces around an entry and negative points are accepted.
    /// </summary>
    public static TheoryData<string, PlayedGame[]> Damaged => new()
    {
        { "garbage", [] },
        { "{\"W\": 3}", [] },
        { ",,,", [] },
        { "W100,X7,L,W1.5,L99999999999,w20, L40 ,W-10", [new(true, 100), new(false, 40), new(true, -10)] },
        // more than the cap, as an edited file may hold: only the newest are read
        { Repeat("L1", 3) + "," + Repeat("W2", 500), Enumerable.Repeat(new PlayedGame(true, 2), 500).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_history_reads_only_its_sound_entries(string stored, PlayedGame[] games) =>
        Assert.Equal(games, Games(stored));

    [Fact]
    public void A_game_appended_to_a_damaged_history_keeps_the_sound_entries()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("BgameHistoryI", "W700,???,L300");

        // Appending rewrites the string from the entries that could be read, so the damaged one
        // disappears from the store.
        StatisticsHistory.Append(prefs, "B", "I", new PlayedGame(true, 1010));

        Assert.Equal("W700,L300,W1010", prefs.GetString("BgameHistoryI"));
    }
}
