using Platform;

namespace GinRummy;

/// <summary>The game icon copied to the player's own cache folder, for sharing.</summary>
public sealed partial class GS
{
    /// <summary>
    /// The cache folder the icon is written to: the player's own, so no other user's file can be
    /// in the way; tests point it elsewhere.
    /// </summary>
    public static string TempFolder { get; set; } = DataFolder.CacheFolder();

    private void WriteIcon()
    {
        if (gameIcon == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(GameIconPath)!);
            string temp = GameIconPath + ".tmp";
            File.Copy(gameIcon.Path, temp, overwrite: true);
            File.Move(temp, GameIconPath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Host.Log.Warn($"could not write the game icon to {GameIconPath}: {ex.Message}");
        }
    }
}
