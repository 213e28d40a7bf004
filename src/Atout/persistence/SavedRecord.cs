using System.Globalization;
using Atout.Engine;
using Atout.Platform;
using Atout.Rules;
using Atout.Scoring;

namespace Atout.Persistence;

/// <summary>
/// The whole saved game of one slot in typed fields: what a save point writes and what a resume
/// reads back. The store's keys are only its file format.
/// </summary>
public sealed class SavedRecord
{
    /// <summary>
    /// Chooses the slot Write stores to; after Read it holds what the store says, which may differ
    /// from the slot that was read.
    /// </summary>
    public int TypeOfGame;
    /// <summary>
    /// 1 for a save before the bidding, 2 for one during play; SavedRecordCheck picks its rules by
    /// it.
    /// </summary>
    public int StopToSave;
    /// <summary>Written as 1 and checked to be a flag: each seat now decides from its own hand, but the key stays so every save has the same keys.</summary>
    public int ContinueToPlayTrumps = 1;
    /// <summary>
    /// A seat name, unlike the numeric seat codes further down; empty when nobody has taken.
    /// </summary>
    public string Taker = "";
    public int NumberOfTurn;
    public int NumberOfTrick;
    public int NumberOfRound;
    public int Dealer;

    /// <summary>The nine places in the record's order: hands right, top, left, bottom, the middle, piles right, top, left, bottom.</summary>
    public List<SavedCard>[] Places = Enumerable.Range(0, 9).Select(_ => new List<SavedCard>()).ToArray();

    /// <summary>The rest of the pack, bottom first; null in a record that does not hold it.</summary>
    public List<SavedCard>? Deck;

    public int LastBid;
    public bool IsSurcoinche;
    /// <summary>
    /// An index into SavedKeys.BidSeatCodes, where 0 is nobody; the next field uses the same codes.
    /// </summary>
    public int WinningBidPlayer;
    public int PlayerWhoSaidCoinche;
    public List<SavedScoreRow> Rows = new();
    public bool BeloteUs;
    public bool BeloteThem;
    public int BelotesTop;
    public int BelotesRight;
    public int BelotesBottom;
    public int BelotesLeft;
    public int PointsUs;
    public int PointsThem;
    public int TotalUs;
    public int TotalThem;
    /// <summary>
    /// Ranges from 0 to 2; with 0, a round in play must also have a Trump.
    /// </summary>
    public int TypeOfPlay;
    public SavedCard? Trump;
    /// <summary>
    /// Starts at -1 because 0 already means the right seat in SavedKeys.WinnerSeatCodes.
    /// </summary>
    public int WinningPlayer = -1;
    public int LevelOfGame;
    public SavedCard? TurnedUp;

    /// <summary>The calls of the deal so far, in order.</summary>
    public List<BidEntry> Bids = new();

    /// <summary>The game's random source at the save; null in a record that does not hold it.</summary>
    public RandomState? Random;

    /// <summary>
    /// The rules the game resumes under: those the settings hold when the record is read, as most
    /// rule changes on the settings page end the saved games. They are not written with the record.
    /// </summary>
    public HouseRules Rules = HouseRules.Default;

    /// <summary>The direction of play of the saved game.</summary>
    public int WayOfPlay => Rules.WayOfPlay;

    /// <summary>This game's per-round score-sheet keys and hanging-points pot, key by key.</summary>
    public Dictionary<string, string> RoundRecords = new(StringComparer.Ordinal);

    /// <summary>
    /// Indexes shared by Places and SavedKeys.TablePlaces. SavedRecordCheck counts on the hands
    /// being 0 to 3 and on the piles filling the end of the array.
    /// </summary>
    public const int RightHand = 0, TopHand = 1, LeftHand = 2, BottomHand = 3, Middle = 4;
    public const int RightPile = 5, TopPile = 6, LeftPile = 7, BottomPile = 8;

    /// <summary>Score-sheet keys kept per slot besides the rows of each round.</summary>
    private static readonly string[] PotKeys = [ScoreSheetKeys.ExtraScore, ScoreSheetKeys.ExtraScoreRound];

    /// <summary>The round keys of this slot's game that the shared score-sheet keys hold now.</summary>
    public static Dictionary<string, string> CaptureRoundRecords(IPreferences prefs, int numberOfRound)
    {
        // Absent keys stay out of the dictionary, so that a restore can delete them rather than
        // write an empty value.
        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in RoundKeys(numberOfRound))
            if (prefs.HasKey(key)) records[key] = prefs.GetString(key);
        return records;
    }

    /// <summary>Puts this slot's round keys back in the shared score-sheet keys; keys it does not hold are removed.</summary>
    public void RestoreRoundRecords(IPreferences prefs)
    {
        // Deleting matters as much as writing, since the other game type may have left its own
        // rounds under these keys. The walk is bounded by NumberOfRound alone, which
        // SavedRecordCheck holds to 1 through MaxRows, so the record should have passed that check
        // first.
        foreach (var key in RoundKeys(NumberOfRound))
        {
            if (RoundRecords.TryGetValue(key, out var value)) prefs.SetString(key, value);
            else prefs.DeleteKey(key);
        }
    }

    /// <summary>
    /// Lists the pot keys, then the keys of each round from 1 up to and including the given number;
    /// 0 gives just the pot keys. Capture, restore, Write and Read go through it, which keeps them
    /// on the same set of keys.
    /// </summary>
    private static IEnumerable<string> RoundKeys(int numberOfRound)
    {
        foreach (var key in PotKeys) yield return key;
        for (int r = 1; r <= numberOfRound; r++)
            foreach (var key in ScoreSheetKeys.PerRound(r)) yield return key;
    }

    /// <summary>Writes the record under slot T, in the record's order, then raises the slot's flag.</summary>
    public void Write(IPreferences prefs)
    {
        int t = TypeOfGame;
        string K(string name) => SavedKeys.Key(name, t);
        prefs.SetInt(K(SavedKeys.ContinueToPlayTrumps), ContinueToPlayTrumps);
        prefs.SetString(K(SavedKeys.PlayerWhoWonCard), Taker);
        prefs.SetInt(K(SavedKeys.NumberOfTurn), NumberOfTurn);
        prefs.SetInt(K(SavedKeys.NumberOfTrick), NumberOfTrick);
        prefs.SetInt(K(SavedKeys.NumberOfRound), NumberOfRound);
        prefs.SetInt(K(SavedKeys.TypeOfGame), t);
        prefs.SetInt(K(SavedKeys.Dealer), Dealer);
        for (int p = 0; p < Places.Length; p++) WritePlace(prefs, SavedKeys.TablePlaces[p], Places[p]);
        WritePlace(prefs, SavedKeys.Deck, Deck ?? new List<SavedCard>());
        prefs.SetInt(K(SavedKeys.LastBid), LastBid);
        prefs.SetInt(K(SavedKeys.IsSurcoinche), IsSurcoinche ? 1 : 0);
        prefs.SetInt(K(SavedKeys.WinningBidPlayer), WinningBidPlayer);
        prefs.SetInt(K(SavedKeys.PlayerWhoSaidCoinche), PlayerWhoSaidCoinche);
        prefs.SetInt(K(SavedKeys.NoOfTemplates), Rows.Count + 2);
        for (int i = 0; i < Rows.Count; i++) WriteRow(prefs, i + 2, Rows[i]);
        prefs.SetInt(K(SavedKeys.BeloteUs), BeloteUs ? 1 : 0);
        prefs.SetInt(K(SavedKeys.BeloteThem), BeloteThem ? 1 : 0);
        prefs.SetInt(K(SavedKeys.BelotesTop), BelotesTop);
        prefs.SetInt(K(SavedKeys.BelotesRight), BelotesRight);
        prefs.SetInt(K(SavedKeys.BelotesBottom), BelotesBottom);
        prefs.SetInt(K(SavedKeys.BelotesLeft), BelotesLeft);
        prefs.SetInt(K(SavedKeys.PointsUs), PointsUs);
        prefs.SetInt(K(SavedKeys.PointsThem), PointsThem);
        prefs.SetInt(SavedKeys.TotalUs(t), TotalUs);
        prefs.SetInt(SavedKeys.TotalThem(t), TotalThem);
        prefs.SetInt(K(SavedKeys.TypeOfPlay), TypeOfPlay);
        prefs.SetString(K(SavedKeys.TrumpCardValue), Trump?.Value ?? "");
        prefs.SetString(K(SavedKeys.TrumpCardColor), Trump?.Color ?? "");
        prefs.SetInt(K(SavedKeys.WinningPlayer), WinningPlayer);
        prefs.SetInt(K(SavedKeys.LevelOfGame), LevelOfGame);
        prefs.SetString(K(SavedKeys.TurnedUpValue), TurnedUp?.Value ?? "");
        prefs.SetString(K(SavedKeys.TurnedUpColor), TurnedUp?.Color ?? "");
        foreach (var key in RoundKeys(NumberOfRound))
        {
            string saved = K(SavedKeys.RoundRecord + key);
            if (RoundRecords.TryGetValue(key, out var value)) prefs.SetString(saved, value);
            else prefs.DeleteKey(saved);
        }
        WriteBids(prefs);
        WriteRandom(prefs);
        prefs.SetInt(K(SavedKeys.StopToSave), StopToSave);
        prefs.SetInt(SavedKeys.Flag(t), 1);
    }

    /// <summary>
    /// Reads slot T; missing keys read as their defaults, as a record written by an older game may lack some.
    /// The game resumes under <paramref name="rules"/>, by default those the store holds now.
    /// </summary>
    public static SavedRecord Read(IPreferences prefs, int typeOfGame, HouseRules? rules = null)
    {
        int t = typeOfGame;
        string K(string name) => SavedKeys.Key(name, t);
        var r = new SavedRecord
        {
            TypeOfGame = prefs.GetInt(K(SavedKeys.TypeOfGame), t),
            StopToSave = prefs.GetInt(K(SavedKeys.StopToSave)),
            ContinueToPlayTrumps = prefs.GetInt(K(SavedKeys.ContinueToPlayTrumps), 1),
            Taker = prefs.GetString(K(SavedKeys.PlayerWhoWonCard)),
            NumberOfTurn = prefs.GetInt(K(SavedKeys.NumberOfTurn)),
            NumberOfTrick = prefs.GetInt(K(SavedKeys.NumberOfTrick)),
            NumberOfRound = prefs.GetInt(K(SavedKeys.NumberOfRound)),
            Dealer = prefs.GetInt(K(SavedKeys.Dealer)),
            LastBid = prefs.GetInt(K(SavedKeys.LastBid), CoincheAuction.NoBid),
            IsSurcoinche = prefs.GetInt(K(SavedKeys.IsSurcoinche)) != 0,
            WinningBidPlayer = prefs.GetInt(K(SavedKeys.WinningBidPlayer)),
            PlayerWhoSaidCoinche = prefs.GetInt(K(SavedKeys.PlayerWhoSaidCoinche)),
            BeloteUs = prefs.GetInt(K(SavedKeys.BeloteUs)) != 0,
            BeloteThem = prefs.GetInt(K(SavedKeys.BeloteThem)) != 0,
            BelotesTop = prefs.GetInt(K(SavedKeys.BelotesTop)),
            BelotesRight = prefs.GetInt(K(SavedKeys.BelotesRight)),
            BelotesBottom = prefs.GetInt(K(SavedKeys.BelotesBottom)),
            BelotesLeft = prefs.GetInt(K(SavedKeys.BelotesLeft)),
            PointsUs = prefs.GetInt(K(SavedKeys.PointsUs)),
            PointsThem = prefs.GetInt(K(SavedKeys.PointsThem)),
            TotalUs = prefs.GetInt(SavedKeys.TotalUs(t)),
            TotalThem = prefs.GetInt(SavedKeys.TotalThem(t)),
            TypeOfPlay = prefs.GetInt(K(SavedKeys.TypeOfPlay)),
            Trump = ReadCard(prefs, K(SavedKeys.TrumpCardValue), K(SavedKeys.TrumpCardColor)),
            WinningPlayer = prefs.GetInt(K(SavedKeys.WinningPlayer), -1),
            LevelOfGame = prefs.GetInt(K(SavedKeys.LevelOfGame)),
            TurnedUp = ReadCard(prefs, K(SavedKeys.TurnedUpValue), K(SavedKeys.TurnedUpColor)),
        };
        r.Rules = rules ?? Settings.ReadHouseRules(prefs);
        r.Bids = ReadBids(prefs, t);
        r.Random = ReadRandom(prefs, t);
        for (int p = 0; p < r.Places.Length; p++) r.Places[p] = ReadPlace(prefs, SavedKeys.TablePlaces[p], t);
        if (prefs.HasKey(K(SavedKeys.NoOfCardsDeck))) r.Deck = ReadPlace(prefs, SavedKeys.Deck, t);
        int templates = prefs.GetInt(K(SavedKeys.NoOfTemplates), 2);
        for (int i = 2; i < Math.Min(templates, MaxRows + 2); i++) r.Rows.Add(ReadRow(prefs, t, i));
        r.RowCount = templates - 2;
        foreach (var key in RoundKeys(Math.Clamp(r.NumberOfRound, 0, MaxRows)))
        {
            string saved = K(SavedKeys.RoundRecord + key);
            if (prefs.HasKey(saved)) r.RoundRecords[key] = prefs.GetString(saved);
        }
        return r;
    }

    /// <summary>More score-sheet rows, or rounds, than any game could hold; a record claiming more is damaged.</summary>
    public const int MaxRows = 1000;

    /// <summary>The number of rows the record claims, which may differ from the rows read when it is damaged.</summary>
    public int RowCount { get; private set; }

    /// <summary>How many cards a place may hold at the most; a count beyond it is damage, never a reason to read on.</summary>
    private const int MaxPlaceCards = 32;

    private void WritePlace(IPreferences prefs, SavedKeys.Place place, List<SavedCard> cards)
    {
        int t = TypeOfGame;
        prefs.SetInt(SavedKeys.Key(place.Count, t), cards.Count);
        for (int i = 0; i < cards.Count; i++)
        {
            prefs.SetString(SavedKeys.Key(place.Value, t, i), cards[i].Value);
            prefs.SetString(SavedKeys.Key(place.Color, t, i), cards[i].Color);
            if (place.Seat is not null) prefs.SetString(SavedKeys.Key(place.Seat, t, i), cards[i].Seat);
            if (place.X is null || place.Y is null) continue;
            prefs.SetFloat(SavedKeys.Key(place.X, t, i), cards[i].X);
            prefs.SetFloat(SavedKeys.Key(place.Y, t, i), cards[i].Y);
        }
    }

    private static List<SavedCard> ReadPlace(IPreferences prefs, SavedKeys.Place place, int t)
    {
        int count = prefs.GetInt(SavedKeys.Key(place.Count, t));
        var cards = new List<SavedCard>();
        for (int i = 0; i < Math.Clamp(count, 0, MaxPlaceCards + 1); i++)
        {
            float x = place.X is null ? 0 : prefs.GetFloat(SavedKeys.Key(place.X, t, i));
            float y = place.Y is null ? 0 : prefs.GetFloat(SavedKeys.Key(place.Y, t, i));
            string seat = place.Seat is null ? "" : prefs.GetString(SavedKeys.Key(place.Seat, t, i));
            cards.Add(new SavedCard(prefs.GetString(SavedKeys.Key(place.Value, t, i)), prefs.GetString(SavedKeys.Key(place.Color, t, i)),
                float.IsFinite(x) ? x : 0, float.IsFinite(y) ? y : 0, seat));
        }
        return cards;
    }

    /// <summary>More calls than any deal can hold; a record claiming more is damaged.</summary>
    public const int MaxBids = 64;

    private void WriteBids(IPreferences prefs)
    {
        int t = TypeOfGame;
        prefs.SetInt(SavedKeys.Key(SavedKeys.NoOfBids, t), Bids.Count);
        for (int i = 0; i < Bids.Count; i++)
        {
            var bid = Bids[i];
            prefs.SetString(SavedKeys.Key(SavedKeys.BidSeat, t, i), bid.Position);
            prefs.SetInt(SavedKeys.Key(SavedKeys.BidKind, t, i), (int)bid.Kind);
            prefs.SetInt(SavedKeys.Key(SavedKeys.BidRound, t, i), bid.BiddingRound);
            prefs.SetInt(SavedKeys.Key(SavedKeys.BidValue, t, i), bid.Value);
            prefs.SetInt(SavedKeys.Key(SavedKeys.BidMode, t, i), bid.TrumpMode);
            prefs.SetString(SavedKeys.Key(SavedKeys.BidSuit, t, i), bid.Suit ?? "");
        }
    }

    /// <summary>The calls as stored; a record without them has an empty bid log, a count beyond the bound reads one call too many for the check.</summary>
    private static List<BidEntry> ReadBids(IPreferences prefs, int t)
    {
        int count = prefs.GetInt(SavedKeys.Key(SavedKeys.NoOfBids, t));
        var bids = new List<BidEntry>();
        for (int i = 0; i < Math.Clamp(count, 0, MaxBids + 1); i++)
        {
            string suit = prefs.GetString(SavedKeys.Key(SavedKeys.BidSuit, t, i));
            bids.Add(new BidEntry(prefs.GetString(SavedKeys.Key(SavedKeys.BidSeat, t, i)), (BidKind)prefs.GetInt(SavedKeys.Key(SavedKeys.BidKind, t, i)),
                prefs.GetInt(SavedKeys.Key(SavedKeys.BidRound, t, i)), prefs.GetInt(SavedKeys.Key(SavedKeys.BidValue, t, i)),
                prefs.GetInt(SavedKeys.Key(SavedKeys.BidMode, t, i)), suit == "" ? null : suit));
        }
        return bids;
    }

    private void WriteRandom(IPreferences prefs)
    {
        string seed = SavedKeys.Key(SavedKeys.RandomSeed, TypeOfGame), draws = SavedKeys.Key(SavedKeys.RandomDraws, TypeOfGame);
        if (Random is not { } state)
        {
            prefs.DeleteKey(seed);
            prefs.DeleteKey(draws);
            return;
        }
        prefs.SetInt(seed, state.Seed);
        prefs.SetString(draws, state.Draws.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The random state when both keys hold numbers; a draw count that is no number reads as -1 for the check to refuse.</summary>
    private static RandomState? ReadRandom(IPreferences prefs, int t)
    {
        string seed = SavedKeys.Key(SavedKeys.RandomSeed, t), draws = SavedKeys.Key(SavedKeys.RandomDraws, t);
        if (!prefs.HasKey(seed) || !prefs.HasKey(draws)) return null;
        bool sound = int.TryParse(prefs.GetString(seed), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)
            & long.TryParse(prefs.GetString(draws), NumberStyles.Integer, CultureInfo.InvariantCulture, out long n);
        return sound ? new RandomState(s, n) : new RandomState(0, -1);
    }

    /// <summary>
    /// The value string alone decides whether there is a card: if it equals the filler Write stores
    /// for a null card, the result is null and the suit is not read.
    /// </summary>
    private static SavedCard? ReadCard(IPreferences prefs, string valueKey, string colorKey)
    {
        string value = prefs.GetString(valueKey);
        return value == "" ? null : new SavedCard(value, prefs.GetString(colorKey));
    }

    /// <summary>
    /// Here i is the index in the store, with the offset of 2 already added by the caller.
    /// </summary>
    private void WriteRow(IPreferences prefs, int i, SavedScoreRow row)
    {
        int t = TypeOfGame;
        string K(string name) => SavedKeys.Key(name, t, i);
        prefs.SetString(K(SavedKeys.RowName), row.Name);
        prefs.SetString(K(SavedKeys.RowPoints), row.Points);
        prefs.SetString(K(SavedKeys.RowMarque), row.Marque);
        prefs.SetInt(K(SavedKeys.RowContractDone), row.ContractDone ? 1 : 0);
        prefs.SetString(K(SavedKeys.RowContractDoneText), row.ContractDoneText);
        prefs.SetString(K(SavedKeys.RowAtNt), row.AtNt);
        prefs.SetString(K(SavedKeys.RowText), row.Text);
        prefs.SetInt(K(SavedKeys.RowHearts), row.Hearts ? 1 : 0);
        prefs.SetInt(K(SavedKeys.RowCarreau), row.Carreau ? 1 : 0);
        prefs.SetInt(K(SavedKeys.RowTrefle), row.Trefle ? 1 : 0);
        prefs.SetInt(K(SavedKeys.RowSpades), row.Spades ? 1 : 0);
        prefs.SetInt(K(SavedKeys.RowAtNtShown), row.AtNtShown ? 1 : 0);
        prefs.SetInt(K(SavedKeys.RowTextShown), row.TextShown ? 1 : 0);
    }

    private static SavedScoreRow ReadRow(IPreferences prefs, int t, int i)
    {
        string K(string name) => SavedKeys.Key(name, t, i);
        // Only an exact 1 counts as true here, while the record's own flags accept anything but 0.
        bool Flag(string name) => prefs.GetInt(K(name)) == 1;
        return new SavedScoreRow(prefs.GetString(K(SavedKeys.RowName)), prefs.GetString(K(SavedKeys.RowPoints)),
            prefs.GetString(K(SavedKeys.RowMarque)), Flag(SavedKeys.RowContractDone), prefs.GetString(K(SavedKeys.RowContractDoneText)),
            prefs.GetString(K(SavedKeys.RowAtNt)), prefs.GetString(K(SavedKeys.RowText)), Flag(SavedKeys.RowHearts),
            Flag(SavedKeys.RowCarreau), Flag(SavedKeys.RowTrefle), Flag(SavedKeys.RowSpades), Flag(SavedKeys.RowAtNtShown),
            Flag(SavedKeys.RowTextShown));
    }
}
