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
    public void ShuffleArray<T>(T[] array) => ShuffleArray(array, Rng.Source);

    /// <summary>Forward Fisher–Yates in place.</summary>
    public static void ShuffleArray<T>(T[] array, IRandom random)
    {
        int n = array.Length;
        for (int i = 0; i < n; i++)
        {
            // A draw at the very top of the range must still land on the last element.
            int r = Math.Min(i + (int)(random.Value() * (n - i)), n - 1);
            (array[i], array[r]) = (array[r], array[i]);
        }
    }

    /// <summary>
    /// Shuffles from the end, each slot swapping with itself or a later one. The first element
    /// never moves; the deck build shuffles the faces beforehand, so the deal stays random.
    /// </summary>
    public void ShuffleList<T>(IList<T> list) => ShuffleList(list, Rng.Source);

    /// <inheritdoc cref="ShuffleList{T}(IList{T})"/>
    public static void ShuffleList<T>(IList<T> list, IRandom random)
    {
        int n = list.Count;
        while (n > 1)
        {
            n--;
            int k = random.Range(n, list.Count);
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Suits in the order L, K, S, F, values ascending within a suit. Returns the same list.</summary>
    public static List<CARD> SortByValueColor(List<CARD> array)
    {
        array.Sort((a, b) => ((int)a.card_type).CompareTo((int)b.card_type));
        for (int i = 0; i < array.Count; i++)
        {
            for (int j = i + 1; j < array.Count; j++)
            {
                if (array[i].card_type == array[j].card_type && array[j].card_value < array[i].card_value)
                    (array[i], array[j]) = (array[j], array[i]);
            }
        }
        return array;
    }

    /// <summary>Values ascending, equal values in suit order L, K, S, F. Returns the same list.</summary>
    public static List<CARD> SortbyValue(List<CARD> array)
    {
        StableSort(array, c => (int)c.card_type);
        StableSort(array, c => c.card_value);
        return array;
    }

    // List.Sort may reorder equal keys; the value pass must keep the suit order of the first pass.
    private static void StableSort(List<CARD> list, Func<CARD, int> key)
    {
        var ordered = list.OrderBy(key).ToArray();
        for (int i = 0; i < ordered.Length; i++) list[i] = ordered[i];
    }
}
