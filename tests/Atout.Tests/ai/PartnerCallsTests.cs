/*
 * Checks partner calls from two sides. The theory rows give a hand and its situation, and the
 * shared card-play fixture checks the card chosen when discarding or leading. The fact passes a
 * hand-written play history straight to CalledSuits and compares the suit found for each seat.
 */
using Atout.Ai;
using Atout.Cards;
using Atout.Rules;
using static Atout.Ai.PartnerCalls;

namespace Atout.Tests.Ai;

public class PartnerCallsTests
{
    // Hearts are trumps. Following a spade lead while void in spades and in trumps; then leading.
    public static TheoryData<PlayCase> Cases() => new()
    {
        new("no calls: the low discard", "AD 8D 7C 9C", "7C") { Trick = "7S", Level = 2 },
        new("direct: a low card of the suit whose ace it holds", "AD 8D 7C 9C", "8D") { Trick = "7S", Level = 2, Calls = Direct },
        new("direct without a top card: the low discard", "KD 8D 7C 9C", "7C") { Trick = "7S", Level = 2, Calls = Direct },
        new("indirect: a low card of a suit without ace or ten", "AC 7C 9D 8D", "8D") { Trick = "7S", Level = 2, Calls = Indirect },
        new("only the first discard calls", "AD 8D 7C 9C", "7C") { Trick = "7S", Level = 2, Calls = Direct, CallGiven = true },
        new("direct: lead the called suit low", "KD 8D 7C 9C", "8D") { Level = 2, Calls = Direct, PartnerCall = Suits.Carreau },
        new("direct: no card of the called suit keeps the lead", "KS 8S 7C 9C", "7C") { Level = 2, Calls = Direct, PartnerCall = Suits.Carreau },
        new("indirect: lead away from the refused suit", "KD 8D 7C 9C", "8D") { Level = 2, Calls = Indirect, PartnerCall = Suits.Trefle },
        new("indirect: a lead outside the refused suit stays", "KD 8D 7C 9C", "7C") { Level = 2, Calls = Indirect, PartnerCall = Suits.Carreau },
        new("an opening-lead rule's ace stands", "AS 8D 7C", "AS") { Level = 2, Continue = true, Calls = Direct, PartnerCall = Suits.Carreau },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_seat_gives_and_reads_the_partner_calls(PlayCase k) => CardPlayFixture.AssertPlays(k);

    /// <summary>
    /// Pairs a seat with its card's index; the order of these pairs is what marks off the tricks,
    /// four plays at a time.
    /// </summary>
    private static (int, int) Play(int seat, string card) => (seat, CardMask.Of(Card.Parse(card)));

    [Fact]
    public void A_seats_call_is_its_first_card_outside_the_led_suit_and_the_trumps()
    {
        // Seats play in the order 0, 3, 2, 1. In the first trick seat 2 only ruffs and seat 1
        // calls diamonds; in the second seat 0 calls spades and seat 2 diamonds. The last trick is
        // unfinished, and seat 1's 7D there comes after its call.
        var hearts = CardMask.SuitIndex(Suits.Coeur);
        (int, int)[] plays =
        [
            Play(0, "7S"), Play(3, "8S"), Play(2, "7H"), Play(1, "AD"),
            Play(1, "9C"), Play(0, "KS"), Play(3, "8C"), Play(2, "QD"),
            Play(2, "JC"), Play(1, "7D"),
        ];
        int spades = CardMask.SuitIndex(Suits.Pique), diamonds = CardMask.SuitIndex(Suits.Carreau);
        // Results are indexed by seat, with -1 for seat 3, which followed suit both times it
        // played.
        Assert.Equal([spades, diamonds, diamonds, -1], CalledSuits(plays, 0, hearts));
        // With no trumps the ruff in hearts is a call too.
        Assert.Equal([spades, diamonds, hearts, -1], CalledSuits(plays, 2, -1));
    }
}
