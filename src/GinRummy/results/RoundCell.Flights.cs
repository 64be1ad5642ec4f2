using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class RoundCell
{
    /// <summary>A copy of the deadwood marker flies to <paramref name="target"/>: the losing row's points leave.</summary>
    public void MoveTowardTarget(Vector2 target, float time) => FlyMarker(target, time, 0.5f, 2f);

    /// <summary>The same with a heavier swell: the winner's own deadwood is taken off its total.</summary>
    public void MoveTargetTowardTarget(Vector2 target, float time) => FlyMarker(target, time, 0.8f, 3f);

    public void TargetReach(Node copy) => copy.Destroy();

    private void FlyMarker(Vector2 target, float time, float dim, float punch)
    {
        // Copied before the marker dims, so the copy keeps full opacity.
        var (copy, _, label) = Marker(Node, "MarkerCopy", _deadwoodRef.LocalPosition);
        copy.LocalScale = _deadwoodRef.LocalScale;
        label.Text = playerDeadwood.Text;
        deadwoodRefBg.Alpha = dim;
        copy.MoveTo(target, time).OnComplete(() => TargetReach(copy));
        copy.PunchScale(punch, time);
    }
}
