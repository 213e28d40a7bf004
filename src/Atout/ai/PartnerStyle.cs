namespace Atout.Ai;

/// <summary>
/// How much the human's partner risks in the bidding ("styleOfTeammate"): a defensive partner takes only on
/// stronger hands, an offensive one on weaker hands, an automatic one by the game score. The other seats
/// always bid as normal.
/// </summary>
public static class PartnerStyle
{
    public const int Automatic = 0, Defensive = 1, Normal = 2, Offensive = 3;

    /// <summary>
    /// The risk the partner takes in a deal: -1 defensive, 0 normal, 1 offensive. Automatic is offensive
    /// while our team is behind by more than a tenth of the target, defensive while it is that far ahead,
    /// normal in between.
    /// </summary>
    public static int Risk(int style, int us, int them, int target) => style switch
    {
        Defensive => -1,
        Offensive => 1,
        Automatic when them - us > target / 10 => 1,
        Automatic when us - them > target / 10 => -1,
        _ => 0,
    };
}
