/*
 * Moves card objects between table areas and shows or hides prompts and seat markers by changing
 * canvas group properties. A card is looked up by value in buttonCards, re-parented at an
 * unchanged drawn size, then sent to its target. Prompts are addressed by their index in popUps,
 * and the same indexes are used when the buttons are bound to the human's bidding handlers. Rules
 * and names are read again when shown, so changed settings appear without rebuilding the table.
 */
using System.Numerics;
using Atout.Cards;
using Atout.Platform.UI;
using Atout.Persistence;

namespace Atout.Engine;

/// <summary>The table's small operations: finding and moving card objects, prompt panels and seat markers.</summary>
public sealed partial class GameLogic
{
    public ButtonCard? findCard(Card? card)
    {
        // A null card and a card without an object end alike, with a log line and null, so callers
        // must test the result.
        if (card is not null)
            foreach (var b in buttonCards)
                if (b.card.equals(card)) return b;
        Log.Info("Card not found");
        return null;
    }

    /// <summary>Gives the card to the seat when one is named, and slides its object into the area.</summary>
    public void moveCard(ButtonCard card, Element pos, Player? player, Vector2? target = null)
    {
        player?.addCard(card.card);
        PutIn(card, pos);
        card.moveCard(target ?? Vector2.Zero);
    }

    /// <summary>Makes the card a child of an area where it is, at the size it is: an area drawn larger does not make it jump.</summary>
    public static void PutIn(ButtonCard card, Element area)
    {
        var e = card.element;
        // Read before the parent changes, since world scale depends on it. With a world scale of 1
        // and an area drawn at 2, the local scale becomes 0.5, and 2 × 0.5 is again 1.
        var worldScale = e.WorldScale;
        e.SetParent(area, keepWorldPosition: true);
        e.Scale = worldScale / area.WorldScale;
    }

    public void moveButtonCard(ButtonCard card, Element pos, Vector2 newPos)
    {
        if (pos.Name == ButtonCard.TrickArea) sounds._playSlidingCard1();
        else sounds._playSlidingCard2();
        PutIn(card, pos);
        card.moveCard(newPos);
    }

    public void _showPopUp(int number)
    {
        // Prompt 5 stops taking clicks whichever prompt is asked for. This must come before the
        // requested group is enabled, because for number 5 both are the same group.
        var turn = popUps[5].CanvasGroup!;
        turn.Interactable = false;
        turn.BlocksRaycasts = false;
        ApplyPassRule();
        ApplySpecialContracts();
        var g = popUps[number].CanvasGroup!;
        g.BlocksRaycasts = true;
        g.Interactable = true;
        g.Alpha = 1;
        // Raised last, so listeners find the prompt already visible and clickable.
        PromptShown?.Invoke(number);
    }

    public void _HidePopUp(int number)
    {
        var g = popUps[number].CanvasGroup!;
        g.BlocksRaycasts = false;
        g.Interactable = false;
        g.Alpha = 0;
    }

    /// <summary>With "dontSkipJack" and a turned-up jack the human may not pass in the first round.</summary>
    private void ApplyPassRule()
    {
        // Set both ways on each showing, so a pass barred in one deal is allowed again in the
        // next.
        bool forced = !IsCoinche && Rules.DontSkipJack && biddingCard is { value: "valet" };
        popUps[1].Find("btn_pass")!.Button!.Interactable = !forced;
    }

    private void ApplySpecialContracts()
    {
        popUps[2].Find("btn_t.a")!.SetActive(Rules.AllTrumps);
        popUps[2].Find("btn_s.a")!.SetActive(Rules.NoTrumps);
    }

    private static void SetMarker(Element panel, string marker, bool shown)
    {
        var g = panel.Find(marker)!.CanvasGroup!;
        g.Alpha = shown ? 1 : 0;
    }

    public void _showPassForPlayer(Element panel)
    {
        SetMarker(panel, "img_backForPass", true);
        SetMarker(panel, "img_backForSuit", false);
        SetMarker(panel, "img_backForSC", false);
    }

    public void _hidePassForPlayer(Element panel) => SetMarker(panel, "img_backForPass", false);

    public void _showBackForSuit(Element panel)
    {
        // Unlike the pass marker, this leaves img_backForSC as it was.
        SetMarker(panel, "img_backForPass", false);
        SetMarker(panel, "img_backForSuit", true);
    }

    public void _hideBackForSuit(Element panel) => SetMarker(panel, "img_backForSuit", false);
    public void _showSurcoinche(Element panel) => SetMarker(panel, "img_backForSC", true);
    public void _hideSurcoinche(Element panel) => SetMarker(panel, "img_backForSC", false);

    /// <summary>
    /// SetMarker writes only 0 or 1, so a partly faded marker counts as not shown.
    /// </summary>
    public static bool MarkerShown(Element panel, string marker) => panel.Find(marker)!.CanvasGroup!.Alpha >= 1;

    public void UpdateScreenInformation()
    {
        // Panels follow the dealer index order: left, top, right, bottom.
        SetName(0, Settings.WestName);
        SetName(1, Settings.NorthName);
        SetName(2, Settings.EastName);
        SetName(3, Settings.SouthName);
    }

    private void SetName(int panel, NameSetting name) =>
        onScreenPlayers[panel].Find("txt_name")!.Text!.Value = name.Read(Prefs, gameManager.Text);

    /// <summary>Shows the chosen suit picture of a suit button or marker and hides the other three.</summary>
    public static void ShowSuitPicture(Element holder, string? color)
    {
        // A null or unknown colour matches no entry and hides all four pictures.
        foreach (var (pic, suit) in SuitPictures)
            holder.Find(pic)?.SetActive(suit == color);
    }

    public static readonly (string Picture, string Suit)[] SuitPictures =
        [("img_trumpH", Suits.Coeur), ("img_trumpS", Suits.Pique), ("img_trumpC", Suits.Carreau), ("img_trumpT", Suits.Trefle)];

    private void BindButtons()
    {
        // Handlers are added, not replaced: binding twice would run each one twice per click.
        void Bind(int panel, string name, Action action) => popUps[panel].FindPath(name)!.Button!.OnClick += action;
        Bind(1, "btn_take", playerHasChosenCard);
        Bind(1, "btn_pass", playerHasPassed);
        Bind(2, "btn_imageLeft", playerHasChosenCard1);
        Bind(2, "btn_imageMid", playerHasChosenCard2);
        Bind(2, "btn_imageRight", playerHasChosenCard3);
        Bind(2, "btn_t.a", playerHasChosenAllTrumps);
        Bind(2, "btn_s.a", playerHasChosenNoTrumps);
        Bind(2, "btn_pass", playerHasPassed);
        // Prompts 2 and 3 share the three suit handlers, so their pictures must keep the same
        // order.
        Bind(3, "btn_imageUpLeft", playerHasChosenCard1);
        Bind(3, "btn_imageUpRight", playerHasChosenCard2);
        Bind(3, "btn_imageDownLeft", playerHasChosenCard3);
        Bind(3, "btn_pass", playerHasPassed);
        BindCoincheButtons();
    }
}
