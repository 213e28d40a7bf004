/*
 * Collects one configuration's totals while worker threads play: each finished game is merged by
 * Add under a lock, and workers poll RoundsSoFar to know when to stop.
 */
namespace Atout.Soak;

/// <summary>The figures of one configuration's soak, added to by every worker.</summary>
public sealed class SoakResult(SoakConfiguration configuration)
{
    private readonly object _gate = new();

    public SoakConfiguration Configuration { get; } = configuration;
    public long Rounds { get; private set; }
    public int Games { get; private set; }
    public int Exceptions { get; private set; }
    public int Violations { get; private set; }
    public int Hangs { get; private set; }
    public double LongestQuietSeconds { get; private set; }
    public long WallMs { get; set; }
    public List<string> Problems { get; } = new();

    /// <summary>
    /// Reads the counters without the lock, so use it once the workers have been joined.
    /// </summary>
    public bool Clean => Exceptions == 0 && Violations == 0 && Hangs == 0;

    /// <summary>
    /// Call it once per game, failed ones included, because each call raises Games by one.
    /// </summary>
    public void Add(int rounds, int exceptions, int violations, int hangs, double quiet, IEnumerable<string> problems)
    {
        lock (_gate)
        {
            Rounds += rounds;
            Games++;
            Exceptions += exceptions;
            Violations += violations;
            Hangs += hangs;
            // Keeps the worst single game, not a sum: 3 then 2 stays 3.
            LongestQuietSeconds = Math.Max(LongestQuietSeconds, quiet);
            Problems.AddRange(problems);
        }
    }

    public long RoundsSoFar
    {
        get { lock (_gate) return Rounds; }
    }
}
