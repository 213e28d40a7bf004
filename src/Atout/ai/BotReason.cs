namespace Atout.Ai;

/// <summary>
/// Why a computer seat chose its card or call: the rule's code and the few numbers its text names (a suit
/// index 0 to 3 or -1, a bid value, a count of cards). Free of text, so every decision can carry one.
/// </summary>
public readonly record struct BotReason(BotReasonCode Code, int Suit = -1, int Value = 0, int Count = 0)
{
    public static readonly BotReason None = new(BotReasonCode.None);

    public bool IsNone => Code == BotReasonCode.None;
}
