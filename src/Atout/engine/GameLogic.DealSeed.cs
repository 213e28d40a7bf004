using Atout.Persistence;
using Atout.Platform;
using Atout.Rules;
using Atout.Scoring;

namespace Atout.Engine;

/// <summary>Each deal's seed, kept on the score sheet, and a deal opened again from its seed.</summary>
public sealed partial class GameLogic
{
    private RandomState? _beforeShuffle, _afterShuffle;

    /// <summary>The seed of the deal under way; none when the source cannot say where it stands.</summary>
    public DealSeed? CurrentDealSeed => _beforeShuffle is { } s ? new DealSeed(TypeOfGame, dealer, s) : null;

    /// <summary>Shuffles the new pack, noting where the source stood before and after.</summary>
    private void ShuffleNoted()
    {
        _beforeShuffle = App.Random.State;
        deck.shuffleDeck(App.Random);
        _afterShuffle = App.Random.State;
    }

    /// <summary>Once the dealer is known, the deal's seed goes on the score sheet for its round.</summary>
    private void NoteDealSeed()
    {
        if (CurrentDealSeed is { } seed) Prefs.SetString(ScoreSheetKeys.DealSeed(gameManager.numberOfRound), seed.ToString());
    }

    /// <summary>
    /// A new game whose first deal is the one of <paramref name="seed"/>: the same pack from the same source,
    /// the same dealer, and the computer seats' coins drawn on from where the shuffle left the source.
    /// False, and nothing started, when the source cannot be taken back there. The game is played under
    /// <paramref name="rules"/> when given, else under the store's.
    /// </summary>
    public bool StartDeal(DealSeed seed, HouseRules? rules = null)
    {
        if (!App.Random.Restore(seed.Source)) return false;
        Settings.TypeOfGame.Write(Prefs, seed.GameType);
        StartNewGame(rules ?? Settings.ReadHouseRules(Prefs));
        if (_afterShuffle is { } after) App.Random.Restore(after);
        MoveToDealer(seed.Dealer);
        return true;
    }
}
