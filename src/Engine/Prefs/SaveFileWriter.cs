namespace RampRotor.Engine;

/// <summary>
/// Writes a whole file so that at every moment its path holds the old or the new content, never a part: the bytes
/// go to a temporary file beside it, are flushed to disk, and the temporary file is renamed over the old one.
/// A path that is a link is written through to the file the link leads to.
/// </summary>
public static class SaveFileWriter
{
    private const int TempCandidates = 8;

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public static void Write(string path, byte[] bytes)
    {
        var target = LinkTarget(path);
        if (target == null)
        {
            WriteAtomically(path, bytes);
            return;
        }
        try
        {
            WriteAtomically(target, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The link leads somewhere that cannot be written: the save still lands, in place of the link.
            WriteAtomically(path, bytes);
            Log.Warning($"{path} was a link to {target}, which cannot be written ({e.Message}); the link is replaced by a regular file");
        }
    }

    /// <summary>The final file a link leads to, or null when <paramref name="path"/> is not a link.</summary>
    private static string? LinkTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null)
            return null;
        try
        {
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
        }
        catch (IOException)
        {
            return null; // a link loop: replace it
        }
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        var tmp = FreeTempPath(path);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            // rename(2): atomic, and it replaces the old file without ever removing it first.
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// "name.tmp", or the next free "name.tmp-N" when something that is not a plain file (a folder) sits there.
    /// A leftover temporary file or link is removed first, so the new one is always created fresh and never
    /// written through someone else's link.
    /// </summary>
    private static string FreeTempPath(string path)
    {
        for (int n = 1; n <= TempCandidates; n++)
        {
            var tmp = n == 1 ? path + ".tmp" : $"{path}.tmp-{n}";
            if (Directory.Exists(tmp) && new DirectoryInfo(tmp).LinkTarget == null)
                continue;
            if (File.Exists(tmp) || new FileInfo(tmp).LinkTarget != null)
                File.Delete(tmp);
            return tmp;
        }
        throw new IOException($"no free temporary file name beside {path}");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is removed by the next save.
        }
    }
}
