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

    /// <summary>Opens an address with the system's link handler; one it cannot open is a warning, never a stop.</summary>
    public void OpenLink(string url) => Host.Backend.OpenLink(url);

    /// <summary>Takes the addresses and the share text from the shipped content.</summary>
    public void UseLinks(GameLinks links)
    {
        androidAppLink = links.StoreLink;
        moreGamesLink = links.MoreGamesLink;
        _shareTxt = links.ShareText;
    }
}
