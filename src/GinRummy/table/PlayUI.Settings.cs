namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>The table's "setting": the settings popup over the table.</summary>
    partial void OpenSettings() => Gs.OpenSettings(Node);
}
