using System.Collections;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>The Coinche auction.</summary>
public sealed partial class GameLogic
{
    /// <summary>The bid slider of the Coinche panel, in tens (8 is 80).</summary>
    public Slider CoincheSlider => popUps[4].Find("slider_amount")!.Slider!;

    private IEnumerator CoincheBidding()
    {
        Log.Error("The Coinche auction is not available yet");
        yield break;
    }

    private void BindCoincheButtons()
    {
    }
}
