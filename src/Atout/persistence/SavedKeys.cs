using System.Globalization;

namespace Atout.Persistence;

/// <summary>
/// The saved-game record's keys: a fixed name, the game-type digit T and, for list elements, the
/// element index, concatenated without separators. These names are the file format.
/// </summary>
public static class SavedKeys
{
    public const string SavedBelote = Scoring.GameEndDecision.SavedBelote;
    public const string SavedCoinche = Scoring.GameEndDecision.SavedCoinche;
    public const string StopToSave = "stopToSave";

    public const string ContinueToPlayTrumps = "savedContinueToPlayTrumps";
    public const string PlayerWhoWonCard = "savedPlayerWhoWonCard";
    public const string NumberOfTurn = "savedNumberOfTurn";
    public const string NumberOfTrick = "savedNumberOfTrick";
    public const string NumberOfRound = "savedNumberOfRound";
    public const string TypeOfGame = "savedTypeOfGame";
    public const string Dealer = "savedDealer";
    public const string LastBid = "savedLastBid";
    public const string IsSurcoinche = "savedIsSurcoinche";
    public const string WinningBidPlayer = "savedWinningBidPlayer";
    public const string PlayerWhoSaidCoinche = "savedPlayerWhoSaidCoinche";
    public const string NoOfTemplates = "savedNoOfTemplates";
    public const string BeloteUs = "savedbeloteUs";
    public const string BeloteThem = "savedbeloteThem";
    public const string BelotesTop = "savedNumberOfBelotesTop";
    public const string BelotesRight = "savedNumberOfBelotesRight";
    public const string BelotesBottom = "savedNumberOfBelotesBottom";
    public const string BelotesLeft = "savedNumberOfBelotesLeft";
    public const string PointsUs = "savedPointsUs";
    public const string PointsThem = "savedPointsThem";
    public const string TypeOfPlay = "savedTypeOfPlay";
    public const string TrumpCardValue = "savedTrumpCardValue";
    public const string TrumpCardColor = "savedTrumpCardColor";
    public const string WinningPlayer = "savedWinningPlayer";
    public const string LevelOfGame = "savedLevelOfGame";

    /// <summary>The seats (a mask of dealer indexes) that played their first card of the round without announcing.</summary>
    public const string WithheldAnnouncements = "savedWithheldAnnouncements";

    /// <summary>The card turned up for the bidding, which the second round and the hands page need.</summary>
    public const string TurnedUpValue = "savedTurnedUpValue";
    public const string TurnedUpColor = "savedTurnedUpColor";

    /// <summary>The rest of the pack in its order, so a resumed round deals what it would have dealt.</summary>
    public const string NoOfCardsDeck = "savedNoOfCardsDeck";
    public const string DeckValue = "savedDeckValue";
    public const string DeckColor = "savedDeckColor";

    /// <summary>The game's random source at the save: its seed and the number of values drawn since, in invariant digits.</summary>
    public const string RandomSeed = "savedRandomSeed";
    public const string RandomDraws = "savedRandomDraws";

    /// <summary>The calls of the deal in order, for the bid log: seat, kind (0 pass, 1 take, 2 coinche, 3 surcoinche), bidding round, value, trump mode and suit.</summary>
    public const string NoOfBids = "savedNoOfBids";
    public const string BidSeat = "savedBidSeat";
    public const string BidKind = "savedBidKind";
    public const string BidRound = "savedBidRound";
    public const string BidValue = "savedBidValue";
    public const string BidMode = "savedBidMode";
    public const string BidSuit = "savedBidSuit";

    /// <summary>A per-round score-sheet key of this slot, kept so that the other game type cannot overwrite it.</summary>
    public const string RoundRecord = "savedRound";

    public const string RowName = "savedName";
    public const string RowPoints = "savedPoints";
    public const string RowMarque = "savedMarque";
    public const string RowContractDone = "savedContractDone";
    public const string RowContractDoneText = "savedContractDoneText";
    public const string RowAtNt = "savedATNT";
    public const string RowText = "savedText";
    public const string RowHearts = "savedHearts";
    public const string RowCarreau = "savedCarreau";
    public const string RowTrefle = "savedTrefle";
    public const string RowSpades = "savedSpades";
    public const string RowAtNtShown = "savedATNTint";
    public const string RowTextShown = "savedTextint";

    /// <summary>The game totals of each type: B for Belote, C for Coinche.</summary>
    public static string TotalUs(int typeOfGame) => "savedTotalPointsUs" + Letter(typeOfGame);
    public static string TotalThem(int typeOfGame) => "savedTotalPointsThem" + Letter(typeOfGame);

    /// <summary>The flag of a slot, the one a finished game lowers too.</summary>
    public static string Flag(int typeOfGame) => Scoring.GameEndDecision.SavedGameFlag(typeOfGame);

    public static string Key(string name, int typeOfGame) => name + Digit(typeOfGame);
    public static string Key(string name, int typeOfGame, int index) => name + Digit(typeOfGame) + index.ToString(CultureInfo.InvariantCulture);

    private static string Digit(int typeOfGame) => typeOfGame.ToString(CultureInfo.InvariantCulture);
    private static string Letter(int typeOfGame) => typeOfGame == 0 ? "B" : "C";

    /// <summary>One place of the table: its count key and the names of its per-card keys.</summary>
    public sealed record Place(string Count, string Value, string Color, string? X = null, string? Y = null, string? Seat = null);

    public static readonly Place RightHand = new("savedNoOfCardsRight", "savedRightValue", "savedRightColor");
    public static readonly Place TopHand = new("savedNoOfCardsTop", "savedTopValue", "savedTopColor");
    public static readonly Place LeftHand = new("savedNoOfCardsLeft", "savedLeftValue", "savedLeftColor");
    public static readonly Place BottomHand = new("savedNoOfCardsBottom", "savedBottomValue", "savedBottomColor", "savedBottomX", "savedBottomY");
    /// <summary>The middle: the turned-up card before the bidding, or the cards of the trick under way in play order with their seats.</summary>
    public static readonly Place Middle = new("savedNoOfCardsGraveMiddle", "savedMiddleValue", "savedMiddleColor", "savedMiddleX", "savedMiddleY", "savedMiddleSeat");
    public static readonly Place RightPile = new("savedNoOfCardsGraveRight", "savedRightValueGrave", "savedRightColorGrave");
    public static readonly Place TopPile = new("savedNoOfCardsGraveTop", "savedTopValueGrave", "savedTopColorGrave");
    public static readonly Place LeftPile = new("savedNoOfCardsGraveLeft", "savedLeftValueGrave", "savedLeftColorGrave");
    public static readonly Place BottomPile = new("savedNoOfCardsGraveBottom", "savedBottomValueGrave", "savedBottomColorGrave");
    public static readonly Place Deck = new(NoOfCardsDeck, DeckValue, DeckColor);

    /// <summary>The ten places in the order the record writes them: hands right, top, left, bottom, the middle, then the piles.</summary>
    public static readonly Place[] TablePlaces = [RightHand, TopHand, LeftHand, BottomHand, Middle, RightPile, TopPile, LeftPile, BottomPile];

    /// <summary>Seat codes of the taker and the coincher: 0 none, 1 right, 2 top, 3 left, 4 bottom.</summary>
    public static readonly string[] BidSeatCodes = ["", "right", "top", "left", "bottom"];

    /// <summary>Seat codes of the trick winner: -1 none, then 0 right, 1 top, 2 left, 3 bottom.</summary>
    public static readonly string[] WinnerSeatCodes = ["right", "top", "left", "bottom"];
}
