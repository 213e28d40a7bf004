namespace Atout.Platform;

/// <summary>Text resources read from an assets folder: "Json/beloteFr" is "&lt;root&gt;/Json/beloteFr.json" or ".txt". A file that cannot be read, or is not a regular file, reads as absent.</summary>
public sealed class FileResources : IResources
{
    private static readonly string[] Extensions = { ".json", ".txt" };

    private readonly string _root;

    public FileResources(string root)
    {
        _root = root;
    }

    /// <summary>The "assets" folder copied next to the application's binaries.</summary>
    public static FileResources NextToApplication() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public string? LoadText(string path)
    {
        // Resource paths stay inside the assets folder.
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Contains(".."))
            return null;

        foreach (var extension in Extensions)
        {
            var file = Path.Combine(_root, path + extension);
            try
            {
                // A named pipe in the assets would block the read forever.
                if (Posix.IsRegularFile(file) == false)
                    return null;
                if (File.Exists(file))
                    return File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                return null;
            }
        }
        return null;
    }
}
