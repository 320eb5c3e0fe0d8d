/*
 * Checks the popup card's slide animation and its wiring when a window has just one card. The
 * animation is moved by calling Advance with seconds, so no host frames are needed and positions
 * can be read midway.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Tests.Window;

[Collection(EngineProcess.Name)]
public class AdWindowPopupTests
{
    [Fact]
    public void The_card_slides_up_from_below_in_its_move_time_and_goes_away_only_at_the_end_of_its_slide_down()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var window = scene.Show(manager, AdWindowScene.StaticUnit(), new RecordingHandler(manager, 10f));
        var popup = window.Controls!.CurrentPopup!;
        var animation = (DefaultPopupAnimation)popup._adPopupAnimation!;
        // Must be read before Show, which moves the card down by the offset at once.
        var rest = popup.GameObject.RectTransform!.AnchoredPosition;

        popup.Show();
        Assert.Equal(rest.Y - animation._offset, popup.GameObject.RectTransform!.AnchoredPosition.Y, 1);
        animation.Advance(animation._moveTime / 2f);
        Assert.Equal(rest.Y - animation._offset / 2f, popup.GameObject.RectTransform!.AnchoredPosition.Y, 1);
        // Together with the half above this is 1.5 move times, so the slide has to stop at the
        // resting place and not run past it.
        animation.Advance(animation._moveTime);
        Assert.Equal(rest, popup.GameObject.RectTransform!.AnchoredPosition);

        popup.Hide();
        animation.Advance(animation._moveTime / 2f);
        // The card counts as showing while it slides down; hiding it earlier would cut the
        // movement off.
        Assert.True(popup.IsShowing);
        animation.Advance(animation._moveTime);
        Assert.False(popup.IsShowing);
        Assert.Equal(DefaultPopupAnimation.AnimationState.None, animation.State);
    }

    [Fact]
    public void With_one_card_only_the_ad_opens_from_the_tap_area_and_no_card_button_is_wired()
    {
        using var scene = new AdWindowScene();
        TemplateRegistry.Register("Test/OneCard", () =>
        {
            var root = AdWindowTemplate.Build();
            // Removes the portrait card from the template. The screen is 1280 x 720, so the
            // remaining landscape card is the current one, and taps must come through the tap area
            // alone.
            root.GetComponentInChildren<AdWindowControls>(includeInactive: true)!._portraitAdPopup = null;
            return root;
        });
        var manager = scene.Manager(new AdWindowSettings("Test/OneCard"));
        var handler = new RecordingHandler(manager, 5f);
        var window = scene.Show(manager, AdWindowScene.StaticUnit(), handler);
        window.Controls!._consumeAdButton!.OnClick.Invoke();
        Assert.Equal(1, handler.Clicks);
        Assert.Equal(0, window.Controls.CurrentPopup!._popupButton!.OnClick.ListenerCount);
    }
}
