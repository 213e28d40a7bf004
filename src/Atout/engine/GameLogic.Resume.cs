namespace Atout.Engine;

/// <summary>What a resumed table gets back besides its cards: the calls of the deal and the last trick taken.</summary>
public sealed partial class GameLogic
{
    private readonly List<BidEntry> _dealBids = new();

    /// <summary>The calls of the current deal in order; a saved game keeps them for the bid log.</summary>
    public IReadOnlyList<BidEntry> DealBids => _dealBids;

    /// <summary>Tells the table the saved calls of the deal again, in their order, as if they were being made.</summary>
    public void RestoreBids(IEnumerable<BidEntry> bids)
    {
        foreach (var bid in bids) BidMade?.Invoke(bid);
    }

    /// <summary>The last trick taken, as a resumed round knows it from its trick history.</summary>
    public void RestoreLastTrick(IReadOnlyList<TrickPlay> plays, string winner)
    {
        LastTrick = plays;
        LastTrickWinner = winner;
    }
}
