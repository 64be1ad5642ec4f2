using System.Buffers.Binary;
using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace GinRummy.Desktop;

/// <summary>
/// Knocks on the X display before the window library opens it: without a working display that
/// library ends the process with a fault instead of an error, so the program checks first and
/// can say plainly what is wrong. It speaks only the first words of the X protocol over its own
/// socket (the X library itself is left to the window library, which wants to be its first user),
/// and learns the screen's size when the server lets it in.
/// </summary>
internal static class XDisplayCheck
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Null when a server answers on the display (with its first screen's size when it told it);
    /// otherwise the one line to print. Only Linux and the BSDs use X; elsewhere nothing is checked.
    /// </summary>
    /// <remarks>
    /// The connection is handed back in <paramref name="held"/> for the caller to close once the
    /// window is open: an X server that sees its last client leave starts over, and a window
    /// opened during that moment gets no OpenGL.
    /// </remarks>
    public static string? Problem(string? display, out (int Width, int Height)? screen, out IDisposable? held)
    {
        screen = null;
        held = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? why = null;
        if (string.IsNullOrEmpty(display)) why = "DISPLAY is not set";
        else if (!TryParse(display, out string host, out int number, out int screenNumber)) why = $"DISPLAY={display} does not name a display";
        else
        {
            var socket = Connect(host, number);
            if (socket == null) why = $"no X server answers on DISPLAY={display}";
            else
            {
                var setup = Setup(socket, screenNumber);
                // The window library crashes on a screen the server does not have.
                if (setup is { Screens: var count } && screenNumber >= count)
                {
                    why = $"DISPLAY={display} names screen {screenNumber}, but that display has {count switch { 0 => "no screens", 1 => "only screen 0", _ => $"screens 0 to {count - 1}" }}";
                    socket.Dispose();
                }
                else
                {
                    screen = setup?.Size;
                    held = socket;
                }
            }
        }
        return why == null
            ? null
            : $"no X display to open the window on ({why}); start the game from a desktop session, or on a machine " +
              "without a screen under Xvfb: xvfb-run -a -s '-screen 0 1280x720x24' ./run.sh --screenshot /tmp/gin-rummy.png --quit-after-screenshot";
    }

    /// <summary>[host]:number[.screen]; an empty host or "unix" is this machine's local socket.</summary>
    private static bool TryParse(string display, out string host, out int number, out int screen)
    {
        host = "";
        number = 0;
        screen = 0;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0)
        {
            if (!Number(rest[(dot + 1)..], out screen)) return false;
            rest = rest[..dot];
        }
        return Number(rest, out number);
    }

    private static bool Number(string text, out int value)
    {
        value = 0;
        return text.Length > 0 && text.All(char.IsAsciiDigit) && int.TryParse(text, out value) && value < 10000;
    }

    /// <summary>A <see cref="LocalSocket"/> on Linux's local socket, else a framework <see cref="Socket"/>; null when nobody answers.</summary>
    private static IDisposable? Connect(string host, int number)
    {
        if (host is "" or "unix")
        {
            // The socket file, then the same name in the abstract namespace (where the file may be hidden from us).
            foreach (var name in new[] { $"/tmp/.X11-unix/X{number}", $"\0/tmp/.X11-unix/X{number}" })
            {
                IDisposable? local = OperatingSystem.IsLinux() ? LocalSocket.Connect(name) : ConnectLocal(name);
                if (local != null) return local;
            }
            if (host == "unix") return null;
            host = "localhost";
        }
        return ConnectTcp(host, number);
    }

    // The framework's sockets live in methods of their own, so a local display never loads them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Socket? ConnectLocal(string name)
    {
        var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        return TryConnect(s, new UnixDomainSocketEndPoint(name)) ? s : null;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Socket? ConnectTcp(string host, int number)
    {
        try
        {
            var s = new Socket(SocketType.Stream, ProtocolType.Tcp);
            var task = s.ConnectAsync(host, 6000 + number);
            if (task.Wait(Patience) && s.Connected) return s;
            s.Dispose();
        }
        catch (Exception ex) when (ex is SocketException or AggregateException or ArgumentException) { }
        return null;
    }

    private static bool TryConnect(Socket s, System.Net.EndPoint where)
    {
        try { s.Connect(where); return true; }
        catch (SocketException) { s.Dispose(); return false; }
    }

    /// <summary>
    /// The connection set-up without credentials; a server that lets us in says how many screens
    /// it has and the size of the one asked for (when it has it).
    /// </summary>
    private static (int Screens, (int, int)? Size)? Setup(IDisposable link, int wanted)
    {
        // Little-endian, protocol 11.0, no authorisation.
        if (!Send(link, [(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0])) return null;
        var head = Receive(link, 8);
        if (head == null || head[0] != 1) return null;   // refused: it answers, but tells us nothing
        var body = Receive(link, BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6)) * 4);
        if (body == null || body.Length < 32) return null;
        int vendor = BinaryPrimitives.ReadUInt16LittleEndian(body.AsSpan(16));
        int screens = body[20];
        int formats = body[21];
        int screen = 32 + (vendor + 3) / 4 * 4 + formats * 8;
        // Each screen is 40 bytes, then its depths: 8 bytes each and 24 per visual.
        for (int i = 0; i < wanted && i < screens && screen + 40 <= body.Length; i++)
        {
            int depths = body[screen + 39];
            screen += 40;
            for (int d = 0; d < depths && screen + 8 <= body.Length; d++)
                screen += 8 + BinaryPrimitives.ReadUInt16LittleEndian(body.AsSpan(screen + 2)) * 24;
        }
        if (wanted >= screens || screen + 24 > body.Length) return (screens, null);
        return (screens, (BinaryPrimitives.ReadUInt16LittleEndian(body.AsSpan(screen + 20)), BinaryPrimitives.ReadUInt16LittleEndian(body.AsSpan(screen + 22))));
    }

    private static bool Send(IDisposable link, byte[] data) => link is LocalSocket local ? local.Send(data) : SendFramework(link, data);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool SendFramework(IDisposable link, byte[] data)
    {
        var s = (Socket)link;
        try
        {
            s.ReceiveTimeout = (int)Patience.TotalMilliseconds;
            s.SendTimeout = (int)Patience.TotalMilliseconds;
            s.Send(data);
            return true;
        }
        catch (SocketException) { return false; }
    }

    private static byte[]? Receive(IDisposable link, int count)
    {
        var b = new byte[count];
        for (int got = 0; got < count;)
        {
            int n = link is LocalSocket local ? local.Receive(b.AsSpan(got), Patience) : ReceiveFramework(link, b, got);
            if (n == 0) return null;
            got += n;
        }
        return b;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int ReceiveFramework(IDisposable link, byte[] into, int from)
    {
        try { return ((Socket)link).Receive(into, from, into.Length - from, SocketFlags.None); }
        catch (SocketException) { return 0; }
    }
}
