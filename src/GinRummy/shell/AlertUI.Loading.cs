/*
 * Puts up the Preloader when EXIT on the alert leaves for the menu.
 */
namespace GinRummy;

public sealed partial class AlertUI
{
    partial void ShowLoadingOverlay() => Preloader.Show();
}
