namespace Atout.Simulate;

/// <summary>
/// The differences of duplicate pairs: how many, their mean and the 95 % confidence interval of the mean
/// (normal approximation, from the sample's standard deviation). Sums are kept, so that the figures of
/// games played on several threads add up in any order to the same result.
/// </summary>
public sealed class DuplicateFigures
{
    public int Count { get; private set; }
    private double _sum, _squares;

    public void Add(double difference)
    {
        Count++;
        _sum += difference;
        _squares += difference * difference;
    }

    public void Add(DuplicateFigures other)
    {
        Count += other.Count;
        _sum += other._sum;
        _squares += other._squares;
    }

    public double Mean => Count == 0 ? 0 : _sum / Count;

    /// <summary>[low, high]; null below two pairs, which give no spread.</summary>
    public double[]? Ci95
    {
        get
        {
            if (Count < 2) return null;
            double variance = Math.Max(0, (_squares - _sum * _sum / Count) / (Count - 1));
            double half = 1.96 * Math.Sqrt(variance / Count);
            return [Mean - half, Mean + half];
        }
    }
}
