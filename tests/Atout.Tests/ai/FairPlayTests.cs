using Atout.Ai;
using Atout.Ai.Master;
using Atout.Persistence;
using Atout.Platform;
using Atout.Rules;

namespace Atout.Tests.Ai;

/// <summary>
/// A computer player decides from what its seat may see and nothing else: at decision points of seeded
/// rounds the cards it cannot see are dealt again among the other hands in ways that fit everything the
/// table has shown, the round is replayed to that point with the same coins, and the decision must not move.
/// </summary>
public class FairPlayTests
{
    /// <summary>
    /// The players under test, each answering for all four seats of its table, with the decision points it is
    /// checked at for each game type. A new level joins with a row of its own; one that samples must take its
    /// seed from the table's source or from what its seat sees, so that its coins replay too. A player that keeps
    /// no memory between decisions (Recalls false) is asked only at the point checked, as its earlier answers
    /// leave nothing behind: Master searches at every decision, and asking it at every turn again would take hours.
    /// </summary>
    public static readonly (string Name, Func<BotTable, IBot> Create, int Points, bool Recalls)[] Bots =
    [
        ("beginner", t => BotLevels.Shipped.Of(0).Create(t), RuleBasedPoints, true),
        ("intermediate", t => BotLevels.Shipped.Of(1).Create(t), RuleBasedPoints, true),
        ("expert", t => BotLevels.Shipped.Of(2).Create(t), RuleBasedPoints, true),
        ("master", t => new MasterBot(t.Rules, FairPlayMaster), MasterPoints, false),
    ];

    /// <summary>The 10,000 decision points of the rule-based levels, shared among them and the two game types.</summary>
    private const int RuleBasedPoints = 10_000 / 6;

    /// <summary>
    /// Master as the table plays it, on two sampled deals a decision and a lower node cap: where it looks does not
    /// depend on how long it looks, and its calls, which solve every trump of each deal, stay quick enough to check.
    /// </summary>
    private static MasterSettings FairPlayMaster => new(2, 1, NodeCap: 50_000);

    /// <summary>Master's decision points per game type: each costs three searches.</summary>
    private const int MasterPoints = 300;

    private const int DealsPerPoint = 2;

    public static TheoryData<string, int> Tables()
    {
        var rows = new TheoryData<string, int>();
        foreach (var (name, _, _, _) in Bots)
            foreach (int gameType in new[] { 0, 1 })
                rows.Add(name, gameType);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_decision_does_not_move_when_the_unseen_cards_are_dealt_otherwise(string bot, int gameType)
    {
        var (_, create, points, recalls) = Bots.Single(b => b.Name == bot);
        int checkedPoints = 0, unfit = 0;
        var moved = new List<string>();
        for (int seed = 0; checkedPoints < points; seed++)
        {
            var deal = new SeededDeal(seed, gameType);
            var script = deal.Play(create, deal.Pack, null, int.MaxValue).Actions;
            var sampler = new SystemRandom(seed + 1_000_003);
            for (int k = 0; k < script.Count && checkedPoints < points; k++)
            {
                if (script[k].Action.Kind == ActionKind.Deal) continue;
                checkedPoints++;
                var atPoint = deal.Replay(script, k);
                for (int d = 0; d < DealsPerPoint; d++)
                {
                    if (Unseen.Redeal(atPoint, script[k].Seat, deal.Pack, sampler) is not { } pack)
                    {
                        unfit++;
                        continue;
                    }
                    var replay = deal.Play(create, pack, script, k + 1, recalls);
                    Assert.True(replay.Refused is null, $"seed {seed}: the other deal refused {replay.Refused}");
                    if (replay.Actions[k].Action != script[k].Action)
                        moved.Add($"{bot} seed {seed} decision {k} by seat {script[k].Seat}: {script[k].Action} became {replay.Actions[k].Action}");
                }
            }
        }
        Assert.True(moved.Count == 0, string.Join("\n", moved.Take(8)));
        Assert.True(unfit * 100 < checkedPoints, $"{unfit} of {checkedPoints} points found no other deal");
    }

    [Fact]
    public void A_bot_that_reads_another_hand_is_caught()
    {
        var deal = new SeededDeal(3, 0);
        Func<BotTable, IBot> peeking = t => new Peeking(BotLevels.Shipped.Of(2).Create(t));
        var script = deal.Play(peeking, deal.Pack, null, int.MaxValue).Actions;
        var sampler = new SystemRandom(5);
        bool caught = false;
        for (int k = 0; k < script.Count && !caught; k++)
        {
            if (script[k].Action.Kind != ActionKind.Play) continue;
            if (Unseen.Redeal(deal.Replay(script, k), script[k].Seat, deal.Pack, sampler) is not { } pack) continue;
            caught = deal.Play(peeking, pack, script, k + 1).Actions[k].Action != script[k].Action;
        }
        Assert.True(caught);
    }

    /// <summary>Plays as the expert unless the seat after it holds the ace of hearts: then its first legal card.</summary>
    private sealed class Peeking(IBot inner) : IBot
    {
        [ThreadStatic] public static Round? Seen;

        public RoundAction Decide(in Observation o)
        {
            var action = inner.Decide(o);
            if (o.Phase != RoundPhase.TrickPlay || Seen is null) return action;
            if ((Seen.Hand(Teams.Next(o.Seat, 1)) & CardMask.Bit(CardMask.Of(0, 7))) == 0) return action;
            uint legal = Seen.LegalCards;
            return RoundAction.Play(System.Numerics.BitOperations.TrailingZeroCount(legal));
        }
    }

    /// <summary>One seeded deal: its rules, dealer, pack and the coins of its computer players.</summary>
    private sealed class SeededDeal
    {
        private readonly int _seed;

        public SeededDeal(int seed, int gameType)
        {
            _seed = seed;
            GameType = gameType;
            var prefs = new MemoryPreferences();
            // Every other deal allows all trumps and no trumps, so both kinds of contract are played.
            if (seed % 2 == 1)
            {
                Settings.AllTrumps.Write(prefs, 1);
                Settings.NoTrumps.Write(prefs, 1);
            }
            Rules = Settings.ReadHouseRules(prefs);
            var random = new SystemRandom(seed);
            Pack = Enumerable.Range(0, 32).Select(c => (byte)c).ToArray();
            for (int m = 32; m >= 2; m--)
            {
                int k = random.Range(0, m);
                (Pack[k], Pack[m - 1]) = (Pack[m - 1], Pack[k]);
            }
            Dealer = seed % 4;
        }

        public int GameType { get; }
        public HouseRules Rules { get; }
        public byte[] Pack { get; }
        public int Dealer { get; }

        /// <summary>
        /// Plays the round from <paramref name="pack"/> with a fresh table of the bot, up to <paramref name="count"/>
        /// actions. With a script the bot still decides every turn (its memory and coins move as in the round
        /// scripted), or only at the last one when it <paramref name="recalls"/> nothing, and the scripted action
        /// is the one applied.
        /// </summary>
        public (List<SeatAction> Actions, string? Refused) Play(Func<BotTable, IBot> create, byte[] pack, List<SeatAction>? script, int count, bool recalls = true)
        {
            var round = new Round(Rules, GameType, Dealer, pack);
            var bot = create(new BotTable(Rules, GameType, new SystemRandom(_seed * 7 + 1), new MemoryLog()));
            var actions = new List<SeatAction>();
            while (!round.IsOver && actions.Count < count)
            {
                int seat = round.ToAct;
                RoundAction action;
                if (round.Phase is RoundPhase.FirstDeal or RoundPhase.SecondDeal) action = RoundAction.Deal;
                else if (script is not null && !recalls && actions.Count < count - 1) action = script[actions.Count].Action;
                else
                {
                    Peeking.Seen = round;
                    action = bot.Decide(round.ObservationFor(seat));
                    Peeking.Seen = null;
                }
                actions.Add(new SeatAction((byte)seat, action));
                var applied = script is null ? action : script[actions.Count - 1].Action;
                if (!round.TryApply(applied, out var error)) return (actions, $"{applied}: {error}");
            }
            return (actions, null);
        }

        /// <summary>The round of the original pack just before scripted action <paramref name="k"/>.</summary>
        public Round Replay(List<SeatAction> script, int k)
        {
            var round = new Round(Rules, GameType, Dealer, Pack);
            for (int i = 0; i < k; i++) round.Apply(script[i].Action);
            return round;
        }
    }
}
