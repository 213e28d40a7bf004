/*
 * Pins the card a level 2 seat plays when trumps are led, when a plain suit is led or ruffed, when
 * it leads itself, and in the no-trumps and all-trumps modes. Each row of Plays is one turn, and
 * the single theory forces level 2 on it and hands it to AssertPlays. That helper builds a new
 * seat and trick for the row, so rows share no state and can be added or moved freely.
 */
using static Atout.Tests.Ai.CardPlayFixture;

namespace Atout.Tests.Ai;

/// <summary>
/// Level 2. With two cards in the trick the partner led it; with three the partner played second.
/// </summary>
public class CardPlayCarefulTests
{
    /// <summary>
    /// The hand is dealt in the order written, and that order is part of the case: in all trumps
    /// "7H JD 9S" gives the 9S, but "9S JD 7H" gives the 7H. Several rows differ in one setting to
    /// isolate it: holding "7H KC" after "AS QH", the seat must ruff with a 7H that cannot win,
    /// while Force = 0 lets it discard the KC. Rows in mode 1 or 2 must also set Trump to null,
    /// because the default trump card is the JH.
    /// </summary>
    public static TheoryData<PlayCase> Plays => new()
    {
        // Trumps led.
        new("wins with the ace whatever its place", "AH 10H", "AH") { Trick = "KH" },
        new("overtakes the partner's trump when it can: the rule binds it", "JH 8H", "JH") { Trick = "9H 7H" },
        new("a choice starting on a winner is kept", "8H JH", "JH") { Trick = "9H 7H" },
        new("bound to overtake the partner: chooses again among its winners", "JH 10H 9H 7H", "9H") { Trick = "AH 8H" },
        new("overtakes an opponent with the cheapest winner", "JH 9H 8H", "9H") { Trick = "7H AH" },
        new("holding no trump: gives the partner its strongest plain card", "7S KD 8C", "KD") { Trick = "9H 7H" },
        new("holding no trump: keeps its weakest for the opponents", "7S KD 8C", "7S") { Trick = "9H" },

        // A plain suit led, no trump played yet.
        new("overtakes the partner when all its cards of the suit beat", "AS 10S", "AS") { Trick = "KS 7S" },
        new("cannot beat the partner: gives its strongest of the suit", "7S QS", "QS") { Trick = "AS 8S" },
        new("cannot beat an opponent: its weakest of the suit", "7S QS", "7S") { Trick = "8S AS" },
        new("ruffs even when the partner is winning", "7H 8C", "7H") { Trick = "AS 7S" },
        new("ruffs from either end of the hand", "8C 7H", "7H") { Trick = "AS 7S" },
        new("void with the ace of trumps: the last trump in hand order", "AH 7H 8H", "8H") { Trick = "AS 7S" },
        new("void in the suit and in trumps: gives the partner its strongest", "KD 7C", "KD") { Trick = "AS 7S" },
        new("void in the suit and in trumps: its weakest for the opponents", "KD 7C", "7C") { Trick = "7S AS" },

        // A plain suit led and someone has trumped.
        new("forced: trumps under the opponent's trump", "7H KC", "7H") { Trick = "AS QH" },
        new("not forced: discards", "7H KC", "KC") { Trick = "AS QH", Force = 0 },
        new("not forced: discards whatever the hand order", "KC 7H", "KC") { Trick = "AS QH", Force = 0 },
        new("not forced: overtrumps an opponent", "KC KH", "KH") { Trick = "AS QH", Force = 0 },
        new("overtrumps with the ace when it wins", "KH AH 9D", "AH") { Trick = "AS QH" },
        new("partner has trumped: bound to overtrump", "9H 7C KC", "9H") { Trick = "KS 7H 8S" },
        new("partner has trumped, partner master: discards its strongest", "9H 7C KC", "KC") { Trick = "KS 7H 8S", PartnerMaster = 1 },
        new("partner winning a trump lead, partner master: still overtakes", "JH 8H", "JH") { Trick = "9H 7H", PartnerMaster = 1 },
        new("partner has trumped, not forced: discards rather than trump", "KC 9H", "KC") { Trick = "KS 7H 8S", Force = 0 },
        new("follows suit low over a ruff", "KS 8S 9H", "8S") { Trick = "AS 7H" },

        // Leading with one trump suit never switches to trumps.
        new("taking team leads its weakest plain card", "KS 9H 7C 7H", "7C")
            { Continue = true, Taker = Partner },

        // No trumps and all trumps.
        new("no trumps: gives the partner its strongest card below", "KH 7H", "KH")
            { Mode = 2, Trump = null, Trick = "10H 8H" },
        new("no trumps: beats an opponent cheaply", "AH 7H 10H", "10H") { Mode = 2, Trump = null, Trick = "8H KH" },
        new("no trumps void: the discard stays low for the partner", "KS 7D", "7D")
            { Mode = 2, Trump = null, Trick = "10H 8H" },
        new("all trumps void: moves to stronger cards but never a jack", "7H JD 9S", "9S")
            { Mode = 1, Trump = null, Trick = "JC 7C" },
        new("all trumps void: the discard depends on hand order", "9S JD 7H", "7H")
            { Mode = 1, Trump = null, Trick = "JC 7C" },
        new("all trumps: gives the partner its strongest", "7C 10C", "10C")
            { Mode = 1, Trump = null, Trick = "JC 8C" },
        new("all trumps: overtakes an opponent", "7C 9C", "9C") { Mode = 1, Trump = null, Trick = "8C AC" },
    };

    /// <summary>
    /// The with expression copies the row and replaces its level, so a Level set in a row would
    /// have no effect here. AssertPlays also checks that the card has left the hand and become the
    /// seat's current card.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plays))]
    public void Plays_as_the_careful_policy_says(PlayCase k) => AssertPlays(k with { Level = 2 });
}
