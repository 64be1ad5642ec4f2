using Platform;

namespace GinRummy.Tests.Shell;

public class KeyboardMenuTests
{
    [Theory]
    [InlineData(Key.D1, GameMode.straight)]
    [InlineData(Key.D2, GameMode.ginrummy)]
    [InlineData(Key.D3, GameMode.oklahoma)]
    public void Number_keys_start_the_three_variants(Key key, GameMode mode)
    {
        using var m = new MenuScope();
        m.Host.PressKey(key);
        Assert.True(Preloader.Inst!.IsOn);
        Assert.Equal(mode, m.Gs._gameMode);
        Assert.True(m.Host.AdvanceUntil(() => m.Scene == PlayTable.SceneName, 1));
    }
}
