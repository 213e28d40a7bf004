namespace Atout.Ai;

/// <summary>
/// A computer seat's answer in the auction. A contract is always bid 10 above the current highest bid.
/// </summary>
/// <param name="Answer">The code of <see cref="CoincheBiddingCodes"/>.</param>
/// <param name="BidValue">The value of the contract for answers 1 to 6, else 0.</param>
/// <param name="Rung">What found a contract answer: the rung 80, 90, 100 or 110, or <see cref="SupportRung"/>; 0 for none.</param>
public sealed record CoincheBiddingResult(int Answer, int BidValue, int Rung = 0)
{
    public const int SupportRung = 1;

    public static CoincheBiddingResult For(int answer, int beloteBid, int rung = 0) =>
        new(answer, answer is >= 1 and <= 6 ? beloteBid + 10 : 0, rung);

    public bool IsPass => Answer == CoincheBiddingCodes.Pass;
    public bool IsBid => Answer is >= 1 and <= 6;
    public bool IsCoinche => Answer == CoincheBiddingCodes.Coinche;
    public bool IsSurcoinche => Answer == CoincheBiddingCodes.Surcoinche;

    /// <summary>The trump suit of a suit contract, "" otherwise.</summary>
    public string Suit => CoincheBiddingCodes.SuitOf(Answer);

    /// <summary>The trump mode of the contract bid: 0 a suit, 1 all trumps, 2 no trumps.</summary>
    public int PlayAllNoTrumps => Answer switch
    {
        CoincheBiddingCodes.AllTrumps => 1,
        CoincheBiddingCodes.NoTrumps => 2,
        _ => 0,
    };
}
