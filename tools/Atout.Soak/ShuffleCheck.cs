using Atout.Cards;

namespace Atout.Soak;

/// <summary>What a run of shuffles showed: the chi-square of the card-by-place table, its degrees of freedom and p-value.</summary>
public readonly record struct ShuffleOutcome(long Shuffles, double ChiSquare, int DegreesOfFreedom, double PValue)
{
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Shuffles:N0} shuffles: chi-square {ChiSquare:0.0} on {DegreesOfFreedom} degrees of freedom, p = {PValue:0.0000}");
}

/// <summary>
/// The pack's shuffle put to a chi-square test: a fresh pack shuffled again and again, a count of how often
/// each card lands in each of the 32 places, against the even spread a fair shuffle gives.
/// </summary>
public static class ShuffleCheck
{
    /// <summary>A p-value below this fails the check: a fair shuffle falls there once in a thousand runs.</summary>
    public const double FailBelow = 0.001;

    public static ShuffleOutcome Run(long shuffles, Action<Deck> shuffle)
    {
        var fresh = new Deck();
        fresh.initializeCards();
        var order = fresh.allCards.ToArray();
        int n = order.Length;
        var cardOf = new Dictionary<Card, int>(ReferenceEqualityComparer.Instance);
        for (int c = 0; c < n; c++) cardOf[order[c]] = c;
        var counts = new long[n, n];
        var deck = new Deck();
        for (long s = 0; s < shuffles; s++)
        {
            deck.allCards.Clear();
            deck.allCards.AddRange(order);
            shuffle(deck);
            for (int place = 0; place < n; place++) counts[cardOf[deck.allCards[place]], place]++;
        }
        double expected = (double)shuffles / n, pearson = 0;
        foreach (long observed in counts) pearson += (observed - expected) * (observed - expected) / expected;
        // Every shuffle puts one card in each place, so each row and each column sums to the number of
        // shuffles: the counts vary in (n - 1)² directions only, each by n / (n - 1) times a free cell's.
        int freedom = (n - 1) * (n - 1);
        double chi = pearson * (n - 1) / n;
        return new ShuffleOutcome(shuffles, chi, freedom, ChiSquare.UpperTail(chi, freedom));
    }
}
