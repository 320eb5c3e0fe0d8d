/*
 * Puts each box view through Setup for the three gift box states and reads back the result. The
 * animated view is assembled with a placeholder skeleton, a button and a received mark, and is
 * checked for its clip, its speed and its click. The static view has just three child objects, of
 * which the state must pick one.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Windows;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>The small prize boxes in their three states: what shows, what plays and whether a click gets through.</summary>
[Collection(EngineProcess.Name)]
public sealed class GiftboxViewsTests
{
    /// <summary>
    /// The wrapper goes on last, when the image and the button it works with are already on the
    /// object.
    /// </summary>
    private static ButtonWrapper Button(GameObject go)
    {
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go.AddComponent<ButtonWrapper>();
    }

    /// <summary>
    /// An unavailable box has its locked clip set either way, but without idle play its time scale
    /// is 0, so the clip stands still on its track. An available box plays at normal speed even
    /// with idle play off. An opened box has no clip, so its time scale is not checked.
    /// </summary>
    [Theory]
    [InlineData(GiftboxState.Unavailable, false, true, "locked", 0f, false)]
    [InlineData(GiftboxState.Unavailable, true, true, "locked", 1f, false)]
    [InlineData(GiftboxState.Available, false, true, "ready", 1f, false)]
    [InlineData(GiftboxState.Opened, false, false, null, 0f, true)]
    public void an_animated_box_plays_its_states_clip_and_an_opened_one_shows_its_mark_and_takes_no_click(
        GiftboxState state, bool playIdle, bool clickable, string? clip, float timeScale, bool received)
    {
        // Opened before the box is built, so errors logged during assembly count as well as those
        // from Setup and the click.
        using var log = new KettleVane.Tests.Data.LogCapture();
        var root = new GameObject("Box", rect: true);
        var view = root.AddComponent<AnimatedGiftboxView>();
        view.Button = Button(root);
        var skeleton = new GameObject("Animation", rect: true);
        skeleton.Transform.SetParent(root.Transform, false);
        // The clip names must equal the IdleState and AvailableState set below, because the view
        // looks its clips up by those names.
        skeleton.AddComponent<SkeletonGraphic>().SkeletonData = SkeletonData.Placeholder("box", ("locked", 1f), ("ready", 1f));
        view.Animation = skeleton.AddComponent<SkeletonGraphicsWrapper>();
        view.IdleState = "locked";
        view.AvailableState = "ready";
        view.PlayIdleAnimation = playIdle;
        view.ReceivedStateObject = new GameObject("Received", rect: true);
        view.ReceivedStateObject.Transform.SetParent(root.Transform, false);
        var clicks = 0;

        view.Setup(state, () => clicks++);

        Assert.Equal(clip is not null, skeleton.ActiveSelf);
        Assert.Equal(received, view.ReceivedStateObject.ActiveSelf);
        Assert.Equal(clickable, view.Button.Button!.Interactable);
        // An opened box hides its skeleton, so there is no track entry to look at.
        if (clip is not null)
        {
            var entry = view.Animation.AnimationState!.GetCurrent(0)!;
            Assert.Equal(clip, entry.Animation.Name);
            Assert.True(entry.Loop);
            Assert.Equal(timeScale, view.Animation.TimeScale);
        }
        // Even an opened box keeps its action wired; it is the button that no longer lets a click through.
        view.Button.Button.OnClick.Invoke();
        Assert.Equal(1, clicks);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(GiftboxState.Unavailable)]
    [InlineData(GiftboxState.Available)]
    [InlineData(GiftboxState.Opened)]
    public void a_static_box_shows_exactly_its_states_object(GiftboxState state)
    {
        var root = new GameObject("Box", rect: true);
        var view = root.AddComponent<StaticGiftBoxView>();
        GameObject Part(string name)
        {
            var go = new GameObject(name, rect: true);
            go.Transform.SetParent(root.Transform, false);
            return go;
        }
        (view.UnavailableView, view.AvailableView, view.OpenedView) = (Part("Locked"), Part("Ready"), Part("Claimed"));

        // A box without a click action is allowed: Setup takes null here.
        view.Setup(state, null);

        // All three flags are compared in the same order as the parts, so a second object left on
        // fails just like a missing one.
        Assert.Equal([state == GiftboxState.Unavailable, state == GiftboxState.Available, state == GiftboxState.Opened],
            new[] { view.UnavailableView, view.AvailableView, view.OpenedView }.Select(v => v.ActiveSelf));
    }
}
