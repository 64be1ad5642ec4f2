/*
 * Keeps a click total that Awake reads from the store and shows on the label; each click raises it
 * in memory, and the store is written on pause and on quit. Awake takes over OnClick of the Button
 * on the same node, so that button must already be there.
 */
using Platform;

namespace GinRummy.Desktop.Demo;

/// <summary>Counts the button's clicks on its label, remembered in the store across runs.</summary>
public sealed class ClickCounter : Behaviour
{
    public const string StoreKey = "demo.clicks";

    public required Label Label { get; init; }

    /// <summary>Played on every click, when the assets have it.</summary>
    public AudioClip? Sound { get; init; }

    public int Count { get; private set; }

    protected override void Awake()
    {
        Count = Host.Store.GetInt(StoreKey);
        Show();
        Node.GetComponent<Button>()!.OnClick = Clicked;
        if (Sound != null) Node.AddComponent(new AudioSource());
    }

    private void Clicked()
    {
        Count++;
        Show();
        // A quick second click can land mid-punch; without the reset to scale 1 the new punch
        // would start from a half-scaled button.
        Node.KillTweens();
        Node.SetLocalScale(1);
        Node.PunchScale(0.12f, 0.35f);
        if (Sound != null) Node.GetComponent<AudioSource>()?.PlayOneShot(Sound);
    }

    private void Show() => Label.Text = Count == 0 ? "Click me" : Count == 1 ? "Clicked once" : $"Clicked {Count} times";

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnApplicationQuit() => Save();

    private void Save()
    {
        var store = Host.Store;
        store.SetInt(StoreKey, Count);
        store.Save();
    }
}
