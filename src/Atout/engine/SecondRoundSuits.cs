using Atout.Cards;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// Keeps the suits of the Belote second-round panels in one fixed order, ♥ ♠ ♦ ♣ on keys 1 to 4 as on
/// the Coinche panel: the three suit buttons move to their suit's slot and the turned-up suit's slot
/// shows a disabled tile. It also lets the first round's suit tile take, like the take button.
/// </summary>
public sealed class SecondRoundSuits
{
    /// <summary>The suit of each number key, 1 to 4.</summary>
    public static readonly string[] KeyOrder = [Suits.Coeur, Suits.Pique, Suits.Carreau, Suits.Trefle];

    /// <summary>The suit buttons of panels 2 and 3, in the order of the suits they name (<see cref="GameLogic.OtherSuits"/>).</summary>
    public static readonly Dictionary<int, string[]> Buttons = new()
    {
        [2] = ["btn_imageLeft", "btn_imageMid", "btn_imageRight"],
        [3] = ["btn_imageUpLeft", "btn_imageUpRight", "btn_imageDownLeft"],
    };

    private static readonly Dictionary<int, (float[] X, float Y)> Slots = new()
    {
        [2] = ([-310, -190, -70, 50], 50),
        [3] = ([-310, -185, -60, 65], 0),
    };

    private readonly GameLogic _game;
    private string? _laidOutFor;

    public SecondRoundSuits(GameLogic game)
    {
        _game = game;
        foreach (var (panel, (_, y)) in Slots)
        {
            var tile = Ui.Button(game.popUps[panel], "btn_turnedUpSuit", "", 0, y, 120, 120, () => { }, Palette.Cream, Palette.Ink, 10);
            tile.Button!.Interactable = false;
            TableScreen.KeyHint(tile, "");
            foreach (var (pic, color) in GameLogic.SuitPictures)
                Ui.Label(tile, pic, Suits.Symbol(color), 0, 0, 84, 84, 76, SuitColours.Of(color, fourColour: false)).SetActive(false);
        }
        var firstRoundTile = game.popUps[1].Find("btn_image")!;
        firstRoundTile.Button = new Button();
        firstRoundTile.Button.OnClick += game.playerHasChosenCard;
        game.Loop.AddUpdate(this, _ => Update());
    }

    /// <summary>The button of a second-round panel that names the suit of number key k (0 to 3); none for the turned-up suit.</summary>
    public static string? ButtonForKey(int panel, int k, string turnedUp)
    {
        int i = Array.IndexOf(GameLogic.OtherSuits(turnedUp), KeyOrder[k]);
        return i < 0 ? null : Buttons[panel][i];
    }

    private void Update()
    {
        var turnedUp = _game.biddingCard?.color;
        if (turnedUp is null || turnedUp == _laidOutFor) return;
        _laidOutFor = turnedUp;
        foreach (var (panel, (xs, y)) in Slots)
        {
            var p = _game.popUps[panel];
            for (int k = 0; k < 4; k++)
            {
                var element = p.Find(ButtonForKey(panel, k, turnedUp) ?? "btn_turnedUpSuit")!;
                element.Position = new(xs[k], y);
                if (element.Find("txt_key")?.Text is { } hint) hint.Value = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            GameLogic.ShowSuitPicture(p.Find("btn_turnedUpSuit")!, turnedUp);
        }
    }
}
