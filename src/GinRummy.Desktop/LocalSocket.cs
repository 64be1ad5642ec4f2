using System.Runtime.InteropServices;
using System.Text;

namespace GinRummy.Desktop;

/// <summary>
/// A stream socket to a local socket name, made with the C library's own calls. The framework's
/// socket class starts an event thread and its tracing on first use, and they stay for the whole
/// game; a few words with the X server on the way in do not need them. Linux only.
/// </summary>
internal sealed partial class LocalSocket : IDisposable
{
    private const int AfUnix = 1, SockStream = 1, SockCloexec = 0x80000, MsgNosignal = 0x4000;
    private const short PollIn = 1;
    private const int Interrupted = 4;
    private const int PathRoom = 108;

    private int _fd;

    private LocalSocket(int fd) => _fd = fd;

    /// <summary>Connected to <paramref name="name"/> (a leading NUL: the abstract namespace); null when nobody listens.</summary>
    public static unsafe LocalSocket? Connect(string name)
    {
        byte[] path = Encoding.UTF8.GetBytes(name);
        bool anonymous = path.Length > 0 && path[0] == 0;
        if (path.Length == 0 || path.Length + (anonymous ? 0 : 1) > PathRoom) return null;
        int fd;
        try { fd = socket(AfUnix, SockStream | SockCloexec, 0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return null; }
        if (fd < 0) return null;
        byte* address = stackalloc byte[2 + PathRoom];
        new Span<byte>(address, 2 + PathRoom).Clear();
        *(ushort*)address = AfUnix;
        path.CopyTo(new Span<byte>(address + 2, PathRoom));
        // A file name ends with its NUL; an abstract one is exactly its bytes.
        int length = 2 + path.Length + (anonymous ? 0 : 1);
        if (connect(fd, address, length) != 0)
        {
            _ = close(fd);
            return null;
        }
        return new LocalSocket(fd);
    }

    /// <summary>Sends all of <paramref name="data"/>; false when the other side is gone.</summary>
    public unsafe bool Send(ReadOnlySpan<byte> data)
    {
        fixed (byte* p = data)
        {
            for (int sent = 0; sent < data.Length;)
            {
                nint n = send(_fd, p + sent, (nuint)(data.Length - sent), MsgNosignal);
                if (n < 0 && Marshal.GetLastPInvokeError() == Interrupted) continue;
                if (n <= 0) return false;
                sent += (int)n;
            }
        }
        return true;
    }

    /// <summary>Some bytes into <paramref name="into"/> within <paramref name="patience"/>; 0 when the other side closed, went quiet or failed.</summary>
    public unsafe int Receive(Span<byte> into, TimeSpan patience)
    {
        var wait = new PollFd { Fd = _fd, Events = PollIn };
        int ready;
        do ready = poll(&wait, 1, (int)patience.TotalMilliseconds);
        while (ready < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (ready <= 0) return 0;
        fixed (byte* p = into)
        {
            nint n;
            do n = recv(_fd, p, (nuint)into.Length, 0);
            while (n < 0 && Marshal.GetLastPInvokeError() == Interrupted);
            return n > 0 ? (int)n : 0;
        }
    }

    public void Dispose()
    {
        if (_fd < 0) return;
        _ = close(_fd);
        _fd = -1;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int socket(int domain, int type, int protocol);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int connect(int fd, byte* address, int length);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int poll(PollFd* fds, nuint count, int timeoutMs);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial nint send(int fd, byte* data, nuint length, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial nint recv(int fd, byte* data, nuint length, int flags);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
