/*
 * Checks that only one copy at a time can use a profile folder, by calling ProfileLock directly
 * and by running the program in child processes. TryAcquire returns null while the profile is
 * held, and disposing its result lets go, so the using scopes decide how long a test holds the
 * lock. Tests that wait for another process poll Probe through Eventually. Long-running children
 * are killed in finally blocks, before Dispose deletes the folder they use.
 */
using System.Diagnostics;
using Atout.Platform;

namespace Atout.Tests.Desktop;

public sealed class ProfileLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atout-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_held_profile_cannot_be_locked_again_until_it_is_released()
    {
        using (var first = ProfileLock.TryAcquire(_folder))
        {
            Assert.NotNull(first);
            // A result that is not null is not enough here: the lock counts as taken only when no
            // reason for going without it is given.
            Assert.Null(first.NotLockedBecause);
            // The refusal also holds within one process, not only between two.
            Assert.Null(ProfileLock.TryAcquire(_folder));
        }
        // The first lock was disposed at the end of its using block, so this attempt must succeed.
        using var again = ProfileLock.TryAcquire(_folder);
        Assert.NotNull(again);
    }

    [LinuxFact]
    public async Task A_named_pipe_named_like_the_lock_file_neither_blocks_the_lock_nor_loosens_it()
    {
        using (var mkfifo = Process.Start("mkfifo", [Path.Combine(_folder, ProfileLock.FileName)]))
            await mkfifo.WaitForExitAsync();

        // Opening a pipe that has nobody at the other end can block for good. The attempt
        // therefore runs on another thread, and after 10 seconds WaitAsync throws, so the test
        // fails instead of hanging.
        using var taken = await Task.Run(() => ProfileLock.TryAcquire(_folder)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.NotNull(taken);
        Assert.Null(taken.NotLockedBecause);
        // The pipe must not weaken the lock either: while it is held, a second attempt is still
        // refused.
        Assert.Null(ProfileLock.TryAcquire(_folder));
    }

    [Fact]
    public void Deleting_every_file_of_the_profile_while_a_copy_runs_does_not_let_a_second_copy_start()
    {
        // The first copy plays far more games than the test lasts, saving each into the profile.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { DesktopProcess.Executable, "--simulate", "1000000", "--profile", _folder }) info.ArgumentList.Add(a);
        using var first = Process.Start(info)!;
        try
        {
            // Wait until the first copy holds the lock; deleting files any earlier would prove
            // nothing.
            Assert.True(Eventually(() => Probe() is null, 30), "the first copy never took the lock");
            foreach (var file in Directory.GetFiles(_folder))
            {
                // Windows refuses to delete the lock file while it is held, which is as good.
                try { File.Delete(file); }
                catch (IOException) { }
            }

            var second = DesktopProcess.Run([], ["--simulate", "1", "--profile", _folder]);

            // A lock resting only on a file that can be deleted would fail here: the second copy
            // would create a new file and lock that one.
            Assert.Equal(ProfileLock.HeldExitCode, second.ExitCode);
            Assert.Contains(ProfileLock.HeldMessage, second.Stderr);
        }
        finally
        {
            // Wait for the end after the kill, so that nothing is still saving into the folder
            // when Dispose deletes it.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    [Fact]
    public void A_second_copy_on_a_locked_profile_says_so_exits_1_and_touches_nothing()
    {
        using var held = ProfileLock.TryAcquire(_folder);
        Assert.NotNull(held);

        // Without a display: a copy that got past the lock would stop with exit 2 instead.
        var outcome = DesktopProcess.Run([], ["--profile", _folder],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(ProfileLock.HeldExitCode, outcome.ExitCode);
        // Compared for equality, not containment: the message must be all the copy writes to
        // stderr.
        Assert.Equal(ProfileLock.HeldMessage, outcome.Stderr.Trim());
        // Only Windows keeps its lock in a file; elsewhere the folder itself is locked.
        Assert.Equal(OperatingSystem.IsWindows() ? [ProfileLock.FileName] : [], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Simulate_without_a_profile_option_takes_no_lock()
    {
        // The lock is held and the environment names the locked folder, so exit 0 shows that a
        // simulation without --profile leaves that profile alone.
        using var held = ProfileLock.TryAcquire(_folder);
        var outcome = DesktopProcess.Run([], ["--simulate", "1"], new Dictionary<string, string?> { ["ATOUT_PROFILE"] = _folder });
        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
    }

    [Fact]
    public void Simulate_with_a_profile_saves_there_under_its_lock()
    {
        using (var held = ProfileLock.TryAcquire(_folder))
        {
            var refused = DesktopProcess.Run([], ["--simulate", "1", "--profile", _folder]);
            Assert.Equal(ProfileLock.HeldExitCode, refused.ExitCode);
            Assert.Contains(ProfileLock.HeldMessage, refused.Stderr);
        }
        // The same command succeeds once the lock is released, so it was the lock that caused the
        // refusal.
        var played = DesktopProcess.Run([], ["--simulate", "1", "--profile", _folder]);
        Assert.True(played.ExitCode == 0, played.Stderr);
        Assert.True(File.Exists(ProfilePaths.PreferencesFile(_folder)), "the games wrote no store");
    }

    [XvfbFact]
    public void The_lock_goes_with_a_copy_that_is_killed()
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", dotnet, DesktopProcess.Executable, "--profile", _folder, "--screenshot", Path.Combine(_folder, "x.png"), "--after", "60" })
            info.ArgumentList.Add(a);
        using var game = Process.Start(info)!;
        try
        {
            Assert.True(Eventually(() => Probe() is null, 30), "the game never took the lock");
        }
        finally
        {
            // The game is a descendant of xvfb-run, so killing only the process started here could
            // leave the game running with its lock.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
        // Polled, because the lock may become free a moment after the kill.
        Assert.True(Eventually(() => Probe() is not null, 5), "the lock outlived the killed game");
    }

    /// <summary>Whether the lock can be had now; it is let go at once.</summary>
    private bool? Probe()
    {
        // The result is true or null, never false: null when someone else holds the lock, true
        // when this call got it. The using releases it on return, so a probe does not keep the
        // profile locked.
        using var taken = ProfileLock.TryAcquire(_folder);
        return taken is null ? null : true;
    }

    /// <summary>
    /// Tests the condition at least once, then about every 50 ms. The time limit is looked at only
    /// after a failed test, so a slow condition can run past it.
    /// </summary>
    private static bool Eventually(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Thread.Sleep(50);
        }
        return true;
    }
}
