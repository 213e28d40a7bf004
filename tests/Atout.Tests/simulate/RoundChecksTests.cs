/*
 * Proves that RoundChecks notices a broken game by breaking one on purpose. Each Fault says when
 * to act, what to change and which words the report must contain; Play runs a seeded table frame
 * by frame, applies the fault between frames and collects what the checks say. Two further tests
 * cover a table that stops moving and whole Belote games under unusual scoring rules, where
 * nothing may be reported. The helpers at the end find the next seat and a card it is not allowed
 * to play.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Persistence;
using Atout.Scoring;
using Atout.Simulate;
using Atout.Tests.Table;

namespace Atout.Tests.Simulate;

/// <summary>
/// Each case plays a real game, breaks one thing the checks watch at the moment it matters, and
/// expects the checks to name it. A check that never fires would pass every soak.
/// </summary>
public class RoundChecksTests
{
    /// <summary>A way to break the game; a repeated fault is applied at every frame its moment holds.</summary>
    private sealed record Fault(string Name, int TypeOfGame, Func<GameLogic, bool> When, Action<TestGame> Break, string Expected,
        bool Repeat = false, bool Announcements = false)
    {
        /// <summary>
        /// A record would otherwise print its delegates and other values too.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Belote at expert level, which is what Play sets for a fault of type 0; another level would
    /// count its rounds under another key.
    /// </summary>
    private static readonly string BeloteExpertRounds = StatisticsKeys.Key("B", StatisticsKeys.RoundsPlayed, "E");

    /// <summary>
    /// The moment matters as much as the change. With one card on the table the next seat is due to
    /// play, so the added card stands for its move. Trick 0 is the bidding. The bid is lowered only
    /// from above 80, so 90 becomes 80, an amount that is wrong only because it fell. The recorded
    /// contract is set to 0 at each frame of its moment, as the game may write the real value after
    /// a single change.
    /// </summary>
    private static readonly Fault[] Faults =
    [
        new("a seat plays a card it never held", 0,
            g => g.gameManager.numberOfTrick == 2 && g.trick.Count == 1,
            t => t.Game.trick.Add(NextSeat(t.Game), t.Game.trick.Plays[0].Card.Clone()),
            "which it did not hold"),
        new("a seat discards while holding the led suit", 0,
            g => g.gameManager.numberOfTrick == 2 && g.trick.Count == 1 && Discard(g) is not null,
            t => t.Game.trick.Add(NextSeat(t.Game), Discard(t.Game)!),
            "playable were"),
        new("a computer seat discards while its partner wins and it must trump", 0,
            g => FreeDiscard(g) is not null,
            t => t.Game.trick.Add(SeatToPlay(t.Game), FreeDiscard(t.Game)!),
            "playable were"),
        new("two hands swap a card", 0,
            g => g.gameManager.numberOfTrick == 3 && g.trick.Count == 0,
            t =>
            {
                // Both cards are picked before either moves: taken after the first move, the last
                // card of the right hand could be the one just put there.
                var left = t.Game.CardsIn(t.Game.HandArea(Seats.Left))[^1];
                var right = t.Game.CardsIn(t.Game.HandArea(Seats.Right))[^1];
                // One card goes each way, so both hands keep their size and a count of cards could
                // not reveal the swap.
                left.element.SetParent(t.Game.HandArea(Seats.Right));
                right.element.SetParent(t.Game.HandArea(Seats.Left));
            },
            "shows"),
        new("a trick is cleared before its fourth card", 1,
            g => g.gameManager.numberOfTrick == 2 && g.trick.Count == 2,
            t => t.Game.trick.Clear(),
            "left the table with 2 cards"),
        new("a coinche on the partner's contract", 1,
            g => g.gameManager.numberOfTrick == 0 && g.winningPlayer is not null && g.playerWhoSaidCoinche is null,
            t => t.Game.playerWhoSaidCoinche = t.Game.SeatAt(Seats.PartnerOf(t.Game.winningPlayer!.position)),
            "on the contract of its own team"),
        new("the bid goes down", 1,
            g => g.gameManager.numberOfTrick == 0 && g.winningPlayer is not null && g.beloteBid > 80,
            t => t.Game.beloteBid -= 10,
            "the bid fell"),
        new("the recorded contract is not the one played", 1,
            g => g.gameManager.numberOfTrick == 0 && g.winningPlayer is not null,
            t => t.Prefs.SetInt(ScoreSheetKeys.Belote(t.Game.gameManager.numberOfRound), 0),
            "recorded as 0", Repeat: true),
        new("a round counted twice in the statistics", 0,
            g => g.gameManager.numberOfTrick == 8 && g.trick.Count == Trick.Size,
            t => t.Prefs.SetInt(BeloteExpertRounds, t.Prefs.GetInt(BeloteExpertRounds) + 1),
            "statistics count 2 rounds for 1 played"),
        new("a seat announces from a card it never held", 0,
            g => g.gameManager.numberOfTrick == 2 && g.trick.Count == 0,
            t =>
            {
                // Only the record of the dealt hands is changed, not the cards in play. West then
                // seems to have been dealt a card of North's, and an announcement checked against
                // that record goes wrong.
                var west = t.Game.sideMenu.DealtHands["west"];
                west[0] = t.Game.sideMenu.DealtHands["north"][0];
            },
            "announced from", Announcements: true),
    ];

    /// <summary>
    /// The cases travel as names because a Fault holds delegates; the test looks the fault up again
    /// by its name.
    /// </summary>
    public static TheoryData<string> FaultNames() => new(Faults.Select(f => f.Name));

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void A_broken_round_is_reported(string name)
    {
        // Single fails on a repeated name, so the names in the table must differ.
        var fault = Faults.Single(f => f.Name == name);
        var (found, broke, t) = Play(fault.TypeOfGame, fault.When, fault.Break, fault.Repeat, announcements: fault.Announcements);
        // Checked first, so that a moment which never came is not mistaken for a check that stayed
        // silent.
        Assert.True(broke, "the moment to break the game never came");
        // Any report ends the run, so the words are compared as well: a different complaint does
        // not count as finding this fault.
        Assert.True(found.Any(v => v.Contains(fault.Expected)),
            $"expected \"{fault.Expected}\", got: {string.Join(" | ", found)} at trick {t.Game.gameManager.numberOfTrick}, t={t.App.Loop.RealTime:0}\n"
            + string.Join("\n", t.Log.Lines.TakeLast(8)));
    }

    [Fact]
    public void A_table_that_stops_moving_is_reported_as_hung_after_ten_quiet_seconds()
    {
        double stoppedAt = 0;
        var (_, broke, t) = Play(0, g => g.gameManager.numberOfTrick == 2 && g.trick.Count == 1, t =>
        {
            // Stops what the game has running in the loop while the host keeps stepping, so time
            // goes on but the table stands still.
            t.App.Loop.StopAll(t.Game);
            stoppedAt = t.App.Loop.RealTime;
        }, stopWhenHung: true);
        Assert.True(broke);
        double quiet = t.App.Loop.RealTime - stoppedAt;
        // The report may not come before the limit. The two seconds above it leave room for
        // noticing; a hang never noticed would run on to Play's time limit and fail here.
        Assert.InRange(quiet, RoundChecks.QuietLimit, RoundChecks.QuietLimit + 2);
    }

    [Fact]
    public void Belote_rounds_under_every_scoring_rule_keep_every_invariant()
    {
        // All trumps and no trumps with the standard values are worth 258 and 130 points, not 162.
        var settings = new Dictionary<string, int>
        {
            [Settings.AllTrumps.Key] = 1, [Settings.NoTrumps.Key] = 1, [Settings.Points130.Key] = 1, [Settings.Points258.Key] = 1,
            [Settings.DoublePoints.Key] = 1, [Settings.WithoutEqualsScore.Key] = 1, [Settings.LaVache.Key] = 1,
            [Settings.TrumpPlay.Key] = 0, [Settings.MinimumPointsToWin.Key] = 500,
        };
        var assets = new Atout.Platform.FileResources(Path.Combine(AppContext.BaseDirectory, "assets"));
        // OnTable plays the games on the headless table rather than on the bare round.
        var report = Simulator.Run(new SimulationOptions(8, 0, 1, Seed: 4, Settings: settings, OnTable: true), assets, new Atout.Platform.MemoryLog());
        Assert.True(report.Violations + report.Exceptions + report.Hangs == 0, string.Join("\n", report.ViolationLines));
        Assert.Equal(8, report.WinsUs + report.WinsThem);
    }

    /// <summary>Plays the first round, breaking the game once when the moment comes; returns what the checks reported.</summary>
    private static (List<string> Found, bool Broke, TestGame Game) Play(int typeOfGame, Func<GameLogic, bool> when, Action<TestGame> fault,
        bool repeat = false, bool stopWhenHung = false, bool announcements = false)
    {
        // The settings are written while the table is being built, before a game can read them.
        // The seed is fixed, so a fault meets the same cards in each run.
        var t = new TestGame(7, p =>
        {
            Settings.TypeOfGame.Write(p, typeOfGame);
            Settings.LevelOfGame.Write(p, 2);
            if (announcements) Settings.Announcements.Write(p, 1);
        });
        var g = t.Game;
        var found = new List<string>();
        var checks = new RoundChecks(g, found.Add);
        // An exception in the loop is collected like a report. It ends the run and shows in the
        // failure message instead of passing unseen.
        t.App.Loop.OnError = (what, e) => found.Add($"{what} failed: {e.Message}");
        g.StartNewGame();
        bool broke = false, wasOpen = false;
        // A limit in the loop's own time, not the clock's, for a round that neither ends nor draws
        // a report.
        double end = t.App.Loop.RealTime + 2000;
        while (t.App.Loop.RealTime < end && found.Count == 0)
        {
            // The fault comes between frames, on a state the checks have already seen.
            if ((!broke || repeat) && when(g))
            {
                fault(t);
                broke = true;
            }
            // The order counts: the person acts, the frame runs, and only then do the checks look
            // at the result.
            t.Human.Act();
            t.Host.Step();
            checks.AfterStep();
            if (stopWhenHung && checks.Hung) break;
            bool open = g.sideMenu.IsOpen;
            // The end of the round is the frame in which the side menu opens during trick 8.
            // Comparing with the frame before catches the opening itself and not a menu already
            // open.
            if (open && !wasOpen && g.gameManager.numberOfTrick == 8)
            {
                checks.AtRoundEnd(1);
                break;
            }
            wasOpen = open;
        }
        return (found, broke, t);
    }

    /// <summary>The seat after the leader in the direction of play.</summary>
    private static string NextSeat(GameLogic g) =>
        Seats.ByDealerIndex[Seats.Next(Seats.DealerIndex(g.trick.Plays[0].Position), g.WayOfPlay)];

    /// <summary>The seat whose turn it is in the trick under way.</summary>
    private static string SeatToPlay(GameLogic g) =>
        Seats.ByDealerIndex[Seats.Next(Seats.DealerIndex(g.trick.Plays[^1].Position), g.WayOfPlay)];

    /// <summary>
    /// A plain card from a computer seat void in the plain suit led, while its partner's card wins the
    /// trick and it holds a trump: the discard forced trumping forbids, partner winning or not.
    /// </summary>
    private static Card? FreeDiscard(GameLogic g)
    {
        // Two or three cards must lie on the table, since the partner of the seat to play has put
        // none down before that. Without a trump suit no seat can be forced to trump.
        if (g.trick.Count is not (2 or 3) || g.playAllNoTrumps != 0 || g.trumpCard is not { } trump) return null;
        var seat = SeatToPlay(g);
        var winning = g.trick.winningCard(trump, 0);
        // The bottom seat belongs to the person and is left out. The partner's card must also be
        // the one winning, as that is the case this fault is about.
        if (seat == Seats.Bottom || TrickRules.PartnerCardOf(g.trick.Cards) is not { } partner || !partner.equals(winning)) return null;
        var led = g.trick.Plays[0].Card.color;
        var hand = g.CardsIn(g.HandArea(seat)).Select(b => b.card).ToList();
        // Each of these makes the discard no test of forced trumping: trump was led, the seat can
        // follow suit, or it has no trump to play.
        if (led == trump.color || hand.Any(c => c.color == led) || hand.All(c => c.color != trump.color)) return null;
        // Null when the hand holds nothing but trumps; the fault then waits for a later trick.
        return hand.FirstOrDefault(c => c.color != trump.color);
    }

    /// <summary>A card of another suit from the next seat's hand when that seat can follow the led suit.</summary>
    private static Card? Discard(GameLogic g)
    {
        var led = g.trick.Plays[0].Card.color;
        var hand = g.CardsIn(g.HandArea(NextSeat(g))).Select(b => b.card).ToList();
        // Null when the seat cannot follow, as a discard would be allowed, and also when it holds
        // only the led suit and has nothing else to throw.
        return hand.Any(c => c.color == led) ? hand.FirstOrDefault(c => c.color != led) : null;
    }
}
