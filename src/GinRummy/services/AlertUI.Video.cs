/*
 * Routes the alert's video request to the ads manager.
 */
namespace GinRummy;

public sealed partial class AlertUI
{
    /// <summary>
    /// With no manager, nothing happens, not even the toast.
    /// </summary>
    partial void RequestVideo() => AdsManager.Inst?.ShowRewardBasedVideo();
}
