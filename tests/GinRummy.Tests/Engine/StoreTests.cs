/*
 * Checks the key-value store that keeps settings and progress in a JSON file, and the rules for
 * choosing its folder. Most tests write through one FileStore, or put raw text on disk, then open
 * another on the same path to see what really reached the file. Damaged content is set aside and
 * saving goes on, while a file that cannot be read, or a folder that is locked or cannot be
 * written, is left alone and saving stops. Warnings go to a StringWriter, where the number of
 * lines matters as much as the words.
 */
using Platform;

namespace GinRummy.Tests.Engine;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("engine-store-").FullName;
    /// <summary>
    /// The "sub" folder does not exist at first: a save has to create it, and tests that plant a
    /// file must create it themselves.
    /// </summary>
    private string StorePath => Path.Combine(_dir, "sub", "store.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each call reads the file afresh. Without a writer the warnings are dropped, so a test that
    /// checks them passes its own.
    /// </summary>
    private FileStore Open(StringWriter? warnings = null) => new(StorePath, warnings ?? new StringWriter());

    [Fact]
    public void Integers_and_strings_survive_a_new_store_on_the_same_file()
    {
        var s = Open();
        s.SetInt("played", 7);
        s.SetInt("negative", -3);
        // Quotes, a character outside ASCII and a line break check the escaping in both
        // directions.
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
        // Asking for the wrong kind gives the default, here the empty string, and does not convert
        // 7 to "7".
        Assert.Equal("", again.GetString("played"));  // a number is not a string
    }

    [Fact]
    public void A_text_set_for_later_is_worked_out_only_when_read_or_written_out()
    {
        int worked = 0;
        // Wraps a text in a function that counts its runs, so the test can tell when, and how
        // often, the store works it out.
        Func<string> Later(string text) => () => { worked++; return text; };

        var memory = new MemoryStore();
        memory.SetText("match", Later("first"));
        memory.SetText("match", Later("second"));   // replaced unread
        // A memory store has nothing to write out, so even a save leaves the text unworked.
        memory.Save();
        Assert.Equal(0, worked);
        Assert.Equal("second", memory.GetString("match"));
        Assert.Equal("second", memory.GetString("match"));
        // Two reads cost one run: the result is kept after the first.
        Assert.Equal(1, worked);
        memory.SetText("match", Later("third"));
        // Taking a snapshot counts as a read and yields the finished text, not the function.
        Assert.Equal("third", memory.Snapshot["match"]);
        memory.SetText("match", Later("fourth"));
        memory.SetInt("match", 5);                    // a number over it keeps the text aside
        Assert.Equal("fourth", memory.GetString("match" + FileStore.DamagedSuffix));

        var file = Open();
        file.SetText("match", Later("on disk"));
        // Unlike the memory store, a file store must work the text out here, since the file can
        // hold only the result.
        file.Save();
        Assert.Equal("on disk", Open().GetString("match"));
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
        // A leftover temporary file is not damage: the real file is whole, so nothing is reported
        // or set aside.
        Assert.Equal("", warnings.ToString());
        Assert.Null(after.SetAsidePath);

        after.SetInt("coins", 13);
        after.Save();
        // The next save makes use of the temporary name and renames it away, which also clears the
        // leftover.
        Assert.False(File.Exists(StorePath + ".tmp"));
        Assert.Equal(13, Open().GetInt("coins"));
    }

    /// <summary>
    /// Three kinds of damage: JSON cut off midway, valid JSON that is not an object, and an empty
    /// file.
    /// </summary>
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
        // The damaged file was moved and not copied, which leaves the path free for a fresh save.
        Assert.False(File.Exists(StorePath));

        // A second damaged file does not overwrite the first one set aside.
        File.WriteAllText(StorePath, "garbage");
        var second = Open();
        Assert.NotEqual(s.SetAsidePath, second.SetAsidePath);
        Assert.Equal(damaged, File.ReadAllText(s.SetAsidePath!));
    }

    [Fact]
    public void Values_of_a_kind_the_store_does_not_keep_are_kept_unchanged_aside_with_one_warning()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        // Six values are neither a string nor a 32-bit integer; 4294967296 is 2 to the power 32,
        // one past the unsigned range. The key "flag.damaged" is already taken, so the value of
        // "flag" has to find another name.
        File.WriteAllText(StorePath, """
            {"myProfile": {"UserName": "Ana"}, "flag": true, "ratio": 1.5, "list": [1, 2],
             "big": 4294967296, "nothing": null, "coins": 3, "flag.damaged": "older"}
            """);

        var warnings = new StringWriter();
        var s = Open(warnings);
        s.Save();
        // Read through a second store to show that the values set aside reached the disk and were
        // not just held in memory.
        var again = Open();

        Assert.Equal(3, again.GetInt("coins"));
        Assert.False(again.HasKey("myProfile"));
        // The value is kept as its exact source text, spacing included, so nothing is lost by
        // parsing and writing it again.
        Assert.Equal("""{"UserName": "Ana"}""", again.GetString("myProfile.damaged"));
        // The taken name is not overwritten: the suffix gets a number, starting at 2.
        Assert.Equal("true", again.GetString("flag.damaged-2"));
        Assert.Equal("older", again.GetString("flag.damaged"));
        Assert.Equal("1.5", again.GetString("ratio.damaged"));
        Assert.Equal("[1, 2]", again.GetString("list.damaged"));
        Assert.Equal("4294967296", again.GetString("big.damaged"));
        Assert.Equal("null", again.GetString("nothing.damaged"));
        var lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line covers all six values, however many there are.
        Assert.Single(lines);
        Assert.Contains("myProfile as myProfile.damaged", lines[0]);
    }

    [Fact]
    public void A_value_of_the_other_kind_is_kept_aside_when_the_game_writes_its_own()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        File.WriteAllText(StorePath, """{"sound": "loud", "name": 5, "sound.damaged": "older"}""");

        var warnings = new StringWriter();
        var s = Open(warnings);
        // Reading the wrong kind gives the caller's default and leaves the stored text in place;
        // it is the write that follows which moves it aside.
        Assert.Equal(1, s.GetInt("sound", 1));
        s.SetInt("sound", 1);
        s.SetString("name", "Ana");
        // By now "sound" holds a number, so this second write sets nothing more aside.
        s.SetInt("sound", 0);
        s.Save();
        var again = Open();

        Assert.Equal(0, again.GetInt("sound"));
        Assert.Equal("Ana", again.GetString("name"));
        Assert.Equal("older", again.GetString("sound.damaged"));
        Assert.Equal("loud", again.GetString("sound.damaged-2"));
        // A number set aside stays a number and is read back with GetInt.
        Assert.Equal(5, again.GetInt("name.damaged"));
        // Three writes displaced two values, so there are two warnings.
        Assert.Equal(2, warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_file_that_begins_with_a_byte_order_mark_is_read()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        // The mark is written as raw bytes because File.WriteAllText adds none by default.
        File.WriteAllBytes(StorePath, [0xEF, 0xBB, 0xBF, .. "{\"coins\": 4}"u8]);
        var warnings = new StringWriter();
        Assert.Equal(4, Open(warnings).GetInt("coins"));
        Assert.Equal("", warnings.ToString());
    }

    [Fact]
    public void The_damage_warning_counts_lines_and_columns_from_one()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        File.WriteAllText(StorePath, "{\n  \"a\": 1,\n  \"b\": x\n}");
        var warnings = new StringWriter();
        Open(warnings);
        Assert.Contains("at line 3, column 8", warnings.ToString());
        // Keeps the parser's own wording of the position out of what the player reads.
        Assert.DoesNotContain("LineNumber", warnings.ToString());
    }

    public enum Unreadable { Folder, ReadError, NoPermission, Pipe, Endless }

    [Theory]
    [InlineData(Unreadable.Folder)]
    [InlineData(Unreadable.ReadError)]
    [InlineData(Unreadable.NoPermission)]
    [InlineData(Unreadable.Pipe)]       // would wait for a writer for ever
    [InlineData(Unreadable.Endless)]    // would fill the memory
    public void A_store_that_cannot_be_read_is_left_alone_and_nothing_is_saved(Unreadable how)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        if (how == Unreadable.Folder) Directory.CreateDirectory(StorePath);
        // A file that opens but fails to read, even for the super-user.
        else if (how == Unreadable.ReadError)
        {
            // Where the platform cannot set up a case, the test returns early and counts as
            // passed.
            if (!File.Exists("/proc/self/mem")) return;   // Linux only
            File.CreateSymbolicLink(StorePath, "/proc/self/mem");
        }
        else if (how == Unreadable.Pipe)
        {
            if (!OperatingSystem.IsLinux()) return;
            // A named pipe with no writer: a plain open for reading would block, so the store has
            // to recognise it before reading.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", StorePath);
            mkfifo.WaitForExit();
        }
        else if (how == Unreadable.Endless)
        {
            if (!File.Exists("/dev/zero")) return;
            File.CreateSymbolicLink(StorePath, "/dev/zero");
        }
        else
        {
            File.WriteAllText(StorePath, "{\"coins\": 4}");
            File.SetUnixFileMode(StorePath, UnixFileMode.None);
            // If the file can be read despite having no permission bits, the mode is not enforced
            // for this user and the case cannot be tested.
            if (CanRead(StorePath)) return;   // the super-user reads anything
        }

        var warnings = new StringWriter();
        var s = Open(warnings);
        s.SetInt("coins", 99);
        s.Save();

        // Unlike a damaged file, an unreadable one is not moved, since its content may be good.
        // NotSaving is set instead, and Save returns without an error.
        Assert.Null(s.SetAsidePath);
        Assert.NotNull(s.NotSaving);
        var lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(StorePath, lines[0]);
        Assert.Contains("nothing will be saved", lines[0]);
        // GetFiles lists files and not folders, so the Folder case expects none. In the other
        // cases the path must stand alone, with no temporary or set-aside file beside it.
        Assert.Equal(how == Unreadable.Folder ? [] : [StorePath], Directory.GetFiles(Path.GetDirectoryName(StorePath)!));
        if (how == Unreadable.NoPermission)
        {
            // The permission has to be given back before the test can check that the content is
            // unchanged.
            File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal("{\"coins\": 4}", File.ReadAllText(StorePath));
        }
    }

    /// <summary>
    /// Turns only a refusal of permission into false; any other failure goes up to the test.
    /// </summary>
    private static bool CanRead(string path)
    {
        try { File.ReadAllBytes(path); return true; }
        catch (UnauthorizedAccessException) { return false; }
    }

    [Fact]
    public void A_store_that_is_a_symbolic_link_is_written_through_to_its_target()
    {
        string real = Path.Combine(_dir, "elsewhere", "real.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "{\"coins\": 4}");
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        File.CreateSymbolicLink(StorePath, real);

        var s = Open();
        Assert.Equal(4, s.GetInt("coins"));
        s.SetInt("coins", 5);
        s.Save();

        // A rename onto the link itself would put a plain file in its place; an unchanged target
        // shows that the link is still there.
        Assert.Equal(real, new FileInfo(StorePath).LinkTarget);
        Assert.Equal(5, new FileStore(real, new StringWriter()).GetInt("coins"));
        // The temporary file would be made beside the target, so that is where to look for a
        // leftover.
        Assert.False(File.Exists(real + ".tmp"));

        // A damaged target is copied aside; the link stays and the next save goes through it.
        File.WriteAllText(real, "{ damaged");
        var again = Open();
        Assert.Equal("{ damaged", File.ReadAllText(again.SetAsidePath!));
        again.SetInt("coins", 6);
        again.Save();
        Assert.Equal(real, new FileInfo(StorePath).LinkTarget);
        Assert.Equal(6, new FileStore(real, new StringWriter()).GetInt("coins"));
    }

    public enum BadFolder { UnderAFile, ReadOnly }

    [Theory]
    [InlineData(BadFolder.UnderAFile)]
    [InlineData(BadFolder.ReadOnly)]
    public void A_data_folder_that_cannot_take_a_save_is_named_once_at_start(BadFolder how)
    {
        // The same path plays two parts: a plain file that blocks the folder "deeper" beneath it,
        // or the data folder itself with its write permission removed.
        string file = Path.Combine(_dir, "sub");
        string folder = file;
        if (how == BadFolder.UnderAFile)
        {
            File.WriteAllText(file, "a file where the folder should be");
            folder = Path.Combine(file, "deeper");
        }
        else
        {
            Directory.CreateDirectory(folder);
            // Read and execute without write: the folder can be listed and entered, but no file
            // can be created in it.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            // A null result means that no problem was found, so the mode is not enforced for this
            // user and the case cannot be tested.
            if (DataFolder.Problem(folder) == null) return;   // the super-user writes anywhere
        }

        var warnings = new StringWriter();
        var s = new FileStore(Path.Combine(folder, "store.json"), warnings);
        // Neither the write nor the save may add to the warning given when the store was opened.
        s.SetInt("coins", 1);
        s.Save();

        var lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(folder, lines[0]);
        Assert.Contains(how == BadFolder.UnderAFile ? "which is a file, not a folder" : "read-only", lines[0]);
        Assert.Contains("nothing will be saved", lines[0]);
        // Without its write permission back, the folder could not be emptied by Dispose.
        if (how == BadFolder.ReadOnly) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Fact]
    public async Task Whatever_was_left_under_the_temporary_name_does_not_hold_up_a_save()
    {
        if (!OperatingSystem.IsLinux()) return;
        var s = Open();
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        // Opening a pipe for writing blocks until someone reads it, so writing straight to this
        // name would hang.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", StorePath + ".tmp")) mkfifo.WaitForExit();
        s.SetInt("coins", 3);
        // The save runs as a task of its own so that a hang fails the test after ten seconds and
        // does not stop the whole run.
        var save = Task.Run(s.Save);
        Assert.True(await Task.WhenAny(save, Task.Delay(TimeSpan.FromSeconds(10))) == save, "the save waits on a pipe under its temporary name");
        // The task has ended by now; awaiting it brings out any exception that the save threw.
        await save;
        Assert.Equal(3, Open().GetInt("coins"));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void A_folder_left_under_the_temporary_name_is_named_once_left_alone_and_saves_go_on()
    {
        var warnings = new StringWriter();
        var s = Open(warnings);
        string blocked = StorePath + ".tmp";
        // Creates "sub" as well, so the data folder exists before the first save.
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "notes.txt"), "the player's own");
        s.SetInt("coins", 3);
        s.Save();
        // The second save checks two things: that saving still works with the name blocked, and
        // that the warning is not repeated.
        s.SetInt("coins", 4);
        s.Save();

        Assert.Equal(4, Open().GetInt("coins"));
        Assert.Equal("the player's own", File.ReadAllText(Path.Combine(blocked, "notes.txt")));
        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"{blocked} is a folder", line);
        Assert.DoesNotContain("read-only", line);
        // The folder must hold no other file named after the store, so whatever name the save used
        // in place of the blocked one is gone. The filter leaves out files with other names.
        Assert.Equal([StorePath], Directory.GetFiles(Path.GetDirectoryName(StorePath)!).Where(f => f.Contains("store.json")));
    }

    [Fact]
    public void A_new_save_and_its_folder_are_for_the_owner_only_and_a_save_that_exists_keeps_its_mode()
    {
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var s = Open();
        s.SetInt("coins", 1);
        s.Save();
        Assert.Equal(ownerOnly, File.GetUnixFileMode(StorePath));
        // A folder also needs the execute bit to be entered, so the owner-only mode is 600 for the
        // file and 700 for the folder.
        Assert.Equal(ownerOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(StorePath)!));

        const UnixFileMode shared = ownerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(StorePath, shared);
        s.SetInt("coins", 2);
        s.Save();
        // A save replaces the file by a rename, so the mode has to be carried over to the new file
        // or it would fall back to owner-only.
        Assert.Equal(shared, File.GetUnixFileMode(StorePath));
    }

    [Fact]
    public void The_folder_is_synced_after_the_rename_so_the_new_save_survives_a_power_cut()
    {
        var synced = new List<(string Folder, int Coins)>();
        // The replacement reads the store at the moment the sync is asked for. Finding 7 there
        // proves that the rename has already happened; a sync before it would find no coins and
        // record 0.
        var s = new FileStore(StorePath, new StringWriter()) { SyncFolder = folder => { synced.Add((folder, Open().GetInt("coins"))); return true; } };
        s.SetInt("coins", 7);
        s.Save();
        Assert.Equal([(Path.GetDirectoryName(StorePath)!, 7)], synced);
        // Tries the real sync too: on Linux it must succeed, elsewhere either result is accepted.
        Assert.True(UnixFiles.SyncFolder(_dir) || !OperatingSystem.IsLinux());
    }

    [Fact]
    public void A_folder_another_copy_of_the_game_holds_is_only_read_and_its_save_is_kept()
    {
        string folder = Path.GetDirectoryName(StorePath)!;
        Directory.CreateDirectory(folder);
        File.WriteAllText(StorePath, "{\"played\": 41}");
        // The other copy's lock, as another process holds it.
        using var other = new FileStream(Path.Combine(folder, FolderLock.FileName), FileMode.Create, FileAccess.ReadWrite, FileShare.None);

        var warnings = new StringWriter();
        var second = Open(warnings);
        // The lock stops saving but not reading, so the second copy still starts with the saved
        // progress.
        Assert.Equal(41, second.GetInt("played"));
        second.SetInt("played", 40);
        second.Save();

        Assert.True(second.SavedByAnother);
        // Compared as raw text, so even a rewrite of the same value in another layout would fail.
        Assert.Equal("{\"played\": 41}", File.ReadAllText(StorePath));
        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("another copy of the game", line);
    }

    [Fact]
    public void A_save_that_fails_leaves_no_temporary_file_and_the_reason_reads_plainly()
    {
        var s = Open();
        // Made after the store was opened: a folder found at opening would turn saving off, and
        // Save would then return quietly. Having a folder inside also keeps it from being empty.
        Directory.CreateDirectory(Path.Combine(StorePath, "in-the-way"));   // the rename cannot replace a folder
        s.SetInt("coins", 1);
        Assert.ThrowsAny<IOException>(s.Save);
        Assert.False(File.Exists(StorePath + ".tmp"));

        var full = Assert.ThrowsAny<IOException>(() =>
        {
            // On Linux this device refuses writes as if the disk were full. The flush forces out
            // anything still held in the stream's buffer, so the error must appear inside this
            // lambda.
            using var f = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            f.Write(new byte[4096]);
            f.Flush(flushToDisk: true);
        });
        Assert.Equal("the disk is full", DataFolder.WriteFailure(full));
    }

    /// <summary>
    /// A relative XDG_CACHE_HOME is ignored, just as if it were unset.
    /// </summary>
    [Theory]
    [InlineData("/xdg-cache", "/home/ana", "/xdg-cache/gin-rummy")]
    [InlineData(null, "/home/ana", "/home/ana/.cache/gin-rummy")]
    [InlineData("relative", "/home/ana", "/home/ana/.cache/gin-rummy")]
    public void The_cache_folder_is_xdg_cache_home_else_the_home_cache(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdg, ["HOME"] = home };
        // The variables come from a function, so the test supplies its own and leaves the
        // environment of the process alone.
        Assert.Equal(expected, DataFolder.CacheFolder(k => env.GetValueOrDefault(k)));
    }

    /// <summary>
    /// The order is override, XDG_DATA_HOME, home. The last row shows that a blank override and an
    /// empty variable count as unset. An override is used as it stands, without "gin-rummy" added.
    /// </summary>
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
