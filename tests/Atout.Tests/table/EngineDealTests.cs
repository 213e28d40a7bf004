/*
 * Checks the order and timing in which cards reach the seats, for the first deal and for the
 * second deal after a seat has taken. ArrivalRecorder steps the host frame by frame and notes the
 * clock whenever a hand grows. The tests build the expected times and cards from the speaking
 * order, the game speed and the pack as it stood before dealing, then compare them with what was
 * recorded. The pack must therefore be read before the host takes its first step.
 */
using Atout.Cards;
using Atout.Engine;

namespace Atout.Tests.Table;

/// <summary>Notes when each card reaches a seat, as the clock reads after every frame.</summary>
internal sealed class ArrivalRecorder
{
    private readonly TestGame _t;
    /// <summary>
    /// Holds the hand size at the last poll for each position; a seat not polled yet counts as 0.
    /// </summary>
    private readonly Dictionary<string, int> _seen = new();

    public ArrivalRecorder(TestGame t) => _t = t;

    /// <summary>Per position, the time each card arrived, by its index in the seat's hand.</summary>
    public Dictionary<string, List<double>> Arrivals { get; } = new()
    {
        [Seats.Left] = new(), [Seats.Top] = new(), [Seats.Right] = new(), [Seats.Bottom] = new(),
    };

    /// <summary>
    /// Cards beyond the size seen last time are new and get the current time, so cards arriving in
    /// the same frame share one time. Positions in Arrivals match those in the hand as long as
    /// hands only grow.
    /// </summary>
    public void Poll()
    {
        var g = _t.Game;
        foreach (var seat in new[] { g.left, g.top, g.right, g.bottom })
        {
            _seen.TryGetValue(seat.position, out int before);
            for (int k = before; k < seat.cards.Count; k++) Arrivals[seat.position].Add(_t.App.Loop.RealTime);
            _seen[seat.position] = seat.cards.Count;
        }
    }

    /// <summary>
    /// Polls once before the first check, so cards already in a hand are noted too. On a timeout it
    /// returns false and leaves the assertion to the caller.
    /// </summary>
    public bool RunUntil(Func<bool> done, double maxSeconds = 120)
    {
        double end = _t.App.Loop.RealTime + maxSeconds;
        Poll();
        while (!done())
        {
            if (_t.App.Loop.RealTime > end) return false;
            _t.Host.Step();
            Poll();
        }
        return true;
    }
}

public class EngineDealTests
{
    private const float Speed = 0.8f;
    /// <summary>
    /// Arrivals are seen only after a whole frame, so the times can't match exactly and a margin in
    /// seconds is needed.
    /// </summary>
    private const double Tolerance = 0.035;

    private static void AssertTimes(IEnumerable<double> expected, IEnumerable<double> actual, string what)
    {
        var e = expected.ToList();
        var a = actual.ToList();
        // Comparing the counts first gives a readable message and keeps the loop below within both
        // lists.
        Assert.True(e.Count == a.Count, $"{what}: {a.Count} cards, expected {e.Count}");
        for (int i = 0; i < e.Count; i++)
            Assert.True(Math.Abs(e[i] - a[i]) < Tolerance, $"{what}: card {i + 1} at {a[i]:0.###}, expected {e[i]:0.###}");
    }

    /// <summary>The pack as it will be drawn, first card first.</summary>
    private static List<Card> DrawOrder(GameLogic g) => Enumerable.Reverse(g.deck.allCards).ToList();

    /// <summary>
    /// Rows hold the game type, the dealer, the direction of play and the order served. The order
    /// starts with the seat after the dealer and ends with the dealer: dealer 3 in direction 2
    /// gives right first and bottom last.
    /// </summary>
    public static TheoryData<int, int, int, string> FirstDeals() => new()
    {
        { 0, 3, 2, "right,top,left,bottom" },
        { 1, 3, 2, "right,top,left,bottom" },
        { 0, 0, 2, "bottom,right,top,left" },
        { 1, 0, 2, "bottom,right,top,left" },
        { 0, 2, 1, "bottom,left,top,right" },
        { 0, 1, 1, "right,bottom,left,top" },
        { 1, 1, 1, "right,bottom,left,top" },
    };

    [Theory]
    [MemberData(nameof(FirstDeals))]
    public void The_first_deal_serves_the_speaking_order_with_the_human_card_by_card(int type, int dealer, int way, string order)
    {
        var t = new TestGame(5, p =>
        {
            p.SetInt("TypeOfGame", type);
            p.SetInt("wayOfPlay", way);
            p.SetFloat("gameSpeed", Speed);
        });
        var g = t.Game;
        double t0 = t.App.Loop.RealTime;
        g.StartNewGame();
        g.MoveToDealer(dealer);
        // The draw order is read after the dealer is set and before any frame runs, while the pack
        // is still complete.
        var draw = DrawOrder(g);
        var rec = new ArrivalRecorder(t);
        int perSeat = type == 1 ? 8 : 5;
        Assert.True(rec.RunUntil(() => new[] { g.left, g.top, g.right, g.bottom }.All(s => s.cards.Count == perSeat)));

        var seats = order.Split(',');
        int human = Array.IndexOf(seats, Seats.Bottom);
        // drawCards(3) after two waits, drawCards(2) two waits later (and drawCards(3) two more in Coinche).
        var humanTimes = new List<double>();
        // At speed 0.8 the human's batches start at 1.6 s, 3.2 s and, in Coinche, 4.8 s, with 0.3
        // s between the cards of a batch.
        foreach (var (start, n) in type == 1 ? new[] { (2, 3), (4, 2), (6, 3) } : new[] { (2, 3), (4, 2) })
            for (int i = 0; i < n; i++) humanTimes.Add(t0 + start * Speed + 0.3 * i);
        AssertTimes(humanTimes, rec.Arrivals[Seats.Bottom], "bottom");
        // Seats served before the human get their whole hand after one wait, at 0.8 s. Those after
        // the human wait until 6.1 × 0.8 = 4.88 s, or 8.1 × 0.8 = 6.48 s in Coinche.
        double late = t0 + (type == 1 ? 8.1 : 6.1) * Speed;
        for (int i = 0; i < 4; i++)
        {
            var seat = g.SeatAt(seats[i]);
            // Hands are consecutive slices of the pack in speaking order, whatever the arrival
            // times: with five cards each, the third seat gets cards 11 to 15.
            Assert.Equal(draw.Skip(i * perSeat).Take(perSeat).Select(c => c.ShortName), seat.cards.Select(c => c.ShortName));
            if (i == human) continue;
            double at = i < human ? t0 + Speed : late;
            AssertTimes(Enumerable.Repeat(at, perSeat), rec.Arrivals[seats[i]], seats[i]);
        }

        if (type == 0)
        {
            Assert.True(rec.RunUntil(() => g.biddingCard is not null));
            Assert.True(Math.Abs(t.App.Loop.RealTime - (late + 1)) < Tolerance, $"turned up at {t.App.Loop.RealTime - t0:0.###}");
            // Four hands of five use up indexes 0 to 19, so index 20 is the card turned up. In
            // Coinche all 32 cards have been dealt instead.
            Assert.True(draw[20].equals(g.biddingCard!));
        }
        else
        {
            Assert.Empty(g.deck.allCards);
        }
    }

    [Fact]
    public void The_turned_up_suit_is_stored_before_the_first_seat_speaks()
    {
        var t = new TestGame(5);
        var g = t.Game;
        g.StartNewGame();
        // Emptying the key first proves that the suit found later was written during this deal.
        t.Prefs.SetString("winningSuit1", "");
        string[] order = [.. StackedDeal.WeakRight, .. StackedDeal.WeakTop, .. StackedDeal.WeakLeft, .. StackedDeal.HumanFive, "7H"];
        StackedDeal.Stack(g, 3, order);
        var right = g.PanelOf(Seats.Right);
        // Right speaks first with dealer 3, so its pass marker is the earliest sign that the
        // auction has begun.
        Assert.True(t.Host.RunUntil(() => GameLogic.MarkerShown(right, "img_backForPass"), 60));
        Assert.Equal(Suits.Coeur, t.Prefs.GetString("winningSuit1", ""));
        Assert.Null(g.winningPlayer);
    }

    /// <summary>
    /// Five hearts led by the jack and the nine make the seat holding them take the 7H turned up.
    /// </summary>
    private static readonly string[] Strong = ["JH", "9H", "AH", "10H", "KH"];

    /// <summary>The seat before the taker deals, so the taker speaks first.</summary>
    private static int DealerBefore(string taker, int way) => (Seats.DealerIndex(taker) + (way == 2 ? 1 : 3)) % 4;

    /// <summary>
    /// The columns are direction, taker and the two batches. The taker is served two cards, having
    /// the turned-up one as well, and the others three, which makes 11. In direction 1 the human
    /// closes the first batch; in direction 2 the human opens the second.
    /// </summary>
    public static TheoryData<int, string, string, string> SecondDeals() => new()
    {
        { 1, "right", "right 2,bottom 3", "left 3,top 3" },
        { 1, "top", "top 2,right 3,bottom 3", "left 3" },
        { 1, "left", "left 2,top 3,right 3,bottom 3", "" },
        { 1, "bottom", "bottom 2", "left 3,top 3,right 3" },
        { 2, "right", "right 2,top 3,left 3", "bottom 3" },
        { 2, "top", "top 2,left 3", "bottom 3,right 3" },
        { 2, "left", "left 2", "bottom 3,right 3,top 3" },
        { 2, "bottom", "", "bottom 2,right 3,top 3,left 3" },
    };

    [Theory]
    [MemberData(nameof(SecondDeals))]
    public void The_second_deal_serves_two_batches_from_the_taker_and_trick_play_waits_for_the_human_eight(
        int way, string taker, string before, string after)
    {
        var t = new TestGame(7, p =>
        {
            p.SetInt("wayOfPlay", way);
            p.SetFloat("gameSpeed", Speed);
        });
        var g = t.Game;
        g.StartNewGame();
        // Right has index 2, so its dealer is (2 + 1) % 4 = 3 in direction 2 and (2 + 3) % 4 = 1
        // in direction 1.
        int dealer = DealerBefore(taker, way);
        var speaking = Seats.SpeakingOrder(dealer, way).Select(i => Seats.ByDealerIndex[i]).ToList();
        var weak = new Queue<string[]>([StackedDeal.WeakRight, StackedDeal.WeakTop, StackedDeal.WeakLeft, StackedDeal.HumanFive]);
        // The taker gets the strong hand, and the other three seats draw weak hands in speaking
        // order, whichever seat the hand is named after.
        var firstDeal = speaking.SelectMany(s => s == taker ? Strong : weak.Dequeue()).Append("7H").ToArray();
        StackedDeal.Stack(g, dealer, firstDeal);
        // The first deal and the turned-up card use 21 cards, which leaves 11 for the second deal.
        var rest = DrawOrder(g).Skip(21).ToList();

        var rec = new ArrivalRecorder(t);
        // The other seats decide for themselves, but the human takes only when the button is
        // clicked, once the prompt is fully shown.
        if (taker == Seats.Bottom)
        {
            Assert.True(rec.RunUntil(() => g.popUps[1].CanvasGroup!.Alpha >= 1));
            Assert.True(t.Host.Click("popUp1/btn_take"));
        }
        Assert.True(rec.RunUntil(() => g.winningPlayer is not null));
        Assert.Equal(taker, g.winningPlayer!.position);
        double take = t.App.Loop.RealTime;
        rec.Poll();
        int humanAtTrickOne = -1;
        Assert.True(rec.RunUntil(() =>
        {
            // The hand is counted inside the condition, in the first frame where a trick has begun
            // and before the human plays a card. The -1 makes sure it is counted only once.
            if (g.gameManager.numberOfTrick >= 1 && humanAtTrickOne < 0) humanAtTrickOne = g.CardsIn(g.positions[4]).Count;
            return humanAtTrickOne >= 0;
        }));

        // The pack in the order the seats are served: the human's first card at its turn, the others 0.3 s apart.
        var expected = new List<(double At, string Seat)>();
        void Batch(string batch, double at)
        {
            foreach (var entry in batch.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = entry.Split(' ');
                int n = int.Parse(parts[1]);
                for (int i = 0; i < n; i++)
                    expected.Add((parts[0] == Seats.Bottom ? at + 0.3 * i : at, parts[0]));
            }
        }
        Batch(before, 0);
        Batch(after, Speed);
        // OrderBy is stable, so equal times keep the serving order. When the human takes in
        // direction 2, the human's first card is rest[0], the nine cards of the others follow, and
        // the human's second, 0.3 s later, is rest[10].
        var served = expected.OrderBy(e => e.At).Select((e, i) => (e.At, e.Seat, Card: rest[i])).ToList();

        foreach (var seat in new[] { g.left, g.top, g.right, g.bottom })
        {
            // The taker already holds five cards and the turned-up one, so its new cards start at
            // index 6, and at index 5 for the others.
            int skip = seat.position == taker ? 6 : 5;
            var mine = served.Where(e => e.Seat == seat.position).ToList();
            Assert.Equal(mine.Select(e => e.Card.ShortName), seat.cards.Skip(skip).Take(mine.Count).Select(c => c.ShortName));
            AssertTimes(mine.Select(e => take + e.At), rec.Arrivals[seat.position].Skip(skip), seat.position);
        }
        Assert.Equal(8, humanAtTrickOne);
        Assert.Equal(8, g.sideMenu.DealtHands["south"].Count);
    }
}
