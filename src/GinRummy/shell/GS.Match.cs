using Platform;

namespace GinRummy;

/// <summary>The match in progress, kept under its own key so a close, a crash or a power cut does not lose it.</summary>
public sealed partial class GS
{
    public const string MatchKey = "match";

    /// <summary>Whether tables keep their match; off for a table the command line opens (screenshots, bug reports).</summary>
    public bool keepsMatch = true;

    /// <summary>The kept match the next table opens as it was, instead of dealing a new one.</summary>
    public MatchSave? resumeMatch;

    /// <summary>Keeps the match as it stands (saved at once).</summary>
    public void KeepMatch(MatchSave match)
    {
        if (!ProfileRead) return;
        // Written out with the store (the save file at once); a store in memory only writes it
        // when it is read. The sheet goes on growing: the match kept is the one of this moment.
        var kept = match.SheetRows == match.Sheet.Rows.Count ? match : match with { SheetRows = match.Sheet.Rows.Count };
        Store.SetText(MatchKey, kept.ToJson);
        SaveStore();
    }

    /// <summary>The table's match ended or was left: it is no longer kept (a command-line table keeps none to give up).</summary>
    public void EndTableMatch()
    {
        if (keepsMatch) ForgetMatch();
    }

    /// <summary>Nothing is kept of the match in progress.</summary>
    public void ForgetMatch()
    {
        if (!Store.HasKey(MatchKey)) return;
        Store.DeleteKey(MatchKey);
        SaveStore();
    }

    /// <summary>
    /// The kept match, or null. One that cannot be read (damaged, or kept by another version of
    /// the game) is set aside under its own key with a warning, and the menu starts as usual.
    /// </summary>
    public MatchSave? KeptMatch()
    {
        if (!Store.HasKey(MatchKey)) return null;
        string text = Store.GetString(MatchKey, "");
        try
        {
            var match = MatchSave.Parse(text);
            if (!Enum.GetNames<GameMode>().Contains(match.Variant, StringComparer.Ordinal)) throw new FormatException($"it names no variant the game has ('{match.Variant}')");
            new DealModel().Restore(match.Deal, DeckCards());
            return match;
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException)
        {
            string key = Store.KeepAside(MatchKey, text);
            Store.DeleteKey(MatchKey);
            Host.Log.Warn($"the match in progress could not be read ({ex.Message}); it is kept under \"{key}\" and a new match starts from the menu");
            SaveStore();
            return null;
        }
    }

    /// <summary>
    /// The faces back in a kept order: the next deck is built from them, so a kept match deals on
    /// as it would have. An order that does not name the same faces is left alone.
    /// </summary>
    public void PutFacesInOrder(string[] names)
    {
        var byName = OriginalCard.GroupBy(f => f.Name).ToDictionary(g => g.Key, g => g.First());
        if (names.Length != OriginalCard.Length || byName.Count != names.Length || !names.All(byName.ContainsKey)) return;
        OriginalCard = names.Select(n => byName[n]).ToArray();
    }

    /// <summary>A fresh card for each of the deck's 52 faces, unshuffled.</summary>
    public List<CARD> DeckCards()
    {
        var cards = new List<CARD>(DeckSize);
        foreach (var face in OriginalCard.Take(DeckSize))
        {
            var card = new CARD { card_sprite = face };
            card.setCardDetail();
            cards.Add(card);
        }
        return cards;
    }

    private void SaveStore()
    {
        try { Store.Save(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Host.Log.Warn($"the game could not be saved: {DataFolder.WriteFailure(ex)}");
        }
    }
}
