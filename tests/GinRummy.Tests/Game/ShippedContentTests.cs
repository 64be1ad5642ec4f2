/*
 * Loads the content that lies beside the program and checks that it has enough backs, themes and
 * avatars, the named interface pictures, and face cards all 240 by 290 in size.
 */
using Platform;

namespace GinRummy.Tests.Game;

public class ShippedContentTests
{
    [Fact]
    public void The_content_the_game_ships_passes_its_start_up_checks()
    {
        var c = GameContent.Load(Assets.BesideProgram());
        Assert.Equal(GameContent.FaceSetFolders.Length, c.FaceSets.Length);
        Assert.True(c.Backs.Length >= 4);
        Assert.True(c.Themes.Length >= 5);
        Assert.True(c.Avatars.Count(a => GameContent.IsAvatarName(a.Name)) >= 12);
        Assert.All(new[] { "Hand", "Back", "Settings", "Theme" }, n => Assert.True(c.Ui.ContainsKey(n), n));
        Assert.All(c.FaceSets.SelectMany(s => s), s => Assert.Equal((240, 290), (s.Width, s.Height)));
    }
}
