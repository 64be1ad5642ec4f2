using Platform;

namespace GinRummy;

/// <summary>Starts the game on a host: the scenes, the game state, and what runs after its first frame.</summary>
public static class GameApp
{
    /// <summary>
    /// Registers the scenes and creates the game state. <paramref name="afterFirstFrame"/> runs once
    /// the game state has read the profile and the roster (for instance: open a table).
    /// </summary>
    public static GS Boot(GameHost host, GameContent content, Action<GS>? afterFirstFrame = null)
    {
        LoginUI.Register(host.Scenes);
        DashboardScreen.Register(host.Scenes);
        PlayTable.Register(host.Scenes);
        CardsPreview.Register(host.Scenes);
        var gs = GS.Create(host, content);
        gs.UseLinks(content.Links);
        if (afterFirstFrame != null)
        {
            var launcher = new Launcher(afterFirstFrame);
            gs.Node.AddComponent(launcher);
        }
        return gs;
    }

    /// <summary>Opens the table directly for a variant and target, as the menu's variant buttons will.</summary>
    public static void OpenTable(GS gs, GameMode mode, long target = 100)
    {
        gs._gameMode = mode;
        gs.betPoint = target;
        gs.LoadPlayScene();
    }

    // Starts after the game state (it was attached later), so the roster is read by then.
    private sealed class Launcher(Action<GS> action) : Behaviour
    {
        protected override void Start()
        {
            action(GS.Inst);
            Enabled = false;
        }
    }
}
