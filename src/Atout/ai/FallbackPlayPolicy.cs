using Atout.Cards;

namespace Atout.Ai;

/// <summary>
/// The play of a seat whose AI level is none of the three: the weakest card outside trumps
/// (only trumps left: the weakest trump), counted from the first card of the hand.
/// </summary>
public static class FallbackPlayPolicy
{
    public static Card Choose(PlaySituation s) => BasicPlayPolicy.WeakestLead(s, s.Hand[0]);
}
