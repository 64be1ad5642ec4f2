namespace GinRummy;

/// <summary>The look asked for must exist in the shipped content: each index within its list.</summary>
public static class LaunchOptionsCheck
{
    /// <summary>Throws <see cref="ArgumentException"/> naming the option and its valid range.</summary>
    public static void Against(LaunchOptions o, GameContent content)
    {
        InRange("--theme", o.Theme, content.Themes.Length, "table backgrounds");
        InRange("--back", o.Back, content.Backs.Length, "card backs");
        InRange("--faces", o.Faces, content.FaceSets.Length, "card-face sets");
    }

    private static void InRange(string option, int? value, int count, string what)
    {
        if (value is { } v && (v < 0 || v >= count))
            throw new ArgumentException($"{option} takes 0 to {count - 1} (there are {count} {what}), not {v}");
    }
}
