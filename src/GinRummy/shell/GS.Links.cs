using Platform;

namespace GinRummy;

/// <summary>The game's outside addresses: its store page and the maker's page of other games.</summary>
public sealed partial class GS
{
    public string moreGamesLink = "";

    /// <summary>The store page the rate prompt sends the player to.</summary>
    public string getShareRateUrl() => androidAppLink;

    /// <summary>Opens the maker's page of other games with the system's link handler.</summary>
    public void OpenMoreGames(Node from) => OpenLink(moreGamesLink);

    /// <summary>The toast when no handler took an address: the address itself, now on the clipboard.</summary>
    public const string LinkCopiedToast = "Link copied to the clipboard: ";

    /// <summary>
    /// Opens an address with the system's link handler. Where nothing opens it, the address goes
    /// to the clipboard and a toast shows it, so the press is never lost.
    /// </summary>
    public void OpenLink(string url)
    {
        var backend = Host.Backend;
        if (backend.OpenLink(url)) return;
        backend.SetClipboardText(url);
        ToastHelper.ShowToast(LinkCopiedToast + url, 4);
    }

    /// <summary>Takes the addresses and the share text from the shipped content.</summary>
    public void UseLinks(GameLinks links)
    {
        androidAppLink = links.StoreLink;
        moreGamesLink = links.MoreGamesLink;
        _shareTxt = links.ShareText;
    }
}
