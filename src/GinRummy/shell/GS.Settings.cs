using Platform;

namespace GinRummy;

/// <summary>The settings and the profile: read at wake, written on pause and quit.</summary>
public sealed partial class GS
{
    private IKeyValueStore Store => Host.Store;

    /// <summary>The faces of the chosen set; an unknown stored index falls back to the first set.</summary>
    public void LoadFaces()
    {
        if (deckIndex < 0 || deckIndex >= Content.FaceSets.Length) deckIndex = 0;
        OriginalCard = (Sprite[])Content.FaceSets[deckIndex].Clone();
    }

    private static int InRange(int index, int count) => index >= 0 && index < count ? index : 0;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }

    protected override void OnApplicationQuit() => SaveData();

    /// <summary>Writes the settings and the profile, and flushes the store.</summary>
    public void SaveData()
    {
        if (!ProfileRead) return;
        Store.SetInt("vibrate", isVibrateOn ? 1 : 0);
        Store.SetInt("sound", isSoundOn ? 1 : 0);
        Store.SetString("rules", rules.Key);
        Store.SetString("playSpeed", playSpeed.Key);
        Store.SetString("robotLevel", robotLevel.Key());
        var (theme, deck, back) = LookToSave();
        Store.SetInt("themeIndex", theme);
        Store.SetInt("deckIndex", deck);
        Store.SetInt("backIndex", back);
        Store.SetString("myProfile", myProfile.ToJson());
        Host.SaveOrWarn("the game");
    }
}
