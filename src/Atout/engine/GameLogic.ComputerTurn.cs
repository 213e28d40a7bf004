using System.Collections;
using Atout.Ai;
using Atout.Platform.Timing;
using Atout.Rules;

namespace Atout.Engine;

/// <summary>
/// A computer seat's turn: its bot thinks while the card delay the table waits anyway runs, with the delay
/// as its deadline, and the answer is taken at the first frame after both. The window thinks on a worker;
/// headless tables decide on the frame thread, so a seed plays the same game on the virtual clock.
/// </summary>
public sealed partial class GameLogic
{
    private SeatThinker? _thinker;

    /// <summary>Set by the window before a game starts: slow bots then think off the frame thread.</summary>
    public bool ThinkOffFrameThread { get; set; }

    private SeatThinker Thinker => _thinker is { } t && t.OnWorker == ThinkOffFrameThread ? t : _thinker = new SeatThinker(ThinkOffFrameThread);

    /// <summary>
    /// The steps of a computer seat's turn: asks <paramref name="bot"/> for the seat's decision, waits the
    /// table's delay of <paramref name="delaySeconds"/>, and hands the answer to <paramref name="taken"/> once
    /// it is there. A turn stopped with the table's sequences leaves its thought to be dropped by the next.
    /// </summary>
    public IEnumerator ComputerTurn(IBot bot, Observation seen, float delaySeconds, Action<RoundAction> taken)
    {
        var thinker = Thinker;
        thinker.Start(bot, seen, TimeSpan.FromSeconds(Math.Max(0, delaySeconds)));
        yield return Seconds(delaySeconds);
        if (!thinker.IsDone) yield return new WaitUntil(() => thinker.IsDone);
        taken(thinker.Take());
    }
}
