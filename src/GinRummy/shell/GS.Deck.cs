using Platform;

namespace GinRummy;

/// <summary>The deck of a deal: building, shuffling and the two card orders.</summary>
public sealed partial class GS
{
    public const int DeckSize = 52;

    /// <summary>Replaces the stock with a fresh shuffled deck made from the first 52 face images.</summary>
    public void ShuffleCardAssign() => ShuffleCardAssign(Rng.Source);

    /// <inheritdoc cref="ShuffleCardAssign()"/>
    public void ShuffleCardAssign(IRandom random)
    {
        if (OriginalCard.Length < DeckSize)
            throw new InvalidOperationException(
                $"The card faces hold {OriginalCard.Length} images; a deck needs {DeckSize}.");

        var stock = new List<CARD>(DeckSize);
        ShuffleArray(OriginalCard, random);
        for (int k = 0; k < DeckSize; k++)
        {
            var card = new CARD { card_sprite = OriginalCard[k] };
            card.setCardDetail();
            stock.Add(card);
        }
        ShuffleList(stock, random);
        Deal.Fill(stock);
    }

    /// <summary>Forward Fisher–Yates in place, from the game's random source.</summary>
    public void ShuffleArray<T>(T[] array) => CardOrder.ShuffleArray(array, Rng.Source);

    /// <inheritdoc cref="CardOrder.ShuffleArray{T}(T[], IRandom)"/>
    public static void ShuffleArray<T>(T[] array, IRandom random) => CardOrder.ShuffleArray(array, random);

    /// <inheritdoc cref="CardOrder.ShuffleList{T}(IList{T}, IRandom)"/>
    public void ShuffleList<T>(IList<T> list) => CardOrder.ShuffleList(list, Rng.Source);

    /// <inheritdoc cref="CardOrder.ShuffleList{T}(IList{T}, IRandom)"/>
    public static void ShuffleList<T>(IList<T> list, IRandom random) => CardOrder.ShuffleList(list, random);

    /// <inheritdoc cref="CardOrder.SortByValueColor"/>
    public static List<CARD> SortByValueColor(List<CARD> array) => CardOrder.SortByValueColor(array);

    /// <inheritdoc cref="CardOrder.SortbyValue"/>
    public static List<CARD> SortbyValue(List<CARD> array) => CardOrder.SortbyValue(array);
}
