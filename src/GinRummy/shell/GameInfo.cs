using System.Reflection;

namespace GinRummy;

/// <summary>The product's name and version, as the build stamps them on the game's assembly.</summary>
public static class GameInfo
{
    public const string ProductName = "Gin Rummy";

    /// <summary>The informational version without its source-revision suffix (e.g. "1.0.0").</summary>
    public static readonly string Version = ReadVersion();

    private static string ReadVersion()
    {
        var asm = typeof(GameInfo).Assembly;
        string v = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? asm.GetName().Version?.ToString() ?? "0";
        int plus = v.IndexOf('+');
        return plus >= 0 ? v[..plus] : v;
    }
}
