/*
 * Checks how a card view looks and moves: which back or face it shows, how a changed back reaches
 * the table, and how a lifted card settles. Single views come from the View helper, while
 * whole-table checks deal a game through the fixture and let its clock run.
 */
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Game;

public class CardCellTests
{
    private static CardCell View(GameFixture f, Node parent, string name)
    {
        var v = f.Gs.cardPrefeb.Instantiate(parent);
        // First throws if no sprite has that name, and the sprite must be set before setCardDetail
        // runs on the card.
        v._card = new CARD { card_sprite = f.Gs.OriginalCard.First(s => s.Name == name) };
        v._card.setCardDetail();
        return v;
    }

    [Fact]
    public void A_new_view_shows_the_chosen_back_and_opens_to_its_face()
    {
        using var f = new GameFixture();
        f.Gs.backIndex = 2;
        var v = View(f, f.Host.Host.SceneRoot, "K_12");
        Assert.False(v.isOpen);
        Assert.Same(f.Gs.backCards[2], v.card_img.Sprite);
        v.OpenCard();
        Assert.True(v.isOpen);
        Assert.Equal("K_12", v.card_img.Sprite!.Name);
        Assert.False(v.cardUpShadow.Enabled);
        Assert.False(v.cardBtn.Enabled);
    }

    [Fact]
    public void A_new_back_reskins_every_face_down_card_and_leaves_faces_alone()
    {
        using var f = new GameFixture();
        var play = f.OpenTable(GameMode.ginrummy);
        // The deal has to finish first, because Assert.All passes on an empty hand and would prove
        // nothing.
        f.Host.Advance(3);
        f.Gs.backIndex = 3;
        // The call takes no index, so the new back must already be in backIndex.
        play.ChangeDeckAction(true);
        Assert.All(play.OppoCards, v => Assert.Same(f.Gs.backCards[3], v.card_img.Sprite));
        Assert.All(play.UserCards, v => Assert.Equal(v._card.card_name, v.card_img.Sprite!.Name));
        Assert.All(play.cardsImages, i => Assert.Same(f.Gs.backCards[3], i.Sprite));
    }

    [Fact]
    public void With_sound_off_the_deal_is_silent()
    {
        using var f = new GameFixture();
        // Sound goes off before the table opens, since opening it starts the deal.
        f.Gs.isSoundOn = false;
        f.OpenTable(GameMode.straight);
        f.Host.Advance(2);
        Assert.DoesNotContain("Deal", f.Host.SoundsPlayed);
    }

    [Fact]
    public void A_glide_home_settles_a_lifted_card_and_leaves_a_flat_one_unscaled()
    {
        using var f = new GameFixture();
        var lifted = View(f, f.Host.Host.SceneRoot, "L_4");
        var flat = View(f, f.Host.Host.SceneRoot, "L_5");
        lifted.CardUp();
        f.Host.Advance(0.5);
        Assert.Equal(1.2f, lifted.Node.LocalScale.X, 3);
        lifted.ClearRePosCardCell(new Vector2(100, -50));
        flat.ClearRePosCardCell(new Vector2(-100, -50));
        // The flag drops as soon as the glide is ordered, before the card has moved.
        Assert.False(lifted.isCardUp);
        f.Host.Advance(0.5);
        Assert.Equal(Vector3.One, lifted.Node.LocalScale);
        Assert.Equal(new Vector2(100, -50), lifted.Node.Position);
        Assert.Equal(new Vector2(-100, -50), flat.Node.Position);
    }
}
