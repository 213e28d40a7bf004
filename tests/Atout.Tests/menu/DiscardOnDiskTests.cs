/*
 * Checks that a new game started over a saved one clears that slot on disk at once and leaves the
 * other slot alone. Both slots are first written to a JSON file, then the new game is confirmed
 * through the menu. A second store reads the same file at the end, so a value changed only in
 * memory does not count.
 */
using Atout.Persistence;
using Atout.Platform;

namespace Atout.Tests.Menu;

public sealed class DiscardOnDiskTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each row, so no two rows share a file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("atout-discard-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_new_game_over_a_saved_one_clears_the_slot_on_disk_before_its_first_save_point(int type)
    {
        var path = Path.Combine(_folder, "prefs.json");
        var store = new JsonFilePreferences(path, new MemoryLog());
        foreach (int t in new[] { 0, 1 })
        {
            store.SetInt(SavedKeys.Flag(t), 1);
            store.SetInt(SavedKeys.Key(SavedKeys.StopToSave, t), 2);
        }
        store.Save();

        var f = new MenuFixture(prefs: store);
        f.Click(f.Menu.startGame);
        f.Click(type == 0 ? f.Menu.chooser.btn_simple : f.Menu.chooser.btn_coinche);
        f.Click(f.Menu.chooser.beginGame);
        Assert.True(f.Click(f.Menu.confirmDiscard.FindDeep("btn_yes")!));
        Assert.NotNull(f.Table);
        // The new game has not reached a save point yet: only the discard can have written the disk.
        Assert.Equal(0, store.GetInt(SavedKeys.Key(SavedKeys.StopToSave, type), -1));

        var disk = new JsonFilePreferences(path, new MemoryLog());
        Assert.Equal(0, disk.GetInt(SavedKeys.Flag(type), -1));
        // With types 0 and 1, "1 - type" is the slot that was not replaced.
        Assert.Equal(1, disk.GetInt(SavedKeys.Flag(1 - type), -1));
    }
}
