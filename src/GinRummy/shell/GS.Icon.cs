namespace GinRummy;

/// <summary>The game icon copied to the temporary cache folder, for sharing.</summary>
public sealed partial class GS
{
    /// <summary>The temporary cache folder the icon is written to; tests point it elsewhere.</summary>
    public static string TempFolder { get; set; } = Path.GetTempPath();

    private void WriteIcon()
    {
        if (gameIcon == null) return;
        try
        {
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
