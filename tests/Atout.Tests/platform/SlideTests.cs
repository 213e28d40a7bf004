/*
 * Drives slides by hand through a frame loop, with no real clock: each Tick passes the frame's
 * length in seconds, and the tests then read the element's position and the tween's state. They
 * cover the exact landing, a stop through the condition callback, and a restart of one Slide that
 * reuses its tween objects.
 */
using System.Numerics;
using Atout.Platform.Timing;
using Atout.Platform.UI;

namespace Atout.Tests.Platform;

public class SlideTests
{
    /// <summary>
    /// The frames need not divide the length: 0.5 s in steps of 0.2 s passes the end on the third
    /// tick, at 0.6 s, and must still land on the target. A length of zero must finish too.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 1f / 60)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0f, 1f / 60)]
    public void A_slide_lands_exactly_on_its_target_however_the_frames_fall(float length, float frame)
    {
        var loop = new FrameLoop();
        var e = new Element("card") { Position = new Vector2(-300, 40) };
        var slide = Slide.Towards(loop, this, e, new Vector2(120, -20), length);
        // The limit of 200 ticks turns a slide that never ends into a failed assertion instead of
        // an endless loop.
        for (int i = 0; i < 200 && !slide.Done; i++) loop.Tick(frame);
        Assert.True(slide.Done);
        Assert.Equal(new Vector2(120, -20), e.Position);
    }

    [Fact]
    public void A_slide_stops_where_it_is_once_it_may_not_go_on()
    {
        var loop = new FrameLoop();
        var e = new Element("card");
        bool shown = true;
        var slide = Slide.Towards(loop, this, e, new Vector2(100, 0), 0.7f, () => shown);
        loop.Tick(0.1f);
        var reached = e.Position;
        // After 0.1 s of 0.7 s the element must be under way but not there yet, or the stop below
        // would prove nothing.
        Assert.InRange(reached.X, 0.1f, 99f);
        shown = false;
        loop.Tick(0.1f);
        loop.Tick(0.1f);
        Assert.True(slide.Done);
        Assert.Equal(reached, e.Position);
    }

    [Fact]
    public void A_slide_started_again_runs_only_its_new_run_whether_the_last_one_ended_this_frame_or_long_ago()
    {
        // Runs reuse their tween objects: a stopped run still in the loop's list this frame must not
        // be moved twice, nor keep pulling the element towards its old target.
        var loop = new FrameLoop();
        var e = new Element("card");
        var slide = new Slide(loop, this, e);
        var first = slide.Start(new Vector2(100, 0), 0.5f);
        loop.Tick(0.1f);
        var second = slide.Start(new Vector2(-100, 0), 0.5f);
        var third = slide.Start(new Vector2(0, 200), 0.5f);
        Assert.True(first.Done);
        Assert.Single(loop.Tweens, t => !t.Done);
        // Ten ticks make 1 s, twice the length of the run, so rounding in the sum cannot leave it
        // unfinished.
        for (int i = 0; i < 10; i++) loop.Tick(0.1f);
        Assert.True(third.Done);
        Assert.Equal(new Vector2(0, 200), e.Position);

        var later = slide.Start(new Vector2(50, 50), 0.3f);
        Assert.Contains(later, new[] { first, second, third });
        loop.Tick(0.1f);
        // A reused tween must count from zero and advance once per tick: leftover time or a double
        // entry in the list would give more than 0.1.
        Assert.Equal(0.1f, later.Elapsed, 3);
        for (int i = 0; i < 5; i++) loop.Tick(0.1f);
        Assert.Equal(new Vector2(50, 50), e.Position);
        Assert.Empty(loop.Tweens);
    }
}
