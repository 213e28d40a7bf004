using Atout.Cards;
using Atout.Shell;

namespace Atout.Tests.Table;

public class TableSoundTests
{
    /// <summary>
    /// The table's sounds are the sound manager's clips, one for each move: a card dealt to the human, a
    /// card put in the middle (the turned-up card, the take, each card of a trick) and any other move (a
    /// trick gathered onto its pile).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_table_plays_the_sound_managers_clip_for_each_move(int typeOfGame)
    {
        var t = new TestGame(4, p => p.SetInt("TypeOfGame", typeOfGame));
        var g = t.Game;
        g.StartNewGame();
        TableSteps.PlayUntil(t, g => g.gameManager.numberOfTrick == 1);
        var beforePlay = t.Audio.Played.ToList();
        TableSteps.PlayUntil(t, g => g.LastTrick.Count == 4 && g.trick.Count == 0);
        var trick = t.Audio.Played.Skip(beforePlay.Count).ToList();

        // Coinche deals the human eight cards; Belote five, and after the take the rest of the hand.
        int dealt = typeOfGame == 1 ? 8 * g.DealsStarted : 5 * g.DealsStarted + (g.playerWhoTookCardLoad == Seats.Bottom ? 2 : 3);
        Assert.Equal(dealt, beforePlay.Count(c => c == SoundManager.ac_deadlingCard1));
        Assert.All(beforePlay, c => Assert.Contains(c, new[] { SoundManager.ac_deadlingCard1, SoundManager.ac_slidingCard1 }));
        Assert.Equal(
            [.. Enumerable.Repeat(SoundManager.ac_slidingCard1, 4), .. Enumerable.Repeat(SoundManager.ac_slidingCard2, 4)],
            trick);
    }
}
