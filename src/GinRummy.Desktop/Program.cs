/*
 * Maps the command line to an exit code: a request for help or the version prints and returns 0,
 * and anything else that parses returns whatever DesktopGame.Run gives.
 */
namespace GinRummy.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Platform.DeviceNumbers.Apply();
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (UsageException ex)
        {
            // Only UsageException becomes code 2; any other exception from Parse leaves Main
            // unhandled.
            return UsageError(ex.Message);
        }
        // Tested before Version, so asking for both prints only the help.
        if (options.Help)
        {
            Console.WriteLine(DesktopHelp.Text);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"{Platform.AppIdentity.Name} {Platform.AppIdentity.Version}");
            return 0;
        }
        return DesktopGame.Run(options);
    }

    /// <summary>A command line the program cannot follow: the reason, the usage line, and code 2.</summary>
    public static int UsageError(string message)
    {
        Console.Error.WriteLine($"GinRummyGame: {message}");
        Console.Error.WriteLine(DesktopOptions.Usage);
        return 2;
    }
}
