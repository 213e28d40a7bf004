using Atout.Cards;

namespace Atout.Ai;

/// <summary>The auction as a computer seat sees it when its turn comes.</summary>
/// <param name="beloteBid">The current highest bid; 70 before any bid.</param>
/// <param name="playAllNoTrumps">Trump mode of the current contract: 0 a suit, 1 all trumps, 2 no trumps.</param>
/// <param name="trumpCard">A card of the contract's trump suit, or null.</param>
/// <param name="winningPlayer">Position of the contract holder, or null before the first bid.</param>
/// <param name="playerWhoSaidCoinche">Position of the seat that said coinche, or null.</param>
public sealed record CoincheBiddingAuction(
    int beloteBid = 70,
    int playAllNoTrumps = 0,
    Card? trumpCard = null,
    string? winningPlayer = null,
    string? playerWhoSaidCoinche = null);
