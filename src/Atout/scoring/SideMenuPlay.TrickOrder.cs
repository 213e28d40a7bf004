/*
 * Computes every trick's playing order once from the trick winners, first leader and way of play,
 * then walks the four seats' card chains to number each badge.
 */
using System.Globalization;
using Atout.Platform.UI;

namespace Atout.Scoring;

/// <summary>Each card on the tricks page carries its place in the play; the lead's is gold.</summary>
public sealed partial class SideMenuPlay
{
    private void ShowPlayOrder()
    {
        var places = TrickOrder.Places(Tricks.Select(t => t.WinningHand), gameLogic.FirstLeader.position, gameLogic.WayOfPlay);
        for (int s = 0; s < 4; s++)
        {
            var images = SidePanelView.ChainImages(TrickChain(s));
            for (int k = 0; k < images.Count; k++)
            {
                var badge = images[k].Find("txt_order");
                if (badge is null) continue;
                // With three entries in places, images 3 to 7 hide their badges, so no number from
                // an earlier call stays visible.
                bool known = k < places.Count;
                badge.SetActive(known);
                if (!known) continue;
                // Trick first, then seat; places count from 0, so the lead's 0 reads "1".
                int place = places[k][s];
                badge.Text!.Value = (place + 1).ToString(CultureInfo.InvariantCulture);
                badge.Image!.Color = place == 0 ? Palette.Gold : new Color(60, 60, 60, 220);
                badge.Text.Color = place == 0 ? Palette.Ink : Palette.Cream;
            }
        }
    }
}
