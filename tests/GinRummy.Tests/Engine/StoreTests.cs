using Platform;

namespace GinRummy.Tests.Engine;

public sealed class StoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("engine-store-").FullName;
    private string StorePath => Path.Combine(_dir, "sub", "store.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private FileStore Open(StringWriter? warnings = null) => new(StorePath, warnings ?? new StringWriter());

    [Fact]
    public void Integers_and_strings_survive_a_new_store_on_the_same_file()
    {
        var s = Open();
        s.SetInt("played", 7);
        s.SetInt("negative", -3);
        s.SetString("name", "Ana \"the\" ♠ player\nsecond line");
        s.SetString("gone", "x");
        s.DeleteKey("gone");
        s.Save();

        var again = Open();
        Assert.Equal(7, again.GetInt("played"));
        Assert.Equal(-3, again.GetInt("negative"));
        Assert.Equal("Ana \"the\" ♠ player\nsecond line", again.GetString("name"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(5, again.GetInt("missing", 5));
        Assert.Equal("", again.GetString("played"));  // a number is not a string
    }

    [Fact]
    public void A_save_cut_off_before_the_rename_leaves_the_old_file_whole()
    {
        var s = Open();
        s.SetInt("coins", 12);
        s.Save();
        File.WriteAllText(StorePath + ".tmp", "{\"coins\": 99, \"na");   // the crash left half a file

        var warnings = new StringWriter();
        var after = Open(warnings);
        Assert.Equal(12, after.GetInt("coins"));
        Assert.Equal("", warnings.ToString());
        Assert.Null(after.SetAsidePath);

        after.SetInt("coins", 13);
        after.Save();
        Assert.False(File.Exists(StorePath + ".tmp"));
        Assert.Equal(13, Open().GetInt("coins"));
    }

    [Theory]
    [InlineData("{\"coins\": 12, \"na")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_damaged_file_is_kept_under_a_new_name_and_the_store_starts_empty_with_one_warning(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        File.WriteAllText(StorePath, damaged);

        var warnings = new StringWriter();
        var s = Open(warnings);

        Assert.False(s.HasKey("coins"));
        var lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(StorePath, lines[0]);
        Assert.NotNull(s.SetAsidePath);
        Assert.Contains(s.SetAsidePath!, lines[0]);
        Assert.Equal(damaged, File.ReadAllText(s.SetAsidePath!));
        Assert.False(File.Exists(StorePath));

        // A second damaged file does not overwrite the first one set aside.
        File.WriteAllText(StorePath, "garbage");
        var second = Open();
        Assert.NotEqual(s.SetAsidePath, second.SetAsidePath);
        Assert.Equal(damaged, File.ReadAllText(s.SetAsidePath!));
    }

    [Theory]
    [InlineData("/tmp/override", "/xdg", "/home/ana", "/tmp/override")]
    [InlineData(null, "/xdg", "/home/ana", "/xdg/gin-rummy")]
    [InlineData(null, "relative/xdg", "/home/ana", "/home/ana/.local/share/gin-rummy")]
    [InlineData(null, null, "/home/ana", "/home/ana/.local/share/gin-rummy")]
    [InlineData("  ", "", "/home/ana", "/home/ana/.local/share/gin-rummy")]
    public void The_data_folder_is_the_override_else_xdg_data_home_else_the_home_share(
        string? overrideDir, string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?>
        {
            [DataFolder.OverrideVariable] = overrideDir,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };
        Assert.Equal(expected, DataFolder.Resolve(k => env.GetValueOrDefault(k)));
        Assert.Equal(Path.Combine(expected, "store.json"), DataFolder.StoreFile(k => env.GetValueOrDefault(k)));
    }
}
