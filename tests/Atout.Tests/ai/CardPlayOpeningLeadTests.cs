/*
 * Checks which card the left seat leads when the trick is still empty. Each row of Leads is a
 * PlayCase with a hand, the cards already gone and the expected lead. The theory passes it to
 * CardPlayFixture.AssertPlays, which seats a fresh Player, asks getAnalyzedCard for a card and
 * checks that the chosen card has left the hand. Rows set just what differs from the PlayCase
 * defaults: JH as trump card, mode 0, game 0, level 0, Force 1 and a coin that returns 1. No row
 * sets Trick, so the played count handed over is 0.
 */
using static Atout.Tests.Ai.CardPlayFixture;

namespace Atout.Tests.Ai;

public class CardPlayOpeningLeadTests
{
    /// <summary>
    /// The order of cards in a hand matters, since equal candidates go to the one listed first: KS
    /// AC AD must give AC. Graveyard decides what is master: with JH and 9H gone AH is led, but
    /// with just JH gone the nine still beats it and AD is led. The no-trumps rows pair up in the
    /// same way, 10D leading once AD is gone while 10C is passed over because the trump card is 7C.
    /// Change such rows as a pair, as one alone does not pin the rule.
    /// </summary>
    public static TheoryData<PlayCase> Leads => new()
    {
        // One trump suit, Belote: rule A for both teams while trumps are being drawn.
        new("master trump once jack and nine are gone", "7S AH 8C", "AH")
            { Continue = true, Graveyard = "JH 9H 7D 8D" },
        new("master trump at level 1 even when the coin picks the careful policy", "7S AH 8C", "AH")
            { Continue = true, Graveyard = "JH 9H", Level = 1, Coin = 0 },
        new("expert skips the master trump for a plain ace", "7S AH 8C AD", "AD")
            { Continue = true, Graveyard = "JH 9H", Level = 2 },
        new("expert without a plain ace falls to the policy", "7S AH 8C", "7S")
            { Continue = true, Graveyard = "JH 9H", Level = 2 },
        new("the nine becomes master when the jack is gone", "7S 9H", "9H")
            { Continue = true, Graveyard = "JH" },
        new("the jack is never led as a master trump", "JH 7S", "7S")
            { Continue = true },
        new("a trump with a stronger one still out is not master", "7S AH AD", "AD")
            { Continue = true, Graveyard = "JH" },
        new("first plain ace in hand order", "KS AC AD", "AC")
            { Continue = true, Level = 2 },
        new("no rule once trumps are no longer drawn", "KS 7H 7C AD", "7C"),
        new("same hand leads the ace while trumps are drawn", "KS 7H 7C AD", "AD")
            { Continue = true, Level = 2 },

        // One trump suit, Coinche: rule A for the defenders, rule B for the takers.
        new("Coinche defenders lead a plain ace", "7D AS", "AS")
            { Game = 1, Continue = true, Taker = Opponent },
        new("Coinche partner of the taker, trumps done: the policy decides", "7D AS", "7D")
            { Game = 1, Taker = Partner },
        new("Coinche taker holding the jack leads it", "7S JH 8H", "JH")
            { Game = 1, Continue = true, Taker = Me },
        new("Coinche taker with the jack still out leads low", "10H 7S 8H", "8H")
            { Game = 1, Continue = true, Taker = Me },
        new("Coinche taker with the jack played leads its strongest trump", "8H 7S 10H", "10H")
            { Game = 1, Continue = true, Taker = Partner, Graveyard = "JH" },
        new("Coinche taker without trumps leads its weakest plain card", "KS 8D AC", "8D")
            { Game = 1, Continue = true, Taker = Me },

        // All trumps: the first jack, or a master of the trump card's suit.
        new("all trumps without a trump card leads the jack", "QC JD", "JD") { Mode = 1, Trump = null },
        new("all trumps leads the jack at level 2 too", "QC JD", "JD") { Mode = 1, Trump = null, Level = 2 },
        new("all trumps leads a master of the trump card's suit", "QC 9S 7D", "9S")
            { Mode = 1, Trump = "7S", Graveyard = "JS" },
        new("all trumps without a master leads the weakest rank", "QC 9S 7D", "7D")
            { Mode = 1, Trump = "7S" },

        // No trumps: the first ace, or a master outside the trump card's suit.
        new("no trumps leads the first ace", "KS AD AC", "AD") { Mode = 2, Trump = null },
        new("no trumps without an ace leads the first of the weakest rank", "KS 8D 8C 10H", "8D")
            { Mode = 2, Trump = null },
        new("no trumps leads a ten made master", "KS 10D", "10D") { Mode = 2, Trump = "7C", Graveyard = "AD" },
        new("no trumps ignores masters of the trump card's suit", "10C 8S", "8S")
            { Mode = 2, Trump = "7C", Graveyard = "AC" },
    };

    [Theory]
    [MemberData(nameof(Leads))]
    public void Leads_as_the_opening_rules_say(PlayCase k) => AssertPlays(k);
}
