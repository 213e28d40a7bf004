using Atout.Ai;
using Atout.Cards;
using Atout.Platform;
using Atout.Rules;

namespace Atout.Tests.Ai;

/// <summary>The built-in player plays the person's seat by the level's rules for that seat's own cards.</summary>
public class BuiltInPlayerTests
{
    private static uint Mask(string names) => CardMask.Of(names.Split(' ').Select(Card.Parse));

    private static int Number(string name) => CardMask.Nth(Mask(name), 0);

    /// <summary>
    /// South took hearts with four of them. West leads a spade, South must win it with its ace, and North, holding one
    /// trump, plays as a computer seat. South then leads as the Expert does with four trumps, its plain ace, whatever
    /// North's one trump would have it do.
    /// </summary>
    [Fact]
    public void The_taker_leads_by_its_own_trumps_not_its_partners()
    {
        var hands = new uint[4];
        hands[Teams.Bottom] = Mask("JH 9H AH 10H AS AD 7C 8C");
        hands[Teams.Top] = Mask("8H KS QS 8D 9D KC QC JC");
        hands[0] = Mask("7S 9S JS 7H 7D 10D JD 9C");
        hands[2] = Mask("8S 10S KH QH QD KD 10C AC");
        int hearts = CardMask.SuitOf(Number("JH"));
        var contract = new Contract(Teams.Bottom, 0, (sbyte)hearts, Contract.BeloteTarget, false, false);
        SeatAction[] calls = [new(0, RoundAction.Pass), new(Teams.Bottom, RoundAction.TakeSuit(hearts))];
        var round = Round.AtTrickPlay(HouseRules.Default, 0, Teams.Top, contract, hands, calls, Number("10H"));
        var table = new BotTable(HouseRules.Default, 0, new SystemRandom(1), new MemoryLog());
        var north = new ExpertBot(table);
        var south = BuiltInPlayer.For(table, BotLevels.All[2]);

        round.Apply(RoundAction.Play(Number("7S")));
        round.Apply(south.Decide(round.ObservationFor(Teams.Bottom)));
        round.Apply(RoundAction.Play(Number("8S")));
        round.Apply(north.Decide(round.ObservationFor(Teams.Top)));
        Assert.Equal(Teams.Bottom, round.ToAct);

        var seen = round.ObservationFor(Teams.Bottom);
        var expert = new ExpertBot(new BotTable(HouseRules.Default, 0, new SystemRandom(1), new MemoryLog())).Decide(seen);

        Assert.Equal((Number("AD"), Number("AD")), (south.Decide(seen).Card, expert.Card));
    }
}
