namespace RampRotor.Engine;

/// <summary>
/// Reads one save file: judged by its type and size before it is opened, read with a cap, then parsed.
/// Keeps the bytes it read so the store can keep the session's first file as the backup.
/// </summary>
public sealed class SaveFileReader
{
    // Invalid bytes make the read fail instead of turning into replacement characters that would parse.
    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly Func<string, byte[]> _readAll;

    public SaveFileReader()
        : this(ReadCapped)
    {
    }

    /// <summary>Reads through <paramref name="readAll"/> instead of the disk (to stand in for a failing disk).</summary>
    public SaveFileReader(Func<string, byte[]> readAll) => _readAll = readAll;

    public SaveReadStatus Status { get; private set; }
    public Dictionary<string, PrefValue>? Values { get; private set; }
    public byte[]? Bytes { get; private set; }

    /// <summary>Why the file could not be used, for the log.</summary>
    public string Problem { get; private set; } = "";

    /// <summary>Keys whose stored float was not a finite number; they read as absent.</summary>
    public List<string> NonFiniteKeys { get; } = new();

    public SaveReadStatus Read(string path)
    {
        Values = null;
        Bytes = null;
        Problem = "";
        NonFiniteKeys.Clear();
        switch (SaveFileProbe.Probe(path))
        {
            case SaveFileKind.Missing:
                return Status = SaveReadStatus.Missing;
            case SaveFileKind.NotRegular:
                Problem = "not a regular file";
                return Status = SaveReadStatus.Unusable;
            case SaveFileKind.TooLarge:
                Problem = $"larger than {SaveFileProbe.MaxBytes} bytes";
                return Status = SaveReadStatus.Unusable;
        }
        byte[] bytes;
        try
        {
            bytes = _readAll(path);
        }
        catch (FileNotFoundException)
        {
            return Status = SaveReadStatus.Missing;
        }
        catch (FileTooLargeException)
        {
            Problem = $"larger than {SaveFileProbe.MaxBytes} bytes";
            return Status = SaveReadStatus.Unusable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = e.Message;
            return Status = SaveReadStatus.Unreadable;
        }
        Bytes = bytes;
        Dictionary<string, PrefValue>? parsed = null;
        try
        {
            parsed = PrefsFile.Parse(StrictUtf8.GetString(bytes), NonFiniteKeys);
        }
        catch (System.Text.DecoderFallbackException)
        {
            // Not text: damaged.
        }
        if (parsed == null)
        {
            Problem = "damaged";
            return Status = SaveReadStatus.Damaged;
        }
        Values = parsed;
        return Status = SaveReadStatus.Loaded;
    }

    /// <summary>Reads at most one byte past the cap, so a file that grows while being read cannot run on.</summary>
    private static byte[] ReadCapped(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[SaveFileProbe.MaxBytes + 1];
        int total = 0;
        for (int n; total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0;)
            total += n;
        if (total > SaveFileProbe.MaxBytes)
            throw new FileTooLargeException();
        return buffer[..total];
    }

    private sealed class FileTooLargeException : Exception
    {
    }
}
