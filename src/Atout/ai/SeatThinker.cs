using Atout.Rules;

namespace Atout.Ai;

/// <summary>
/// Asks a seat's bot for its decision without holding up the frames. A bot that thinks long
/// (<see cref="IThinkingBot"/>) thinks on a worker, with a token cancelled at the deadline, and its answer is
/// picked up at a later frame; any other bot answers at once on the caller's thread, exactly as if asked
/// directly. Without a worker (headless games on a virtual clock) every bot answers at once, so a seed
/// always plays the same game. Only one seat thinks at a time and the table waits for it, so the bot's
/// memory is never touched by two threads at once.
/// </summary>
public sealed class SeatThinker(bool onWorker)
{
    private Task<RoundAction>? _thinking;
    private CancellationTokenSource? _deadline;
    private RoundAction _answer;
    private bool _answered;

    public bool OnWorker { get; } = onWorker;

    /// <summary>Whether the answer is there to take.</summary>
    public bool IsDone => _answered || _thinking is { IsCompleted: true };

    /// <summary>Starts the decision; anything still thinking from before is told to stop and forgotten.</summary>
    public void Start(IBot bot, in Observation observation, TimeSpan budget)
    {
        Cancel();
        if (OnWorker && bot is IThinkingBot thinking)
        {
            var seen = observation;
            var deadline = _deadline = new CancellationTokenSource(budget);
            // A thread of its own: a thread pool kept busy elsewhere must not hold the decision back past its deadline.
            _thinking = Task.Factory.StartNew(() => thinking.Decide(seen, deadline.Token), CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default);
            return;
        }
        _answer = bot.Decide(observation);
        _answered = true;
    }

    /// <summary>The answer; an exception the bot threw is thrown here, on the taker's thread.</summary>
    public RoundAction Take()
    {
        if (!IsDone) throw new InvalidOperationException("the seat has not answered yet");
        if (_thinking is { } thinking) (_answer, _answered) = (thinking.GetAwaiter().GetResult(), true);
        Forget();
        _answered = false;
        return _answer;
    }

    /// <summary>Tells a bot still thinking to stop; its answer will not be taken.</summary>
    public void Cancel()
    {
        _deadline?.Cancel();
        Forget();
        _answered = false;
    }

    private void Forget()
    {
        _thinking = null;
        _deadline?.Dispose();
        _deadline = null;
    }
}
