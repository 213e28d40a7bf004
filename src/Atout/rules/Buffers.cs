using System.Runtime.CompilerServices;

namespace Atout.Rules;

// Fixed-size storage inside the round's state, so a copy of the round is one block copy.

[InlineArray(4)]
internal struct Four<T>
{
    private T _element;
}

[InlineArray(8)]
internal struct Eight<T>
{
    private T _element;
}

[InlineArray(32)]
internal struct ThirtyTwo<T>
{
    private T _element;
}

/// <summary>Room for every call of the longest auction: at most nine rising bids, three passes around each, a coinche and its answer.</summary>
[InlineArray(Round.MaxCalls)]
internal struct Calls
{
    private SeatAction _element;
}
