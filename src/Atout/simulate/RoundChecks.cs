using Atout.Cards;
using Atout.Engine;
using Atout.Handview;
using Atout.Persistence;
using Atout.Platform.UI;
using Atout.Rules;
using Atout.Scoring;
using Atout.Shell;

namespace Atout.Simulate;

/// <summary>
/// Watches one table frame by frame and reports what a sound game never does: a card played that
/// the rule of play forbids (one rule for all four seats) or that the seat did not hold, a hand
/// that is not what was dealt less what was played, a Coinche contract that is not the auction's last bid, a coinche from the
/// taker's own team, statistics that count a round or a game other than once, and a game that
/// stops moving. It keeps its own record of every deal, so it trusts none of the engine's.
/// </summary>
public sealed class RoundChecks
{
    /// <summary>Virtual seconds without any visible change after which a game counts as hung.</summary>
    public const double QuietLimit = 10;

    private static readonly string[] Positions = [Seats.Left, Seats.Top, Seats.Right, Seats.Bottom];
    private static readonly string[] MarkerNames = ["img_backForPass", "img_backForSuit", "img_backForSC"];

    private readonly GameLogic game;
    private readonly Action<string> violation;
    private readonly string? statsLevel;
    private readonly string statsGame;
    private readonly int roundsAtStart, gamesAtStart, wonAtStart;
    private readonly CanvasGroup?[] markers;

    private int deal = -1;
    private Round? seenRound;
    /// <summary>False for a deal first seen after its bidding, whose hands as dealt are unknown.</summary>
    private bool watching;
    private Dictionary<string, List<Card>>? holding;
    /// <summary>The hands at the first lead as this watcher saw them, as card masks.</summary>
    private Dictionary<string, uint>? dealt;
    private Dictionary<string, int> playedBy = new();
    private int seenPlays;
    private Card? seenLead;
    private int lastBid;
    private string? holder;
    private string? coincher;
    private bool contractChecked;
    private bool handsRecordChecked;

    private int signature;
    private double lastChange;

    public RoundChecks(GameLogic game, Action<string> violation)
    {
        this.game = game;
        this.violation = violation;
        statsGame = StatisticsKeys.GameLetter(game.TypeOfGame);
        statsLevel = StatisticsKeys.LevelLetter(ComputerLevels.In(game.App), Settings.LevelOfGame.Read(game.Prefs));
        roundsAtStart = Stat(StatisticsKeys.RoundsPlayed);
        gamesAtStart = Stat(StatisticsKeys.GamesPlayed);
        wonAtStart = Stat(StatisticsKeys.GamesWon);
        markers = game.onScreenPlayers.SelectMany(p => MarkerNames.Select(m => p.Find(m)?.CanvasGroup)).ToArray();
        lastChange = game.Loop.RealTime;
    }

    /// <summary>The longest stretch of virtual time so far in which nothing on the table changed.</summary>
    public double LongestQuiet { get; private set; }

    /// <summary>The computer seats' choices made again because their policy's first was not playable, over the rounds ended so far.</summary>
    public int Rechoices { get; private set; }

    /// <summary>Whether the game has shown no change for <see cref="QuietLimit"/> seconds.</summary>
    public bool Hung => game.Loop.RealTime - lastChange >= QuietLimit;

    /// <summary>Called after every frame of the game.</summary>
    public void AfterStep()
    {
        // A resumed game puts a rebuilt round in place of the one its new game dealt: a deal of its own.
        if (game.DealsStarted != deal || !ReferenceEquals(game.Round, seenRound)) NewDeal();
        if (watching) WatchDeal();
        WatchProgress();
    }

    private void WatchDeal()
    {
        if (game.Round.Phase is not (RoundPhase.TrickPlay or RoundPhase.Scored))
        {
            if (game.IsCoinche) WatchAuction();
            return;
        }
        if (holding is null) TakeDealtHands();
        // The score sheet records the hands as the second deal ends, before the first card.
        if (!handsRecordChecked && game.gameManager.numberOfTrick > 0) CheckRecordedHands();
        if (game.IsCoinche && !contractChecked) CheckContract();
        WatchPlays();
    }

    /// <summary>Called once when the side panel opens on a finished round, the rounds so far included.</summary>
    public void AtRoundEnd(int roundsSoFar)
    {
        if (holding is not null)
            foreach (var (position, cards) in holding)
                if (cards.Count > 0 || playedBy.GetValueOrDefault(position) != 8)
                    violation($"{position} ends the round holding {Names(cards)} after {playedBy.GetValueOrDefault(position)} cards played");
        if (watching && game.IsCoinche && game.Prefs.GetInt(ScoreSheetKeys.CoincheHand(game.gameManager.numberOfRound)) == 1 && coincher is null)
            violation("the round is marked coinched but nobody said coinche");
        CheckAnnouncements();
        CheckStatistics(roundsSoFar, null);
        foreach (var position in Positions)
            if (position != Seats.Bottom) Rechoices += game.SeatAt(position).Rechoices;
    }

    /// <summary>
    /// A seat announces only the hand it held at the first lead: the scored hands are those this watcher
    /// saw, or nothing for the person when it kept them to itself; without the rule nobody announces.
    /// </summary>
    private void CheckAnnouncements()
    {
        if (dealt is null) return;
        var announced = game.sideMenu.AnnouncedHands();
        foreach (var (position, hand) in dealt)
        {
            uint seen = announced[Seats.DealerIndex(position)];
            bool withheld = position == Seats.Bottom && seen == 0;
            if (game.Rules.Announcements ? seen != hand && !withheld : seen != 0)
                violation($"{position} announced from {seen:x8}, not from the hand it held {hand:x8}");
        }
    }

    /// <summary>Called once when the game ends, with the rounds it had.</summary>
    public void AtGameEnd(GameEndOutcome outcome, int rounds) => CheckStatistics(rounds, outcome);

    private void NewDeal()
    {
        deal = game.DealsStarted;
        seenRound = game.Round;
        // Only a deal seen from its bidding on is watched: its calls and its contract are known.
        watching = game.Round.Phase is not (RoundPhase.SecondDeal or RoundPhase.TrickPlay or RoundPhase.Scored) && game.Round.CallCount == 0;
        holding = null;
        dealt = null;
        handsRecordChecked = false;
        playedBy = Positions.ToDictionary(p => p, _ => 0);
        seenPlays = 0;
        seenLead = null;
        lastBid = game.beloteBid;
        holder = null;
        coincher = null;
        contractChecked = false;
    }

    private void WatchAuction()
    {
        int bid = game.beloteBid;
        if (bid != lastBid)
        {
            if (coincher is not null) violation($"a bid of {bid} after the coinche");
            if (bid < lastBid) violation($"the bid fell from {lastBid} to {bid}");
            if ((bid is < 80 or > 160 || bid % 10 != 0) && !(game.Rules.Capot && bid == Rules.AuctionState.CapotBid)) violation($"a bid of {bid}");
            lastBid = bid;
        }
        if (game.winningPlayer is { } w) holder = w.position;
        WatchCoinche();
    }

    private void WatchCoinche()
    {
        if (coincher is null && game.playerWhoSaidCoinche is { } c)
        {
            coincher = c.position;
            if (holder is null) violation($"{coincher} said coinche before any bid");
            else if (Seats.Team(holder) == Seats.Team(coincher)) violation($"{coincher} said coinche on the contract of its own team ({holder})");
        }
        if (game.isSurcoinche && coincher is null) violation("a surcoinche without a coinche");
    }

    /// <summary>The contract as trick play begins: the auction's last bid, doubled only by the other team.</summary>
    private void CheckContract()
    {
        contractChecked = true;
        WatchCoinche();
        int contract = game.Round.Contract.Value;
        if (contract is < 80 or > 160 && !(game.Rules.Capot && contract == Rules.AuctionState.CapotBid)) violation($"contract {contract} outside 80..160");
        if (contract != lastBid) violation($"contract {contract} is not the auction's last bid {lastBid}");
        if (holder is null) violation("a contract without a bidder");
        int recorded = game.Prefs.GetInt(ScoreSheetKeys.Belote(game.gameManager.numberOfRound), -1);
        if (recorded != contract) violation($"contract {contract} recorded as {recorded}");
    }

    /// <summary>The hands as the round dealt them once its trick play begins: eight distinct cards each.</summary>
    private void TakeDealtHands()
    {
        var round = game.Round;
        holding = Positions.ToDictionary(p => p, p => Cards(round.Hand(Seats.DealerIndex(p)) | PlayedBy(round, Seats.DealerIndex(p))));
        dealt = holding.ToDictionary(h => h.Key, h => Rules.CardMask.Of(h.Value));
        var all = holding.Values.SelectMany(h => h).Select(c => c.ShortName).ToList();
        if (all.Count != 32 || all.Distinct().Count() != 32) violation($"the hands hold {all.Count} cards, {all.Distinct().Count()} distinct");
        foreach (var (position, cards) in holding)
            if (cards.Count != 8) violation($"{position} was dealt {cards.Count} cards");
    }

    /// <summary>Once the first trick starts, the table shows the dealt hands and the score sheet records them.</summary>
    private void CheckRecordedHands()
    {
        handsRecordChecked = true;
        foreach (var (position, cards) in holding!)
        {
            var shown = game.CardsIn(game.HandArea(position)).Select(b => b.card).Concat(game.trick.Plays.Where(p => p.Position == position).Select(p => p.Card));
            if (!SameCards(shown, cards)) violation($"{position} was dealt {Names(cards)} but the table shows {Names(shown)}");
            if (game.sideMenu.DealtHands.TryGetValue(Seats.Compass(position), out var recorded) && !SameCards(recorded, cards))
                violation($"{position} holds {Names(cards)} but the score sheet records {Names(recorded)}");
        }
    }

    /// <summary>The cards a seat has played so far this round.</summary>
    private static uint PlayedBy(Round round, int seat)
    {
        uint mask = 0;
        for (int i = 0; i < round.PlayedCount; i++)
            if (round.PlayAt(i) is var play && play.Seat == seat) mask |= CardMask.Bit(play.Action.Card);
        return mask;
    }

    private static List<Card> Cards(uint mask)
    {
        var cards = new List<Card>(8);
        for (; mask != 0; mask &= mask - 1) cards.Add(CardMask.ToCard(System.Numerics.BitOperations.TrailingZeroCount(mask)));
        return cards;
    }

    private void WatchPlays()
    {
        var plays = game.trick.Plays;
        if (plays.Count < seenPlays || (plays.Count > 0 && !ReferenceEquals(plays[0].Card, seenLead)))
        {
            if (seenPlays is > 0 and < Trick.Size) violation($"a trick left the table with {seenPlays} cards");
            seenPlays = 0;
        }
        if (plays.Count == 0) return;
        seenLead = plays[0].Card;
        for (int i = seenPlays; i < plays.Count; i++) CheckPlay(plays, i);
        if (plays.Count == Trick.Size && seenPlays < Trick.Size) CheckHandsOnTable();
        seenPlays = plays.Count;
    }

    private void CheckPlay(List<TrickPlay> plays, int index)
    {
        var play = plays[index];
        if (holding is null || !holding.TryGetValue(play.Position, out var hand))
        {
            violation($"a card from an unknown seat {play.Position}");
            return;
        }
        int at = hand.FindIndex(c => c.equals(play.Card));
        if (at < 0)
        {
            violation($"{play.Position} played {play.Card.ShortName}, which it did not hold ({Names(hand)})");
            return;
        }
        var before = plays.Take(index).Select(p => p.Card).ToList();
        var now = TrickRules.checkForTempWinner(before, game.trumpCard, game.playAllNoTrumps);
        var legal = PlayableCards.selectPlayableCards(hand, now.FirstCard, now.PartnerCard, now.WinningCard,
            game.trumpCard, game.playAllNoTrumps, game.TrumpPlay, game.PartnerMaster);
        if (!legal.Any(c => c.equals(play.Card)))
            violation($"{play.Position} played {play.Card.ShortName} on [{Names(before)}] from {Names(hand)}; playable were {Names(legal)} "
                + $"(trump {game.trumpCard?.ShortName ?? "none"}, mode {game.playAllNoTrumps})");
        hand.RemoveAt(at);
        playedBy[play.Position]++;
    }

    /// <summary>Once a trick is full, every hand on the table must be the dealt hand less the cards played.</summary>
    private void CheckHandsOnTable()
    {
        foreach (var (position, expected) in holding!)
        {
            var shown = game.CardsIn(game.HandArea(position)).Select(b => b.card).ToList();
            if (!SameCards(shown, expected)) violation($"{position} shows {Names(shown)} but should hold {Names(expected)}");
            var seat = game.SeatAt(position);
            if (seat != game.bottom && !SameCards(seat.cards, expected))
                violation($"{position} plays from {Names(seat.cards)} but should hold {Names(expected)}");
        }
    }

    private void CheckStatistics(int rounds, GameEndOutcome? end)
    {
        if (statsLevel is null) return;
        int counted = Stat(StatisticsKeys.RoundsPlayed) - roundsAtStart;
        if (counted != rounds) violation($"statistics count {counted} rounds for {rounds} played");
        int games = Stat(StatisticsKeys.GamesPlayed) - gamesAtStart;
        int expectedGames = end is null ? 0 : 1;
        if (games != expectedGames) violation($"statistics count {games} games for {expectedGames} finished");
        int won = Stat(StatisticsKeys.GamesWon) - wonAtStart;
        int expectedWon = end == GameEndOutcome.Victory ? 1 : 0;
        if (won != expectedWon) violation($"statistics count {won} games won for {expectedWon}");
    }

    private int Stat(string name) => statsLevel is null ? 0 : game.Prefs.GetInt(StatisticsKeys.Key(statsGame, name, statsLevel));

    /// <summary>Anything a player would see change: deals, cards moving between areas, bids, markers, prompts, the panel.</summary>
    private void WatchProgress()
    {
        var gm = game.gameManager;
        var hash = new HashCode();
        hash.Add(game.DealsStarted);
        hash.Add(gm.numberOfRound);
        hash.Add(gm.numberOfTrick);
        hash.Add(game.trick.Count);
        hash.Add(game.beloteBid);
        hash.Add(game.playerWhoSaidCoinche);
        hash.Add(game.isSurcoinche);
        hash.Add(game.trumpCard?.color);
        hash.Add(game.sideMenu.IsOpen);
        foreach (var area in game.positions) hash.Add(area.Children.Count);
        foreach (var marker in markers) hash.Add(marker?.Alpha);
        foreach (var popUp in game.popUps) hash.Add(popUp.CanvasGroup?.Alpha);
        int now = hash.ToHashCode();
        double time = game.Loop.RealTime;
        LongestQuiet = Math.Max(LongestQuiet, time - lastChange);
        if (now == signature) return;
        signature = now;
        lastChange = time;
    }

    private static bool SameCards(IEnumerable<Card> a, IEnumerable<Card> b) =>
        a.Select(c => c.ShortName).Order().SequenceEqual(b.Select(c => c.ShortName).Order());

    private static string Names(IEnumerable<Card> cards) => string.Join(" ", cards.Select(c => c.ShortName));
}
