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
        var gs = GS.Inst;
        var deck = new Dictionary<string, CARD>(StringComparer.Ordinal);
        foreach (var c in gs.totalCards) deck[c.card_name] = c;
        foreach (var v in play.UserCards) deck[v._card.card_name] = v._card;
        foreach (var c in gs.roboDetails[0].player_cards) deck[c.card_name] = c;
        if (play.OpenCard != null) deck[play.OpenCard._card.card_name] = play.OpenCard._card;

        var playerHand = Cards(playerCards, deck);
        var robotHand = Cards(robotCards, deck);
        foreach (var c in robotHand)
            if (playerHand.Contains(c)) throw new ArgumentException($"'{Hands(c)}' is in both hands");

        play.StopAllCoroutines();
        play.CancelInvoke();
        play.isDistributing = true;
        play.userTurn = false;
        play.cardTaken = false;
        foreach (var v in play.UserCards) v.Node.Destroy();
        int slot = 0;
        foreach (var card in playerHand)
        {
            var view = gs.cardPrefeb.Instantiate(play.UserCardParent);
            view._card = card;
            view.OpenCard();
            view.Node.Position = play.userCardRef[Math.Min(slot++, play.userCardRef.Length - 1)].Position;
        }
        // The robot's hand first: reading the player's hand counts the robot's too.
        var robot = gs.roboDetails[0];
        robot.player_cards = robotHand;
        play.ClearReassign();
        play.SetDeadWood();

        play.isOklahamaSpade = spadeRound;
        play.roundDeclare = declarer;
        play.EventSystemObj.SetActive(false);
        play.RoundResult();
        return RoundUI.Inst ?? throw new InvalidOperationException("the result screen did not open");
    }

    private static string Hands(CARD c) => c.card_type + c.card_value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static List<CARD> Cards(string text, Dictionary<string, CARD> deck)
    {
        var list = new List<CARD>();
        foreach (var code in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string name = code[..1] + "_" + code[1..];
            if (!deck.TryGetValue(name, out var card))
                throw new ArgumentException($"'{code}' is not a card (suit letter L, K, S or F and a rank 1 to 13)");
            list.Add(card);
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
