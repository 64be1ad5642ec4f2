using Platform;

namespace GinRummy;

/// <summary>The result screens' templates and the win counters.</summary>
public sealed partial class GS
{
    /// <summary>The round result screen, its card cells, the bonus label and the win screen.</summary>
    private void WireResults(GameHost host, GameContent content)
    {
        roundPrefeb = RoundUI.CreateTemplate(Celebration.CreateTemplate());
        roundcardPrefeb = RoundCardCell.CreateTemplate();
        extraPrefeb = ExtraPoint.CreateTemplate();
        // Caption pictures are optional: without them the win screen writes its caption.
        var win = content.Ui.GetValueOrDefault("Win");
        var lose = content.Ui.GetValueOrDefault("Lose");
        winPrefeb = WinUI.CreateTemplate(win != null && lose != null ? [win, lose] : []);
        if (Environment.GetEnvironmentVariable(ResultStage.EnvVar) is { Length: > 0 } stage)
            ResultStage.WatchScenes(host.Scenes, stage);
    }

    /// <summary>A match won by the player: the variant's win counter, saved at once so a crash loses nothing.</summary>
    public void CountWin()
    {
        myProfile.CountWin(_gameMode);
        SaveData();
    }
}
