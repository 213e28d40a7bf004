using Atout.Ai;
using Atout.Cards;
using Atout.Persistence;
using Atout.Rules;
using Atout.Scoring;

namespace Atout.Engine;

/// <summary>The partner calls at the table: each seat's first discard, read from the round's tricks so far.</summary>
public sealed partial class GameLogic
{
    /// <summary>The situation of a computer seat with the calls it gives and reads; unchanged without calls.</summary>
    private PlaySituation WithCalls(PlaySituation s, Player seat)
    {
        int calls = Settings.CallOfTeammate.Read(Prefs);
        if (calls == PartnerCalls.None) return s;
        var plays = new List<(int Seat, int Card)>();
        var tricks = sideMenu.Tricks;
        var places = TrickOrder.Places(tricks.Select(t => t.WinningHand), FirstLeader.position, WayOfPlay);
        for (int k = 0; k < tricks.Count; k++)
        {
            var inOrder = new (int Seat, int Card)[4];
            foreach (var position in Seats.ByDealerIndex)
            {
                int record = Seats.TrickRecordIndex(position);
                inOrder[places[k][record]] = (Seats.DealerIndex(position), CardMask.Of(tricks[k].Cards[record]!));
            }
            plays.AddRange(inOrder);
        }
        foreach (var p in trick.Plays) plays.Add((Seats.DealerIndex(p.Position), CardMask.Of(p.Card)));
        int trumpSuit = trumpCard is null ? -1 : CardMask.SuitIndex(trumpCard.color);
        return PartnerCalls.With(s, calls, PartnerCalls.CalledSuits(plays.ToArray(), playAllNoTrumps, trumpSuit), Seats.DealerIndex(seat.position));
    }
}
