using System.Diagnostics;

namespace Atout.Tests.Desktop;

/// <summary>
/// Runs a command with a folder that is a tiny memory file system, full or read-only, mounted in a
/// mount namespace of the command's own, so nothing outside sees it and it goes with the command.
/// </summary>
public static class MountedFolder
{
    private const string FullScript = "mount -t tmpfs -o size=64k tmpfs \"$0\" && { dd if=/dev/zero of=\"$0/fill\" bs=4k 2>/dev/null; exec \"$@\"; }";
    private const string ReadOnlyScript = "mount -t tmpfs -o ro tmpfs \"$0\" && exec \"$@\"";

    /// <summary>The words to put before a command so that <paramref name="folder"/> is on a full disk while it runs.</summary>
    public static string[] Full(string folder) => ["unshare", "--mount", "sh", "-c", FullScript, folder];

    /// <summary>The words to put before a command so that <paramref name="folder"/> is read-only while it runs, whoever runs it.</summary>
    public static string[] ReadOnly(string folder) => ["unshare", "--mount", "sh", "-c", ReadOnlyScript, folder];

    /// <summary>Whether this machine lets a test mount a file system of its own (root, or a namespace that allows it).</summary>
    public static readonly Lazy<bool> Possible = new(() =>
    {
        if (!OperatingSystem.IsLinux() || !DesktopProcess.OnPath("unshare")) return false;
        var folder = Directory.CreateTempSubdirectory("atout-mount-").FullName;
        try
        {
            var info = new ProcessStartInfo("unshare") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in Full(folder).Skip(1).Append("true")) info.ArgumentList.Add(a);
            using var probe = Process.Start(info)!;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });
}

/// <summary>A test that needs a <see cref="MountedFolder"/>; skipped where no file system may be mounted.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute(bool window = false)
    {
        if (!MountedFolder.Possible.Value) Skip = "this machine does not let a test mount a small file system in a namespace of its own";
        else if (window && !DesktopProcess.OnPath("xvfb-run")) Skip = "xvfb-run is not on PATH, so there is no display to open the window on";
    }
}
