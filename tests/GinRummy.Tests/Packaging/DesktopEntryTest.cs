using System.Diagnostics;
using System.Runtime.Versioning;
using Platform;

namespace GinRummy.Tests.Packaging;

/// <summary>
/// The desktop entry and icons that the published build installs into the user's own folders:
/// the entry validates, names the program by its full path (spaces included), matches the
/// window class, and the uninstall takes everything away again.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class DesktopEntryTest : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ginrummy-install-").FullName;

    [Fact]
    public void Install_writes_a_valid_entry_for_the_program_and_uninstall_removes_it()
    {
        string build = Path.Combine(_dir, "my games", "gin rummy");
        string data = Path.Combine(_dir, "share");
        FakePublishedBuild(build);

        var (code, output) = Run(Path.Combine(build, "install.sh"), data);
        Assert.True(code == 0, output);

        string entry = Path.Combine(data, "applications", AppIdentity.Id + ".desktop");
        string text = File.ReadAllText(entry);
        Assert.Contains($"Exec=\"{Path.Combine(build, "GinRummyGame")}\"\n", text);
        Assert.Contains($"StartupWMClass={AppIdentity.Id}\n", text);
        Assert.Contains($"Icon={AppIdentity.Id}\n", text);
        Assert.Contains("Categories=Game;CardGame;\n", text);
        foreach (int size in new[] { 48, 128, 256 })
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", AppIdentity.Id + ".png")), $"no {size} icon");

        var (valid, complaints) = Run("desktop-file-validate", entry);
        Assert.True(valid == 0 && complaints.Trim().Length == 0, complaints);

        var (removed, said) = Run(Path.Combine(build, "install.sh"), data, "--uninstall");
        Assert.True(removed == 0, said);
        Assert.False(File.Exists(entry));
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(data, "icons"), "*.png", SearchOption.AllDirectories));
    }

    /// <summary>What tools/publish.sh lays out, with a stand-in program.</summary>
    private static void FakePublishedBuild(string build)
    {
        string root = RepoRoot();
        Directory.CreateDirectory(Path.Combine(build, "assets", "Desktop"));
        foreach (var f in new[] { "install.sh", "gin-rummy.desktop.in" })
            File.Copy(Path.Combine(root, "packaging", "linux", f), Path.Combine(build, f));
        foreach (var icon in Directory.GetFiles(Path.Combine(root, "src", "GinRummy", "assets", "Desktop")))
            File.Copy(icon, Path.Combine(build, "assets", "Desktop", Path.GetFileName(icon)));
        string program = Path.Combine(build, "GinRummyGame");
        File.WriteAllText(program, "#!/bin/sh\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.SetUnixFileMode(Path.Combine(build, "install.sh"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    private static (int Code, string Output) Run(string program, string dataHome, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (program == "desktop-file-validate") start.ArgumentList.Add(dataHome);
        else start.Environment["XDG_DATA_HOME"] = dataHome;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd() + err.Result;
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "GinRummy.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no GinRummy.slnx above the tests");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
