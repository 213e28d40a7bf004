using Atout.Cards;

namespace Atout.Ai;

/// <summary>
/// The steps every computer level takes to choose a card: the opening-lead rules when the seat leads,
/// then the level's policy, and a choice outside the playable cards made again by the same policy
/// among them alone.
/// </summary>
public static class CardChoice
{
    /// <summary>The policy of a level: basic (0), careful (2), either on the coin (1: 1 basic, 0 careful).</summary>
    public static Func<PlaySituation, Card> PolicyOf(int level, int coin) => level switch
    {
        0 => BasicPlayPolicy.Choose,
        1 => coin == 1 ? BasicPlayPolicy.Choose : CarefulPlayPolicy.Choose,
        2 => CarefulPlayPolicy.Choose,
        _ => FallbackPlayPolicy.Choose,
    };

    private static readonly Func<PlaySituation, Card> Careful = CarefulPlayPolicy.Choose;

    /// <summary>
    /// The card chosen for <paramref name="s"/>; <paramref name="rechosen"/> tells whether the first choice was
    /// not playable, <paramref name="reason"/> what names the rule that chose it.
    /// </summary>
    public static Card Choose(PlaySituation s, Func<PlaySituation, Card> policy, IReadOnlyList<Card> playable, out bool rechosen,
        out CardReason reason)
    {
        var opening = OpeningLead.Choose(s);
        var choice = opening ?? policy(s);
        rechosen = !playable.Contains(choice);
        if (rechosen) choice = policy(s with { Hand = playable });
        // An opening-lead rule's card stands; the partner calls may change any other.
        var played = opening is null ? PartnerCalls.Apply(s, choice, playable) : choice;
        reason = new CardReason(s, played, playable.Count, opening is not null && !rechosen, policy.Equals(Careful));
        return played;
    }
}
