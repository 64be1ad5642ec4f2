using System.Collections;
using Platform;

namespace GinRummy;

/// <summary>
/// Ends the round on a live table with chosen hands and opens the result screen on them: for
/// tests, and for looking at the screen in the window without playing a round first (the
/// environment variable <see cref="EnvVar"/>, never shown to players).
/// </summary>
public static class ResultStage
{
    /// <summary>"declarer;player cards;robot cards[;spade[;player total;robot total]]", cards as "K5 L12 …".</summary>
    public const string EnvVar = "GINRUMMY_STAGE_RESULT";

    /// <summary>Lays the player's hand out in the given order (melds read as on the table), deals the robot its hand, and opens the screen.</summary>
    public static RoundUI Open(PlayUI play, int declarer, string playerCards, string robotCards, bool spadeRound)
    {
        var playerHand = Cards(playerCards, play);
        var robotHand = Cards(robotCards, play);

        play.StopAllCoroutines();
        play.CancelInvoke();
        // Staged, either seat's call keeps the hand still, as the player's own would.
        play.Declare(declarer, laidOut: true);
        play.StageHands(playerHand, robotHand);
        play.ClearReassign();
        play.SetDeadWood();

        play.isOklahamaSpade = spadeRound;
        play.Gate.Hold(InputHolder.Declaration);
        play.RoundResult();
        return RoundUI.Inst ?? throw new InvalidOperationException("the result screen did not open");
    }

    private static List<CARD> Cards(string text, PlayUI play)
    {
        var list = new List<CARD>();
        foreach (var code in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string name = code[..1] + "_" + code[1..];
            list.Add(GS.Inst.Deal.Find(name)
                ?? throw new ArgumentException($"'{code}' is not a card (suit letter L, K, S or F and a rank 1 to 13)"));
        }
        return list;
    }

    /// <summary>A match total as staged: any 32-bit whole number, as the table keeps it.</summary>
    private static int Total(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new ArgumentException($"a total must be a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'");

    /// <summary>With the environment variable set, every table stages its result once its deal is done.</summary>
    public static void WatchScenes(SceneManager scenes, string stage)
    {
        scenes.Loaded += name =>
        {
            if (name == PlayTable.SceneName && PlayUI.Inst is { } play) play.Node.AddComponent(new Stager(stage));
        };
    }

    private sealed class Stager(string stage) : Behaviour
    {
        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            var play = PlayUI.Inst;
            if (play == null) yield break;
            yield return Wait.Until(() => !play.isDistributing);
            var parts = stage.Split(';');
            try
            {
                if (parts.Length >= 6)
                {
                    play.usertotalpoint = Total(parts[4]);
                    GS.Inst.roboDetails[0].playertotalPoint = Total(parts[5]);
                }
                Open(play, parts[0] == "1" ? 1 : 0, parts.ElementAtOrDefault(1) ?? "", parts.ElementAtOrDefault(2) ?? "",
                    parts.ElementAtOrDefault(3) == "spade");
            }
            catch (Exception ex) when (ex is ArgumentException or FormatException)
            {
                Host.Log.Warn($"{EnvVar}: {ex.Message}");
            }
        }
    }
}
