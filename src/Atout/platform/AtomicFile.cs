using System.Text;

namespace Atout.Platform;

/// <summary>Writes a file so that readers see either the old content or the whole new one, even after a power cut.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string content) => WriteAllBytes(path, Encoding.UTF8.GetBytes(content));

    public static void WriteAllBytes(string path, byte[] content)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, TemporaryPrefix(path) + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            // The rename lives in the folder's entries: until they reach the disk a power cut can bring the old file back.
            if (Posix.Available) Posix.FlushDirectory(dir);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>
    /// Deletes the temporary files a killed save left beside <paramref name="path"/>; returns how many.
    /// Only call it while no other save to that path can be running.
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        int removed = 0;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(dir, TemporaryPrefix(path) + "*.tmp"))
            {
                File.Delete(leftover);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed or cleaned keeps its leftovers; they harm nothing but space.
        }
        return removed;
    }

    private static string TemporaryPrefix(string path) => "." + Path.GetFileName(path) + ".";
}
