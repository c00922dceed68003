using System.Runtime.InteropServices;

namespace RampRotor.Engine;

/// <summary>
/// Looks at a save file's path without opening it. A named pipe blocks in open() and a link to a device reads for
/// ever, so both must be recognised from the file's type, which .NET does not expose: on Linux it comes from statx.
/// </summary>
public static partial class SaveFileProbe
{
    /// <summary>A real save is a few kilobytes; anything above this is not one.</summary>
    public const long MaxBytes = 1 << 20;

    public static SaveFileKind Probe(string path)
    {
        if (OperatingSystem.IsLinux() && LinuxStat.TryGet(path, out var type, out long size, out bool missing))
        {
            if (missing)
                return SaveFileKind.Missing;
            if (type != LinuxStat.FileType.Regular)
                return SaveFileKind.NotRegular;
            return size > MaxBytes ? SaveFileKind.TooLarge : SaveFileKind.Regular;
        }
        return ProbePortably(path);
    }

    private static SaveFileKind ProbePortably(string path)
    {
        if (Directory.Exists(path))
            return SaveFileKind.NotRegular;
        var info = new FileInfo(path);
        if (!info.Exists)
            return info.LinkTarget != null ? SaveFileKind.NotRegular : SaveFileKind.Missing;
        try
        {
            if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target)
                info = target;
            return info.Length > MaxBytes ? SaveFileKind.TooLarge : SaveFileKind.Regular;
        }
        catch (IOException)
        {
            return SaveFileKind.NotRegular; // a link loop
        }
    }

    /// <summary>The file type and size of the file a path leads to (links followed), through statx.</summary>
    private static partial class LinuxStat
    {
        public enum FileType
        {
            Regular,
            Other,
        }

        private const int AtFdCwd = -100;
        private const uint StatxType = 0x1;
        private const uint StatxSize = 0x200;
        private const ushort TypeMask = 0xF000;
        private const ushort RegularType = 0x8000;
        private const int NoEntry = 2; // ENOENT
        private const int NotDirectory = 20; // ENOTDIR: a path through a plain file
        private static bool _unavailable;

        // struct statx is the same on every Linux architecture; only the fields used here are named.
        [StructLayout(LayoutKind.Explicit, Size = 256)]
        private struct Statx
        {
            [FieldOffset(0)] public uint Mask;
            [FieldOffset(28)] public ushort Mode;
            [FieldOffset(40)] public ulong Size;
        }

        [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int NativeStatx(int dirFd, string path, int flags, uint mask, out Statx result);

        public static bool TryGet(string path, out FileType type, out long size, out bool missing)
        {
            type = FileType.Other;
            size = 0;
            missing = false;
            if (_unavailable)
                return false;
            int rc;
            try
            {
                rc = NativeStatx(AtFdCwd, path, 0, StatxType | StatxSize, out var st);
                if (rc == 0)
                {
                    type = (st.Mode & TypeMask) == RegularType ? FileType.Regular : FileType.Other;
                    size = (long)Math.Min(st.Size, long.MaxValue);
                    return true;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _unavailable = true;
                return false;
            }
            int errno = Marshal.GetLastPInvokeError();
            if (errno is NoEntry or NotDirectory)
            {
                // A dangling link counts as something there that cannot be used, not as no file.
                missing = new FileInfo(path).LinkTarget == null;
                return true;
            }
            return false; // permission or other trouble: let the portable path and the read decide
        }
    }
}
