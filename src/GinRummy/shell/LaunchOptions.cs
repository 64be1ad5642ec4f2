namespace GinRummy;

/// <summary>
/// What the command line asks of the game: the splash and the main menu (no table asked for), a
/// table opened directly for a variant, or the content preview; plus a look for this run and a
/// seed. Read by <see cref="LaunchOptionsParser"/>, checked against the content by
/// <see cref="LaunchOptionsCheck"/>, carried out by <see cref="LaunchOptionsLook"/> and
/// <see cref="LaunchOptionsRoute"/>.
/// </summary>
public sealed record LaunchOptions(GameMode? Table, long Target, bool Preview, int? Theme, int? Back, int? Faces, int? Seed = null)
{
    public const string Usage =
        "game options: [--table straight|ginrummy|oklahoma] [--target N] [--preview] [--theme N] [--back N] [--faces N] [--seed N]";

    public static readonly LaunchOptions Default = new(null, 100, false, null, null, null);

    /// <summary>Reads the game's own options; other arguments are handed back for the caller.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, List<string> rest) => LaunchOptionsParser.Parse(args, rest);

    /// <summary>Once the game state has read its settings: this run's look, then the screen asked for.</summary>
    public void Apply(GS gs)
    {
        LaunchOptionsLook.Apply(gs, this);
        LaunchOptionsRoute.Open(gs, this);
    }
}
