using Atout.Cards;
using Atout.Engine;
using Atout.Platform;

namespace Atout.Tests.Ai;

/// <summary>A coin that always falls the same way.</summary>
internal sealed class FixedCoin(int r) : IRandom
{
    public int Range(int minInclusive, int maxExclusive) => r;
}

/// <summary>
/// One computer turn of the left seat (partner right). The trick lists the cards already
/// played, in play order, by the seats before left (bottom, right, top), so with two or
/// three cards the partner's card is the one trick play hands over. Hearts are trump
/// unless stated; the trump card is the jack built for the suit.
/// </summary>
public sealed record PlayCase(string Name, string Hand, string Expected)
{
    public string Trick { get; init; } = "";
    public string? Trump { get; init; } = "JH";
    public int Mode { get; init; }
    public int Level { get; init; }
    public int Game { get; init; }
    public int Force { get; init; } = 1;
    public int PartnerMaster { get; init; }
    public string Graveyard { get; init; } = "";
    public string Taker { get; init; } = "";
    public bool Continue { get; init; }
    public int Coin { get; init; } = 1;

    /// <summary>The partner calls the seat follows, its partner's called suit and whether it has called already.</summary>
    public int Calls { get; init; }
    public string? PartnerCall { get; init; }
    public bool CallGiven { get; init; }

    public override string ToString() => Name;
}

internal static class CardPlayFixture
{
    public const string Me = Seats.Left;
    public const string Partner = Seats.Right;
    public const string Opponent = Seats.Top;

    private static readonly string[] SeatsBeforeMe = [Seats.Bottom, Seats.Right, Seats.Top];

    public static List<Card> Cards(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card.Parse).ToList();

    /// <summary>Asks the seat for its card with the inputs trick play builds from the trick.</summary>
    public static (Player Seat, Card? Played) Play(PlayCase k)
    {
        var seat = new Player(Me) { random = new FixedCoin(k.Coin) };
        foreach (var c in Cards(k.Hand)) seat.addCard(c);

        var trump = k.Trump is null ? null : Card.Parse(k.Trump);
        var played = Cards(k.Trick);
        var trick = new Trick();
        var before = SeatsBeforeMe[(3 - played.Count)..];
        for (int i = 0; i < played.Count; i++) trick.Add(before[i], played[i]);

        var card = seat.getAnalyzedCard(
            trick.winningCard(trump, k.Mode), trump, trick.partnerCard, trick.firstCard,
            k.Game, k.Level, k.Mode, k.Force, Cards(k.Graveyard), played.Count,
            Me, Partner, k.Taker, k.Continue, k.PartnerMaster,
            s => s with { Calls = k.Calls, PartnerCall = k.PartnerCall, CallGiven = k.CallGiven });
        return (seat, card);
    }

    /// <summary>The expected card was chosen, left the hand and is the seat's card.</summary>
    public static void AssertPlays(PlayCase k)
    {
        int before = Cards(k.Hand).Count;
        var (seat, played) = Play(k);
        Assert.NotNull(played);
        Assert.Equal(k.Expected, played.ShortName);
        Assert.Same(played, seat.card);
        Assert.False(seat.Holds(played));
        Assert.Equal(before - 1, seat.cards.Count);
    }

    private static readonly string[] RoundOrder = [Seats.Bottom, Seats.Right, Seats.Top, Seats.Left];

    /// <summary>
    /// One round of eight tricks played by four computer seats under the given rules, the pack, the trump
    /// card, the taker and the first leader drawn from the table's source, each seat's coin seeded from
    /// <paramref name="seatSeed"/>. Each card chosen is shown to <paramref name="watch"/> before it joins the trick.
    /// </summary>
    public static void PlaySeededRound(IRandom table, int seatSeed, SeededRules rules, Action<SeededPlay> watch)
    {
        int mode = rules.Mode;
        var pack = Suits.Values.SelectMany(v => Suits.PackOrder.Select(s => new Card(v, s))).ToList();
        for (int m = pack.Count - 1; m > 0; m--)
        {
            int j = table.Range(0, m + 1);
            (pack[m], pack[j]) = (pack[j], pack[m]);
        }
        Card? trump = mode == 0 || table.Range(0, 2) == 0 ? pack[table.Range(0, 32)] : null;
        string taker = RoundOrder[table.Range(0, 4)];
        var seats = RoundOrder.Select((p, i) => new Player(p) { random = new SystemRandom(seatSeed + i) }).ToArray();
        for (int i = 0; i < 32; i++) seats[i % 4].addCard(pack[i]);

        var graveyard = new List<Card>();
        bool drawTrumps = true;
        int leader = table.Range(0, 4);
        for (int t = 0; t < 8; t++)
        {
            var trick = new Trick();
            for (int i = 0; i < 4; i++)
            {
                var seat = seats[(leader + i) % 4];
                var held = seat.cards.ToList();
                var played = seat.getAnalyzedCard(
                    trick.winningCard(trump, mode), trump, trick.partnerCard, trick.firstCard, rules.Game, rules.Level, mode,
                    rules.Force, graveyard, trick.Count, seat.position, seat.partnerPosition, taker, drawTrumps, rules.PartnerMaster);
                watch(new SeededPlay(seat, trick, held, trump, played));
                trick.Add(seat.position, played!);
            }
            graveyard.AddRange(trick.Cards);
            leader = Array.IndexOf(RoundOrder, trick.winningPlayer(trump, mode));
            drawTrumps &= table.Range(0, 4) != 0;
        }
    }
}

/// <summary>The rules a seeded round is played under: trump mode, level, game type, forced trumping, partner master.</summary>
public sealed record SeededRules(int Mode, int Level, int Game, int Force, int PartnerMaster = 0);

/// <summary>One card of a seeded round: the seat, the trick before the card, the hand it was chosen from, the trump card.</summary>
public sealed record SeededPlay(Player Seat, Trick Trick, List<Card> Held, Card? Trump, Card? Played);
