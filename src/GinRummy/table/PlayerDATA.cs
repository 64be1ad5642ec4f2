using Platform;

namespace GinRummy;

/// <summary>The display of one seat: its name and avatar.</summary>
public sealed class PlayerDATA
{
    public long chipAmount;
    public Label Name = null!;
    public Image ProfilePic = null!;
}
