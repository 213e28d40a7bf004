using Atout.Ai;
using Atout.Persistence;
using Atout.Platform;
using Atout.Rules;
using Atout.Scoring;

namespace Atout.Simulate;

/// <summary>
/// One whole game played on <see cref="Round"/> by the bots, with no table: the human's seat by the
/// built-in player, the others by the level's bot. It draws from its seeded source exactly as the table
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
    private readonly IBot _computer;
    private readonly IBot _human;
    private readonly byte[] _pack = new byte[32];
    private Round? _round;
    private int _roundNumber;

    /// <param name="computerSeats">The player of the three computer seats; the level's bot when none is given.</param>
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
        _computer = computerSeats?.Invoke(_table) ?? BotLevels.Of(options.Level).Create(_table);
        _human = new BuiltInPlayer(_table, options.Level, Settings.OrganizeCards.Read(prefs), Settings.WayOfArrange.Read(prefs));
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
            Shuffle();
            _table.GameTotals = (totals.Us, totals.Them);
            dealer = deal == 0 ? _random.Range(0, 4) : Teams.Next(dealer, _rules.WayOfPlay);
            if (_round is null) _round = new Round(_rules, _options.TypeOfGame, dealer, _pack);
            else _round.Restart(_options.TypeOfGame, dealer, _pack);
            if (!PlayRound(legal))
            {
                // A refused action ends the game; the rounds played before it still count.
                _report.Rounds += rounds;
                return;
            }
            DealEnded?.Invoke(_round);
            if (_round.Phase == RoundPhase.AllPassed)
            {
                _report.Redeals++;
                continue;
            }
            var score = _round.Score(extra, extraRound, _roundNumber);
            (extra, extraRound) = (score.ExtraScore, score.ExtraScoreRound);
            var row = new TeamScores(score.Recorded.Us, score.Recorded.Them);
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
                var seen = round.ObservationFor(seat);
                action = seat == Teams.Bottom ? _human.Decide(seen) : _computer.Decide(seen);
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
        if (round.GameType == 1 && contract.Value is < 80 or > 160) Violation($"contract {contract.Value} outside 80..160");
        _report.AddRound(row, score.ContractMade, contract.TakingTeam == 1, contract.Taker == Teams.Top);
        Played.Add(new PlayedRound(round.Dealer, round.TurnedUp, contract, score.ContractMade, row));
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
