using Atout.Cards;
using Atout.Engine;
using Atout.Handview;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Rules;
using Atout.Scoring;

namespace Atout.Persistence;

/// <summary>
/// The saved games: one slot per game type, written at every save point of the round engine and
/// rebuilt on a fresh table by the resume sequence.
/// </summary>
public sealed partial class SaveLoad : Singleton<SaveLoad>, ISavePoint
{
    private App? _app;

    protected override void OnCreated(App app) => _app = app;

    /// <summary>The table whose round engine saves the game at every save point.</summary>
    public static Screen BuildTable(App app)
    {
        var screen = TableScreen.Build(app);
        TableScreen.EngineOf(screen)!.saveGame = Of(app);
        return screen;
    }

    /// <summary>
    /// The number picks the slot and ends up as a digit in its keys: the dealer of a Belote game is
    /// under savedDealer0, that of a Coinche game under savedDealer1.
    /// </summary>
    public void SaveGameBelote(GameLogic game) => SaveGame(game, 0);
    public void SaveGameCoinche(GameLogic game) => SaveGame(game, 1);

    /// <summary>Writes the record of the round as it stands; it changes nothing but the store.</summary>
    public static void SaveGame(GameLogic game, int typeOfGame) => Capture(game, typeOfGame).Write(game.Prefs);

    /// <summary>
    /// The record of the round engine's present state: the rules state from its round (the pack, the
    /// contract's taker and doublings, the belotes, the cards played and who won each trick), what the
    /// table shows from the table (the hands in their order, the marks, the points gathered), and the game's totals.
    /// </summary>
    public static SavedRecord Capture(GameLogic game, int typeOfGame)
    {
        var gm = game.gameManager;
        var round = game.Round;
        var contract = round.Phase is RoundPhase.SecondDeal or RoundPhase.TrickPlay or RoundPhase.Scored ? round.Contract : Contract.None;
        var record = new SavedRecord
        {
            TypeOfGame = typeOfGame,
            StopToSave = game.Prefs.GetInt(SavedKeys.Key(SavedKeys.StopToSave, typeOfGame)),
            Taker = contract.Taker >= 0 ? Seats.ByDealerIndex[contract.Taker] : "",
            NumberOfTurn = gm.numberOfTurn,
            // The tricks taken: during a trick the counter already names the trick under way.
            NumberOfTrick = gm.numberOfTrick - (game.trick.Count > 0 ? 1 : 0),
            NumberOfRound = gm.numberOfRound,
            Dealer = game.dealer,
            Deck = Enumerable.Range(0, round.PackCount).Select(i => Saved(round.PackCard(i))).ToList(),
            LastBid = game.beloteBid,
            IsSurcoinche = contract.Surcoinched,
            // The taker and the coincher by seat code, nobody as the "none" code, so no older round's code survives.
            WinningBidPlayer = BidSeatCode(contract.Taker),
            PlayerWhoSaidCoinche = BidSeatCode(round.Auction.Coincher),
            Rows = game.sideMenu.ScoreRows.Select(CaptureRow).ToList(),
            BeloteUs = round.BeloteUs,
            BeloteThem = round.BeloteThem,
            BelotesTop = round.BeloteCount(1),
            BelotesRight = round.BeloteCount(2),
            BelotesBottom = round.BeloteCount(3),
            BelotesLeft = round.BeloteCount(0),
            PointsUs = gm.scoreUs,
            PointsThem = gm.scoreThem,
            TypeOfPlay = game.playAllNoTrumps,
            Trump = game.trumpCard is { } trump ? new SavedCard(trump.value, trump.color) : null,
            WinningPlayer = WinnerSeatCode(game, game.winningPlayer),
            LevelOfGame = Settings.LevelOfGame.Read(game.Prefs),
            TurnedUp = game.biddingCard is { } up ? new SavedCard(up.value, up.color) : null,
            RoundRecords = SavedRecord.CaptureRoundRecords(game.Prefs, gm.numberOfRound),
            Bids = game.DealBids.ToList(),
            Random = game.App.Random.State,
            Rules = game.Rules,
        };
        var totals = ScoreSheetKeys.ReadGameTotals(game.Prefs);
        record.TotalUs = totals.Us;
        record.TotalThem = totals.Them;
        string[] hands = [Seats.Right, Seats.Top, Seats.Left, Seats.Bottom];
        for (int h = 0; h < hands.Length; h++)
            record.Places[h] = hands[h] == Seats.Bottom ? RestingHand(game) : Cards(game.CardsIn(game.HandArea(hands[h])));
        record.Places[SavedRecord.Middle] = RestingMiddle(game);
        // Each pile holds the tricks gathered to it, the last card of each trick first, as they were laid on it.
        int gathered = round.TricksDone - (game.trick.IsComplete ? 1 : 0);
        for (int t = 0; t < gathered; t++)
        {
            var pile = record.Places[SavedRecord.RightPile + Array.IndexOf(hands, Seats.ByDealerIndex[round.TrickWinner(t)])];
            for (int i = Trick.Size - 1; i >= 0; i--) pile.Add(Saved(round.PlayAt(Trick.Size * t + i).Action.Card));
        }
        return record;
    }

    private static SavedCard Saved(int card)
    {
        var c = CardMask.ToCard(card);
        return new SavedCard(c.value, c.color);
    }

    private static List<SavedCard> Cards(List<ButtonCard> cards) => cards.Select(b => new SavedCard(b.card.value, b.card.color)).ToList();

    /// <summary>The human's hand in its display order at the places it comes to rest, wherever a slide has them now.</summary>
    private static List<SavedCard> RestingHand(GameLogic game)
    {
        var hand = game.CardsIn(game.positions[4]).Select(b => b.card).ToList();
        var slots = HandLayout.Arrange(hand, game.trumpCard, game.playAllNoTrumps, Settings.OrganizeCards.Read(game.Prefs),
            Settings.WayOfArrange.Read(game.Prefs), game.arrangeCards.distance);
        return slots.Select(s => new SavedCard(s.Card.value, s.Card.color, s.X, s.Y)).ToList();
    }

    /// <summary>
    /// The cards of the trick on the table, the round's last plays, in play order, each at its seat's place;
    /// else the turned-up card at the centre.
    /// </summary>
    private static List<SavedCard> RestingMiddle(GameLogic game)
    {
        var round = game.Round;
        int onTable = game.trick.Count;
        if (onTable > 0)
            return Enumerable.Range(round.PlayedCount - onTable, onTable).Select(i =>
            {
                var play = round.PlayAt(i);
                string seat = Seats.ByDealerIndex[play.Seat];
                var at = TableLayout.TrickPlace(seat);
                var card = Saved(play.Action.Card);
                return card with { X = at.X, Y = at.Y, Seat = seat };
            }).ToList();
        return game.CardsIn(game.positions[5]).Select(b => new SavedCard(b.card.value, b.card.color, TurnedUpPlace.X, TurnedUpPlace.Y)).ToList();
    }

    /// <summary>Where the turned-up card rests in the middle.</summary>
    public static readonly System.Numerics.Vector2 TurnedUpPlace = System.Numerics.Vector2.Zero;

    private static int BidSeatCode(int seat) => seat < 0 ? 0 : Array.IndexOf(SavedKeys.BidSeatCodes, Seats.ByDealerIndex[seat]);

    /// <summary>
    /// Counts seats from 0, so nobody has to be -1 and the left player gives 2, one less than in
    /// BidSeatCode; the two codes cannot be swapped.
    /// </summary>
    private static int WinnerSeatCode(GameLogic game, Player? player)
    {
        if (player is null) return -1;
        for (int code = 0; code < SavedKeys.WinnerSeatCodes.Length; code++)
            if (game.SeatAt(SavedKeys.WinnerSeatCodes[code]) == player) return code;
        return -1;
    }

    /// <summary>
    /// Reads a row back from its on-screen elements; a missing child gives empty text or false
    /// instead of failing.
    /// </summary>
    private static SavedScoreRow CaptureRow(Element row)
    {
        string Text(Element? e) => e?.Text?.Value ?? "";
        bool Shown(Element? e) => e is { ActiveSelf: true };
        var result = row.Find("result");
        var done = result?.Find("img_done");
        var fail = result?.Find("img_fail");
        // The badge on show decides where the points text is taken from: under img_done when that
        // is active, otherwise under img_fail.
        bool made = Shown(done);
        var atou = row.Find("atou");
        return new SavedScoreRow(
            Text(row.Find("txt_name")), Text(row.Find("txt_points")), Text(row.Find("txt_marque")),
            made, Text((made ? done : fail)?.Find("txt_pointsFaits")),
            Text(atou?.Find("txt_at_nt")), Text(atou?.Find("Text")),
            Shown(atou?.Find("img_shapeH")), Shown(atou?.Find("img_shapeC")), Shown(atou?.Find("img_shapeT")), Shown(atou?.Find("img_shapeS")),
            Shown(atou?.Find("txt_at_nt")), Shown(atou?.Find("Text")));
    }
}
