using Atout.Ai;
using Atout.Rules;

namespace Atout.Tests.Ai;

/// <summary>
/// The three rule-based levels and a fourth that thinks: on a worker, while held, it keeps its answer until it is let
/// go, past its deadline too, then answers as the expert would; asked directly it answers at once.
/// It counts its decisions and notes the thread each was made on.
/// </summary>
public sealed class SlowLevels
{
    public SlowLevels() =>
        Registry = new([.. BotLevels.All.Take(3), new BotLevel(3, FourLevels.NameText, "M", "maitre", t => new ThinkingBot(this, new ExpertBot(t)))]);

    public LevelRegistry Registry { get; }

    private int _decisions;
    public int Decisions => Volatile.Read(ref _decisions);

    /// <summary>While set, a decision on a worker waits for <see cref="Release"/>, past its deadline too.</summary>
    public bool Hold { get; set; }

    public ManualResetEventSlim Thinking { get; } = new();
    public ManualResetEventSlim Release { get; } = new();
    public int? WorkerThread { get; private set; }

    private sealed class ThinkingBot(SlowLevels levels, IBot inner) : IThinkingBot
    {
        public RoundAction Decide(in Observation observation)
        {
            Interlocked.Increment(ref levels._decisions);
            return inner.Decide(observation);
        }

        public RoundAction Decide(in Observation observation, CancellationToken deadline)
        {
            levels.WorkerThread = Environment.CurrentManagedThreadId;
            levels.Thinking.Set();
            if (levels.Hold) levels.Release.Wait(TimeSpan.FromSeconds(30));
            return Decide(observation);
        }
    }
}
