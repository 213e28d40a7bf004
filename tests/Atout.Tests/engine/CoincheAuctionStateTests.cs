/*
 * Plays short call scripts through a new CoincheAuction and checks which calls Apply turned down
 * and how the auction stands afterwards. Parse turns each piece of text into a CoincheCall, and
 * the two theories take their scripts from Auctions and Overbids and compare one slash-joined
 * summary. State builds up from call to call, so the order within a script matters, and a refused
 * call must leave the summary as the earlier calls made it. The closing fact reads the lap flags,
 * which the summary leaves out.
 */
using Atout.Engine;
using Atout.Rules;

namespace Atout.Tests.Engine;

/// <summary>The Coinche auction without a table: calls by seat, what each does and when the auction is over.</summary>
public class CoincheAuctionStateTests
{
    /// <summary>Calls as "seat:call", the call being pass, a bid value (in a suit, or "at"/"nt" after it), coinche or sur.</summary>
    private static CoincheCall Parse(string text)
    {
        // Text without a colon fails here with an index error, so a malformed row cannot pass for
        // a refused call.
        var (seat, call) = (text.Split(':')[0], text.Split(':')[1]);
        // "100at" gives 1, "100nt" gives 2 and a bare "100" gives 0. The words pass, coinche and
        // sur end in neither suffix, and their calls take no mode.
        int mode = call.EndsWith("at", StringComparison.Ordinal) ? 1 : call.EndsWith("nt", StringComparison.Ordinal) ? 2 : 0;
        return call switch
        {
            "pass" => CoincheCall.Pass(seat),
            "coinche" => CoincheCall.Coinche(seat),
            "sur" => CoincheCall.Surcoinche(seat),
            _ => CoincheCall.Bid(seat, int.Parse(mode == 0 ? call : call[..^2], System.Globalization.CultureInfo.InvariantCulture), mode),
        };
    }

    /// <summary>
    /// An auction without a bid reads 70 with no holder: it takes four passes to end it, but three
    /// once somebody has bid. The refusals show that 170 is too high after 160, that the holder's
    /// partner may neither coinche nor surcoinche, and that no bid is taken after a coinche.
    /// </summary>
    public static TheoryData<string, string, string> Auctions() => new()
    {
        // calls, which were refused (by index, "-" none), then bid/holder/coincher/surcoinched/over
        { "left:pass top:pass right:pass bottom:pass", "-", "70/-/-/False/True" },
        { "left:pass top:pass right:pass", "-", "70/-/-/False/False" },
        { "left:80 top:pass right:pass bottom:pass", "-", "80/left/-/False/True" },
        { "left:80 top:90 right:pass bottom:pass left:pass", "-", "90/top/-/False/True" },
        { "left:80 top:80", "1", "80/left/-/False/False" },
        { "left:160 top:170", "1", "160/left/-/False/False" },
        { "left:80 right:coinche", "1", "80/left/-/False/False" },
        { "left:80 top:coinche", "-", "80/left/top/False/False" },
        { "left:80 top:coinche bottom:90", "2", "80/left/top/False/False" },
        { "left:80 top:coinche right:sur", "2", "80/left/top/False/False" },
        { "left:80 top:coinche left:sur", "-", "80/left/top/True/True" },
        { "left:80 top:coinche left:sur left:sur", "3", "80/left/top/True/True" },
        { "top:coinche", "0", "70/-/-/False/False" },
    };

    [Theory]
    [MemberData(nameof(Auctions))]
    public void Calls_change_the_auction_as_the_rules_say(string calls, string refused, string expected)
    {
        var auction = new CoincheAuction();
        var refusedAt = new List<int>();
        var list = calls.Split(' ');
        // The loop goes on after a refusal, so later calls meet the auction as the last accepted
        // call left it.
        for (int i = 0; i < list.Length; i++)
            if (!auction.Apply(Parse(list[i]))) refusedAt.Add(i);

        Assert.Equal(refused, refusedAt.Count == 0 ? "-" : string.Join(",", refusedAt));
        Assert.Equal(expected, $"{auction.Bid}/{auction.Holder ?? "-"}/{auction.Coincher ?? "-"}/{auction.Surcoinched}/{auction.IsOver}");
    }

    /// <summary>
    /// Equal value is enough only against a suit bid already held: 70at is refused as an opening
    /// although the empty auction also reads 70.
    /// </summary>
    public static TheoryData<bool, string, string, string> Overbids() => new()
    {
        // With the rule, all or no trumps match a suit bid's value; never a suit, never over all or no trumps.
        { true, "left:100 top:100at", "-", "100/top/-/False/False" },
        { true, "left:100 top:100nt", "-", "100/top/-/False/False" },
        { false, "left:100 top:100at", "1", "100/left/-/False/False" },
        { true, "left:100 top:100", "1", "100/left/-/False/False" },
        { true, "left:100at top:100nt", "1", "100/left/-/False/False" },
        { true, "left:100 top:100at right:100at", "2", "100/top/-/False/False" },
        { true, "left:100 top:100at right:110", "-", "110/right/-/False/False" },
        { true, "left:100 top:110at right:110", "2", "110/top/-/False/False" },
        { true, "top:80at", "-", "80/top/-/False/False" },
        { true, "top:70at", "0", "70/-/-/False/False" },
    };

    [Theory]
    [MemberData(nameof(Overbids))]
    public void Under_the_rule_all_or_no_trumps_outbid_a_suit_bid_of_the_same_value(bool overbid, string calls, string refused, string expected)
    {
        var auction = new CoincheAuction();
        // The rule has to be set before the first call, since Apply judges each call as it comes.
        auction.Reset(overbid);
        var list = calls.Split(' ');
        // The filter itself makes the calls, so ToList is needed to run it once and in order; a
        // lazy query would apply the whole script again each time it was read.
        var refusedAt = Enumerable.Range(0, list.Length).Where(i => !auction.Apply(Parse(list[i]))).ToList();

        Assert.Equal(refused, refusedAt.Count == 0 ? "-" : string.Join(",", refusedAt));
        Assert.Equal(expected, $"{auction.Bid}/{auction.Holder ?? "-"}/{auction.Coincher ?? "-"}/{auction.Surcoinched}/{auction.IsOver}");
    }

    [Fact]
    public void A_coinche_ends_the_bidding_lap_and_leaves_one_lap_for_the_holder()
    {
        var auction = new CoincheAuction();
        auction.Apply(CoincheCall.Bid("left", 100));
        auction.Apply(CoincheCall.Coinche("bottom"));
        Assert.True(auction.BiddingLapOver);
        Assert.True(auction.DoublingLapDue);
        Assert.False(auction.IsOver);
        // Left has not answered the coinche, so the auction stays open until this call closes the
        // lap; a surcoinche ends it at once, as in the "left:sur" row.
        auction.EndDoublingLap();
        Assert.False(auction.DoublingLapDue);
        Assert.True(auction.IsOver);
    }
}
