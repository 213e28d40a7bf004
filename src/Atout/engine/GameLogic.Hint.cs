using System.Collections;
using Atout.Ai;
using Atout.Rules;

namespace Atout.Engine;

/// <summary>
/// The hint: what Master would do in the person's seat, worked out from the seat's own observation by a
/// Master of its own, so asking changes nothing in the game. It thinks off the frame thread like a slow
/// seat, with the card delay as its deadline, and the hints asked are counted for the round.
/// </summary>
public sealed partial class GameLogic
{
    /// <summary>"Hint: {0}", the hint button's label, and "Hints used: {0}".</summary>
    public const int HintText = 176, HintButtonText = 177, HintsUsedText = 178;

    private SeatThinker? _hintThinker;
    private MasterLevel? _hintBot;
    private HouseRules? _hintRules;
    private int _hintsDeal = -1, _hintsUsed;
    private bool _hintAsked;

    /// <summary>The hints asked in the deal under way.</summary>
    public int HintsUsed => _hintsDeal == DealsStarted ? _hintsUsed : 0;

    /// <summary>Raised with the hint in words once it is worked out, if the person's turn is still the one it was asked for.</summary>
    public event Action<string>? HintReady;

    /// <summary>Whether the person may ask for a hint: a bid or a card of theirs is awaited.</summary>
    public bool HintAvailable => !_hintAsked && Round.ToAct == Teams.Bottom
        && Round.Phase is RoundPhase.BeloteFirstRound or RoundPhase.BeloteSecondRound or RoundPhase.CoincheAuction or RoundPhase.TrickPlay;

    /// <summary>Asks for the hint; nothing happens when no turn of the person's is awaited or a hint is on its way.</summary>
    public void AskHint()
    {
        if (!HintAvailable) return;
        if (!ReferenceEquals(_hintRules, Rules)) (_hintBot, _hintRules) = (new MasterLevel(Rules), Rules);
        if (_hintThinker is not { } thinker || thinker.OnWorker != ThinkOffFrameThread) _hintThinker = thinker = new SeatThinker(ThinkOffFrameThread);
        if (_hintsDeal != DealsStarted) (_hintsDeal, _hintsUsed) = (DealsStarted, 0);
        _hintsUsed++;
        _hintAsked = true;
        thinker.Start(_hintBot!, Round.ObservationFor(Teams.Bottom), TimeSpan.FromSeconds(Math.Max(0.2f, speedOfGame)));
        Loop.StartAlongside(this, nameof(AskHint), HintSteps(thinker, Round.CallCount, Round.PlayedCount));
    }

    private IEnumerator HintSteps(SeatThinker thinker, int calls, int played)
    {
        yield return new Platform.Timing.WaitUntil(() => thinker.IsDone);
        var action = thinker.Take();
        _hintAsked = false;
        if (Round.CallCount != calls || Round.PlayedCount != played) yield break;
        var said = MasterReasonText.Of(_hintBot!.LastReason, gameManager.Text);
        HintReady?.Invoke(TableTexts.Format(gameManager.Text(HintText), said));
        Log.Info("Hint: " + action);
    }
}
