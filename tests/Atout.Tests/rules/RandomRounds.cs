using Atout.Rules;

namespace Atout.Tests.Rules;

/// <summary>Random house rules, packs and legal actions for the tests that play many rounds.</summary>
internal static class RandomRounds
{
    public static HouseRules Rules(Random random) => new()
    {
        WayOfPlay = random.Next(2) == 0 ? 1 : 2,
        NoTrumps = Coin(random),
        AllTrumps = Coin(random),
        MustTrump = Coin(random),
        PartnerMaster = Coin(random),
        LaVache = Coin(random),
        DontSkipJack = Coin(random),
        BeloteCounts = Coin(random),
        WithoutEqualsScore = Coin(random),
        DoublePoints = Coin(random),
        Points130 = Coin(random),
        Points258 = Coin(random),
        Announcements = Coin(random),
        Capot = Coin(random),
        OverbidTrumps = Coin(random),
    };

    public static bool Coin(Random random) => random.Next(2) == 0;

    public static byte[] Pack(Random random)
    {
        var pack = new byte[32];
        for (int i = 0; i < 32; i++) pack[i] = (byte)i;
        random.Shuffle(pack);
        return pack;
    }

    public static Round NewRound(Random random) => new(Rules(random), random.Next(2), random.Next(4), Pack(random));

    /// <summary>A random legal action of the round, passing more often than not so that auctions go on.</summary>
    public static RoundAction Pick(Round round, Random random, Span<RoundAction> buffer)
    {
        int n = round.LegalActions(buffer);
        if (n > 1 && buffer[0].Kind == ActionKind.Pass && random.Next(3) > 0) return buffer[0];
        return buffer[random.Next(n)];
    }

    /// <summary>Plays the round to its end with random legal actions.</summary>
    public static void PlayOut(Round round, Random random)
    {
        Span<RoundAction> buffer = stackalloc RoundAction[Round.MaxActions];
        while (!round.IsOver) round.Apply(Pick(round, random, buffer));
    }

    /// <summary>A round played to its last trick (redealt until somebody takes).</summary>
    public static Round Played(Random random)
    {
        while (true)
        {
            var round = NewRound(random);
            PlayOut(round, random);
            if (round.Phase == RoundPhase.Scored) return round;
        }
    }
}
