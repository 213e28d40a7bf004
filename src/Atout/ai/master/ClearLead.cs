namespace Atout.Ai.Master;

/// <summary>
/// Whether the best choice of a decision leads the next so clearly that more sampled deals would hardly change
/// it: from each deal's value of both, the next best's lead over the best is, at two standard errors, at most a
/// point or so. Choices worth the same in every deal count as clear too, as either may be played.
/// </summary>
public sealed class ClearLead(int mostDeals, int width)
{
    /// <summary>Fewer deals than this never settle a choice: their spread says too little.</summary>
    public const int FewestDeals = 8;

    private const double StandardErrors = 2, Slack = 1;

    private readonly double[] _values = new double[mostDeals * width];

    /// <summary>Notes the value of choice <paramref name="choice"/> in deal <paramref name="deal"/>.</summary>
    public void Note(int deal, int choice, double value) => _values[deal * width + choice] = value;

    public bool IsClear(int deals, int best, int next)
    {
        if (deals < FewestDeals) return false;
        double sum = 0, squares = 0;
        for (int d = 0; d < deals; d++)
        {
            double lead = _values[d * width + best] - _values[d * width + next];
            sum += lead;
            squares += lead * lead;
        }
        double mean = sum / deals, variance = Math.Max(0, (squares - sum * mean) / (deals - 1));
        return mean - StandardErrors * Math.Sqrt(variance / deals) >= -Slack;
    }
}
