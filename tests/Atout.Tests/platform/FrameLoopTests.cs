/*
 * Drives FrameLoop by hand with Tick and checks the order and moment at which sequences, tweens
 * and frame callbacks run. Sequences are iterators whose yielded values say what to wait for; most
 * tests build them with Steps, which logs a mark after each wait, and compare the log. Two further
 * classes cover changes made from inside a frame and steps that throw. An owner object and a name
 * identify what is to be stopped or replaced.
 */
using System.Collections;
using Atout.Platform.Timing;

namespace Atout.Tests.Platform;

public class FrameLoopTests
{
    /// <summary>
    /// Holds nothing; instances serve only as identities to start and stop work under.
    /// </summary>
    private sealed class Owner;

    /// <summary>
    /// Logs the name with 0 when first run, then with i + 1 once wait i is over: one wait gives a0,
    /// then a1.
    /// </summary>
    private static IEnumerator Steps(List<string> log, string name, params object?[] waits)
    {
        log.Add(name + "0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add(name + (i + 1));
        }
    }

    [Fact]
    public void Starting_a_sequence_runs_its_first_step_at_once()
    {
        var loop = new FrameLoop();
        var log = new List<string>();
        loop.Start(new Owner(), "s", Steps(log, "a", new WaitSeconds(1)));
        Assert.Equal(["a0"], log);
    }

    [Fact]
    public void Due_sequences_run_in_order_of_time_then_of_start()
    {
        var loop = new FrameLoop();
        var owner = new Owner();
        var log = new List<string>();
        loop.Start(owner, "late", Steps(log, "late", new WaitSeconds(0.5f)));
        loop.Start(owner, "early", Steps(log, "early", new WaitSeconds(0.2f)));
        loop.Start(owner, "tie", Steps(log, "tie", new WaitSeconds(0.5f)));
        // Starting logged late0, early0 and tie0 at once; clearing them leaves only the steps run
        // by the tick.
        log.Clear();
        // One tick of 1 s passes all three waits, so the order comes from the due times: 0.2
        // first, then the two at 0.5 as they were started.
        loop.Tick(1f);
        Assert.Equal(["early1", "late1", "tie1"], log);
    }

    [Fact]
    public void Game_time_follows_the_time_scale_and_real_time_does_not()
    {
        var loop = new FrameLoop { TimeScale = 0.5f };
        var owner = new Owner();
        var log = new List<string>();
        loop.Start(owner, "game", Steps(log, "g", new WaitSeconds(1)));
        loop.Start(owner, "real", Steps(log, "r", new WaitRealSeconds(1)));
        // At half scale, 1 s of real time moves game time by 0.5 s, so the game wait of 1 s needs
        // the second tick.
        loop.Tick(1f);
        Assert.Contains("r1", log);
        Assert.DoesNotContain("g1", log);
        loop.Tick(1f);
        Assert.Contains("g1", log);
    }

    [Fact]
    public void Stop_by_name_and_stop_all_end_only_what_they_name()
    {
        var loop = new FrameLoop();
        var a = new Owner();
        var b = new Owner();
        var log = new List<string>();
        loop.Start(a, "x", Steps(log, "ax", null, null));
        loop.Start(a, "y", Steps(log, "ay", null, null));
        loop.Start(b, "x", Steps(log, "bx", null, null));
        // Owner and name must both match: the y of a and the x of b keep running.
        loop.Stop(a, "x");
        loop.Tick(0.016f);
        Assert.DoesNotContain("ax1", log);
        Assert.Contains("ay1", log);
        Assert.Contains("bx1", log);
        loop.StopAll(a);
        loop.Tick(0.016f);
        Assert.DoesNotContain("ay2", log);
        Assert.Contains("bx2", log);
    }

    [Fact]
    public void A_sequence_started_inside_another_runs_beside_it()
    {
        var loop = new FrameLoop();
        var owner = new Owner();
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer0");
            loop.Start(owner, "inner", Steps(log, "inner", new WaitSeconds(0.1f)));
            yield return new WaitSeconds(1);
            log.Add("outer1");
        }
        loop.Start(owner, "outer", Outer());
        Assert.Equal(["outer0", "inner0"], log);
        loop.Tick(0.5f);
        Assert.Equal(["outer0", "inner0", "inner1"], log);
        // The inner wait ended within the first 0.5 s; together the ticks make 1.1 s, which passes
        // the outer wait of 1 s.
        loop.Tick(0.6f);
        Assert.Equal("outer1", log[^1]);
    }

    [Fact]
    public void Waits_for_a_frame_a_condition_a_nested_sequence_and_the_end_of_frame()
    {
        var loop = new FrameLoop();
        var owner = new Owner();
        var log = new List<string>();
        bool flag = false;
        // In order: null waits for the next frame, the condition holds until flag is set, the
        // nested steps must finish before their parent goes on, and the last waits for the end of
        // a frame.
        loop.Start(owner, "s", Steps(log, "s", null, new WaitUntil(() => flag), Steps(log, "n", new WaitSeconds(0.2f)), WaitEndOfFrame.Instance));
        loop.Tick(0.016f);
        Assert.Equal(["s0", "s1"], log);
        loop.Tick(0.016f);
        Assert.Equal(["s0", "s1"], log);
        // Once the condition holds, s2 and the nested n0 follow in the same tick, since a nested
        // sequence also runs its first step at once.
        flag = true;
        loop.Tick(0.016f);
        Assert.Equal(["s0", "s1", "s2", "n0"], log);
        loop.Tick(0.3f);
        Assert.Contains("n1", log);
        loop.Tick(0.016f);
        Assert.Equal("s4", log[^1]);
    }

    [Fact]
    public void Time_to_next_due_lets_a_headless_clock_jump()
    {
        var loop = new FrameLoop();
        var owner = new Owner();
        loop.Start(owner, "a", Steps(new List<string>(), "a", new WaitSeconds(2)));
        loop.Tween(owner, 0, 1, 0.5f, Ease.OutCubic, _ => { });
        // The tween ends at 0.5 s and the sequence is due at 2 s, so the nearer one is returned. A
        // running tween does not ask for a frame; a null wait, added below, does.
        Assert.Equal(0.5, loop.TimeToNextDue(out bool frame)!.Value, 3);
        Assert.False(frame);
        loop.Start(owner, "b", Steps(new List<string>(), "b", (object?)null));
        loop.TimeToNextDue(out frame);
        Assert.True(frame);
    }

    /// <summary>
    /// Halfway, OutCubic gives 1 - 0.5³ = 0.875 and InQuad gives 0.5² = 0.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutCubic, 1f, 1f)]
    public void Tweens_follow_their_ease_and_land_on_the_target(Ease ease, float at, float expected)
    {
        var loop = new FrameLoop();
        float value = -1;
        bool done = false;
        loop.Tween(new Owner(), 0, 1, 1, ease, v => value = v).OnComplete(() => done = true);
        loop.Tick(at);
        Assert.Equal(expected, value, 3);
        // Completion fires only when the full second has passed.
        Assert.Equal(at >= 1f, done);
    }

    [Fact]
    public void A_name_stands_for_one_sequence_unless_started_alongside()
    {
        var loop = new FrameLoop();
        var owner = new Owner();
        var log = new List<string>();
        loop.Start(owner, "mark", Steps(log, "old", new WaitSeconds(0.1f), new WaitSeconds(0.1f)));
        // Reusing the name ends the first sequence, whose old0 was logged at its start and which
        // gets no further. StartAlongside lets both deal sequences live.
        loop.Start(owner, "mark", Steps(log, "new", new WaitSeconds(0.1f)));
        loop.StartAlongside(owner, "deal", Steps(log, "a", new WaitSeconds(0.1f)));
        loop.StartAlongside(owner, "deal", Steps(log, "b", new WaitSeconds(0.1f)));
        loop.Tick(1f);
        // The second tick would bring out further steps of the replaced sequence if it were still
        // running.
        loop.Tick(1f);
        Assert.Equal(["old0", "new0", "a0", "b0", "new1", "a1", "b1"], log);
    }

    [Fact]
    public void A_nested_iterator_runs_under_its_parent_without_replacing_it()
    {
        var loop = new FrameLoop();
        var owner = new Owner();
        var log = new List<string>();
        IEnumerator Parent()
        {
            log.Add("p0");
            // Yielding an iterator makes the parent wait for it, so p1 comes after c1, and the
            // child does not take over the parent's name.
            yield return Steps(log, "c", new WaitSeconds(0.1f));
            log.Add("p1");
        }
        loop.Start(owner, "s", Parent());
        for (int i = 0; i < 4; i++) loop.Tick(0.1f);
        Assert.Equal(["p0", "c0", "c1", "p1"], log);
    }

    [Fact]
    public void Waits_that_end_at_the_same_moment_run_in_start_order_whatever_their_rounding()
    {
        var loop = new FrameLoop();
        var owner = new Owner();
        var log = new List<string>();
        // Ten waits of 0.1 s and one of 1 s end at the same moment, though 0.1f ten times is not 1f.
        loop.Start(owner, "tenths", Steps(log, "t", Enumerable.Repeat<object?>(new WaitSeconds(0.1f), 10).ToArray()));
        loop.Start(owner, "second", Steps(log, "s", new WaitSeconds(1f)));
        for (int i = 0; i < 10; i++) loop.Tick(0.1f);
        Assert.Equal(["t10", "s1"], log.TakeLast(2));
        // Game time is kept in whole ticks, a million to the second, so ten steps of 0.1f make
        // exactly one second and start order settles the tie.
        Assert.Equal(1_000_000, loop.GameTicks);
    }
}

public class FrameLoopChangesDuringAFrameTests
{
    private sealed class Owner;

    [Fact]
    public void Stopping_and_removing_from_inside_a_frame_takes_effect_without_skipping_others()
    {
        var loop = new FrameLoop();
        var a = new Owner();
        var b = new Owner();
        var calls = new List<string>();
        // This callback removes itself and stops b while the loop is going through its callbacks;
        // b's own must still be reached in that frame.
        loop.AddUpdate(a, _ =>
        {
            calls.Add("a");
            loop.RemoveUpdates(a);
            loop.StopAll(b);
        });
        loop.AddUpdate(b, _ => calls.Add("b"));
        int tweenUpdates = 0;
        loop.Tween(b, 0, 1, 10, Ease.Linear, _ => tweenUpdates++);
        loop.Tick(0.1f);
        loop.Tick(0.1f);
        // StopAll ends b's tween but not its frame callback, so b is logged in both ticks while
        // the tween gets a single update.
        Assert.Equal(["a", "b", "b"], calls);
        Assert.Equal(1, tweenUpdates);
        Assert.Empty(loop.Tweens);
    }

    [Fact]
    public void A_wait_of_no_usable_length_lasts_no_time()
    {
        var loop = new FrameLoop();
        var log = new List<string>();
        IEnumerator Steps()
        {
            // NaN and infinity would otherwise give a due time that can never be reached; both
            // count as zero, and two ticks suffice to pass them.
            yield return new WaitSeconds(float.NaN);
            log.Add("after NaN");
            yield return new WaitRealSeconds(float.PositiveInfinity);
            log.Add("after infinity");
        }
        loop.Start(new object(), "s", Steps());
        loop.Tick(0.016f);
        loop.Tick(0.016f);
        Assert.Equal(["after NaN", "after infinity"], log);
    }
}

public class FrameLoopFaultTests
{
    [Fact]
    public void With_an_error_handler_a_failing_step_is_reported_and_dropped_while_the_rest_goes_on()
    {
        var loop = new FrameLoop();
        var errors = new List<string>();
        loop.OnError = (what, _) => errors.Add(what);
        var owner = new object();
        int ticks = 0;
        System.Collections.IEnumerator Failing()
        {
            // Waiting one frame first makes the fault arise inside Tick rather than in Start.
            yield return null;
            throw new InvalidOperationException("broken step");
        }
        loop.Start(owner, "failing", Failing());
        loop.AddUpdate(owner, _ => ticks++);
        loop.AddUpdate(owner, _ => throw new InvalidOperationException("broken callback"));
        // The guard lets a value of 0 through, so the tween fails only once time has moved.
        loop.Tween(owner, 0, 1, 1, Ease.Linear, v => { if (v > 0) throw new InvalidOperationException("broken tween"); });
        loop.Tick(0.1f);
        // A second tick shows that the failed items are gone: each is reported once, while the
        // working callback has run twice.
        loop.Tick(0.1f);
        Assert.Equal(["frame callback", "timed sequence failing", "tween"], errors);
        Assert.Equal(2, ticks);
        Assert.Empty(loop.Sequences);
        Assert.Empty(loop.Tweens);
    }

    [Fact]
    public void Without_an_error_handler_the_fault_escapes_the_frame()
    {
        var loop = new FrameLoop();
        loop.AddUpdate(new object(), _ => throw new InvalidOperationException("broken"));
        // With OnError unset, the exception passes through Tick to the caller.
        Assert.Throws<InvalidOperationException>(() => loop.Tick(0.1f));
    }
}
