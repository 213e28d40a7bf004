namespace Atout.Platform;

/// <summary>A store that reports trouble with its file, so the player can be told.</summary>
public interface IStoreStatus
{
    /// <summary>The latest trouble, or <see cref="StoreProblem.None"/>.</summary>
    StoreProblem Problem { get; }
}
