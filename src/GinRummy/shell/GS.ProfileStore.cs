using System.Globalization;
using Platform;

namespace GinRummy;

/// <summary>Reading the stored profile on the first frame; until then nothing may be saved.</summary>
public sealed partial class GS
{
    /// <summary>The stored key of a profile text that could not be read, kept so nothing is lost.</summary>
    public const string DamagedProfileKey = "myProfile" + FileStore.DamagedSuffix;

    /// <summary>
    /// False until the first frame has read the stored profile. A quit or a lost focus before
    /// then (the window can report them in its very first frame) must not save the blank Guest
    /// over the player's profile.
    /// </summary>
    public bool ProfileRead { get; private set; }

    private void ReadProfile()
    {
        myProfile = new PlayerDetail { UserName = "Guest" };
        if (Store.HasKey("myProfile"))
        {
            string text = StoredProfileText();
            var parsed = PlayerDetail.FromJson(text, out bool repaired);
            if (parsed == null) ProfileUnreadable(text);
            else
            {
                myProfile = parsed;
                if (repaired) KeepProfileText(text, "counters out of range were read as the nearest allowed value");
            }
        }
        ProfileRead = true;
        // The warning went to the terminal; a player who started the game from a menu sees this.
        if (Store is FileStore { SavedByAnother: true })
            ToastHelper.ShowToast("Another copy of the game is open: this one cannot save your progress", 6);
        else if (Store.NotSaving != null)
            ToastHelper.ShowToast("Your progress cannot be saved this time: the save file or its folder cannot be used", 6);
    }

    /// <summary>The stored profile as text, whatever kind of value it was stored as.</summary>
    private string StoredProfileText()
    {
        const string notText = "\0";
        string text = Store.GetString("myProfile", notText);
        return text == notText ? Store.GetInt("myProfile").ToString(CultureInfo.InvariantCulture) : text;
    }

    /// <summary>
    /// A stored profile that does not read becomes the Guest profile; its text is kept under its
    /// own key so nothing the player had is destroyed.
    /// </summary>
    private void ProfileUnreadable(string text)
    {
        // Read on the first frame, before the recorder can have answered: then the event is lost, not held.
        AnalyticsCustomeEvents(DamagedProfileEvent);
        KeepProfileText(text, "it is not a profile; playing as Guest");
        myProfile = new PlayerDetail { UserName = "Guest" };
    }

    private void KeepProfileText(string text, string what)
    {
        string key = Store.KeepAside("myProfile", text);
        Host.Log.Warn($"the stored profile could not be read as it was ({what}); its text is kept under \"{key}\"");
    }
}
