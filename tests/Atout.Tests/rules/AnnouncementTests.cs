/*
 * Checks announcements in two stages: what a single hand holds, through Announcements.Find and
 * Any, and which team scores once four hands are compared, through Announcements.Scored. Hands are
 * written as card names and turned into bit masks by Mask, which the round's announcement tests
 * use as well. Describe turns each find back into text, so a row can state its expected result as
 * one string.
 */
using Atout.Rules;
using Atout.Tests.Engine;

namespace Atout.Tests.Rules;

/// <summary>What a hand announces, and which team scores the announcements of the four seats.</summary>
public class AnnouncementTests
{
    internal static uint Mask(string names) => CardMask.Of(CardNames.Parse(names));

    /// <summary>
    /// Indexed by Announcement.Top, in the order of sequences: the ten is 3 and the king 6,
    /// although a carré of tens beats one of kings.
    /// </summary>
    private static readonly string[] ValueNames = ["7", "8", "9", "10", "J", "Q", "K", "A"];
    /// <summary>
    /// Indexed by suit number, the same numbering as the trump suit in the table rows: 2 is
    /// diamonds and 3 is clubs.
    /// </summary>
    private static readonly string[] SuitLetters = ["H", "S", "D", "C"];

    private static string Describe(Announcement a) => a.IsCarre
        ? $"carre {ValueNames[a.Top]}"
        : $"{a.Kind.ToString().ToLowerInvariant()} {a.Length} to {ValueNames[a.Top]}{SuitLetters[a.Suit]}";

    /// <summary>
    /// The expected text fixes the order of the finds as well: runs come first, suit by suit and
    /// from low to high within a suit, then carrés by rising rank. The points are the plain sum: a
    /// tierce (20) and a cinquante (50) give 70, and a tierce with the carré of jacks (200) gives
    /// 220, the jack counting in both.
    /// </summary>
    public static TheoryData<string, string, string, int> Hands() => new()
    {
        { "nothing in sequence", "7H 8H 10H QH 7S 9S JD AC", "", 0 },
        { "a tierce and a cinquante", "7H 8H 9H JS QS KS AS 7C", "tierce 3 to 9H, cinquante 4 to AS", 70 },
        { "eight in a row is one cent", "7D 8D 9D 10D JD QD KD AD", "cent 8 to AD", 100 },
        { "seven in a row is one cent, not a tierce and a cinquante", "7H 8H 9H 10H JH QH KH 7S", "cent 7 to KH", 100 },
        { "two runs of one suit split by a gap", "7C 8C 9C JC QC KC 7S 8D", "tierce 3 to 9C, tierce 3 to KC", 40 },
        { "a run inside a carré counts for both", "9H 10H JH JS JD JC 7S 8S", "tierce 3 to JH, carre J", 220 },
        { "two carrés", "JH JS JD JC 9H 9S 9D 9C", "carre 9, carre J", 350 },
        { "sevens and eights announce nothing", "7H 7S 7D 7C 8H 8S 8D 8C", "", 0 },
        { "a carré of aces", "AH AS AD AC 7H 9S JD KC", "carre A", 100 },
        { "a run that ends on the ace and one from the seven", "7S 8S 9S QH KH AH 10D 10C", "tierce 3 to AH, tierce 3 to 9S", 40 },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void A_hand_announces_its_longest_runs_and_its_carres(string what, string hand, string expected, int points)
    {
        Span<Announcement> found = stackalloc Announcement[Announcements.MaxPerHand];
        // Find fills the buffer from the start and returns how many it wrote; entries from n on
        // are not results.
        int n = Announcements.Find(Mask(hand), found);
        var list = found[..n].ToArray();
        Assert.True(expected == string.Join(", ", list.Select(Describe)), $"{what}: {string.Join(", ", list.Select(Describe))}");
        Assert.Equal(points, list.Sum(a => a.Points));
        // Any must agree with Find, also for a carré of sevens or eights, which counts as nothing.
        Assert.Equal(n > 0, Announcements.Any(Mask(hand)));
        // The cards an announcement shows are all in the hand.
        Assert.All(list, a => Assert.Equal(a.Cards, a.Cards & Mask(hand)));
    }

    // The four hands as far as they announce (left, top, right, bottom; "" for nothing), the trump mode and
    // suit (0 hearts, 1 spades), and the points of us (top, bottom) and them (left, right).
    public static TheoryData<string, string[], int, int, int, int> Tables() => new()
    {
        { "a carré beats two runs worth less", ["QH QS QD QC", "7H 8H 9H", "", "7S 8S 9S 10S"], 0, 0, 0, 100 },
        { "at equal value a carré beats a cent", ["KH KS KD KC", "", "", "7D 8D 9D 10D JD"], 0, 0, 0, 100 },
        { "the team with the best one scores all of its own, its partner's included", ["7D 8D 9D", "7H 8H 9H", "", "JS QS KS AS"], 2, -1, 70, 0 },
        { "a carré of jacks beats two cents", ["JH JS JD JC", "7D 8D 9D 10D JD", "", "7C 8C 9C 10C JC"], 0, 0, 0, 200 },
        { "a longer cent beats a shorter one", ["7D 8D 9D 10D JD QD", "", "", "10C JC QC KC AC"], 0, 0, 0, 100 },
        { "at equal length the higher top card wins", ["7D 8D 9D", "", "", "JC QC KC"], 2, -1, 20, 0 },
        { "equal runs: the one in trumps wins", ["JD QD KD", "", "", "JC QC KC"], 0, 3, 20, 0 },
        { "equal runs: the one in trumps wins, the other way", ["JD QD KD", "", "", "JC QC KC"], 0, 2, 0, 20 },
        { "equal runs, neither in trumps: nobody scores", ["JD QD KD", "", "", "JC QC KC"], 0, 0, 0, 0 },
        { "equal runs in all trumps: nobody scores", ["JD QD KD", "", "", "JC QC KC"], 1, -1, 0, 0 },
        { "equal runs in no trumps: nobody scores", ["JD QD KD", "", "", "JC QC KC"], 2, -1, 0, 0 },
        { "a cancelled best run takes the lower runs with it", ["JD QD KD", "7H 8H 9H", "", "JC QC KC"], 2, -1, 0, 0 },
        { "aces beat tens", ["10H 10S 10D 10C", "", "", "AH AS AD AC"], 0, 0, 100, 0 },
        { "tens beat kings", ["10H 10S 10D 10C", "", "", "KH KS KD KC"], 1, -1, 0, 100 },
        { "kings beat queens", ["QH QS QD QC", "", "", "KH KS KD KC"], 2, -1, 100, 0 },
        { "nines beat every carré of 100", ["9H 9S 9D 9C", "", "", "AH AS AD AC"], 0, 1, 0, 150 },
        { "nobody announces", ["", "", "", ""], 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Only_the_team_with_the_best_announcement_scores(string what, string[] hands, int trumpMode, int trumpSuit, int us, int them)
    {
        // The position in the array is the seat. In the row with a partner's run, the bottom's
        // cinquante is the best, so us score 50 + 20 = 70 and the left's tierce scores 0.
        var masks = hands.Select(Mask).ToArray();
        // The rows pin the order of comparison: value, then carré before run, then length, then
        // top card, then the trump suit. With JD QD KD against JC QC KC, trump suit 3 gives us 20
        // and trump suit 2 gives them 20; if the last step does not decide either, both teams get
        // 0. Modes 1 and 2 have no single trump suit, so their rows pass -1.
        Assert.True(new TeamPoints(us, them) == Announcements.Scored(masks, trumpMode, trumpSuit), what);
    }
}
