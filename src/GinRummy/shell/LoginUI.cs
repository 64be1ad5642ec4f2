/*
 * Shows the splash picture, then hands over to the dashboard scene. Register ties the scene name
 * to Build, which assembles the nodes; Start then runs Splash, whose wait is followed by a second
 * one in LoadingGame before LoadDashboard.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>The splash screen: the title picture for about a second, then the main menu.</summary>
public sealed class LoginUI : Behaviour
{
    public const string SceneName = "Splash";

    public CanvasGroup Login1 = null!;

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, root => Build(root));

    public static LoginUI Build(Node sceneRoot)
    {
        var root = new Node("LoginUI") { Size = new Vector2(Canvas.Width, Canvas.Height) };
        var ui = new LoginUI();
        var picture = UiKit.Picture(root, "Login1", Vector2.Zero, root.Size, GS.Inst?.Content.Splash);
        picture.Color = Color.White;
        ui.Login1 = picture.Node.AddComponent<CanvasGroup>();
        // Login1 must be set before Start runs, as Splash writes its Alpha.
        root.AddComponent(ui);
        root.SetParent(sceneRoot, worldPositionStays: false);
        return ui;
    }

    protected override void Start() => StartCoroutine(Splash());

    private IEnumerator Splash()
    {
        Login1.Alpha = 1;
        yield return Wait.Seconds(Rng.Range(0.5f, 0.7f));
        LoadingGame();
    }

    /// <summary>
    /// Adds to the wait in Splash: 0.5 to 0.7 seconds twice, so 1.0 to 1.4 in all.
    /// </summary>
    public void LoadingGame() => Invoke(LoadDashboard, Rng.Range(0.5f, 0.7f));

    public void LoadDashboard() => GS.Inst.LoadNextLevel(DashboardUI.SceneName);
}
