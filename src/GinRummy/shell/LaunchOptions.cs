using System.Globalization;

namespace GinRummy;

/// <summary>
/// What the command line asks of the game: the splash and the main menu (no table asked for), a
/// table opened directly for a variant, or the content preview; plus the customisation indices
/// for a look at them.
/// </summary>
public sealed record LaunchOptions(GameMode? Table, long Target, bool Preview, int? Theme, int? Back, int? Faces, int? Seed = null)
{
    public const string Usage =
        "game options: [--table straight|ginrummy|oklahoma] [--target N] [--preview] [--theme N] [--back N] [--faces N] [--seed N]";

    public static readonly LaunchOptions Default = new(null, 100, false, null, null, null);

    /// <summary>Reads the game's own options; other arguments are handed back for the caller.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, List<string> rest)
    {
        var o = Default;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--table":
                    string v = Next();
                    if (!Enum.TryParse<GameMode>(v, ignoreCase: false, out var mode) || !Enum.IsDefined(mode) || int.TryParse(v, out _))
                        throw new ArgumentException($"unknown variant '{v}' (straight, ginrummy or oklahoma)");
                    o = o with { Table = mode, Preview = false };
                    break;
                // A target asks for a table: Gin Rummy unless a variant is named.
                case "--target": o = o with { Target = Number(a, Next(), 1), Table = o.Table ?? GameMode.ginrummy }; break;
                case "--preview": o = o with { Preview = true }; break;
                case "--theme": o = o with { Theme = (int)Number(a, Next(), 0) }; break;
                case "--back": o = o with { Back = (int)Number(a, Next(), 0) }; break;
                case "--faces": o = o with { Faces = (int)Number(a, Next(), 0) }; break;
                case "--seed": o = o with { Seed = (int)Number(a, Next(), 0) }; break;
                default: rest.Add(a); break;
            }
        }
        return o;
    }

    private static long Number(string option, string value, long min) =>
        long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n >= min && n <= 1_000_000
            ? n
            : throw new ArgumentException($"{option} needs a whole number from {min}, not '{value}'");

    /// <summary>Applies the options once the game state has read its settings.</summary>
    public void Apply(GS gs)
    {
        // A fixed seed replays the same deals: for screenshots and bug reports.
        if (Seed is { } seed) gs.Host.Rng.Seed(seed);
        if (Theme is { } t && t < gs.themes.Length) gs.themeIndex = t;
        if (Back is { } b && b < gs.backCards.Length) gs.backIndex = b;
        if (Faces is { } f && f < gs.Content.FaceSets.Length) { gs.deckIndex = f; gs.LoadFaces(); }
        if (Preview) gs.LoadNextLevel(CardsPreview.SceneName);
        else if (Table is { } mode) GameApp.OpenTable(gs, mode, Target);
        else gs.LoadNextLevel(LoginUI.SceneName);
    }
}
