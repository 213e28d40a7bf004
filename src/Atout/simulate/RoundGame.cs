using Atout.Ai;
using Atout.Persistence;
using Atout.Platform;
using Atout.Rules;
using Atout.Scoring;

namespace Atout.Simulate;

/// <summary>
/// One whole game played on <see cref="Round"/> by the bots, with no table: the human's seat by the
/// built-in player, the others by their level's bot. It draws from its seeded source exactly as the table
/// does (each deal's shuffle, the first dealer after the first shuffle, a coin at every card a seat
/// chooses), so a seed gives the table's game. After every action it checks that the action was legal
/// and that the 32 cards are all in one place; after every round the card points and the game totals.
/// </summary>
public sealed class RoundGame
{
    /// <summary>More deals than any game needs; a game still going then is reported as one that did not end.</summary>
    public const int MostDeals = 10_000;

    private readonly SimulationOptions _options;
    private readonly int _seed;
    private readonly SimulationReport _report;
    private readonly ILog _log;
    private readonly HouseRules _rules;
    private readonly SystemRandom _random;
    private readonly BotTable _table;
    private readonly IBot[] _seats = new IBot[4];
    private readonly byte[] _pack = new byte[32];
    private readonly uint[] _atFirstLead = new uint[4];
    private Round? _round;
    private int _roundNumber;

    /// <param name="computerSeats">The player of the three computer seats; each seat's level's bot when none is given.</param>
    public RoundGame(SimulationOptions options, int seed, ILog log, SimulationReport report, Func<BotTable, IBot>? computerSeats = null)
    {
        _options = options;
        _seed = seed;
        _log = log;
        _report = report;
        // The game's store as the table path writes it before a game, so both read the same rules.
        var prefs = new MemoryPreferences();
        Settings.WayOfPlay.Write(prefs, options.WayOfPlay);
        foreach (var (key, value) in options.Settings ?? new Dictionary<string, int>()) prefs.SetInt(key, value);
        _rules = Settings.ReadHouseRules(prefs);
        _random = new SystemRandom(seed);
        _table = new BotTable(_rules, options.TypeOfGame, _random, new MemoryLog())
        {
            PartnerStyle = Settings.StyleOfTeammate.Read(prefs),
            Calls = Settings.CallOfTeammate.Read(prefs),
        };
        // Seats of one level share its bot, as the table's computer seats share one player.
        var shared = computerSeats?.Invoke(_table);
        var byLevel = new Dictionary<int, IBot>();
        for (int seat = 0; seat < 4; seat++)
        {
            if (seat == Teams.Bottom) continue;
            int level = options.LevelAtSeat(seat);
            _seats[seat] = shared ?? (byLevel.TryGetValue(level, out var bot) ? bot : byLevel[level] = options.Levels.Of(level).Create(_table));
        }
        _seats[Teams.Bottom] = BuiltInPlayer.For(_table, options.Levels.Of(options.LevelAtSeat(Teams.Bottom)),
            Settings.OrganizeCards.Read(prefs), Settings.WayOfArrange.Read(prefs));
    }

    /// <summary>Called at the end of every deal, those thrown in included, with its round.</summary>
    public Action<Round>? DealEnded { get; init; }

    /// <summary>The rounds played, in order, each with its dealer, contract, result and recorded points.</summary>
    public List<PlayedRound> Played { get; } = new();

    public void Play()
    {
        var totals = new TeamScores(0, 0);
        int extra = 0, extraRound = 0, dealer = 0, rounds = 0;
        var outcome = GameEndOutcome.None;
        Span<RoundAction> legal = stackalloc RoundAction[Round.MaxActions];
        _roundNumber = 1;
        for (int deal = 0; deal < MostDeals; deal++)
        {
            _table.GameTotals = (totals.Us, totals.Them);
            if (!Deal(deal, ref dealer, legal))
            {
                // A refused action ends the game; the rounds played before it still count.
                _report.Rounds += rounds;
                return;
            }
            if (_round!.Phase == RoundPhase.AllPassed)
            {
                _report.Redeals++;
                continue;
            }
            var (score, row) = ScoreRound(extra, extraRound);
            (extra, extraRound) = (score.ExtraScore, score.ExtraScoreRound);
            totals = new TeamScores(totals.Us + row.Us, totals.Them + row.Them);
            rounds++;
            CheckRound(score, row, totals);
            outcome = GameEndDecision.Decide(true, totals, _rules.Target);
            if (outcome is GameEndOutcome.Victory or GameEndOutcome.Defeat) break;
            _roundNumber++;
        }
        _report.Rounds += rounds;
        _report.Rechoices += _table.Rechoices;
        if (outcome is not (GameEndOutcome.Victory or GameEndOutcome.Defeat))
        {
            Violation("the game did not end");
            return;
        }
        CheckEnd(outcome, totals);
        if (outcome == GameEndOutcome.Victory) _report.WinsUs++;
        else _report.WinsThem++;
    }

    /// <summary>
    /// Plays only the game's first deal, as one deal of a duplicate pair, and gives what its row records:
    /// nothing when all pass or an action is refused.
    /// </summary>
    public TeamScores PlayFirstDeal()
    {
        Span<RoundAction> legal = stackalloc RoundAction[Round.MaxActions];
        _roundNumber = 1;
        int dealer = 0;
        bool played = Deal(0, ref dealer, legal);
        _report.Rechoices += _table.Rechoices;
        if (!played) return new TeamScores(0, 0);
        if (_round!.Phase == RoundPhase.AllPassed)
        {
            _report.Redeals++;
            return new TeamScores(0, 0);
        }
        var (score, row) = ScoreRound(0, 0);
        _report.Rounds++;
        CheckRound(score, row, row);
        return row;
    }

    /// <summary>Shuffles, names the dealer (drawn for the first deal, the next seat after) and plays the deal; false when an action was refused.</summary>
    private bool Deal(int deal, ref int dealer, Span<RoundAction> legal)
    {
        Shuffle();
        dealer = deal == 0 ? _random.Range(0, 4) : Teams.Next(dealer, _rules.WayOfPlay);
        if (_round is null) _round = new Round(_rules, _options.TypeOfGame, dealer, _pack);
        else _round.Restart(_options.TypeOfGame, dealer, _pack);
        if (!PlayRound(legal)) return false;
        DealEnded?.Invoke(_round);
        return true;
    }

    private (RoundScore Score, TeamScores Row) ScoreRound(int extra, int extraRound)
    {
        var score = _round!.Score(extra, extraRound, _roundNumber);
        return (score, new TeamScores(score.Recorded.Us, score.Recorded.Them));
    }

    /// <summary>The table's pack: 32 cards value by value, each in the suit order of a fresh pack, then shuffled.</summary>
    private void Shuffle()
    {
        int i = 0;
        for (int value = 0; value < 8; value++)
            for (int suit = 0; suit < 4; suit++)
                _pack[i++] = (byte)CardMask.Of(suit, value);
        for (int m = 32; m >= 2; m--)
        {
            int k = _random.Range(0, m);
            (_pack[k], _pack[m - 1]) = (_pack[m - 1], _pack[k]);
        }
    }

    /// <summary>Plays the round to its end; false when an action was refused, which ends the game.</summary>
    private bool PlayRound(Span<RoundAction> legal)
    {
        var round = _round!;
        while (!round.IsOver)
        {
            RoundAction action;
            if (round.Phase is RoundPhase.FirstDeal or RoundPhase.SecondDeal) action = RoundAction.Deal;
            else
            {
                int seat = round.ToAct;
                if (round.Phase == RoundPhase.TrickPlay && round.PlayedCount == 0)
                    for (int s = 0; s < 4; s++) _atFirstLead[s] = round.Hand(s);
                var seen = round.ObservationFor(seat);
                // The shared memory hears every call, also when the seat to act plays by a bot that keeps none.
                _table.Sync(seen);
                action = _seats[seat].Decide(seen);
            }
            if (!round.TryApply(action, out var error))
            {
                int n = round.LegalActions(legal);
                Violation($"{action} by seat {round.ToAct} refused: {error} ({n} legal actions)");
                return false;
            }
            if (!AllCardsInOnePlace(round)) Violation($"the 32 cards are not each in one place after {action}");
        }
        return true;
    }

    /// <summary>Hands, played cards, the pack and the turned-up card not yet taken hold each card exactly once.</summary>
    private static bool AllCardsInOnePlace(Round round)
    {
        uint seen = round.PlayedMask;
        int count = CardMask.Count(seen);
        for (int seat = 0; seat < 4; seat++)
        {
            uint hand = round.Hand(seat);
            seen |= hand;
            count += CardMask.Count(hand);
        }
        for (int place = 0; place < round.PackCount; place++)
        {
            seen |= CardMask.Bit(round.PackCard(place));
            count++;
        }
        if (round.TurnedUp >= 0 && (seen & CardMask.Bit(round.TurnedUp)) == 0)
        {
            seen |= CardMask.Bit(round.TurnedUp);
            count++;
        }
        return seen == CardMask.All && count == 32;
    }

    private void CheckRound(RoundScore score, TeamScores row, TeamScores totals)
    {
        var round = _round!;
        var contract = round.Contract;
        var cards = round.CardPoints;
        int worth = ScoreIdentities.RoundWorth(contract.TrumpMode, !PlayRules.UsesReducedTable(round.GameType, contract.TrumpMode, _rules));
        if (cards.Us + cards.Them != worth) Violation($"card points {cards.Us} + {cards.Them} != {worth}");
        var sum = new TeamScores(Played.Sum(r => r.Recorded.Us) + row.Us, Played.Sum(r => r.Recorded.Them) + row.Them);
        if (sum != totals) Violation($"totals {totals} are not the sum of the rounds {sum}");
        if (round.GameType == 1 && contract.Value is < 80 or > 160 && !(_rules.Capot && contract.Value == AuctionState.CapotBid))
            Violation($"contract {contract.Value} outside 80..160");
        _report.AddRound(row, score.ContractMade, contract.TakingTeam == 1, contract.Taker == Teams.Top);
        CheckAnnouncements(score);
        CheckCapot(score);
        Played.Add(new PlayedRound(round.Dealer, round.TurnedUp, contract, score.ContractMade, row));
    }

    /// <summary>Every seat announces with its first card exactly the hand it held then, and only under the rule.</summary>
    private void CheckAnnouncements(RoundScore score)
    {
        var round = _round!;
        Span<uint> announced = stackalloc uint[4];
        for (int seat = 0; seat < 4; seat++)
        {
            announced[seat] = round.AnnouncedHand(seat);
            uint expected = _rules.Announcements ? _atFirstLead[seat] : 0;
            if (announced[seat] != expected) Violation($"seat {seat} announced from {announced[seat]:x8}, not from the hand it held {expected:x8}");
        }
        var scored = _rules.Announcements ? Announcements.Scored(announced, round.Contract.TrumpMode, round.Contract.TrumpSuit) : default;
        if (scored != score.Announced) Violation($"announcements scored {score.Announced}, the hands announced are worth {scored}");
        if (_rules.Announcements || _rules.Capot) _report.AddAnnouncements(announced, score.Announced, score.CapotTeam);
    }

    /// <summary>A capot is scored exactly when the rule is on and one team took every trick; the capot bid is made by it alone.</summary>
    private void CheckCapot(RoundScore score)
    {
        var round = _round!;
        int team = Teams.Of(round.TrickWinner(0));
        for (int t = 1; t < 8; t++)
            if (Teams.Of(round.TrickWinner(t)) != team) team = 0;
        int expected = _rules.Capot ? team : 0;
        if (score.CapotTeam != expected) Violation($"capot scored for team {score.CapotTeam}, the tricks give {expected}");
        var contract = round.Contract;
        if (contract.Value == AuctionState.CapotBid && score.ContractMade != (team == contract.TakingTeam))
            Violation($"the capot bid is {(score.ContractMade ? "made" : "failed")} with the tricks taken by team {team}");
    }

    private void CheckEnd(GameEndOutcome end, TeamScores totals)
    {
        foreach (var problem in ScoreIdentities.EndProblems(end, totals, Played[^1].Recorded, _rules.Target)) Violation(problem);
    }

    private void Violation(string what)
    {
        _report.Violations++;
        var line = $"violation (seed {_seed}, round {_roundNumber}): {what}";
        _report.ViolationLines.Add(line);
        _log.Error(line);
    }
}
