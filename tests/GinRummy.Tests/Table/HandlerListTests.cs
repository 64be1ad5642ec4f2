/*
 * Checks that HandlerList calls its listeners in the order added, duplicates included, and lets
 * one remove itself during a call.
 */
namespace GinRummy.Tests.Table;

public class HandlerListTests
{
    [Fact]
    public void Listeners_hear_in_order_and_one_leaving_mid_notice_counts_from_the_next()
    {
        var list = new HandlerList<int>();
        var heard = new List<string>();
        Action<int> a = v => heard.Add($"a{v}");
        Action<int>? b = null;
        b = v => { heard.Add($"b{v}"); list.Remove(b); };
        Action<int> c = v => heard.Add($"c{v}");
        list.Add(a);
        list.Add(b);
        list.Add(c);
        list.Add(a);

        list.Invoke(1);
        list.Invoke(2);
        // Removing the earlier a instead would give c3 before a3, so the expected order tells the
        // two apart.
        list.Remove(a);            // the later of the two goes, as with an event
        list.Invoke(3);

        Assert.Equal(["a1", "b1", "c1", "a1", "a2", "c2", "a2", "a3", "c3"], heard);
    }
}
