using Atout.Cards;
using Atout.Engine;
using Atout.Platform;
using Atout.Rules;
using Atout.Scoring;

namespace Atout.Persistence;

/// <summary>
/// The round a saved record describes, rebuilt by the rules: before the bidding from the dealt hands and
/// the pack; in play from the hands as dealt, the contract and the calls, then every card of the trick
/// history and of the trick on the table played again in order. A record the rules could not have left
/// throws, with the reason.
/// </summary>
public static class SavedRound
{
    /// <summary>The seats of the record's hands, in the record's order of places.</summary>
    private static readonly string[] HandSeats = [Seats.Right, Seats.Top, Seats.Left, Seats.Bottom];

    public static Round Build(IPreferences prefs, SavedRecord r)
    {
        int type = r.TypeOfGame;
        Span<uint> hands = stackalloc uint[4];
        for (int h = 0; h < HandSeats.Length; h++) hands[Seats.DealerIndex(HandSeats[h])] = Mask(r.Places[h]);
        if (r.StopToSave == 1)
        {
            int turnedUp = type == 0 ? Number(r.Places[SavedRecord.Middle][0]) : -1;
            uint dealt = hands[0] | hands[1] | hands[2] | hands[3] | (turnedUp >= 0 ? CardMask.Bit(turnedUp) : 0);
            // An older record without the pack: the cards not dealt, in any order, stand for it.
            var rest = r.Deck?.Select(c => (byte)Number(c)).ToArray()
                ?? Enumerable.Range(0, 32).Where(c => (dealt & CardMask.Bit(c)) == 0).Select(c => (byte)c).ToArray();
            return Round.AtBidding(r.Rules, type, r.Dealer, hands, turnedUp, rest);
        }

        var tricks = History(prefs, r);
        var middle = r.Places[SavedRecord.Middle];
        foreach (var trick in tricks)
            for (int s = 0; s < trick.Length; s++) hands[SeatOfRecordIndex(s)] |= CardMask.Bit(trick[s]);
        foreach (var card in middle) hands[SeatIndex(card.Seat)] |= CardMask.Bit(Number(card));

        var round = Round.AtTrickPlay(r.Rules, type, r.Dealer, ContractOf(r), hands, Calls(r),
            r.TurnedUp is { } up ? Number(up) : -1);
        int withheld = prefs.GetInt(SavedKeys.Key(SavedKeys.WithheldAnnouncements, type));
        foreach (var trick in tricks)
            for (int k = 0; k < Trick.Size; k++) Play(round, trick[Seats.TrickRecordIndex(Seats.ByDealerIndex[round.ToAct])], withheld);
        foreach (var card in middle)
        {
            if (SeatIndex(card.Seat) != round.ToAct) throw new InvalidOperationException($"the trick's card of {card.Seat} where seat {round.ToAct} plays");
            Play(round, Number(card), withheld);
        }
        return round;
    }

    /// <summary>Plays a card again; a seat that kept its announcements to itself played its first card so.</summary>
    private static void Play(Round round, int card, int withheld)
    {
        if (!((withheld & (1 << round.ToAct)) != 0 && round.TryApply(RoundAction.PlayWithoutAnnouncing(card), out _)))
            round.Apply(RoundAction.Play(card));
    }

    private static Contract ContractOf(SavedRecord r)
    {
        int mode = r.TypeOfPlay;
        int suit = mode == 0 && r.Trump is { } trump ? CardMask.SuitIndex(trump.Color) : -1;
        int value = r.TypeOfGame == 0 ? Contract.BeloteTarget : r.LastBid;
        if (value is < 0 or > 255) throw new ArgumentException($"a contract of {value}");
        return new Contract((sbyte)SeatIndex(r.Taker), (byte)mode, (sbyte)suit, (byte)value, r.PlayerWhoSaidCoinche != 0, r.IsSurcoinche);
    }

    /// <summary>The calls of the bid log as the round takes them.</summary>
    private static SeatAction[] Calls(SavedRecord r) => r.Bids.Select(b => new SeatAction((byte)SeatIndex(b.Position), b.Kind switch
    {
        BidKind.Pass => RoundAction.Pass,
        BidKind.Coinche => RoundAction.Coinche,
        BidKind.Surcoinche => RoundAction.Surcoinche,
        _ when b.TrumpMode != 0 => RoundAction.TakeSpecial(b.TrumpMode, b.Value),
        _ => RoundAction.TakeSuit(CardMask.SuitIndex(b.Suit ?? ""), b.Value),
    })).ToArray();

    /// <summary>The tricks taken, each card by trick-record index (0 bottom, 1 top, 2 left, 3 right).</summary>
    private static List<int[]> History(IPreferences prefs, SavedRecord r)
    {
        var tricks = new List<int[]>();
        for (int k = 1; k <= r.NumberOfTrick; k++)
        {
            var cards = new int[Trick.Size];
            for (int s = 0; s < cards.Length; s++)
            {
                string seat = ScoreSheetKeys.TrickSeats[s];
                cards[s] = Number(new SavedCard(prefs.GetString(ScoreSheetKeys.TrickCardValue(seat, r.TypeOfGame, k)),
                    prefs.GetString(ScoreSheetKeys.TrickCardColor(seat, r.TypeOfGame, k))));
            }
            tricks.Add(cards);
        }
        return tricks;
    }

    private static readonly string[] SeatsByRecordIndex = [Seats.Bottom, Seats.Top, Seats.Left, Seats.Right];

    private static int SeatOfRecordIndex(int index) => Seats.DealerIndex(SeatsByRecordIndex[index]);

    private static int SeatIndex(string position) =>
        Seats.DealerIndex(position) is var seat and >= 0 ? seat : throw new ArgumentException($"\"{position}\" is no seat");

    private static int Number(SavedCard card) =>
        CardMask.Of(new Card(card.Value, card.Color)) is var n and >= 0 ? n : throw new ArgumentException($"\"{card.Value}\" of \"{card.Color}\" is no card");

    private static uint Mask(List<SavedCard> cards)
    {
        uint mask = 0;
        foreach (var card in cards) mask |= CardMask.Bit(Number(card));
        return mask;
    }
}
