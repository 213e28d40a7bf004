/*
 * Checks how JsonFilePreferences loads, saves and protects its file, using real files in a
 * temporary folder and, on Linux, system paths that refuse writes. A typical test puts content at
 * the store's path, constructs the store, which reads the file at once, then checks the values,
 * the reported StoreProblem, the log and what is left in the folder. Persistence is proved by
 * building a second store on the same path, since only the disk links the two. The damage tests
 * separate a file that cannot be used, which is moved away at load, from one that loads in part,
 * which stays put until a save replaces it.
 */
using Atout.Platform;
using Atout.Tests.Desktop;

namespace Atout.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder. The tests
    /// that list the folder's whole content depend on that.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("atout-prefs").FullName;
    /// <summary>
    /// This property hides the System.IO.File class inside the test class, which is why calls to
    /// that class are written with their full name.
    /// </summary>
    private string File => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Absent_keys_read_as_their_own_defaults()
    {
        // Nothing has been written at this path, so the store must start empty and hand back the
        // default passed with each call.
        var p = new JsonFilePreferences(File, new MemoryLog());
        Assert.Equal(7, p.GetInt("missing", 7));
        Assert.Equal(0.8f, p.GetFloat("missing", 0.8f));
        Assert.Equal("x", p.GetString("missing", "x"));
    }

    [Fact]
    public void Values_survive_a_restart_whatever_the_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // French writes a decimal comma, so a culture-sensitive save would store 0,6 and a
            // culture-sensitive load could misread 0.6.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
            var p = new JsonFilePreferences(File, new MemoryLog());
            p.SetInt("TypeOfGame", 1);
            p.SetFloat("gameSpeed", 0.6f);
            p.SetString("ourTeam", "Nous « les bleus »");
            p.Save();
            // Looks at the raw text because a store that both wrote and read a comma would still
            // pass the round trip below.
            Assert.Contains("0.6", System.IO.File.ReadAllText(File));
            var q = new JsonFilePreferences(File, new MemoryLog());
            Assert.Equal(1, q.GetInt("TypeOfGame", 0));
            Assert.Equal(0.6f, q.GetFloat("gameSpeed", 1f));
            Assert.Equal("Nous « les bleus »", q.GetString("ourTeam", ""));
        }
        finally
        {
            // Restored even when an assertion throws, so that the French culture does not leak
            // into code that runs afterwards.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Broken syntax and empty text fail to parse, while null and an array are valid JSON but not
    /// an object of keys. The last two rows hold half of a surrogate pair, first in a value and
    /// then in a key: the escape is well formed, but it stands for no valid text.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    [InlineData("{\"northName\":\"\\ud800\"}")]
    [InlineData("{\"\\udc00\":\"Nord\"}")]
    public void A_damaged_file_is_set_aside_and_the_game_starts_on_defaults(string content)
    {
        System.IO.File.WriteAllText(File, content);
        var log = new MemoryLog();
        var p = new JsonFilePreferences(File, log);
        Assert.Equal(5, p.GetInt("anything", 5));
        // The file is moved, not copied: the store's path is free again and the old content lives
        // on only under the damaged name.
        Assert.False(System.IO.File.Exists(File));
        var aside = Directory.GetFiles(_dir, "prefs.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, System.IO.File.ReadAllText(aside[0]));
        Assert.Contains(log.Lines, l => l.StartsWith("E ") && l.Contains("damaged"));
        Assert.Equal(StoreProblem.SetAside, p.Problem);
        // Saving after the move must create a fresh file and leave the set-aside one untouched, so
        // both are read again below.
        p.SetInt("k", 1);
        p.Save();
        Assert.Equal(content, System.IO.File.ReadAllText(aside[0]));
        Assert.Equal(1, new JsonFilePreferences(File, new MemoryLog()).GetInt("k", 0));
    }

    /// <summary>
    /// Each row gives the file's bytes, a key that must still load and its value. The other entry
    /// is what gets lost: undecodable bytes, a null, an array, an object, or the first of two equal
    /// keys, where the later 0.8 wins over 0.6.
    /// </summary>
    public static TheoryData<byte[], string, string> FilesThatReadBackInPart => new()
    {
        // Latin-1 "Méry", then a stray byte: read with a replacement character, which a save would write for good.
        { [.. "{\"northName\":\"M"u8, 0xE9, .. "ry\",\"gameSpeed\":\"0.8\"}"u8], "gameSpeed", "0.8" },
        { [.. "{\"gameSpeed\":\"0.8\",\"x\":\""u8, 0xFF, 0xFE, .. "\"}"u8], "gameSpeed", "0.8" },
        { [.. "{\"gameSpeed\":\"0.8\",\"northName\":null}"u8], "gameSpeed", "0.8" },
        { [.. "{\"gameSpeed\":\"0.8\",\"history\":[1,2]}"u8], "gameSpeed", "0.8" },
        { [.. "{\"gameSpeed\":\"0.8\",\"record\":{\"a\":1}}"u8], "gameSpeed", "0.8" },
        { [.. "{\"gameSpeed\":\"0.6\",\"gameSpeed\":\"0.8\"}"u8], "gameSpeed", "0.8" },
    };

    [Theory]
    [MemberData(nameof(FilesThatReadBackInPart))]
    public void A_file_that_reads_back_only_in_part_is_copied_aside_before_it_is_first_overwritten(byte[] original, string key, string value)
    {
        // Written as bytes because some rows are not valid UTF-8 and could not be produced from a
        // string.
        System.IO.File.WriteAllBytes(File, original);
        var p = new JsonFilePreferences(File, new MemoryLog());
        Assert.Equal(value, p.GetString(key, ""));
        Assert.Equal(StoreProblem.CopyKept, p.Problem);
        // Loading alone changes nothing on disk: the problem is already reported as CopyKept, but
        // the copy appears only with a save.
        Assert.Equal(original, System.IO.File.ReadAllBytes(File));
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.damaged-*"));

        // Saves once unchanged and once with a new value. Exactly one copy may result, and it must
        // hold the original bytes, so it has to be taken before the first overwrite and not again
        // after it.
        p.Save();
        p.SetString("northName", "Nord");
        p.Save();

        var copy = Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        Assert.Equal(original, System.IO.File.ReadAllBytes(copy));
        Assert.Equal("Nord", new JsonFilePreferences(File, new MemoryLog()).GetString("northName", ""));
    }

    [Fact]
    public void A_clean_file_is_overwritten_without_a_copy()
    {
        // The unquoted 1 is deliberate: a plain number loads without loss, so it must not count as
        // damage or cause a copy.
        System.IO.File.WriteAllText(File, """{"gameSpeed":"0.8","wayOfPlay":1}""");
        var p = new JsonFilePreferences(File, new MemoryLog());
        p.Save();
        Assert.Equal(StoreProblem.None, p.Problem);
        Assert.Equal(["prefs.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// Kinds of non-regular file the test can create on each system. Windows gets only the folder,
    /// and the socket and device cases run on Linux alone.
    /// </summary>
    public static TheoryData<string> NotRegularFiles =>
        OperatingSystem.IsWindows() ? ["folder"] : OperatingSystem.IsLinux() ? ["folder", "pipe", "socket", "device"] : ["folder", "pipe"];

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task A_store_path_that_is_not_a_regular_file_is_read_as_defaults_and_never_written(string kind)
    {
        // .NET removes a socket's file when the socket closes, so it stays open through the test.
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        // Puts the chosen kind at the store's own path. The device case is a symbolic link to an
        // endless stream of zero bytes, so a store that followed it and read to the end would
        // never finish.
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(File); break;
            case "pipe": MakeNamedPipe(File); break;
            case "socket": socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(File)); break;
            default: System.IO.File.CreateSymbolicLink(File, "/dev/zero"); break;
        }
        var log = new MemoryLog();

        // A plain open of a named pipe waits for a writer forever: the store must not.
        var p = await Task.Run(() => new JsonFilePreferences(File, log)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(4, p.GetInt("k", 4));
        Assert.Equal(StoreProblem.CannotSave, p.Problem);
        Assert.Contains(log.Lines, l => l.StartsWith("E ") && l.Contains("not a regular file"));

        p.SetInt("k", 1);
        p.Save();
        // Lists entries of every kind, since GetFiles would leave out a folder. A single entry
        // shows that saving left neither a temporary file nor a damaged copy beside it.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
        Assert.Equal(kind == "folder", Directory.Exists(File));
    }

    private static void MakeNamedPipe(string path)
    {
        // Runs the system's mkfifo command and checks its exit code, so a failed setup shows up
        // here and not as a puzzling result in the test itself.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_save_are_removed_at_start_and_nothing_else()
    {
        // A leftover carries a leading dot, this store's file name, a middle part and .tmp. The
        // kept names each miss part of that: a damaged copy, a temporary file of another store,
        // and an ordinary .tmp file.
        var leftovers = new[] { ".prefs.json.0123abcd.tmp", ".prefs.json.ffff.tmp" };
        var kept = new[] { "prefs.json.damaged-20260101-000000-000", ".other.json.1234.tmp", "notes.tmp" };
        foreach (var name in leftovers.Concat(kept)) System.IO.File.WriteAllText(Path.Combine(_dir, name), "x");
        var log = new MemoryLog();

        _ = new JsonFilePreferences(File, log);

        // Both sides are sorted because the folder listing has no promised order. The match also
        // shows that starting up did not create prefs.json.
        Assert.Equal(kept.Order(), Directory.GetFiles(_dir).Select(f => Path.GetFileName(f)!).Order());
        Assert.Contains(log.Lines, l => l.Contains("Removed 2 temporary files"));
    }

    [LinuxFact]
    public void A_read_only_profile_is_reported_at_start_and_saves_fail_without_a_crash()
    {
        // sysfs is read-only even for root, unlike a folder with its write bits cleared.
        var log = new MemoryLog();
        var p = new JsonFilePreferences("/sys/kernel/prefs.json", log);
        // Reported before any save, so the player can be told before there is something to lose.
        Assert.Equal(StoreProblem.ReadOnly, p.Problem);
        p.SetInt("k", 1);
        p.Save();
        p.Save();
        Assert.Equal(StoreProblem.ReadOnly, p.Problem);
        // Two saves have failed by now, yet the log holds a single read-only error: it must not
        // grow with each attempt.
        Assert.Single(log.Lines, l => l.StartsWith("E ") && l.Contains("read-only"));
    }

    [LinuxFact]
    public void Write_failures_from_the_system_are_sorted_into_what_the_player_can_act_on()
    {
        // Turns a failing write into its exception. The final throw sits outside the try,
        // otherwise a write that succeeded would be caught and returned as if it were the failure.
        Exception Failure(Action write)
        {
            try { write(); }
            catch (Exception e) { return e; }
            throw new InvalidOperationException("the write did not fail");
        }
        // Linux answers writes to /dev/full with the error for a full disk. Eight bytes fit in the
        // stream's buffer, so the flush is what pushes them to the device and brings out the
        // error.
        var full = Failure(() =>
        {
            using var device = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            device.Write(new byte[8]);
            device.Flush(flushToDisk: true);
        });
        var readOnly = Failure(() => System.IO.File.WriteAllText("/sys/kernel/atout.tmp", "x"));
        // A missing parent folder is neither a full disk nor a read-only one, so it must fall into
        // the general CannotSave.
        var missing = Failure(() => System.IO.File.WriteAllText(Path.Combine(_dir, "no", "such", "folder"), "x"));

        Assert.Equal(StoreProblem.DiskFull, SaveFailure.Classify(full));
        Assert.Equal(StoreProblem.ReadOnly, SaveFailure.Classify(readOnly));
        Assert.Equal(StoreProblem.CannotSave, SaveFailure.Classify(missing));
    }

    [Fact]
    public void Values_typed_by_hand_as_numbers_or_booleans_are_read_and_odd_ones_skipped()
    {
        // Mixes bare numbers, booleans and a string with two values that cannot be kept, the array
        // and the null.
        System.IO.File.WriteAllText(File, """{ "gameSpeed": 0.8, "wayOfPlay": 1, "laVache": true, "allTrumps": false, "ourTeam": "Nous", "bad": [1], "none": null }""");
        var log = new MemoryLog();
        var p = new JsonFilePreferences(File, log);
        Assert.Equal(0.8f, p.GetFloat("gameSpeed", 1f));
        Assert.Equal(1, p.GetInt("wayOfPlay", 2));
        // Booleans read as integers, true as 1 and false as 0. The defaults passed here differ
        // from those results, so a skipped key would fail the test.
        Assert.Equal(1, p.GetInt("laVache", 0));
        Assert.Equal(0, p.GetInt("allTrumps", 5));
        Assert.Equal("Nous", p.GetString("ourTeam", ""));
        Assert.Equal(7, p.GetInt("bad", 7));
        Assert.False(p.HasKey("none"));
        // Odd entries alone do not make the file damaged: it stays in place, and the two warnings
        // below match the two skipped values.
        Assert.True(System.IO.File.Exists(File));
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("W ")));
    }

    [Fact]
    public void Saving_leaves_no_temporary_file_behind()
    {
        var p = new JsonFilePreferences(File, new MemoryLog());
        // Saves repeatedly so that replacing an existing file is covered as well as creating the
        // first one.
        for (int i = 0; i < 5; i++)
        {
            p.SetInt("n", i);
            p.Save();
        }
        Assert.Equal(["prefs.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }
}
