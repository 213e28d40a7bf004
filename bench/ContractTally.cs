using System.Collections.Concurrent;
using System.Globalization;
using Atout.Rules;

namespace Atout.Bench;

/// <summary>
/// The contracts of a match, by the side that took them: how many, their average value, how many were made and
/// coinched, and what the deals taken were worth to Master's team; with the deals all four passed. It shows
/// where a level wins or loses its points: taking too little, too much, or too high.
/// </summary>
internal sealed class ContractTally
{
    private readonly ConcurrentBag<(bool MasterTook, int Value, bool Made, bool Coinched, int Margin, bool Contested)> _contracts = new();
    private int _passed;

    /// <summary>A contract played; <paramref name="contested"/> when the other side bid in its auction too.</summary>
    public void Add(bool masterTook, Contract contract, bool made, int margin, bool contested) =>
        _contracts.Add((masterTook, contract.Value, made, contract.Coinched, margin, contested));

    public void AllPassed() => Interlocked.Increment(ref _passed);

    public void Print()
    {
        var c = CultureInfo.InvariantCulture;
        int deals = _contracts.Count + _passed;
        if (deals == 0) return;
        foreach (bool master in new[] { true, false })
        {
            // Split by whether the other side bid too, where both kinds of contract were played (Coinche).
            bool split = _contracts.Any(t => t.MasterTook == master && t.Contested) && _contracts.Any(t => t.MasterTook == master && !t.Contested);
            foreach (bool? contested in split ? new bool?[] { null, false, true } : [null])
            {
                var taken = _contracts.Where(t => t.MasterTook == master && (contested is null || t.Contested == contested)).ToArray();
                if (taken.Length == 0) continue;
                string side = (master ? "Master's team" : "Expert's team") + contested switch { null => "", false => ", alone in the bidding", true => ", over the other side" };
                Console.WriteLine(string.Format(c, "  {0} took {1} of {2} deals ({3:0.0} %): value {4:0.0} on average, made {5:0.0} %, coinched {6}, {7:+0.0;-0.0} a deal to Master's team",
                    side, taken.Length, deals, 100.0 * taken.Length / deals, taken.Average(t => t.Value),
                    100.0 * taken.Count(t => t.Made) / taken.Length, taken.Count(t => t.Coinched), taken.Average(t => t.Margin)));
            }
        }
        Console.WriteLine(string.Format(c, "  all four passed in {0} deals", _passed));
    }
}
