using System.Collections;
using Atout.Ai;
using Atout.Cards;
using Atout.Platform;
using Atout.Rules;
using Atout.Shell;

namespace Atout.Engine;

/// <summary>
/// Computer seats whose level plays by a bot other than the rule-based players: the seat is asked through
/// <see cref="ComputerTurn"/> with its own observation, and the table carries out the answer as it does a
/// rule-based seat's. The rule-based levels keep their own path, so their games do not change.
/// </summary>
public sealed partial class GameLogic
{
    private readonly Dictionary<int, IBot?> _slowBots = new();
    private readonly List<BotTable> _slowTables = new();
    private HouseRules? _slowBotsRules;
    private int _slowBotsType = -1;

    /// <summary>What the last slow seat's bot said, taken at the frame its answer came.</summary>
    private RoundAction _slowAnswer;

    private (string Position, string Text)? _slowReason;

    /// <summary>The reason in words of the seat's call or card being carried out, taken once; none for a seat that did not just think.</summary>
    public string? TakeSlowReason(string position)
    {
        var reason = _slowReason;
        _slowReason = null;
        return reason is { } r && r.Position == position ? r.Text : null;
    }

    /// <summary>Raised with the seat's position and its bot after each answer of a slow seat, before the table carries it out.</summary>
    public event Action<string, IBot>? SlowSeatAnswered;

    /// <summary>The bot of the seat's level when it is not a rule-based player; one bot answers for every seat of its level.</summary>
    private IBot? SlowBotOf(Player seat)
    {
        int gameType = IsCoinche ? 1 : 0;
        if (!ReferenceEquals(_slowBotsRules, Rules) || _slowBotsType != gameType)
        {
            _slowBots.Clear();
            _slowTables.Clear();
            (_slowBotsRules, _slowBotsType) = (Rules, gameType);
        }
        int level = LevelOf(seat.position);
        if (_slowBots.TryGetValue(level, out var known)) return known;
        // Its own coins, so a bot that draws some leaves the table's shuffles as they were.
        var table = new BotTable(Rules, gameType, new SystemRandom(level), Log);
        var bot = ComputerLevels.In(App).Of(level).Create(table);
        if (bot is ComputerBot) return _slowBots[level] = null;
        _slowTables.Add(table);
        return _slowBots[level] = bot;
    }

    /// <summary>
    /// Shows the slow seats' bots the deal before its first call, so the memory they keep of a round starts
    /// with it even when another seat speaks first.
    /// </summary>
    private void SlowSeatsNewDeal()
    {
        foreach (var seat in new[] { left, top, right }) SlowBotOf(seat);
        var seen = Round.ObservationFor(Round.ToAct);
        foreach (var table in _slowTables) table.Sync(seen);
    }

    /// <summary>The slow seat's turn: it thinks under the card delay, and its answer is left in <see cref="_slowAnswer"/>.</summary>
    private IEnumerator SlowTurn(Player seat, IBot bot) =>
        ComputerTurn(bot, Round.ObservationFor(IndexOf(seat)), speedOfGame, action =>
        {
            _slowAnswer = action;
            _slowReason = bot is MasterLevel master ? (seat.position, MasterReasonText.Of(master.LastReason, gameManager.Text)) : null;
            if (bot is MasterLevel m) Log.Info($"Master at {seat.position} thought {m.LastThinking.TotalMilliseconds:0.0} ms over {m.LastReason.Deals} deals");
            SlowSeatAnswered?.Invoke(seat.position, bot);
        });

    /// <summary>
    /// Whether the slow seat's Belote answer is a take; a take fixes the contract as the table shows it: the
    /// turned-up card carries it in the first round and for all or no trumps, and a suit named in the second
    /// round is carried by its seven, as the rule-based seats name it.
    /// </summary>
    private bool SlowBeloteTake()
    {
        var turnedUp = trumpCard!;
        actualTrumpCard = turnedUp;
        CallReason = BotReason.None;
        var take = _slowAnswer;
        if (take.Kind != ActionKind.Take) return false;
        playAllNoTrumps = take.TrumpMode;
        trumpCard = take.TrumpMode != 0 || take.Suit == CardMask.SuitIndex(turnedUp.color)
            ? turnedUp
            : new Card("7", CardMask.SuitName(take.Suit));
        return true;
    }

    /// <summary>The slow seat's card, as the table holds it; the rule-based players' trump-drawing flag is theirs alone.</summary>
    private Card? SlowCard(Player seat)
    {
        var card = seat.cards.FirstOrDefault(c => CardMask.Of(c) == _slowAnswer.Card);
        if (card is null)
        {
            Log.Info("card is null");
            return null;
        }
        seat.RemoveCard(card);
        ComputerCardChosen?.Invoke(seat.position, card, default);
        return card;
    }

    /// <summary>The slow seat's Coinche answer as the table's answer code.</summary>
    private int SlowCoincheAnswer(Player seat)
    {
        CallReason = BotReason.None;
        int answer = CoincheAnswerOf(_slowAnswer);
        // The rule-based bidders read every seat's last answer from the shared memory, as the bare round's do.
        bidsChoices[CoincheBiddingCodes.ChoiceIndex(seat.position)] = answer;
        return answer;
    }

    /// <summary>The Coinche answer code of a call: the suit, all or no trumps, a coinche or surcoinche, or a pass.</summary>
    private static int CoincheAnswerOf(RoundAction call) => call.Kind switch
    {
        ActionKind.Take when call.TrumpMode == 1 => CoincheBiddingCodes.AllTrumps,
        ActionKind.Take when call.TrumpMode == 2 => CoincheBiddingCodes.NoTrumps,
        ActionKind.Take => CoincheBiddingCodes.CodeOf(CardMask.SuitName(call.Suit)),
        ActionKind.Coinche => CoincheBiddingCodes.Coinche,
        ActionKind.Surcoinche => CoincheBiddingCodes.Surcoinche,
        _ => CoincheBiddingCodes.Pass,
    };
}
