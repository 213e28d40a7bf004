namespace Atout.Fuzz;

/// <summary>How a damaged store is laid where the game looks for its preferences file.</summary>
public enum Layout { File, Directory, ReadOnlyFile, ReadOnlyFolder }

/// <summary>One damaged store: what was done to which real store, and the bytes or shape that result.</summary>
public sealed record FuzzInput(string Description, byte[] Bytes, Layout Layout = Layout.File)
{
    public override string ToString() => Description;

    /// <summary>Puts the input in place as the profile's prefs.json.</summary>
    public void Lay(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        switch (Layout)
        {
            case Layout.Directory:
                Directory.CreateDirectory(path);
                File.WriteAllBytes(Path.Combine(path, "inside"), Bytes);
                break;
            case Layout.ReadOnlyFile when !OperatingSystem.IsWindows():
                File.WriteAllBytes(path, Bytes);
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case Layout.ReadOnlyFolder when !OperatingSystem.IsWindows():
                File.WriteAllBytes(path, Bytes);
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
            default:
                File.WriteAllBytes(path, Bytes);
                break;
        }
    }

    /// <summary>Gives the folder back its write permission so it can be cleaned away.</summary>
    public void Unlay(string path)
    {
        if (Layout == Layout.ReadOnlyFolder && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path.GetDirectoryName(path)!, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
