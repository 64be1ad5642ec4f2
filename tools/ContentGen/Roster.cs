/*
 * Builds the JSON by hand from the name list, with fixed line ends and no byte order mark.
 */
using System.Text;

namespace ContentGen;

/// <summary>The robot opponents' names, one per avatar id, written as Data/robots.json.</summary>
public static class Roster
{
    /// <summary>
    /// Position sets the id, from 1, so inserting or reordering names renumbers those after. Names
    /// go in unescaped: keep quotes and backslashes out.
    /// </summary>
    public static readonly string[] Names =
    [
        "Tobin", "Mara", "Ellis", "Nadia", "Bram", "Wren", "Desmond", "Lila",
        "Casper", "Odette", "Rafe", "Hollis", "Ines", "Milo", "Greta", "Jonah",
    ];

    public static void Write(string assets)
    {
        var sb = new StringBuilder("[\n");
        for (int i = 0; i < Names.Length; i++)
            sb.Append($"  {{\"id\": {i + 1}, \"un\": \"{Names[i]}\"}}{(i + 1 < Names.Length ? "," : "")}\n");
        sb.Append("]\n");
        string path = Path.Combine(assets, "Data", "robots.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, sb.ToString(), new UTF8Encoding(false));
    }
}
