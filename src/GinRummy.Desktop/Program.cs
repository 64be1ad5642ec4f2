namespace GinRummy.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (UsageException ex)
        {
            Console.Error.WriteLine($"GinRummyGame: {ex.Message}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"{Platform.AppIdentity.Name} {Platform.AppIdentity.Version}");
            return 0;
        }
        return DesktopGame.Run(options);
    }
}
