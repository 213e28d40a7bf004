/*
 * Writes one odd value into the preferences before the game is built, then lets the scripted
 * player go on until two rounds are finished, the game ends or eight deals have started. Points
 * are checked as each round closes, and the stored score sheet is checked against its totals at
 * the end.
 */
using Atout.Scoring;

namespace Atout.Tests.Table;

/// <summary>Settings come from a file the player can edit: out-of-range values must never stop a game.</summary>
public class OddSettingsTests
{
    /// <summary>
    /// Values are written as text, so a numeric setting can also receive a word such as "fast".
    /// Each pair gets a game of its own, which keeps one odd value from hiding another.
    /// </summary>
    public static TheoryData<string, string> OddValues() => new()
    {
        { "gameSpeed", "-1" },
        { "gameSpeed", "0" },
        { "gameSpeed", "NaN" },
        { "gameSpeed", "fast" },
        { "wayOfPlay", "0" },
        { "wayOfPlay", "7" },
        { "levelOfGame", "-3" },
        { "levelOfGame", "9" },
        { "TypeOfGame", "5" },
        { "TypeOfGame", "-1" },
        { "trumpPlay", "3" },
        { "laVache", "2" },
        { "dontSkipJack", "9" },
        { "allTrumps", "4" },
        { "noTrumps", "-1" },
        { "organizeCards", "5" },
        { "wayOfArrange", "9" },
        { "preselectCards", "7" },
        { "130points", "3" },
        { "258points", "-2" },
        { "minimumPointsToWin", "-50" },
        { "minimumPointsToWin", "0" },
        { "doublePoints", "8" },
        { "beloteCounts", "5" },
        { "withoutEqualsScore", "3" },
        { "westName", "" },
        { "ourTeam", "𝔘𝔰 « très long nom d'équipe qui ne tient nulle part » 🂡" },
    };

    [Theory]
    [MemberData(nameof(OddValues))]
    public void A_game_with_an_odd_setting_still_plays_on(string key, string value)
    {
        var t = new TestGame(7, p => p.SetString(key, value));
        var g = t.Game;
        g.StartNewGame();
        int rounds = 0;
        bool wasOpen = false;
        bool ended = false;
        g.sideMenu.GameEnded += _ => ended = true;
        Assert.True(t.PlayUntil(() =>
        {
            bool open = g.sideMenu.IsOpen;
            // The condition is polled again while the panel stays open, so a round counts only on
            // the change from closed to open, with all eight tricks played.
            if (open && !wasOpen && g.gameManager.numberOfTrick == 8)
            {
                rounds++;
                // With a trump suit the cards are worth 62 + 3 × 30 = 152, and the last trick adds
                // 10. The setting must neither create nor lose points.
                Assert.Equal(162, g.gameManager.scoreUs + g.gameManager.scoreThem);
            }
            wasOpen = open;
            // Computer players of an unknown level never take, so that game keeps dealing again.
            return rounds >= 2 || ended || g.DealsStarted >= 8;
        }, 20_000), $"{key}={value}: stuck\n{string.Join("\n", t.Log.Lines.TakeLast(10))}");
        Assert.Equal(0, t.Human.IllegalPlays);
        var totals = ScoreSheetKeys.ReadGameTotals(t.Prefs);
        Assert.Equal(totals, ScoreSheetKeys.SumRounds(t.Prefs, g.gameManager.numberOfRound));
    }
}
