/*
 * Runs the real install.sh against a copy of the published layout and inspects what lands in a
 * temporary data folder. FakePublishedBuild assembles the build, Run starts the script with
 * XDG_DATA_HOME pointing at Data, and ExecArguments decodes the resulting Exec line as a launcher
 * would. The test runner creates a new instance per case, so each case has its own _dir, which
 * Dispose deletes. RepoRoot also serves the other packaging tests. The tests need
 * desktop-file-validate on the machine.
 */
using System.Runtime.Versioning;
using System.Text;
using Platform;

namespace GinRummy.Tests.Packaging;

/// <summary>
/// What the published build installs into the user's own folders: a desktop entry that
/// validates and names the program by its full path whatever the folders are called, the icons,
/// the software-centre description and the manual page; the uninstall takes all of it away again,
/// with the folders it leaves empty, and nothing of other programs.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class DesktopEntryTest : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ginrummy-install-").FullName;

    /// <summary>
    /// Stands in for the user's data folder: Run passes it to the script, and the assertions look
    /// for the installed files here.
    /// </summary>
    private string Data => Path.Combine(_dir, "share");
    private string Entry => Path.Combine(Data, "applications", AppIdentity.Id + ".desktop");

    /// <summary>
    /// Each folder name holds characters that are special to a shell, to a quoted argument or to
    /// the desktop-entry format. Whatever escaping the script applies, decoding must give back
    /// exactly one argument, the program's full path.
    /// </summary>
    [Theory]
    [InlineData("my games/gin rummy")]
    [InlineData("100%games")]
    [InlineData("q\"uote's")]
    [InlineData("back\\slash")]
    [InlineData("dollar$HOME `tick`")]
    [InlineData("a&b|c;d<e>~#*?()")]
    [InlineData("tab\there")]
    [InlineData("jeux de cartes é")]
    public void The_entry_runs_this_folder_s_program_whatever_the_folders_are_called(string folder)
    {
        string build = Path.Combine(_dir, folder, "build");
        FakePublishedBuild(build);
        var (code, output) = Run(Path.Combine(build, "install.sh"));
        Assert.True(code == 0, output);

        string text = File.ReadAllText(Entry);
        var (valid, complaints) = Run("desktop-file-validate", Entry);
        Assert.True(valid == 0 && complaints.Trim().Length == 0, complaints);
        // Single also fails the test when the entry has no Exec line or more than one.
        string exec = text.Split('\n').Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        Assert.Equal([Path.Combine(build, "GinRummyGame")], ExecArguments(exec));
    }

    /// <summary>
    /// A tab has an escape in entry values and is accepted above; the bell character has none, so
    /// the script must exit with 1 and leave no entry behind.
    /// </summary>
    [Fact]
    public void A_folder_whose_path_holds_another_control_character_is_refused_in_one_line()
    {
        string build = Path.Combine(_dir, "bell\u0007");
        FakePublishedBuild(build);
        var (code, output) = Run(Path.Combine(build, "install.sh"));
        Assert.Equal(1, code);
        Assert.Contains("control character", output);
        Assert.False(File.Exists(Entry));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Install_puts_everything_in_place_and_uninstall_leaves_the_folders_as_they_were(bool othersThere)
    {
        string build = Path.Combine(_dir, "gin rummy");
        FakePublishedBuild(build);
        // The folder must exist before the install and survive the uninstall, since the listings
        // below throw when it is missing.
        Directory.CreateDirectory(Data);
        // The other programs' files sit in folders the installer also uses, so an uninstall that
        // removes whole folders would be caught.
        string[] others = othersThere
            ? ["applications/other.desktop", "icons/hicolor/48x48/apps/other.png", "man/man6/other.6", "metainfo/org.other.metainfo.xml"]
            : [];
        foreach (var f in others)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Data, f))!);
            File.WriteAllText(Path.Combine(Data, f), "");
        }

        var (code, output) = Run(Path.Combine(build, "install.sh"));
        Assert.True(code == 0, output);
        string text = File.ReadAllText(Entry);
        Assert.Contains($"StartupWMClass={AppIdentity.Id}\n", text);
        Assert.Contains($"Icon={AppIdentity.Id}\n", text);
        Assert.Contains("Categories=Game;CardGame;\n", text);
        foreach (int size in new[] { 48, 64, 128, 256 })
            Assert.True(File.Exists(Path.Combine(Data, "icons", "hicolor", $"{size}x{size}", "apps", AppIdentity.Id + ".png")), $"no {size} icon");
        Assert.True(File.Exists(Path.Combine(Data, "metainfo", MetainfoTest.FileName)), output);
        Assert.True(File.Exists(Path.Combine(Data, "man", "man6", ManualPageTest.FileName)), output);

        var (removed, said) = Run(Path.Combine(build, "install.sh"), "--uninstall");
        Assert.True(removed == 0, said);
        var left = Directory.EnumerateFiles(Data, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Data, f)).Order().ToArray();
        // The menu's and the icons' indexes stay only while other entries are there to index.
        Assert.Equal(others.Order(), left.Where(f => !f.EndsWith(".cache", StringComparison.Ordinal)));
        // A folder holding just an empty subfolder passes for itself, but the subfolder is listed
        // too and fails.
        var folders = Directory.EnumerateDirectories(Data, "*", SearchOption.AllDirectories).Select(d => Path.GetRelativePath(Data, d));
        Assert.All(folders, d => Assert.True(Directory.EnumerateFileSystemEntries(Path.Combine(Data, d)).Any(), $"{d} was left empty"));
        // Stricter than the file check above, which overlooks .cache files: with no other
        // programs, those must be gone as well.
        if (!othersThere) Assert.Empty(Directory.EnumerateFileSystemEntries(Data));
    }

    /// <summary>
    /// The arguments a launcher reads from an Exec value: the value's string escapes first, then
    /// the quoting of arguments, then the field codes (only %% may be left, for a percent sign).
    /// </summary>
    private static List<string> ExecArguments(string value)
    {
        // Undoes the value's escapes before any quoting is read, so the layers stack. A dollar
        // sign in the path is written \\$ in the file, becomes \$ here and $ in the next loop; a
        // backslash is written as four, then two, then one.
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\') { unescaped.Append(value[i]); continue; }
            char next = value[++i];
            unescaped.Append(next switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', '\\' => '\\',
                _ => throw new FormatException($"\\{next} is no escape of a value") });
        }
        var args = new List<string>();
        var arg = new StringBuilder();
        // The second flag records that an argument has begun, even an empty one: a quoted empty
        // string counts as an argument, while repeated spaces add nothing.
        bool quoted = false, any = false;
        string s = unescaped.ToString();
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            // Inside quotes a backslash may stand only before one of these four characters. Before
            // another character, or at the end, it falls through to the next line and throws.
            if (quoted && c == '\\' && i + 1 < s.Length && s[i + 1] is '"' or '`' or '$' or '\\') { arg.Append(s[++i]); continue; }
            if (quoted && c is '`' or '$' or '\\') throw new FormatException($"'{c}' unescaped inside quotes");
            if (c == '"') { quoted = !quoted; any = true; continue; }
            if (!quoted && c == ' ') { if (any) args.Add(arg.ToString()); arg.Clear(); any = false; continue; }
            if (c == '%')
            {
                // The folder 100%games must therefore appear as 100%%games; a single percent sign
                // would be read as a field code and is rejected.
                if (i + 1 < s.Length && s[i + 1] == '%') { arg.Append('%'); i++; any = true; continue; }
                throw new FormatException($"field code %{(i + 1 < s.Length ? s[i + 1] : ' ')} in the program's path");
            }
            arg.Append(c);
            any = true;
        }
        Assert.False(quoted, "an unclosed quote");
        // No space follows the last argument, so it is added here.
        if (any) args.Add(arg.ToString());
        return args;
    }

    /// <summary>What tools/publish.sh lays out, with a stand-in program.</summary>
    private static void FakePublishedBuild(string build)
    {
        string root = RepoRoot();
        Directory.CreateDirectory(Path.Combine(build, "assets", "Desktop"));
        foreach (var f in Directory.GetFiles(Path.Combine(root, "packaging", "linux")))
            File.Copy(f, Path.Combine(build, Path.GetFileName(f)));
        foreach (var icon in Directory.GetFiles(Path.Combine(root, "src", "GinRummy", "assets", "Desktop")))
            File.Copy(icon, Path.Combine(build, "assets", "Desktop", Path.GetFileName(icon)));
        string program = Path.Combine(build, "GinRummyGame");
        // A script with nothing but its first line is enough, as the tests check the path to the
        // program and not what it does.
        File.WriteAllText(program, "#!/bin/sh\n");
        // A newly written text file has no execute permission, so it is granted explicitly.
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.SetUnixFileMode(Path.Combine(build, "install.sh"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    private (int Code, string Output) Run(string program, params string[] args) =>
        ToolRun.Run(program, args, new Dictionary<string, string> { ["XDG_DATA_HOME"] = Data });

    internal static string RepoRoot()
    {
        // Climbs from the test binaries' folder until the solution file is found; passing the file
        // system's root gives null and the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "GinRummy.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no GinRummy.slnx above the tests");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
