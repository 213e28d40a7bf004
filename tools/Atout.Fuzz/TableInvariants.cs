using Atout.Cards;
using Atout.Engine;
using Atout.Rules;
using Atout.Scoring;
using Atout.Simulate;

namespace Atout.Fuzz;

/// <summary>
/// What a legal table shows at a save point, read from the live game and not from any record: hands
/// that fit the trick, the tricks taken in the piles and on the tricks page, a trick winner to lead,
/// card points within what the round is worth, belote counts a hand can hold, a contract of the
/// auction, doublings in order, and game totals that are the sum of the rounds.
/// </summary>
public static class TableInvariants
{
    private static readonly string[] Positions = [Seats.Left, Seats.Top, Seats.Right, Seats.Bottom];

    /// <summary>Null when the table at save point <paramref name="point"/> is legal, else the first thing that is not.</summary>
    public static string? AtSavePoint(GameLogic game, int point)
    {
        var gm = game.gameManager;
        var prefs = game.Prefs;
        int trick = gm.numberOfTrick;
        var hands = Positions.Select(p => game.CardsIn(game.HandArea(p)).Count).ToList();
        int piles = game.piles.Values.Sum(p => p.Count);
        if (point == 1)
        {
            int dealt = game.IsCoinche ? 8 : 5;
            if (hands.Any(h => h != dealt) || piles != 0) return $"hands of {string.Join(",", hands)} and {piles} cards won before the bidding";
            return null;
        }
        // A save comes after every card, so up to a whole trick may lie on the table: its cards have
        // left their hands but are in no pile yet.
        var onTable = game.trick.Plays.Select(p => p.Position).ToList();
        if (piles % 4 != 0 || onTable.Count > 4) return $"{piles} cards won and {onTable.Count} on the table";
        int taken = piles / 4;
        if (trick != taken + (onTable.Count > 0 ? 1 : 0)) return $"trick {trick} with {taken} tricks taken and {onTable.Count} cards on the table";
        for (int s = 0; s < Positions.Length; s++)
            if (hands[s] != 8 - taken - onTable.Count(p => p == Positions[s])) return $"hands of {string.Join(",", hands)} after {taken} tricks";
        if (taken > 0 && game.winningPlayer is null) return $"nobody leads after trick {taken}";
        if (TricksPageProblem(game, taken) is { } page) return page;

        int worth = Worth(game);
        long points = (long)gm.scoreUs + gm.scoreThem;
        if (gm.scoreUs < 0 || gm.scoreThem < 0 || points > worth || (taken == 8 && points != worth))
            return $"card points {gm.scoreUs} + {gm.scoreThem} in a round worth {worth}";
        int[] belotes = [.. Enumerable.Range(0, 4).Select(game.Round.BeloteCount)];
        if (belotes.Any(b => b is < 0 or > 4) || belotes.Sum() > 4) return $"belote counts {string.Join(",", belotes)}";
        int contract = game.Round.Contract.Value;
        if (game.IsCoinche && (contract is < 80 or > CoincheAuction.HighestBid || contract % 10 != 0))
            return $"a Coinche contract of {contract}";
        if (game.isSurcoinche && game.playerWhoSaidCoinche is null) return "a surcoinche without a coinche";

        var totals = ScoreSheetKeys.ReadGameTotals(prefs);
        if (totals.Us < 0 || totals.Them < 0) return $"game totals {totals}";
        if (taken == 8 && totals != ScoreSheetKeys.SumRounds(prefs, gm.numberOfRound)) return $"game totals {totals} are not the sum of the rounds";
        return null;
    }

    /// <summary>The tricks page lists each trick taken once, with four cards, none named twice and none still in a hand.</summary>
    private static string? TricksPageProblem(GameLogic game, int taken)
    {
        var tricks = game.sideMenu.Tricks;
        if (tricks.Count != taken) return $"the tricks page lists {tricks.Count} tricks after {taken}";
        var shown = tricks.SelectMany(t => t.Cards).Where(c => c is not null).Select(c => c!.ShortName).ToList();
        if (tricks.Any(t => t.Cards.Count(c => c is not null) != 4)) return "the tricks page shows a trick without four cards";
        if (shown.Distinct().Count() != shown.Count) return "the tricks page names a card twice";
        var held = Positions.SelectMany(p => game.CardsIn(game.HandArea(p))).Select(b => b.card.ShortName).ToHashSet();
        return shown.Any(held.Contains) ? "the tricks page shows a card still in a hand" : null;
    }

    /// <summary>The card points of a round with the last trick's bonus, by trump mode and point table.</summary>
    private static int Worth(GameLogic game)
    {
        bool standard = !PointTables.UsesReducedTable(game.TypeOfGame, game.playAllNoTrumps, game.Points130, game.Points258);
        return ScoreIdentities.RoundWorth(game.playAllNoTrumps, standard);
    }
}
