using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Windowing;

/// <summary>
/// Finds functions and variables that the loaded raylib library holds but does not export (its
/// window layer's own API, the drawing layer's state). Only on Linux, from the library file's full symbol table; the load base is worked out
/// from two exported functions, which must agree, so a table that is not the loaded file's gives
/// nothing rather than a wrong address.
/// </summary>
internal static class HiddenFunctions
{
    private const string ProbeA = "GetMousePosition", ProbeB = "PollInputEvents";

    /// <summary>The address of each named function or variable in this process, 0 for any that cannot be found.</summary>
    public static nint[] Find(params string[] names)
    {
        var found = new nint[names.Length];
        if (!OperatingSystem.IsLinux()) return found;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint lib)) return found;
        if (!NativeLibrary.TryGetExport(lib, ProbeA, out nint a) || !NativeLibrary.TryGetExport(lib, ProbeB, out nint b)) return found;
        string? path = MappedFileAt(a);
        if (path == null) return found;

        var wanted = new List<string>(names) { ProbeA, ProbeB };
        var values = new ulong[wanted.Count];
        if (!ElfSymbolTable.TryRead(path, wanted, values)) return found;
        ulong relA = values[^2], relB = values[^1];
        if (relA == 0 || relB == 0) return found;
        nint baseA = a - (nint)relA, baseB = b - (nint)relB;
        if (baseA != baseB) return found;
        for (int i = 0; i < names.Length; i++)
            if (values[i] != 0) found[i] = baseA + (nint)values[i];
        return found;
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    private static string? MappedFileAt(nint address)
    {
        try
        {
            ulong at = (ulong)address;
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // "start-end perms offset dev inode   /path"
                int dash = line.IndexOf('-'), space = line.IndexOf(' ');
                if (dash <= 0 || space <= dash) continue;
                if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)) continue;
                if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end)) continue;
                if (at < start || at >= end) continue;
                int slash = line.IndexOf('/');
                return slash < 0 ? null : line[slash..];
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
