/*
 * Checks that the reason a computer player reports for a call or a card fits the decision it made.
 * Three table-driven tests give a chosen hand to the card play, the Belote bidding or the Coinche
 * bidding and compare the reported reason with the row. BidReasons works out a call's reason from
 * the finished result, while a card's reason is read from the seat after it has played. The last
 * test plays seeded rounds and has CardFault judge each card's reason against the state around the
 * move. Suits are indexes, 0 for hearts and 1 for spades, with -1 when a reason names none.
 */
using Atout.Ai;
using Atout.Cards;
using Atout.Persistence;
using Atout.Platform;
using Atout.Rules;
using static Atout.Ai.BotReasonCode;
using static Atout.Tests.Ai.CardPlayFixture;

namespace Atout.Tests.Ai;

/// <summary>The rule each computer decision names is the rule that chose it.</summary>
public class BotReasonTests
{
    /// <summary>
    /// The last column is the suit the reason must name: 1 in the rows where a seat void in spades
    /// answers a spade lead, -1 elsewhere. In a two-card trick the first card is the partner's, so
    /// "AS 8S" is a trick the partner holds and "8S AS" one an opponent holds. The two coin rows
    /// share hand and trick, and only the coin turns the expected card from QS to 7S.
    /// </summary>
    public static TheoryData<PlayCase, BotReasonCode, int> Plays => new()
    {
        { new("the rule leaves one card", "7S AH", "7S") { Trick = "KS", Level = 2 }, OnlyCard, -1 },
        { new("a trump become master leads", "9H 7C", "9H") { Graveyard = "JH 7S 8S 7D", Continue = true }, LeadMaster, -1 },
        { new("an ace leads", "7C AS", "AS") { Continue = true, Level = 2 }, LeadAce, -1 },
        { new("Coinche taker with the jack draws with the strongest", "7H JH 8C", "JH") { Game = 1, Taker = Me, Continue = true, Level = 2 },
            DrawTrumpsStrongest, -1 },
        { new("Coinche taker without the jack draws with the weakest", "9H 7H 8C", "7H") { Game = 1, Taker = Me, Continue = true, Level = 2 },
            DrawTrumpsWeakest, -1 },
        { new("all trumps leads a jack", "7C JS", "JS") { Mode = 1, Trump = null }, LeadMaster, -1 },
        { new("nothing targeted: the weakest card", "KS 7C", "7C") { Level = 2 }, LeadWeakest, -1 },
        { new("the basic lead switches to trumps for the taking team", "KS 8H 7C", "8H") { Continue = true, Taker = Partner },
            LeadTrumpToDraw, -1 },
        { new("overtakes with the cheapest winner", "JH 9H 8H", "9H") { Trick = "7H AH", Level = 2 }, WinCheapest, -1 },
        { new("wins with the ace", "AH 10H", "AH") { Trick = "KH", Level = 2 }, WinWithAce, -1 },
        { new("void: ruffs", "8H 7H 8C", "7H") { Trick = "AS 7S", Level = 2 }, Ruff, 1 },
        { new("void: overtrumps", "KH AH 9D", "AH") { Trick = "AS QH", Level = 2 }, Overtrump, 1 },
        { new("careful: loads the partner's trick", "7S QS", "QS") { Trick = "AS 8S", Level = 2 }, PartnerWinsGivePoints, -1 },
        { new("careful: nothing worth giving", "7S 8S", "8S") { Trick = "AS 9S", Level = 2 }, PartnerWinsNothingToGive, -1 },
        { new("careful on the intermediate's coin 0", "7S QS", "QS") { Trick = "AS 8S", Level = 1, Coin = 0 }, PartnerWinsGivePoints, -1 },
        { new("basic on the intermediate's coin 1 is blind to the partner", "7S QS", "7S") { Trick = "AS 8S", Level = 1, Coin = 1 },
            CannotWinPlayLow, -1 },
        { new("cannot beat an opponent", "7S QS", "7S") { Trick = "8S AS", Level = 2 }, CannotWinPlayLow, -1 },
        { new("forced to trump under an opponent", "8H 7H KC", "7H") { Trick = "AS QH", Level = 2 }, ForcedTrumpLow, 1 },
        { new("void in the suit and in trumps", "KD 7C", "7C") { Trick = "7S AS", Level = 2 }, DiscardWeakest, 1 },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_card_names_the_rule_that_chose_it(PlayCase k, BotReasonCode code, int suit)
    {
        var (seat, played) = Play(k);

        // The card is compared first, since a reason only means something for the card it was
        // given for.
        Assert.Equal(k.Expected, played!.ShortName);
        Assert.Equal((code, suit), (seat.LastReason.Code, seat.LastReason.Suit));
    }

    /// <summary>
    /// The last column is the suit taken, or for PassSuit the turned-up suit that was refused. In
    /// the row turning up 8H, spades and diamonds both fit a pattern, and spades is expected
    /// because it is tried first.
    /// </summary>
    [Theory]
    [InlineData("7H", "JH 10H KH 7C 8C", 0, 0, TakeJackHighAndOne, 0)]
    [InlineData("JH", "9H AS 7C 8C 7D", 0, 0, TakeJackNineAce, 0)]
    [InlineData("7H", "9H 8H QH 7C 8D", 0, 1, TakeJackOrNineAndThree, 0)]
    [InlineData("7H", "9H 8H AC 7D 8D", 0, 1, TakeJackOrNineTwoAndAce, 0)]
    [InlineData("7H", "8H QH KH 7C 8C", 0, 2, TakeFourTrumps, 0)]
    [InlineData("JS", "KS QS 7D 8D 9D", 0, 2, TakeJackAndTwo, 1)]
    [InlineData("JH", "8H AS AC 7D 8D", 0, 2, TakeJackOneAndTwoAces, 0)]
    [InlineData("8H", "JD 9D AD JS 9S", 1, 0, TakeJackNineAce, 1)]
    [InlineData("7H", "9H 8H QH 7C 8D", 0, 0, PassSuit, 0)]
    [InlineData("8H", "7D 8D 9C 7S 8S", 1, 2, PassEverySuit, -1)]
    public void A_Belote_call_names_its_pattern(string turnedUp, string hand, int round, int level, BotReasonCode code, int suit)
    {
        var up = Card.Parse(turnedUp);
        var result = BeloteBidding._playerAnalize(CardPlayFixture.Cards(hand), up, round, new BeloteBiddingSettings(levelOfGame: level), new MemoryLog());

        // The round and the turned-up suit go in beside the result: the pass rows expect PassSuit
        // with a suit in round 0 and PassEverySuit with -1 in round 1.
        var reason = BidReasons.Belote(result, round, CardMask.SuitIndex(up.color));

        Assert.Equal((code, suit), (reason.Code, reason.Suit));
    }

    /// <summary>
    /// The value column is the bid the reason speaks of, one step of 10 above the standing one: 70
    /// gives 80, and the pass over 150 gives 160. It is 0 once the contract is coinched. The count
    /// is 3 only for the three aces of the no-trumps row.
    /// </summary>
    [Theory]
    [InlineData("JH 7H 8H 7S 8S 7D 8D 7C", 70, "", BidJackAndTwo, 0, 80, 0)]
    [InlineData("JH 9H 8H 7S 8S 7D 8D 7C", 80, "", BidJackBacked, 0, 90, 0)]
    [InlineData("JS 9S 7S 8S AH AD 7C 8C", 90, "", BidJackNineAndTwo, 1, 100, 0)]
    [InlineData("JS 9S 7S 8S AH 7C 7D 8D", 100, "", BidJackNineTwoAndAce, 1, 110, 0)]
    [InlineData("AS AH AD 7S 8S 7D 8D 7C", 80, "", AcesNoTrumps, -1, 90, 3)]
    [InlineData("7S 8S 7D 8D 7C 8C KD QH", 150, "", PassNoHandFor, -1, 160, 0)]
    [InlineData("JH 9H AH 10H 8H KS 7D 8D", 100, "top", PassContractCoinched, -1, 0, 0)]
    [InlineData("7S 8S 7D 8D 7C 8C KD QH", 160, "top", SurcoincheAt160, -1, 0, 0)]
    public void A_Coinche_call_names_its_rung(string hand, int bid, string coincher, BotReasonCode code, int suit, int value, int count)
    {
        // A bid of 70 stands for an auction nobody has opened, so it has neither a trump card nor
        // a bidder. Above 70 the left seat holds a clubs contract.
        var auction = new CoincheBiddingAuction(bid, 0, bid > 70 ? Card.Parse("JC") : null, bid > 70 ? Seats.Left : null,
            coincher == "" ? null : coincher);
        var result = CoincheBidding._playerAnalyzeForCoinche(Seats.Right, CardPlayFixture.Cards(hand), auction, new CoincheBiddingState(),
            new CoincheBiddingSettings(noTrumps: 1));

        var reason = BidReasons.Coinche(result, bid, coincher != "");

        Assert.Equal(new BotReason(code, suit, value, count), reason);
    }

    private static readonly BotReasonCode[] Leads = [LeadMaster, LeadAce, DrawTrumpsStrongest, DrawTrumpsWeakest, LeadWeakest, LeadTrumpToDraw];
    /// <summary>
    /// Ruff and Overtrump are also in Voids, so such a card must both win and come from a seat
    /// without the led suit.
    /// </summary>
    private static readonly BotReasonCode[] Wins = [WinCheapest, WinWithAce, Ruff, Overtrump];
    private static readonly BotReasonCode[] Voids = [Ruff, Overtrump, ForcedTrumpLow, DiscardWeakest];

    /// <summary>
    /// Seeded rounds of four computer seats: every call and card carries a reason, and each reason says what
    /// the action did: a pass is explained as a pass, a winning reason wins the trick, a reason of the void seat
    /// is given by a seat void in the led suit and names that suit.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    public void In_seeded_rounds_each_reason_fits_what_its_action_did(int gameType, int level)
    {
        // Both announcements are switched on through the stored settings, so that the seeded
        // rounds are played under rules that allow them.
        var prefs = new MemoryPreferences();
        Settings.AllTrumps.Write(prefs, 1);
        Settings.NoTrumps.Write(prefs, 1);
        var rules = Settings.ReadHouseRules(prefs);
        var wrong = new List<string>();
        for (int seed = 0; seed < 40; seed++)
        {
            var random = new SystemRandom(seed);
            // ToArray draws all 32 sort keys here, before the bot starts using the same generator,
            // so a seed fixes both the pack and the bot's later draws.
            var pack = Enumerable.Range(0, 32).Select(c => (byte)c).OrderBy(_ => random.Range(0, 1 << 30)).ToArray();
            // One bot decides for all four seats, each time from the observation of the seat to
            // act.
            var bot = (ComputerBot)BotLevels.Shipped.Of(level).Create(new BotTable(rules, gameType, random, new MemoryLog()));
            var round = new Round(rules, gameType, seed % 4, pack);
            while (!round.IsOver)
            {
                // Dealing is no seat's decision and has no reason, so the test applies it itself.
                if (round.Phase is RoundPhase.FirstDeal or RoundPhase.SecondDeal)
                {
                    round.Apply(RoundAction.Deal);
                    continue;
                }
                int seat = round.ToAct;
                // Hand and legal cards are read before the action is applied. Afterwards a seat
                // that had just played its last card of the led suit would look void in it.
                uint hand = round.Hand(seat), legal = round.LegalCards;
                // The led card lies TrickCount places back from the end of the played cards: with
                // 6 played and 2 in the trick it is PlayAt(4). An empty trick gives -1, meaning
                // the seat leads.
                int ledSuit = round.TrickCount == 0 ? -1 : CardMask.SuitOf(round.PlayAt(round.PlayedCount - round.TrickCount).Action.Card);
                var action = bot.Decide(round.ObservationFor(seat));
                var r = bot.LastReason;
                round.Apply(action);
                // Null means the reason fits; otherwise the text says what the action really was,
                // for the failure message.
                string? fault = action.Kind switch
                {
                    ActionKind.Pass => BidReasons.IsPass(r) ? null : "a pass",
                    ActionKind.Take => r.IsNone || BidReasons.IsPass(r) ? "a take" : null,
                    ActionKind.Coinche => r.Code == CoincheStrongInTrumps ? null : "a coinche",
                    ActionKind.Surcoinche => r.Code == SurcoincheAt160 ? null : "a surcoinche",
                    _ => CardFault(r, action.Card, ledSuit, hand, legal, round),
                };
                if (fault is not null) wrong.Add($"seed {seed} seat {seat}: {action} for {fault}, reason {r}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(10)));
    }

    /// <summary>
    /// The order of the checks matters. OnlyCard comes first because a single legal card may lead,
    /// win or lose, and the lead reasons come next, so any other reason on a lead is a fault.
    /// </summary>
    private static string? CardFault(BotReason r, int card, int ledSuit, uint hand, uint legal, Round after)
    {
        if (r.IsNone) return "a card without reason";
        if (r.Code == OnlyCard) return CardMask.Count(legal) == 1 ? null : "a choice among several cards";
        if (Array.IndexOf(Leads, r.Code) >= 0) return ledSuit < 0 ? null : "a card that does not lead";
        if (ledSuit < 0) return "a lead";
        // The fourth card empties the trick, so TrickCount is 0 again and the winner must be read
        // from the trick just finished. For the last card of a round that compares the winner of
        // trick 7, counted from 0, with the seat of PlayAt(31).
        bool winning = after.TrickCount == 0 ? after.TrickWinner(after.TricksDone - 1) == after.PlayAt(after.PlayedCount - 1).Seat
            : after.WinningCard == card;
        // This works both ways: a winning card needs a reason from Wins, and a losing card must
        // not have one. PartnerWinsGivePoints on a card that overtakes the partner is therefore a
        // fault.
        if ((Array.IndexOf(Wins, r.Code) >= 0) != winning) return winning ? "a card that wins" : "a card that does not win";
        bool void_ = (hand & CardMask.Suit(ledSuit)) == 0;
        // Only this direction is checked: a void seat may also give a reason outside Voids, such
        // as giving points to its partner.
        if (Array.IndexOf(Voids, r.Code) >= 0 && (!void_ || r.Suit != ledSuit)) return "a card of a seat that could follow";
        return null;
    }
}
