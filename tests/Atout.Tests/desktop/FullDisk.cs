using System.Diagnostics;

namespace Atout.Tests.Desktop;

/// <summary>
/// Runs a command with a folder that sits on a full disk: a tiny memory file system mounted over it,
/// filled up, in a mount namespace of the command's own, so nothing outside sees it.
/// </summary>
public static class FullDisk
{
    private const string Script = "mount -t tmpfs -o size=64k tmpfs \"$0\" && { dd if=/dev/zero of=\"$0/fill\" bs=4k 2>/dev/null; exec \"$@\"; }";

    /// <summary>The words to put before a command so that <paramref name="folder"/> is full while it runs.</summary>
    public static string[] Prefix(string folder) => ["unshare", "--mount", "sh", "-c", Script, folder];

    /// <summary>Whether this machine lets a test mount a file system of its own (root, or a namespace that allows it).</summary>
    public static readonly Lazy<bool> Possible = new(() =>
    {
        if (!OperatingSystem.IsLinux() || !DesktopProcess.OnPath("unshare")) return false;
        var folder = Directory.CreateTempSubdirectory("atout-full-").FullName;
        try
        {
            var info = new ProcessStartInfo(Prefix(folder)[0]) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in Prefix(folder).Skip(1).Append("true")) info.ArgumentList.Add(a);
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

/// <summary>A test that needs a full disk (see <see cref="FullDisk"/>); skipped where no file system may be mounted.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute(bool window = false)
    {
        if (!FullDisk.Possible.Value) Skip = "this machine does not let a test mount a small file system in a namespace of its own";
        else if (window && !DesktopProcess.OnPath("xvfb-run")) Skip = "xvfb-run is not on PATH, so there is no display to open the window on";
    }
}
