namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>The settings popup over the table; the popup's own file fills this in.</summary>
    partial void OpenSettings();
}
