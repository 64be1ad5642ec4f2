/*
 * Copies the folder that holds the built executable, subfolders included, into a fresh temporary
 * folder when constructed, and deletes that folder on Dispose. Executable and AssetPath point into
 * the copy, so they are of use only until then.
 */
namespace GinRummy.Tests.Window;

/// <summary>A private copy of the built program, so a test can break its shipped files without touching the real build.</summary>
internal sealed class ProgramCopy : IDisposable
{
    public ProgramCopy()
    {
        string exe = GameProcess.Executable();
        string from = Path.GetDirectoryName(exe)!;
        Folder = Directory.CreateTempSubdirectory("ginrummy-program-").FullName;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(Folder, Path.GetRelativePath(from, file));
            // The enumeration yields files only, so each one's folder is made first; making an
            // existing one does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(to, File.GetUnixFileMode(file));
        }
        Executable = Path.Combine(Folder, Path.GetFileName(exe));
    }

    public string Folder { get; }
    public string Executable { get; }

    public string AssetPath(string relative) => Path.Combine(Folder, "assets", relative);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
