/*
 * Pins the card a computer seat chooses at level 0 for a table of small positions. Plays lists the
 * positions, and the theory hands each one to AssertPlays unchanged; no row sets Level, so they
 * run at the default. The rows go from leading, through trumps led and a plain suit led with or
 * without a ruff, to all trumps and no trumps. Some hands are ordered to settle ties, so
 * reordering one can change the expected card.
 */
using static Atout.Tests.Ai.CardPlayFixture;

namespace Atout.Tests.Ai;

/// <summary>Level 0. Hands are in hand order; the trick holds the cards played before the seat.</summary>
public class CardPlayBasicTests
{
    /// <summary>
    /// A row holds its name, the hand, the expected card and only the settings it changes; hearts
    /// are trumps unless Trump is null. The leading rows fit a scan that starts on the last card
    /// and moves only to a strictly lower one: "8S 7C KD 7D" stays on 7D, while "8S 7C 7D KD" goes
    /// from KD to 8S to 7C, which 7D only equals. The no-trumps void row differs: "KS 8D 7H 7S"
    /// gives 7H, not the last seven. Three cards in Trick make the seat fourth, where the ace
    /// replaces the cheapest winner.
    /// </summary>
    public static TheoryData<PlayCase> Plays => new()
    {
        // Leading with one trump suit.
        new("leads the weakest plain card", "KS 7H 7C AD", "7C"),
        new("equal ranks keep the starting last card", "8S 7C KD 7D", "7D"),
        new("equal ranks otherwise keep the first in hand order", "8S 7C 7D KD", "7C"),
        new("only trumps: the weakest trump", "9H 7H AH", "7H"),
        new("taking team draws trumps with its weakest", "KS 9H 7C 7H", "7H")
            { Continue = true, Taker = Partner },
        new("defending team in Belote does not draw trumps", "KS 9H 7C 7H", "7C")
            { Continue = true, Taker = Opponent },
        new("in Coinche any team draws trumps", "KS 9H 7C 7H", "7H")
            { Game = 1, Continue = true, Taker = Opponent },

        // Trumps led.
        new("overtakes with the cheapest winner", "AH 10H", "10H") { Trick = "KH" },
        new("as fourth, overtakes with the ace", "AH 10H", "AH") { Trick = "KH 7S 8H" },
        new("must overtake when it can", "8H JH", "JH") { Trick = "9H" },
        new("cannot overtake: weakest trump", "8H AH 7S", "8H") { Trick = "9H" },
        new("no trumps left: weakest plain card", "7S KD 8C", "7S") { Trick = "9H" },

        // A plain suit led, no trump played yet.
        new("follows with the cheapest winner", "AS 10S 7S 8D", "10S") { Trick = "KS" },
        new("as fourth, follows with the ace", "AS 10S 7S 8D", "AS") { Trick = "KS 7D 8S" },
        new("cannot beat: weakest of the suit", "KS 7S", "7S") { Trick = "AS" },
        new("void with the ace of trumps: the last trump in hand order", "AH 7H 8H", "8H") { Trick = "KS" },
        new("void without the ace of trumps: the weakest trump", "9H 7H 8H", "7H") { Trick = "KS" },
        new("void in the suit and in trumps: weakest discard", "KD 8C QD", "8C") { Trick = "KS" },
        new("ignores the partner winning", "KD 7C", "7C") { Trick = "AS 7S" },

        // A plain suit led and someone has trumped.
        new("follows suit low over a ruff", "KS 8S 9H", "8S") { Trick = "AS 7H" },
        new("forced to trump even under the winning trump", "7H KC", "7H") { Trick = "AS QH" },
        new("not forced: discards rather than undertrump", "7H KC", "KC") { Trick = "AS QH", Force = 0 },
        new("not forced: still overtrumps", "KC KH", "KH") { Trick = "AS QH", Force = 0 },
        new("overtrumps with the cheapest winning trump", "AH KH 9D", "KH") { Trick = "AS QH" },
        new("as fourth, overtrumps with the ace", "AH KH 9D", "AH") { Trick = "AS QH 7S" },
        new("trumps even when the partner has trumped", "9H 7C KC", "9H") { Trick = "KS 7H 8S" },

        // All trumps and no trumps.
        new("no trumps: cheapest winner of the led suit", "AH 10H 7H", "10H") { Mode = 2, Trump = null, Trick = "KH" },
        new("no trumps: a winner found late replaces a low card", "KH 7H AH", "AH") { Mode = 2, Trump = null, Trick = "10H" },
        new("all trumps: the nine beats the ace", "9C JC 7C", "9C") { Mode = 1, Trump = null, Trick = "AC" },
        new("all trumps: cannot beat, weakest of the suit", "8C 10C", "8C") { Mode = 1, Trump = null, Trick = "9C" },
        new("void: the first card of the weakest rank", "KS 8D 7H 7S", "7H") { Mode = 2, Trump = null, Trick = "10C" },
        new("all trumps leading: the weakest in trump order", "9D AC 10S", "10S") { Mode = 1, Trump = null },
    };

    /// <summary>
    /// The theory finds Plays by name, and xUnit needs it to stay public and static.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plays))]
    public void Plays_as_the_basic_policy_says(PlayCase k) => AssertPlays(k);
}
