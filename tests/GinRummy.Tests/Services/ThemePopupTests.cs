/*
 * Exercises the panel where a player picks a table theme, a card back or a face set. ThemeRig
 * opens the table, presses entries and answers offers, while its scripted provider raises Finished
 * when a test asks for it. A free entry is applied and saved on the tap; a locked one leaves its
 * index pending on the panel, where -1 means nothing is pending, until a finished video applies
 * it. The tests compare those pending fields with the indexes in use on GS, and with the sprites
 * on the cards.
 */
using Platform;

namespace GinRummy.Tests.Services;

public class ThemePopupTests
{
    [Fact]
    public void The_panel_starts_hidden_with_the_current_choices_marked_and_opens_from_the_theme_button()
    {
        using var r = new ThemeRig();
        Assert.False(r.Panel.IsShown);
        Assert.False(r.Panel.themeObjs[0].Interactable);
        Assert.True(r.Panel.themeObjs[1].Interactable);
        Assert.False(r.Panel.tabBtns[0].Interactable);
        Assert.True(r.Panel.screenObj[0].ActiveSelf);
        Assert.False(r.Panel.screenObj[1].ActiveSelf);
        // The pending indexes start at -1 and not 0, because 0 is a real entry that can itself be
        // pending.
        Assert.Equal([-1, -1, -1], new[] { r.Panel.themeIndex, r.Panel.backIndex, r.Panel.cardsIndex });

        r.Open();
        Assert.True(r.Panel.IsShown);
        Assert.Equal(1f, r.Panel._rect.LocalScale.X, 2);
        // The first recorded sound is left out, so a "Click" there does not count against the
        // panel.
        Assert.DoesNotContain("Click", r.Host.SoundsPlayed.Skip(1));   // the panel itself stays quiet
        r.Host.Click(r.PanelPart("Panel/CloseButton"));
        r.Host.Advance(0.5);
        Assert.False(r.Panel.IsShown);
        // Closing hides the panel without dropping the instance, which is how ThemeRig.Panel can
        // still reach it while it is hidden.
        Assert.NotNull(ThemePopup.Inst);
    }

    [Fact]
    public void Hidden_the_panel_leaves_the_keys_to_the_table_and_open_it_keeps_them()
    {
        using var r = new ThemeRig();
        // The deal has to be over before the arrow keys can move the focus along the player's
        // cards.
        r.Host.Advance(3);
        r.Host.PressKey(Key.Right);
        Assert.Equal(0, r.Play.focusIndex);
        r.Open();
        r.Host.PressKey(Key.Right);
        Assert.Equal(0, r.Play.focusIndex);
        r.Host.PressKey(Key.Escape);                  // the back key does nothing over the panel
        Assert.True(r.Panel.IsShown);
        Assert.Null(r.Host.Find<AlertUI>());
        r.Panel.onClose();
        r.Host.Advance(0.5);
        r.Host.PressKey(Key.Right);
        // The focus moves from 0 to 1, so the Right pressed over the open panel was dropped and
        // not held back for later.
        Assert.Equal(1, r.Play.focusIndex);
    }

    [Fact]
    public void The_keyboard_reaches_the_entries_and_pages_them_into_view()
    {
        using var r = new ThemeRig();
        r.Open();
        for (int i = 0; i < 5; i++) r.Host.PressKey(Key.Tab);     // tab 1, tab 2, then themes 1, 2, 3 (0 is in use)
        Assert.Same(r.Panel.themeObjs[3], r.Panel.Focus.Focused);
        r.Host.Step();
        r.Host.Advance(0.4);
        // With three entries to a page, theme 3 is the first one on page 1, so focusing it must
        // turn the page.
        Assert.Equal(1, r.Panel.ListOf(0).Page);
        // Left goes from theme 3 to theme 2, which is free, so Enter applies it with no offer and
        // the list returns to page 0.
        r.Host.PressKey(Key.Left);
        r.Host.PressKey(Key.Enter);
        Assert.Equal(2, r.Gs.themeIndex);
        r.Host.Advance(0.4);
        Assert.Equal(0, r.Panel.ListOf(0).Page);
    }

    [Theory]
    // list, index tapped, applied at once, offer title
    [InlineData(0, 0, false, null)]           // the current entry does nothing
    [InlineData(0, 2, true, null)]
    [InlineData(0, 3, false, "Theme")]
    [InlineData(1, 1, true, null)]
    [InlineData(1, 2, false, "Back Card")]
    [InlineData(2, 1, false, "Theme")]
    public void Free_entries_apply_at_once_and_locked_ones_raise_the_offer(int list, int index, bool applies, string? offer)
    {
        using var r = new ThemeRig();
        r.Open();
        r.Panel.OnUIClick(list);
        var entries = list switch { 0 => r.Panel.themeObjs, 1 => r.Panel.beckObjs, _ => r.Panel.deckObjs };
        // A delegate, so that the index is read after the tap; a plain value taken here would hold
        // the index from before it.
        Func<int> current = list switch { 0 => () => r.Gs.themeIndex, 1 => () => r.Gs.backIndex, _ => () => r.Gs.deckIndex };
        r.Panel.OnTeameClick(-9);   // nothing of the sort exists: ignored
        if (list == 0) r.Panel.OnTeameClick(index); else if (list == 1) r.Panel.OnBackClick(index); else r.Panel.OnDeckClick(index);
        r.Host.Step();

        // A fresh store starts with index 0 in use in the three lists, so 0 here means that the
        // tap changed nothing.
        Assert.Equal(applies ? index : 0, current());
        Assert.Equal(offer, r.Offer?.Title.Text);
        if (offer != null)
        {
            Assert.True(r.Offer!.ButtonObjs[4].ActiveSelf);
            Assert.True(r.Offer.ButtonObjs[5].ActiveSelf);
            Assert.False(r.Offer.ButtonObjs[0].ActiveSelf);
        }
        if (applies)
        {
            // The entry in use cannot be pressed and the one it replaced can be again, so the mark
            // has to move along with the choice.
            Assert.False(entries[index].Interactable);
            Assert.True(entries[0].Interactable);
        }
        // When an offer is up, the tapped list's own slot is masked to -1 before comparing, since
        // it rightly holds the pending index. For list 2, index 1, cardsIndex is 1 and gets
        // masked, while the other two must really be -1. With no offer nothing is masked.
        Assert.Equal([-1, -1, -1], new[] { r.Panel.themeIndex, r.Panel.backIndex, r.Panel.cardsIndex }
            .Select((v, i) => i == list && offer != null ? -1 : v));
    }

    [Fact]
    public void A_change_back_to_the_first_face_set_asks_for_a_video_too()
    {
        var store = new MemoryStore();
        // Seeded before the game starts, so that face set 0 is not the current one and tapping it
        // counts as a change.
        store.SetInt("deckIndex", 1);
        using var r = new ThemeRig(store);
        r.TapFace(0);
        Assert.Equal("You can simply get Deck by watching video ads.", r.Offer?.Msg.Text);
        // Here 0 is a pending choice. Code that took 0 for "nothing pending" would lose this
        // offer.
        Assert.Equal(0, r.Panel.cardsIndex);
        Assert.Equal(1, r.Gs.deckIndex);
    }

    [Fact]
    public void A_declined_offer_stays_pending_until_a_free_tap_replaces_it()
    {
        using var r = new ThemeRig();
        r.Open();
        r.TapTheme(4);
        r.Answer("cancel");
        Assert.Null(r.Offer);
        Assert.Equal(4, r.Panel.themeIndex);

        r.TapTheme(0);                 // the current one: nothing changes, 4 stays pending
        Assert.Equal(4, r.Panel.themeIndex);

        r.TapTheme(1);                 // a free one: applied, the pending theme is gone
        Assert.Equal(1, r.Gs.themeIndex);
        Assert.Equal(-1, r.Panel.themeIndex);
        Assert.Same(r.Gs.themes[1], r.Play.BG.Sprite);
        // Nothing is pending any more, so the finished video changes nothing; had 4 still been
        // held, the theme would now be 4.
        r.Finish();
        Assert.Equal(1, r.Gs.themeIndex);
    }

    [Fact]
    public void A_declined_offer_is_still_paid_by_a_video_finished_later()
    {
        using var r = new ThemeRig();
        r.TapTheme(4);
        r.Answer("no");
        r.TapTheme(0);
        // Finished is raised without any show, so the theme comes purely from the index left
        // pending by the declined offer.
        r.Finish();
        Assert.Equal(4, r.Gs.themeIndex);
        Assert.Same(r.Gs.themes[4], r.Play.BG.Sprite);
    }

    [Fact]
    public void An_earned_theme_is_asked_for_again_after_switching_away()
    {
        using var r = new ThemeRig();
        r.TapTheme(4);
        r.Answer("watch");
        Assert.Equal(1, r.Videos.Shows);
        r.Finish();
        Assert.Equal(4, r.Gs.themeIndex);
        Assert.False(r.Panel.themeObjs[4].Interactable);

        // Theme 0 is free and replaces the earned one at once. Having earned theme 4 is not
        // remembered, so the next tap on it raises the offer again and leaves 0 in use.
        r.TapTheme(0);
        Assert.Equal(0, r.Gs.themeIndex);
        r.TapTheme(4);
        Assert.Equal("Theme", r.Offer?.Title.Text);
        Assert.Equal(0, r.Gs.themeIndex);
    }

    [Theory]
    [InlineData(0, 2, true, "themeIndex")]
    [InlineData(1, 1, true, "backIndex")]
    [InlineData(0, 4, false, "themeIndex")]
    [InlineData(1, 3, false, "backIndex")]
    [InlineData(2, 1, false, "deckIndex")]
    public void A_look_is_saved_the_moment_it_is_picked_free_or_earned_by_a_break(int list, int index, bool free, string key)
    {
        var store = new MemoryStore();
        using var r = new ThemeRig(store);
        // Taken after the table has opened, so that saves made during start-up do not count.
        int saves = store.SaveCount;
        if (list == 0) r.TapTheme(index); else if (list == 1) r.TapBack(index); else r.TapFace(index);
        if (!free)
        {
            r.Answer("watch");
            // Counted again after the offer is answered, so that the save looked for must come
            // from the finished video and not from the tap or the show.
            saves = store.SaveCount;
            r.Finish();
        }
        // A crash or a kill later in the match must not take back what was picked.
        Assert.True(store.SaveCount > saves, "nothing was saved when the look was picked");
        // The default of -1 makes a missing key fail, which a default of 0 could blur with a real
        // index.
        Assert.Equal(index, store.GetInt(key, -1));
    }

    [Fact]
    public void A_finished_video_applies_the_theme_before_the_back_before_the_faces()
    {
        using var r = new ThemeRig();
        // The three fields are set directly to have them pending together. One finished video pays
        // for one look, giving (3, 0, 0), then (3, 2, 0), then (3, 2, 1). Applying a look must
        // also clear its pending index, or the second video would apply the theme again and never
        // reach the back.
        r.Panel.themeIndex = 3;
        r.Panel.backIndex = 2;
        r.Panel.cardsIndex = 1;
        r.Finish();
        Assert.Equal((3, 0, 0), (r.Gs.themeIndex, r.Gs.backIndex, r.Gs.deckIndex));
        r.Finish();
        Assert.Equal((3, 2, 0), (r.Gs.themeIndex, r.Gs.backIndex, r.Gs.deckIndex));
        r.Finish();
        Assert.Equal((3, 2, 1), (r.Gs.themeIndex, r.Gs.backIndex, r.Gs.deckIndex));
    }

    [Fact]
    public void The_reopened_panel_shows_its_last_tab_with_the_lists_at_their_start()
    {
        using var r = new ThemeRig();
        r.Open();
        r.Host.Click(r.PanelPart("Panel/Tabs/Tab1"));
        var list = r.Panel.ListOf(0);                 // five tables, three to a page
        list.GoTo(1, animate: false);
        // The scroll value runs from 1 at the start of the list down to 0 at its end, and page 1
        // is the last page for five entries.
        Assert.Equal(0f, r.Panel.themeScroll.value, 3);
        r.Panel.onClose();
        r.Host.Advance(0.5);
        Assert.False(r.Panel.IsShown);

        r.Host.Click(r.Host.Get("ThemeButton"));
        // Short enough to stop inside the opening animation, which is over after the further 0.4 s
        // below.
        r.Host.Advance(0.1);
        Assert.True(r.Panel.isAnim);
        Assert.Equal(1f, r.Panel.themeScroll.value, 3);
        Assert.Equal(1f, r.Panel.backScroll.value, 3);
        list.Scroll = 1;                               // a drag while opening is held at the start
        r.Host.Step();
        Assert.Equal(1f, r.Panel.themeScroll.value, 3);
        r.Host.Advance(0.4);
        Assert.False(r.Panel.isAnim);
        Assert.Equal(1, r.Panel.SelectedTab);
        Assert.True(r.Panel.screenObj[1].ActiveSelf);
        Assert.False(r.Panel.tabBtns[1].Interactable);
    }

    [Fact]
    public void A_new_back_reskins_the_face_down_cards_and_the_stock()
    {
        using var r = new ThemeRig();
        r.Host.Advance(3);                             // the deal is over
        // Back 1 is free, so the tap applies it without an offer to answer.
        r.TapBack(1);
        Assert.All(r.Play.OppoCards, v => Assert.Same(r.Gs.backCards[1], v.card_img.Sprite));
        Assert.All(r.Play.cardsImages, i => Assert.Same(r.Gs.backCards[1], i.Sprite));
    }

    [Fact]
    public void A_new_face_set_reskins_every_card_on_the_table_at_once()
    {
        using var r = new ThemeRig();
        r.Host.Advance(3);
        // A precondition: a card still face down would show its back, and the face checks below
        // would say nothing about it.
        Assert.All(r.Play.UserCards, v => Assert.True(v.isOpen));
        r.TapFace(2);
        r.Answer("watch");
        r.Finish();

        var set = r.Gs.Content.FaceSets[2];
        Assert.Equal(2, r.Gs.deckIndex);
        Assert.All(r.Play.UserCards, v =>
        {
            Assert.Contains(v.card_img.Sprite!, set);
            // Being in the new set is not enough; the sprite's name must match the card, or the
            // card would show another card's face.
            Assert.Equal(v._card.card_name, v.card_img.Sprite!.Name);
        });
        // The card data is checked as well as the views, because a card drawn or turned later
        // takes its picture from there.
        Assert.All(r.Gs.totalCards, c => Assert.Contains(c.card_sprite!, set));
        Assert.All(r.Gs.roboDetails[0].player_cards, c => Assert.Contains(c.card_sprite!, set));
        Assert.Contains(r.Play.OpenCard!.card_img.Sprite!, set);
        Assert.All(r.Gs.OriginalCard, s => Assert.Contains(s, set));
    }

    [Fact]
    public void After_a_face_change_each_face_entry_still_shows_its_own_set()
    {
        using var r = new ThemeRig();
        r.Host.Advance(3);
        r.TapFace(2);
        r.Answer("watch");
        r.Finish();
        Assert.Equal(2, r.Gs.deckIndex);
        for (int i = 0; i < r.Panel.deckObjs.Length; i++)
        {
            var pictures = FacePictures(r.Panel.deckObjs[i].Node);
            // Needed because Assert.All passes on an empty list, so an entry without pictures
            // would otherwise go unnoticed.
            Assert.NotEmpty(pictures);
            // Entry i must keep showing set i even though set 2 is now in use, so the reskin must
            // not reach into the panel's own samples.
            Assert.All(pictures, s => Assert.Contains(s, r.Gs.Content.FaceSets[i]));
        }
    }

    /// <summary>
    /// Collects the sprites under an entry whose names contain an underscore, and skips images with
    /// no sprite or with another kind of name.
    /// </summary>
    private static List<Sprite> FacePictures(Node entry) =>
        GinRummy.Tests.Table.TableRig.All<Image>(entry).Select(img => img.Sprite)
            .Where(s => s != null && s.Name.Contains('_')).Select(s => s!).ToList();

    [Fact]
    public void Faces_changed_while_the_cards_are_dealt_and_turned_show_on_every_card_after()
    {
        using var r = new ThemeRig();
        r.Host.Advance(1.0);                           // cards in flight, some turning over
        Assert.True(r.Play.isDistributing);
        r.TapFace(1);
        r.Answer("watch");
        r.Finish();
        // AdvanceUntil gives up after 5 s and returns false, so a deal that the change of faces
        // had stalled fails here.
        Assert.True(r.Host.AdvanceUntil(() => !r.Play.isDistributing, 5));
        r.Host.Advance(1);
        var set = r.Gs.Content.FaceSets[1];
        Assert.All(r.Play.UserCards, v => Assert.Contains(v.card_img.Sprite!, set));
        Assert.Contains(r.Play.OpenCard!.card_img.Sprite!, set);
        Assert.True(r.Play.CountCards().IsWhole);
    }
}
