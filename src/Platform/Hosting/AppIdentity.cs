using System.Reflection;

namespace Platform;

/// <summary>
/// Who the program is to the desktop: one id for the window class, the desktop entry, the icon
/// and the data and cache folders, the name players see, and the version of this build.
/// </summary>
public static class AppIdentity
{
    /// <summary>The id the desktop matches on; also the name of the data and cache folders.</summary>
    public const string Id = "gin-rummy";

    public const string Name = "Gin Rummy";

    /// <summary>The build's version, set once for every project of the build.</summary>
    public static string Version { get; } =
        typeof(AppIdentity).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
