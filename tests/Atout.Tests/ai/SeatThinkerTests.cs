using System.Diagnostics;
using Atout.Ai;
using Atout.Persistence;
using Atout.Platform;
using Atout.Rules;
using Atout.Tests.Table;

namespace Atout.Tests.Ai;

/// <summary>A computer seat's turn at the table: a slow bot thinks off the frame thread, under the card delay, to a deadline.</summary>
public class SeatThinkerTests
{
    private const float Delay = 0.3f;

    /// <summary>Passes; with a token it thinks until the token is cancelled, as a search with a time budget does.</summary>
    private sealed class Slow : IThinkingBot
    {
        public int Thread = -1;
        public bool SawDeadline;
        public bool Throws;

        public RoundAction Decide(in Observation observation)
        {
            Thread = Environment.CurrentManagedThreadId;
            return RoundAction.Pass;
        }

        public RoundAction Decide(in Observation observation, CancellationToken deadline)
        {
            Thread = Environment.CurrentManagedThreadId;
            SawDeadline = deadline.WaitHandle.WaitOne(TimeSpan.FromSeconds(10));
            if (Throws) throw new InvalidOperationException("lost in thought");
            return RoundAction.Pass;
        }
    }

    private sealed class Fast : IBot
    {
        public int Thread = -1;

        public RoundAction Decide(in Observation observation)
        {
            Thread = Environment.CurrentManagedThreadId;
            return RoundAction.Pass;
        }
    }

    /// <summary>The first seat to speak in a Coinche auction.</summary>
    private static Observation FirstToSpeak()
    {
        var pack = new byte[32];
        for (int i = 0; i < 32; i++) pack[i] = (byte)i;
        var round = new Round(Settings.ReadHouseRules(new MemoryPreferences()), 1, 0, pack);
        while (round.Phase == RoundPhase.FirstDeal) round.Apply(RoundAction.Deal);
        return round.ObservationFor(round.ToAct);
    }

    /// <summary>Starts the turn on the table's loop; the answer, once taken, with the frame it was taken at.</summary>
    private static Func<(RoundAction Action, long Frame)?> StartTurn(TestGame t, IBot bot)
    {
        (RoundAction, long)? taken = null;
        t.Game.Loop.Start(t, "turn", t.Game.ComputerTurn(bot, FirstToSpeak(), Delay, a => taken = (a, t.Game.Loop.FrameCount)));
        return () => taken;
    }

    [Fact]
    public void A_slow_bot_thinks_on_a_worker_while_frames_go_on_and_answers_at_its_deadline()
    {
        var t = new TestGame();
        t.Game.ThinkOffFrameThread = true;
        var bot = new Slow();
        long startFrame = t.Game.Loop.FrameCount;
        var taken = StartTurn(t, bot);
        var clock = Stopwatch.StartNew();
        while (taken() is null && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            t.Game.Loop.Tick(1f / 60);
            Thread.Sleep(2);
        }

        Assert.Equal(RoundAction.Pass, taken()?.Action);
        Assert.NotEqual(Environment.CurrentManagedThreadId, bot.Thread);
        Assert.True(bot.SawDeadline);
        // The frames ran on through the card delay and the thinking, and the answer came at one of them.
        Assert.True(taken()!.Value.Frame - startFrame > 10, $"taken {taken()!.Value.Frame - startFrame} frames after the start");
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(Delay * 0.9), $"answered after {clock.Elapsed}");
    }

    [Fact]
    public void A_headless_table_asks_even_a_slow_bot_on_its_own_thread_and_takes_the_answer_when_the_delay_ends()
    {
        var t = new TestGame();
        var bot = new Slow();
        double start = t.Game.Loop.RealTime;
        var taken = StartTurn(t, bot);
        Assert.Equal(Environment.CurrentManagedThreadId, bot.Thread);
        Assert.False(bot.SawDeadline);

        Assert.True(t.Host.RunUntil(() => taken() is not null, 5));
        Assert.InRange(t.Game.Loop.RealTime - start, Delay - 1e-4, Delay + 1.5 / 60);
    }

    [Fact]
    public void A_fast_bot_answers_at_once_on_the_frame_thread_even_in_the_window()
    {
        var t = new TestGame();
        t.Game.ThinkOffFrameThread = true;
        var bot = new Fast();
        var taken = StartTurn(t, bot);
        Assert.Equal(Environment.CurrentManagedThreadId, bot.Thread);
        Assert.True(t.Host.RunUntil(() => taken() is not null, 5));
    }

    [Fact]
    public void A_fault_of_a_bot_thinking_on_a_worker_is_raised_on_the_frame_thread()
    {
        var thinker = new SeatThinker(onWorker: true);
        thinker.Start(new Slow { Throws = true }, FirstToSpeak(), TimeSpan.FromMilliseconds(20));
        Assert.True(SpinWait.SpinUntil(() => thinker.IsDone, TimeSpan.FromSeconds(5)));
        Assert.Throws<InvalidOperationException>(() => thinker.Take());
    }
}
