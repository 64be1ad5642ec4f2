using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// The two file calls .NET does not offer, straight from the C library on Linux and macOS:
/// syncing a folder (so a rename in it survives a power cut) and appending to a file without
/// following a symbolic link planted in its place. Elsewhere they do what the system allows.
/// </summary>
public static partial class UnixFiles
{
    private static bool Linux => OperatingSystem.IsLinux();
    private static bool Mac => OperatingSystem.IsMacOS();

    /// <summary>Flushes a folder's entries (a rename, a new file) to disk; false when it could not.</summary>
    public static bool SyncFolder(string folder)
    {
        if (!Linux && !Mac) return false;
        int fd = open(folder, 0);   // read-only: a folder opens no other way
        if (fd < 0) return false;
        try { return fsync(fd) == 0; }
        finally { _ = close(fd); }
    }

    /// <summary>Owner read and write only: the mode the game's files are made with.</summary>
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Owner read, write and enter: the mode the game's folder is made with.</summary>
    public const UnixFileMode OwnerFolder = OwnerOnly | UnixFileMode.UserExecute;

    /// <summary>Makes a folder (owner only when it is new); one that exists keeps its mode.</summary>
    public static void CreateFolder(string folder)
    {
        if (Directory.Exists(folder)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, OwnerFolder);
    }

    /// <summary>
    /// Appends <paramref name="bytes"/> to the file, making it (owner only) when it is missing. A
    /// symbolic link in its place is not followed: that throws an <see cref="IOException"/> saying so.
    /// </summary>
    public static void AppendNoFollow(string path, ReadOnlySpan<byte> bytes)
    {
        if (!Linux && !Mac)
        {
            using var f = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            f.Write(bytes);
            return;
        }
        MakeIfMissing(path);
        int fd = open(path, Flags());
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException(errno == ELOOP(Mac)
                ? $"{path} is a symbolic link, which is not followed"
                : $"{path} could not be opened ({Marshal.GetPInvokeErrorMessage(errno)})", errno);
        }
        try
        {
            while (bytes.Length > 0)
            {
                nint n = write(fd, ref MemoryMarshal.GetReference(bytes), (nuint)bytes.Length);
                if (n < 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno == EINTR) continue;
                    throw new IOException(Marshal.GetPInvokeErrorMessage(errno), errno);
                }
                bytes = bytes[(int)n..];
            }
        }
        finally { _ = close(fd); }
    }

    /// <summary>Options that make a new file for its owner only (where the system has such modes).</summary>
    public static FileStreamOptions OwnerOnlyOptions(FileMode mode, FileAccess access, FileShare share)
    {
        var o = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows()) o.UnixCreateMode = OwnerOnly;
        return o;
    }

    // O_EXCL does not follow a link either: a link already there is left for the open to refuse.
    private static void MakeIfMissing(string path)
    {
        if (File.Exists(path) || new FileInfo(path).LinkTarget != null) return;
        try
        {
            using var _ = new FileStream(path, OwnerOnlyOptions(FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite));
        }
        catch (IOException) when (File.Exists(path) || new FileInfo(path).LinkTarget != null) { }
    }

    private const int EINTR = 4;
    private static int ELOOP(bool mac) => mac ? 62 : 40;

    // Write-only, append, no link followed, closed across exec; the numbers differ by system and,
    // on Linux, for O_NOFOLLOW on ARM and POWER.
    private static int Flags()
    {
        if (Mac) return 0x1 | 0x8 | 0x100 | 0x1000000;
        int noFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le
            ? 0x8000 : 0x20000;
        return 0x1 | 0x400 | noFollow | 0x80000;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint write(int fd, ref byte buffer, nuint count);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
