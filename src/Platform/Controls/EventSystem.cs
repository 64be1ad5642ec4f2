namespace Platform;

/// <summary>The input dispatcher's switch as a scene object: while its node is inactive, every touch is ignored.</summary>
public sealed class EventSystem : Behaviour
{
    protected override void OnEnable() => Host.Pointer.Enabled = true;
    protected override void OnDisable()
    {
        Host.Pointer.Enabled = false;
    }

    protected override void OnDestroy()
    {
        // A scene that leaves takes its switch with it; the next scene starts with input on.
        Host.Pointer.Enabled = true;
    }
}
