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

    /// <summary>Runs one frame, or jumps over a stretch where only time is awaited.</summary>
    public void Step()
    {
        var next = App.Loop.TimeToNextDue(out bool needsFrame);
        float dt = !needsFrame && next is double wait && wait > FrameStep ? (float)wait : FrameStep;
        App.Loop.Tick(dt);
    }

    /// <summary>Runs until the condition holds; false if it did not within the virtual time given.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 600)
    {
        double end = App.Loop.RealTime + maxSeconds;
        while (!condition())
        {
            if (App.Loop.RealTime >= end || App.QuitRequested) return false;
            Step();
        }
        return true;
    }

    /// <summary>Runs for a stretch of virtual real time.</summary>
    public void RunFor(double seconds)
    {
        double end = App.Loop.RealTime + seconds;
        while (App.Loop.RealTime < end - 1e-9)
        {
            var next = App.Loop.TimeToNextDue(out bool needsFrame);
            double left = end - App.Loop.RealTime;
            double dt = !needsFrame && next is double wait && wait > FrameStep ? Math.Min(wait, left) : Math.Min(FrameStep, left);
            App.Loop.Tick((float)Math.Max(dt, 1e-6));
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
