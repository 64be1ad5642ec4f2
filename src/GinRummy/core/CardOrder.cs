using Platform;

namespace GinRummy;

/// <summary>The deck's shuffles and the two card orders, over plain lists.</summary>
public static class CardOrder
{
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

    /// <summary>Ranks ascending or descending, equal ranks in the order they were in. Returns the same list.</summary>
    public static List<CARD> ByRank(List<CARD> cards, bool highFirst)
    {
        for (int i = 1; i < cards.Count; i++)
        {
            var card = cards[i];
            int j = i;
            for (; j > 0 && (highFirst ? cards[j - 1].card_value < card.card_value : cards[j - 1].card_value > card.card_value); j--)
                cards[j] = cards[j - 1];
            cards[j] = card;
        }
        return cards;
    }

    // List.Sort may reorder equal keys; the value pass must keep the suit order of the first pass.
    // A hand is a dozen cards: an insertion sort, which never passes an equal key.
    private static void StableSort(List<CARD> list, Func<CARD, int> key)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var card = list[i];
            int k = key(card), j = i;
            for (; j > 0 && key(list[j - 1]) > k; j--) list[j] = list[j - 1];
            list[j] = card;
        }
    }
}
