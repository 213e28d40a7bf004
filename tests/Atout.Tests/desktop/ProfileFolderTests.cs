/*
 * Checks how the program treats the path it is given as a profile, by option or by environment
 * variable, when that path is unusable, missing or read-only. The theory data is static while the
 * temporary folder belongs to the instance, so the rows carry only a kind, which Unusable turns
 * into a real path inside the test. Some tests call CommandLine in process with stub actions, and
 * the others start the real program through DesktopProcess.
 */
using Atout.Desktop;
using Atout.Platform;

namespace Atout.Tests.Desktop;

public sealed class ProfileFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atout-profile-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A path that cannot hold a profile, made in the test's folder when it is not a system one.</summary>
    private string Unusable(string kind)
    {
        switch (kind)
        {
            case "a file":
                var file = Path.Combine(_folder, "prefs-file");
                File.WriteAllText(file, "{}");
                return file;
            case "a folder inside a file":
                // The recursive call creates the file first, so the path has a file for a parent
                // and no folder can be made there.
                return Path.Combine(Unusable("a file"), "profile");
            case "a link to itself":
                var loop = Path.Combine(_folder, "loop");
                // A link may be created before its target exists, so it can name itself; following
                // it then never reaches a file or folder.
                File.CreateSymbolicLink(loop, loop);
                return loop;
            default:
                return kind;
        }
    }

    public static TheoryData<string, string[], string> UnusableProfiles()
    {
        var data = new TheoryData<string, string[], string>();
        // The empty command is a plain start of the game. Three commands for each kind give 9
        // rows, or 15 on Linux.
        string[][] commands = [[], ["--simulate", "1"], ["--check-save"]];
        var kinds = new List<(string Kind, string Saying)>
        {
            ("a file", "is a file"), ("a folder inside a file", "cannot be created"), ("a link to itself", "link"),
        };
        // /proc is a real folder that takes no new files, even from root, so it tests writing
        // rather than existence.
        if (OperatingSystem.IsLinux()) kinds.AddRange([("/dev/null", "is a file"), ("/proc", "cannot be written")]);
        foreach (var (kind, saying) in kinds)
            foreach (var command in commands)
                data.Add(kind, command, saying);
        return data;
    }

    [Theory]
    [MemberData(nameof(UnusableProfiles))]
    public void A_profile_that_is_no_folder_is_refused_by_every_command_with_exit_2(string kind, string[] command, string saying)
    {
        var errors = new StringWriter();
        bool ran = false;
        // Both stubs set the same flag, so one check shows that neither the window nor the
        // simulation was reached.
        var line = new CommandLine(_ => { ran = true; return 0; }, (_, _, _, _) => { ran = true; return 0; }, errors);

        Assert.Equal(CommandLine.UsageExitCode, line.Invoke([.. command, "--profile", Unusable(kind)]));

        Assert.False(ran);
        // The complaint must come first; later lines are not checked.
        var said = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Assert.StartsWith("atout: --profile: ", said);
        Assert.Contains(saying, said);
    }

    [Theory]
    [MemberData(nameof(UnusableProfiles))]
    public void A_profile_named_in_the_environment_is_refused_alike(string kind, string[] command, string saying)
    {
        // Environment variables belong to the whole process, so the value goes to a child instead
        // of being set here, where other tests could see it.
        var outcome = DesktopProcess.Run([], command, new Dictionary<string, string?> { [ProfilePaths.EnvironmentVariable] = Unusable(kind) });

        Assert.Equal(CommandLine.UsageExitCode, outcome.ExitCode);
        var said = outcome.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Assert.StartsWith($"atout: {ProfilePaths.EnvironmentVariable}: ", said);
        Assert.Contains(saying, said);
    }

    [Fact]
    public void Check_save_neither_creates_a_missing_profile_nor_leaves_anything_in_one()
    {
        var missing = Path.Combine(_folder, "missing");
        var output = new StringWriter();
        var line = new CommandLine(_ => 0);
        // Null means no objection: a folder that does not exist yet is a valid profile, unlike the
        // unusable kinds above.
        Assert.Null(line.Problem(line.Root.Parse(["--check-save", "--profile", missing])));
        Assert.Equal(0, CheckSaveCommand.Run(missing, output));
        Assert.Contains("no saved game", output.ToString());
        Assert.False(Directory.Exists(missing));

        // The same check on a folder that exists, this time through the real program, which must
        // leave it empty.
        var outcome = DesktopProcess.Run([], ["--check-save", "--profile", _folder]);
        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [MountFact(window: true)]
    public void A_read_only_profile_plays_on_alike_whether_given_as_an_option_or_in_the_environment()
    {
        // Only this subfolder is mounted read-only. The screenshot goes to its parent, which stays
        // writable.
        var profile = Path.Combine(_folder, "profile");
        Directory.CreateDirectory(profile);
        DesktopProcess.Outcome Window(string[] args, string? environment) => DesktopProcess.Run([.. MountedFolder.ReadOnly(profile), "xvfb-run", "-a"],
            [.. args, "--screenshot", Path.Combine(_folder, "shot.png"), "--after", "0"],
            new Dictionary<string, string?> { ["ATOUT_PROFILE"] = environment });

        var asOption = Window(["--profile", profile], null);
        var inEnvironment = Window([], profile);

        Assert.True(asOption.ExitCode == 0, $"exit {asOption.ExitCode}\n{asOption.Stderr}");
        Assert.True(inEnvironment.ExitCode == 0, $"exit {inEnvironment.ExitCode}\n{inEnvironment.Stderr}");

        // The failed save is reported on stderr but does not fail the run, so the exit code stays
        // 0.
        var simulated = DesktopProcess.Run(MountedFolder.ReadOnly(profile), ["--simulate", "1", "--profile", profile]);
        Assert.True(simulated.ExitCode == 0, simulated.Stderr);
        Assert.Contains(SaveFailure.Describe(StoreProblem.ReadOnly), simulated.Stderr);

        // Each run mounts a new, empty file system, so there is no saved game to find.
        var checkedSave = DesktopProcess.Run(MountedFolder.ReadOnly(profile), ["--check-save", "--profile", profile]);
        Assert.True(checkedSave.ExitCode == 0, checkedSave.Stderr);
        Assert.Contains("no saved game", checkedSave.Stdout);
    }
}
