using System.Text.Json;
using Platform;

namespace GinRummy;

/// <summary>
/// The game's shipped content, loaded from the assets folder and checked once at start: card
/// faces per face set, backs, table backgrounds, avatars, the robot roster, badges and sounds.
/// Anything broken stops the start with one <see cref="ContentException"/> naming the file.
/// </summary>
public sealed class GameContent
{
    /// <summary>The face sets in the order of the customisation list; index = "deckIndex".</summary>
    public static readonly string[] FaceSetFolders = ["classic", "fourcolor", "largeindex"];

    public const int SoundCount = 5;

    public Sprite[][] FaceSets { get; private init; } = [];
    public Sprite[] Backs { get; private init; } = [];
    public Sprite[] Themes { get; private init; } = [];
    public Sprite[] Avatars { get; private init; } = [];
    public Sprite[] ModeBadges { get; private init; } = [];
    public Sprite DoubleBadge { get; private init; } = null!;
    public Sprite Icon { get; private init; } = null!;
    public Sprite Splash { get; private init; } = null!;
    public IReadOnlyDictionary<string, Sprite> Ui { get; private init; } = new Dictionary<string, Sprite>();
    public AudioClip[] Clips { get; private init; } = [];
    public AudioClip Deal { get; private init; } = null!;
    public string RosterJson { get; private init; } = "[]";
    public GameLinks Links { get; private init; } = null!;
    public Assets Assets { get; private init; } = null!;

    public static GameContent Load(Assets assets)
    {
        if (!Directory.Exists(assets.Root))
            throw new ContentException($"{assets.Root}: the game's assets folder is missing");
        var faces = FaceSetFolders.Select(f => LoadFaceSet(assets, "Cards/" + f)).ToArray();
        var avatars = Need(assets, "Avatar", 1);
        if (!avatars.Any(a => IsAvatarName(a.Name)))
            throw new ContentException($"{assets.PathOf("Avatar")}: no avatar is named U_ followed by a number");
        string rosterPath = "Data/robots.json";
        string roster = ReadOrFail(assets, rosterPath);
        CheckRoster(roster, assets.PathOf(rosterPath));
        var ui = Need(assets, "UI", 1).ToDictionary(s => s.Name, StringComparer.Ordinal);
        foreach (var icon in UiIcons)
            if (!ui.ContainsKey(icon)) throw new ContentException($"{assets.PathOf("UI/" + icon + ".png")}: image missing");
        var links = GameLinks.Parse(ReadOrFail(assets, GameLinks.File), assets.PathOf(GameLinks.File));
        var content = new GameContent
        {
            Assets = assets,
            FaceSets = faces,
            Backs = Need(assets, "Backs", 2),
            Themes = Need(assets, "Tables", 1),
            Avatars = avatars,
            ModeBadges = Enumerable.Range(0, 3).Select(i => Sprite(assets, $"Badges/Mode_{i}.png")).ToArray(),
            DoubleBadge = Sprite(assets, "Badges/Double.png"),
            Icon = Sprite(assets, "UI/Icon.png"),
            Splash = Sprite(assets, "Splash/Splash.png"),
            Ui = ui,
            Clips = Enumerable.Range(0, SoundCount).Select(i => Clip(assets, $"Sounds/Sfx_{i}.wav")).ToArray(),
            Deal = Clip(assets, "Sounds/Deal.wav"),
            RosterJson = roster,
            Links = links,
        };
        CheckPictures(assets, content.AllPictures());
        return content;
    }

    /// <summary>The buttons' and screens' icons, each needed by name in "UI/".</summary>
    public static readonly string[] UiIcons = ["Back", "Hand", "Icon", "Settings", "Sort", "Sound", "Star", "Theme", "Vibrate"];

    private IEnumerable<Sprite> AllPictures() =>
        FaceSets.SelectMany(s => s).Concat(Backs).Concat(Themes).Concat(Avatars).Concat(ModeBadges)
            .Append(DoubleBadge).Append(Icon).Append(Splash).Concat(Ui.Values);

    /// <summary>
    /// Makes sure every picture decodes, so a broken one stops the start by name instead of
    /// showing as an empty card; the first broken one in order is named. A picture that reads as
    /// the shipped list says is known whole; any other is decoded.
    /// </summary>
    private static void CheckPictures(Assets assets, IEnumerable<Sprite> pictures)
    {
        var paths = pictures.Select(p => p.Path).Distinct().ToArray();
        if (PictureList.FirstProblem(assets, paths) is var (path, problem)) throw new ContentException($"{path}: {problem}");
    }

    /// <summary>A face set must hold exactly the 52 cards, each named suit letter, separator, rank 1–13, none twice.</summary>
    public static Sprite[] LoadFaceSet(Assets assets, string folder)
    {
        Sprite[] set = LoadSprites(assets, folder);
        string dir = assets.PathOf(folder);
        if (set.Length != 52)
            throw new ContentException($"{dir}: a face set needs exactly 52 card faces, found {set.Length}");
        var seen = new Dictionary<(CardType, int), string>();
        foreach (var s in set)
        {
            if (!IsCardName(s.Name))
                throw new ContentException($"{dir}: {s.Name}.png does not read as a card (suit letter L, K, S or F, one separator, rank 1 to 13)");
            var key = (CARD.SuitOf(s.Name), CARD.RankOf(s.Name));
            if (seen.TryGetValue(key, out var other))
                throw new ContentException($"{dir}: {s.Name}.png and {other}.png are the same card");
            seen[key] = s.Name;
        }
        return set;
    }

    /// <summary>Suit letter first, a separator that is none of F, K and S, then the rank 1 to 13.</summary>
    public static bool IsCardName(string name)
    {
        if (name.Length < 3 || "LKSF".IndexOf(name[0]) < 0 || "FKS".IndexOf(name[1]) >= 0) return false;
        for (int i = 2; i < name.Length; i++)
            if (!char.IsAsciiDigit(name[i])) return false;
        int rank = CARD.RankOf(name);
        return rank is >= 1 and <= 13 && CARD.SuitOf(name).ToString()[0] == name[0];
    }

    public static bool IsAvatarName(string name) =>
        name.StartsWith("U_", StringComparison.Ordinal) && name.Length > 2 && name.AsSpan(2).ToString().All(char.IsAsciiDigit);

    /// <summary>The roster must be a non-empty JSON array of objects, each with a numeric "id".</summary>
    public static void CheckRoster(string json, string path)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException ex) { throw new ContentException($"{path}: the robot roster is not valid JSON ({ex.Message})"); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw new ContentException($"{path}: the robot roster must be a JSON array");
            if (doc.RootElement.GetArrayLength() == 0)
                throw new ContentException($"{path}: the robot roster is empty");
            int i = 0;
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("id", out var id)
                    || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out _))
                    throw new ContentException($"{path}: roster entry {i} has no numeric \"id\"");
                i++;
            }
        }
    }

    private static Sprite[] LoadSprites(Assets assets, string folder)
    {
        try { return assets.LoadSprites(folder); }
        catch (InvalidDataException ex) { throw new ContentException($"{assets.PathOf(folder)}: {ex.Message}"); }
    }

    private static Sprite[] Need(Assets assets, string folder, int atLeast)
    {
        var s = LoadSprites(assets, folder);
        if (s.Length < atLeast)
            throw new ContentException($"{assets.PathOf(folder)}: expected at least {atLeast} images, found {s.Length}");
        return s;
    }

    private static Sprite Sprite(Assets assets, string file)
    {
        if (!assets.Exists(file)) throw new ContentException($"{assets.PathOf(file)}: image missing");
        try { return assets.LoadSprite(file); }
        catch (InvalidDataException ex) { throw new ContentException(ex.Message); }
    }

    private static AudioClip Clip(Assets assets, string file)
    {
        if (!assets.Exists(file)) throw new ContentException($"{assets.PathOf(file)}: sound missing");
        return assets.LoadClip(file);
    }

    private static string ReadOrFail(Assets assets, string file)
    {
        if (!assets.Exists(file)) throw new ContentException($"{assets.PathOf(file)}: file missing");
        return assets.ReadText(file);
    }
}
