namespace Atout.Engine;

/// <summary>The moment before the player's own move, for Undo to keep the table as it stands.</summary>
public sealed partial class GameLogic
{
    /// <summary>Raised just before the player's card goes on the trick, while nothing of it is applied yet.</summary>
    public event Action? PlayerMoving;
}
