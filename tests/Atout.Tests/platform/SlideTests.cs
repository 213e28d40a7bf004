/*
 * Drives Slide.Towards by hand through FrameLoop.Tick, so elapsed time is exact and no real clock
 * is involved. One test checks the landing point, the other the optional condition that cuts a
 * slide short.
 */
using System.Numerics;
using Atout.Platform.Timing;
using Atout.Platform.UI;

namespace Atout.Tests.Platform;

public class SlideTests
{
    /// <summary>
    /// At 0.2 a frame, a length of 0.5 ends between two frames, so the third must clamp to the
    /// target; length 0 must not divide by zero.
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
        // Proves the slide was under way, neither unstarted nor finished, before the condition
        // turns false.
        Assert.InRange(reached.X, 0.1f, 99f);
        shown = false;
        loop.Tick(0.1f);
        loop.Tick(0.1f);
        Assert.True(slide.Done);
        Assert.Equal(reached, e.Position);
    }
}
