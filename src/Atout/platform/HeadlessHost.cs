using Atout.Platform.UI;

namespace Atout.Platform;

/// <summary>
/// Runs the game with no window on a virtual clock that never sleeps. When every live sequence and
/// tween waits only for time, the clock jumps straight to the next moment something is due.
/// Tests and the simulator click elements by name through the same input rules as the mouse.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameStep = 1f / 60f;

    public HeadlessHost(App app)
    {
        App = app;
        app.MakeCurrent();
    }

    public App App { get; }
    public Screen? Screen => App.Screens.Current;

    private static readonly long FrameTicks = Timing.FrameLoop.ToTicks(FrameStep);

    /// <summary>Runs one frame, or jumps straight to the tick where the next wait ends when only time is awaited.</summary>
    public void Step()
    {
        var next = App.Loop.TicksToNextDue(out bool needsFrame);
        App.Loop.Advance(!needsFrame && next is long wait && wait > FrameTicks ? wait : FrameTicks);
    }

    /// <summary>Runs until the condition holds; false if it did not within the virtual time given.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 600)
    {
        long end = App.Loop.RealTicks + Timing.FrameLoop.ToTicks(maxSeconds);
        while (!condition())
        {
            if (App.Loop.RealTicks >= end || App.QuitRequested) return false;
            Step();
        }
        return true;
    }

    /// <summary>Runs for a stretch of virtual real time.</summary>
    public void RunFor(double seconds)
    {
        long end = App.Loop.RealTicks + Timing.FrameLoop.ToTicks(seconds);
        while (App.Loop.RealTicks < end)
        {
            var next = App.Loop.TicksToNextDue(out bool needsFrame);
            long left = end - App.Loop.RealTicks;
            long dt = !needsFrame && next is long wait && wait > FrameTicks ? Math.Min(wait, left) : Math.Min(FrameTicks, left);
            App.Loop.Advance(Math.Max(dt, 1));
        }
    }

    public Element? Find(string nameOrPath) => Screen?.Find(nameOrPath);

    /// <summary>Clicks the named element as a person would; false when it is absent, hidden or disabled.</summary>
    public bool Click(string nameOrPath)
    {
        var e = Find(nameOrPath);
        return e is not null && UiInput.Click(e);
    }

    public bool Click(Element element) => UiInput.Click(element);
}
