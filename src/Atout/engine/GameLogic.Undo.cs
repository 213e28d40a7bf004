namespace Atout.Engine;

/// <summary>The moments before the player's own moves, for Undo to keep the table as it stands.</summary>
public sealed partial class GameLogic
{
    /// <summary>Raised just before the player's card goes on the trick, while nothing of it is applied yet.</summary>
    public event Action? PlayerMoving;

    /// <summary>Raised once a prompt panel is shown and takes input, with its number: a bidding panel waits for the player's bid.</summary>
    public event Action<int>? PromptShown;
}
