/*
 * Checks the bid log's layout as plain text and numbers, with no game running. Rows packs calls
 * into lines by character count, Stack turns labelled groups of calls into blocks with a top and a
 * height, and Height measures the whole stack. Tops grow downwards from 0.
 */
using Atout.Engine;

namespace Atout.Tests.Table;

public class BidLogLayoutTests
{
    private const float Width = 340;

    /// <summary>
    /// Calls must not contain the separator " · ", since the test splits the rows on it to get them
    /// back.
    /// </summary>
    public static TheoryData<string[]> Auctions => new()
    {
        { ["East: pass", "North: pass", "West: pass", "South: pass"] },
        { ["Est : passe", "Nord : 90 ♣", "Ouest : coinche", "Sud : surcoinche"] },
        { ["Восток: пас", "Север: 100 ♥", "Запад: пас", "Юг: 110 Без козырей", "Восток: пас"] },
        { ["Jean-Christophe des Montagnes: takes All trumps", "East: 90 ♣", "North: pass"] },
        { ["South: 80 ♥"] },
    };

    [Theory]
    [MemberData(nameof(Auctions))]
    public void A_call_is_never_split_and_a_row_takes_as_many_whole_calls_as_fit(string[] calls)
    {
        var rows = BidLogLayout.Rows(calls, Width);

        // Read back row by row, the calls come out whole and in order.
        Assert.Equal(calls, rows.SelectMany(r => r.Split(" · ")));

        // Each row fits, unless it is one call alone; and a row that could have taken the next call whole did.
        int perRow = BidLogLayout.CharactersPerRow(Width);
        var rowsOfCalls = rows.Select(r => r.Split(" · ")).ToList();
        for (int i = 0; i < rows.Count; i++)
        {
            Assert.True(rows[i].Length <= perRow || rowsOfCalls[i].Length == 1, rows[i]);
            // Checks that no row breaks too soon. If 30 characters fit, a row of 22 and a next
            // call of 6 make 22 + 3 + 6 = 31, so the break is right; a call of 5 makes 30 and
            // should have joined the row.
            if (i + 1 < rows.Count) Assert.True((rows[i] + " · " + rowsOfCalls[i + 1][0]).Length > perRow, rows[i]);
        }
    }

    [Fact]
    public void The_first_calls_stay_at_the_top_and_a_long_auction_grows_past_the_log()
    {
        // Bids rise by 10 from 80 without regard to the rules of bidding, because the layout sees
        // nothing but text.
        string[] Calls(int n) => Enumerable.Range(0, n).Select(i => (i % 4 == 0 ? "South" : "East") + ": " + (80 + 10 * i) + " ♠").ToArray();

        var short_ = BidLogLayout.Stack([(null, Calls(4).ToList())], Width);
        Assert.Equal(0, short_[0].Calls.Top);
        Assert.StartsWith("South: 80 ♠", short_[0].Calls.Text);
        // Four calls must stay within a height of 190 and twenty-four must exceed it, with the
        // first call on the top row both times.
        Assert.True(BidLogLayout.Height(short_) <= 190);

        var long_ = BidLogLayout.Stack([(null, Calls(24).ToList())], Width);
        Assert.StartsWith("South: 80 ♠", long_[0].Calls.Text);
        Assert.True(BidLogLayout.Height(long_) > 190);
        Assert.Equal(long_[0].Calls.Text.Split('\n').Length * BidLogLayout.LineHeight, long_[0].Calls.Height);
    }

    [Fact]
    public void The_two_Belote_rounds_stack_each_label_above_its_calls_without_overlapping()
    {
        var sections = BidLogLayout.Stack(
        [
            ("First round", ["Jean-Christophe: pass", "Marie-Hélène: pass", "Anne-Sophie: pass", "Pierre-Louis: pass"]),
            ("Second round", ["Jean-Christophe: takes ♠"]),
        ], Width);

        // Lists the blocks in reading order, label then calls for each round, so that each one's
        // bottom edge can be compared with the top of the next.
        var blocks = sections.SelectMany(s => new[] { s.Header!.Value, s.Calls }).ToList();
        Assert.Equal(["First round", "Second round"], sections.Select(s => s.Header!.Value.Text));
        for (int i = 0; i + 1 < blocks.Count; i++)
            Assert.True(blocks[i].Top + blocks[i].Height <= blocks[i + 1].Top, $"{blocks[i].Text} runs into {blocks[i + 1].Text}");
        // The first round must need two rows or more, or the overlap check would never meet a
        // block taller than one line.
        Assert.True(sections[0].Calls.Text.Split('\n').Length >= 2);
    }
}
