/*
 * Covers the restaurant list window from its pure rules to its live behaviour. The first tests
 * call the static filter, sort and lock text directly with small inputs. The others add an
 * EpisodesManager to the rig, open the window through CommonWindowsHelper, step the rig so it can
 * build, and then press its tabs and buttons or call its card. The manager has to be added before
 * the window is opened, because the list is built over it. The translator is replaced for each
 * test and put back in Dispose.
 */
using Zozizur.Core.State;
using KettleVane.Platform;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui.Popups;

/// <summary>
/// xUnit runs the tests of one collection one after another, which this class needs because it
/// changes the static translator and template registry.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class EpisodesWindowTests : IDisposable
{
    private readonly PopupRig _rig = new(s => s.ForType(WindowContentType.Embedded).Add<EpisodesWindow>());
    /// <summary>
    /// Read before the constructor body replaces the translator, so Dispose can put the earlier one
    /// back, even after a test has swapped it again.
    /// </summary>
    private readonly Func<string, string?>? _translator = UiTexts.Translator;

    public EpisodesWindowTests()
    {
        UiTexts.Translator = key => LocaleController.CanTranslate(key) ? LocaleController.Translate(key) : null;
        new ShippedBundles().DownloadBundle("common_windows");
        TemplateRegistry.Register(nameof(EpisodesWindow), EpisodesWindowTemplate.Build);
    }

    public void Dispose()
    {
        TemplateRegistry.Unregister(nameof(EpisodesWindow));
        UiTexts.Translator = _translator;
        _rig.Dispose();
    }

    private sealed class Helper : CommonWindowsHelper;

    [Theory]
    [InlineData(EpisodesGroup.All, new[] { "A", "B", "C" })]
    [InlineData(EpisodesGroup.Completed, new[] { "A", "C" })]
    public void The_finished_tab_lists_only_the_finished_restaurants(EpisodesGroup group, string[] listed)
    {
        // B is the one unfinished restaurant, so Completed drops it and keeps A and C in their
        // given order, while All keeps the three.
        List<(string, EpisodeStatus)> statuses = [("A", EpisodeStatus.Completed), ("B", EpisodeStatus.Active), ("C", EpisodeStatus.Completed)];

        Assert.Equal(listed, EpisodesWindow.InGroup(statuses, group).Select(e => e.Item1));
    }

    [Fact]
    public void The_list_puts_the_restaurant_being_played_first_and_the_finished_ones_last()
    {
        // Only the locked restaurants have a count here; the lookup below gives 0 for the others.
        var toUnlock = new Dictionary<string, int> { ["B"] = 2, ["D"] = 1 };
        List<(string, EpisodeStatus)> statuses =
            [("A", EpisodeStatus.Completed), ("B", EpisodeStatus.Locked), ("C", EpisodeStatus.Active), ("D", EpisodeStatus.Locked), ("E", EpisodeStatus.Available)];

        var sorted = EpisodesWindow.SortEpisodes(statuses, n => toUnlock.GetValueOrDefault(n));

        // The order is active, available, locked, completed. Among the locked ones the fewest
        // restaurants still to finish comes first, so D with 1 stands before B with 2, although B
        // came first in the input.
        Assert.Equal(["C", "E", "D", "B", "A"], sorted.Select(e => e.Item1));
    }

    [Theory]
    [InlineData(2, false, false, "Finish <color=#277b9f>2</color> more restaurants")]
    [InlineData(1, false, false, "Finish the current restaurant")]
    [InlineData(1, true, false, "Finish <color=#277b9f>2</color> more restaurants")]
    [InlineData(1, true, true, "Finish <color=#277b9f>1</color> more restaurants")]
    public void The_lock_line_counts_the_restaurants_still_to_finish(int toUnlock, bool currentCompleted, bool allTasks, string start)
    {
        // The current restaurant is named only when one is left and it is not completed. Once it
        // is completed but its tasks are not all done, it still counts, so 1 reads as 2; with the
        // tasks done, 1 stays 1.
        var text = EpisodeCardView.LockDescription(toUnlock, currentCompleted, allTasks);

        Assert.StartsWith(start, text);
        Assert.EndsWith("<sprite=\"icon_episode_lock\" index=0>", text);
    }

    [Fact]
    public void A_short_description_sits_at_its_own_height_and_a_long_one_keeps_the_space_and_scrolls()
    {
        // The window lists what this manager knows, so it goes in before the window opens. The
        // helper argument is null because the test opens the window itself.
        _rig.Add(new EpisodesManager(GameState.Instance!, "GoodMorning", null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader, Zozizur.Context.KettleVaneContext.Instance.LoadingService));
        EpisodesWindow? window = null;
        // The callback is the only place the window is handed over, so it is kept in a local. Init
        // comes before Show, so the content is set by the time the window appears.
        CommonWindowsHelper.ShowWindow<EpisodesWindow>(w => { window = w; w.Init(); w.Controller.Show(); });
        _rig.Windows.Step(1f);
        var message = window!.EpisodeCardView!.MessageView!;
        var rect = message.GameObject.RectTransform!;
        // The height the description may take: a short text stays within it, a long one fills it
        // and scrolls.
        var space = 160f;

        Assert.Equal("A sleepy café on a quiet corner, waiting for its first breakfast rush. Fry the eggs, press the oranges and bring it back to life.",
            message.DescriptionText!.Text!.Text);
        Assert.False(message.IsTextTooLong);
        Assert.InRange(rect.SizeDelta.Y, 1f, space);
        // With nothing to scroll, the text does not catch touches, and below the mask has no soft
        // edge and the arrow is transparent.
        Assert.False(message.DescriptionText.Text.RaycastTarget);
        var mask = message.ScrollRectMask!.Mask!.Mask!;
        Assert.Equal(0f, mask.Softness.Y);
        Assert.Equal(0f, message.ScrollRectMask.DownArrow!.Color.A);

        // The new translator answers only description keys, with a sentence of 35 characters
        // repeated 12 times, 431 with the spaces between. Other keys go on to the translator held
        // here, so the rest of the window keeps its texts.
        var translate = UiTexts.Translator;
        UiTexts.Translator = key => key.EndsWith(".EpisodeDescription", StringComparison.Ordinal)
            ? string.Join(" ", Enumerable.Repeat("Fry the eggs and press the oranges.", 12)) : translate?.Invoke(key);
        // The same restaurant is asked for again, so the text changes only through the translator,
        // and the one view has to go from the short layout to the long one.
        message.UpdateMessage("GoodMorning");
        _rig.Windows.Step(0.1f);

        Assert.True(message.IsTextTooLong);
        Assert.Equal(space, rect.SizeDelta.Y);
        // Now the text must take touches, since dragging it is how the rest is reached.
        Assert.True(message.DescriptionText.Text.RaycastTarget);
        // For a scroll rect 1 is the top and 0 the foot, so a long text starts at its first line.
        Assert.Equal(1f, message.ScrollRect!.VerticalNormalizedPosition, 3);
        // Scrolled to its top, the text fades out only at the foot, where the rest of it waits, and the arrow says so;
        // the short text before must not have taken the soft edge away for good.
        Assert.Equal(16f, mask.Softness.Y);
        // W is the top side of the mask's padding and Y the foot. Minus 16 moves the top edge
        // outwards by the whole softness of 16, so the first line is not faded, while a positive
        // foot keeps the fade inside the view.
        Assert.Equal(-16f, mask.Padding.W, 3);
        Assert.True(mask.Padding.Y > 0f, $"no fade at the foot: {mask.Padding}");
        Assert.True(message.ScrollRectMask.DownArrow.Color.A > 0.9f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_window_lists_the_restaurants_selects_the_first_and_offers_its_one_action(bool anotherOpened)
    {
        // With another restaurant current, GoodMorning keeps its saved rooms but can't be continued from here.
        if (anotherOpened) ((Zozizur.Core.Controller.State.ProgressControllerState)_rig.State.ProgressController.Save()!).CurrentEpisode = "SecondRestaurant";
        _rig.Add(new EpisodesManager(GameState.Instance!, "GoodMorning", null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader, Zozizur.Context.KettleVaneContext.Instance.LoadingService));
        EpisodesWindow? window = null;
        // No listed restaurant is called "Nowhere", so the selection has to fall back to the first
        // item instead of staying empty.
        CommonWindowsHelper.ShowWindow<EpisodesWindow>(w => { window = w; w.Init("Nowhere"); w.Controller.Show(); });
        _rig.Windows.Step(1f);

        var item = Assert.Single(window!.Items);
        Assert.Same(item, window.CurrentItem);
        Assert.Equal("GoodMorning", item.EpisodeName);
        // The status follows the saved current episode: GoodMorning is Active while it is the
        // current one and Locked once SecondRestaurant is.
        Assert.Equal(anotherOpened ? EpisodeStatus.Locked : EpisodeStatus.Active, item.EpisodeStatus);
        Assert.True(item.IsShown);
        var card = window.EpisodeCardView!;
        Assert.Equal("Good Morning", card.EpisodeName!.Text!.Text);
        var buttons = window.EpisodeButtons!;
        // Exactly one of the three buttons is on: continue for the current restaurant, locked
        // otherwise, and start in neither case.
        Assert.Equal(!anotherOpened, buttons.ButtonContinue!.GameObject.ActiveSelf);
        Assert.False(buttons.ButtonStart!.GameObject.ActiveSelf);
        Assert.Equal(anotherOpened, buttons.ButtonLocked!.GameObject.ActiveSelf);
        // A locked restaurant is fully grey in the list but only 0.45 grey behind the card; an
        // active one keeps its colours in both places.
        Assert.Equal(anotherOpened ? 1f : 0f, EpisodeGreyOut.Get(item.CharacterImage!.Image));
        Assert.Equal(anotherOpened ? 0.45f : 0f, EpisodeGreyOut.Get(card.BackImage!.Image));
        Assert.Equal(anotherOpened, card.LockedDescription!.ActiveSelf);
        Assert.Empty(_rig.Windows.Log.Errors);
    }

    [Fact]
    public void A_filter_tab_rebuilds_the_list_and_the_confirmation_asks_the_restaurants_question_until_back_or_another_choice()
    {
        _rig.Add(new EpisodesManager(GameState.Instance!, "GoodMorning", null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader, Zozizur.Context.KettleVaneContext.Instance.LoadingService));
        EpisodesWindow? window = null;
        CommonWindowsHelper.ShowWindow<EpisodesWindow>(w => { window = w; w.Init(); w.Controller.Show(); });
        _rig.Windows.Step(1f);
        // The tabs are found by position: all first, completed second.
        var (all, completed) = (window!.FilterTabs[0], window.FilterTabs[1]);
        Assert.True(all.Selected);
        Assert.False(completed.Selected);
        // Kept to compare with the item listed after the tabs change.
        var first = Assert.Single(window.Items);

        // The café being played is not finished, so the finished tab has nothing to list or describe.
        completed.Button!.Button!.OnClick.Invoke();
        _rig.Windows.Step(1f);
        Assert.True(completed.Selected);
        Assert.False(all.Selected);
        Assert.Same(completed.ActiveSprite, completed.Back!.Image!.Sprite);
        Assert.Empty(window.Items);
        Assert.False(window.EpisodeCardView!.GameObject.ActiveSelf);
        Assert.False(window.EpisodeButtons!.GameObject.ActiveSelf);

        all.Button!.Button!.OnClick.Invoke();
        _rig.Windows.Step(1f);
        var rebuilt = Assert.Single(window.Items);
        // Switching tabs builds new items, so an item reference held across a switch is stale even
        // when it names the same restaurant.
        Assert.NotSame(first, rebuilt);
        Assert.Equal("GoodMorning", rebuilt.EpisodeName);
        Assert.True(window.EpisodeCardView.GameObject.ActiveSelf);

        var confirmation = window.ConfirmationView!;
        Assert.False(confirmation.IsShown);
        // The question is raised directly, without the start button, because the only restaurant
        // here is already being played and offers no start.
        window.ShowConfirm("GoodMorning");
        Assert.True(confirmation.IsShown);
        Assert.Equal("Open Good Morning?", confirmation.Text!.Text!.Text);
        confirmation.BackBtn!.Button!.OnClick.Invoke();
        Assert.False(confirmation.IsShown);
        window.ShowConfirm("GoodMorning");
        // The "all" tab is selected at this point, so this is a real change of tab, and it has to
        // close the open question just as the back button did.
        completed.Select(false);
        _rig.Windows.Step(1f);
        Assert.False(confirmation.IsShown);
        Assert.Empty(_rig.Windows.Log.Errors);
    }

    [Fact]
    public void One_character_shows_alone_three_show_as_the_first_pair_and_an_answer_for_another_card_is_dropped()
    {
        _rig.Add(new EpisodesManager(GameState.Instance!, "GoodMorning", null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader, Zozizur.Context.KettleVaneContext.Instance.LoadingService));
        EpisodesWindow? window = null;
        CommonWindowsHelper.ShowWindow<EpisodesWindow>(w => { window = w; w.Init(); w.Controller.Show(); });
        _rig.Windows.Step(1f);
        var card = window!.EpisodeCardView!;
        var vase = new Zozizur.Common.VanityItemId(Zozizur.Common.VanityItemType.Avatar, Zozizur.Common.VanityItemAppearanceType.Default, "vaza");
        var cook = new Zozizur.Common.VanityItemId(Zozizur.Common.VanityItemType.Avatar, Zozizur.Common.VanityItemAppearanceType.Default, "cook");

        // A single character uses the single view, whatever its role, and the pair view stays off.
        card.ShowProfiles("GoodMorning", EpisodeStatus.Active, [cook]);
        Assert.True(card.ProfileView!.GameObject.ActiveSelf);
        Assert.False(card.PairProfileView!.GameObject.ActiveSelf);
        Assert.Equal("Regular", card.ProfileView.RoleText!.Text!.Text);

        // Hidden by hand, as the pair view is further down, so that the closing checks can only
        // fail if a dropped answer switches a view on again.
        card.ProfileView.GameObject.SetActive(false);
        // Of the three only the first two are shown, the vase as "Owner" and the cook as
        // "Regular"; the third has no place in the pair.
        card.ShowProfiles("GoodMorning", EpisodeStatus.Active, [vase, cook, cook]);
        Assert.True(card.PairProfileView.GameObject.ActiveSelf);
        Assert.Equal("Owner", card.PairProfileView.RoleText!.Text!.Text);
        Assert.Equal("Regular", card.PairProfileView.SecondRoleText!.Text!.Text);
        Assert.Equal(0f, EpisodeGreyOut.Get(card.PairProfileView.AvatarView!.AvatarImage));

        card.PairProfileView.GameObject.SetActive(false);
        // The card shows GoodMorning as Active. The first call differs in restaurant and the
        // second only in status, and each mismatch alone is enough for the answer to be ignored.
        card.ShowProfiles("SecondRestaurant", EpisodeStatus.Locked, [vase]);
        card.ShowProfiles("GoodMorning", EpisodeStatus.Locked, [vase]);
        Assert.False(card.ProfileView.GameObject.ActiveSelf);
        Assert.False(card.PairProfileView.GameObject.ActiveSelf);
    }
}
