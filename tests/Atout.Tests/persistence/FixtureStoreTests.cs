using Atout.Platform;

namespace Atout.Tests.Persistence;

/// <summary>
/// Stores written at every kind of save point of both games, kept as files: each resumes in a fresh
/// program to the table it showed when the files were written, and plays on to the game's end without a fault.
/// </summary>
public class FixtureStoreTests
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var moment in FixtureStores.Moments) names.Add(moment.Name);
        return names;
    }

    /// <summary>With ATOUT_WRITE_FIXTURES=1 the files are written again, into the source folder, from the code as it stands.</summary>
    [Fact]
    public void Every_moment_has_its_kept_store_and_what_it_showed()
    {
        if (Environment.GetEnvironmentVariable("ATOUT_WRITE_FIXTURES") == "1") FixtureStores.Write(FixtureStores.Folder());
        foreach (var moment in FixtureStores.Moments)
        {
            Assert.True(File.Exists(FixtureStores.StorePath(FixtureStores.Folder(), moment.Name)), moment.Name);
            Assert.True(File.Exists(FixtureStores.ShownPath(FixtureStores.Folder(), moment.Name)), moment.Name);
        }
    }

    private static string Folder => Path.Combine(AppContext.BaseDirectory, "persistence", "fixtures");

    [Theory]
    [MemberData(nameof(Names))]
    public void A_kept_store_resumes_to_the_table_it_showed_and_plays_to_the_end(string name)
    {
        var moment = FixtureStores.Moments.Single(m => m.Name == name);
        var store = JsonFilePreferences.Peek(FixtureStores.StorePath(Folder, name), out var problem);
        Assert.True(store is not null, problem);
        var (shown, faults) = FixtureStores.Resume(store!, moment.Type);
        Assert.Empty(faults);
        Assert.Equal(File.ReadAllText(FixtureStores.ShownPath(Folder, name)), shown);
    }
}
