/*
 * Tests the reward popup, the reward window title, the scroll view helpers, the curved label and
 * the extra-reward picker, mostly on objects built by hand instead of whole windows. Make creates
 * the objects, and Title, Scroll and Picker join them into the smallest tree each component needs.
 * Animated steps advance only when a test steps the log capture's host, so a check made before a
 * step sees what the call itself did. The picker tests also create a game state, whose static
 * instance Dispose resets.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Common.UI.Text;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Startup;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class RewardAndScrollViewTests : IDisposable
{
    private readonly LogCapture _log = new();
    /// <summary>
    /// Holds root objects only; children are destroyed along with their parent.
    /// </summary>
    private readonly List<GameObject> _made = new();

    /// <summary>
    /// Objects go first, while the host owned by the log capture still exists, and the capture is
    /// disposed last.
    /// </summary>
    public void Dispose()
    {
        foreach (var go in _made) EngineObject.Destroy(go);
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    /// <summary>
    /// Gives a sized object with a rect transform. One without a parent is recorded for clean-up,
    /// and one with a parent keeps its local placement because the world position is not preserved.
    /// </summary>
    private GameObject Make(string name, Transform? parent = null, float w = 100, float h = 100)
    {
        var go = new GameObject(name, rect: true);
        if (parent is not null) go.Transform.SetParent(parent, false);
        else _made.Add(go);
        go.RectTransform!.SizeDelta = new Vector2(w, h);
        return go;
    }

    // ---- reward popup -------------------------------------------------------------------------------------

    [Theory]
    [InlineData(1, 175, 160)]
    [InlineData(5, 555, 160)]
    [InlineData(6, 365, 275)]
    [InlineData(11, 460, 390)]
    public void The_bubble_grows_with_as_few_rows_as_five_columns_allow(int count, float width, float height) =>
        Assert.Equal(new Vector2(width, height), Make("Popup").AddComponent<RewardPopupView>().GridSize(count));

    [Fact]
    public void Showing_a_popup_hides_the_open_one_by_animation_and_one_still_popping_in_at_once()
    {
        // Each popup starts with no rewards and without being shown, so the order of the Show
        // calls below decides which one is open.
        RewardPopupView Popup(string name)
        {
            var popup = Make(name).AddComponent<RewardPopupView>();
            popup.Init([], instantShow: false);
            return popup;
        }
        var (a, b, c) = (Popup("A"), Popup("B"), Popup("C"));
        a.InstantShow();

        // Popup A was fully shown, so it leaves by animation: at once it is no longer shown but
        // still in progress. The second call on B, made while it is popping in, must not disturb
        // it.
        b.Show();
        Assert.True(a.IsInProgress);
        Assert.False(a.IsShown);
        Assert.True(b.IsInProgress);
        b.Show();
        Assert.True(b.IsInProgress);

        // No frame has passed since B began to appear, so B is switched off within this call, and
        // A, still on its way out, goes with it.
        c.Show();
        Assert.False(b.GameObject.ActiveSelf);
        Assert.False(a.GameObject.ActiveSelf);
        _log.Host.Step(40);
        Assert.True(c.IsShown);
        Assert.False(c.IsInProgress);
        Assert.Equal(Vector3.One, c.Transform.LocalScale);
    }

    // ---- reward window title ------------------------------------------------------------------------------

    private RewardWindowTitleView Title()
    {
        // Wires by hand the references the title view reads: a canvas group, two text lines that
        // each have a label, wrapper and wave animation, and a holder with the back to copy. The
        // 175 given to Init is the size that turns up in the expected markup.
        var root = Make("Title", w: 1200, h: 600);
        var title = root.AddComponent<RewardWindowTitleView>();
        title.TitleCanvasGroup = root.AddComponent<CanvasGroup>();
        RewardWindowTitleText Line(string name)
        {
            var go = Make(name, root.Transform, 1000, 500);
            go.AddComponent<Label>().FontSize = 60;
            var text = go.AddComponent<RewardWindowTitleText>();
            text.Text = go.AddComponent<TextWrapper>();
            text.WaveAnimation = go.AddComponent<TitleWaveAnimation>();
            text.WaveAnimation.Text = text.Text.Text;
            return text;
        }
        title.TitleText = Line("Text");
        title.TitleUnderlineText = Line("Underline");
        title.BacksHolder = Make("Backs", root.Transform).Transform;
        title.BackPrefab = Make("Back", title.BacksHolder).AddComponent<Image>();
        title.Init(175, null);
        return title;
    }

    /// <summary>
    /// The whole string is put in capitals, the size tag included. "Well done" is split with only
    /// its first word sized, "Level A" stays whole because its second word is one letter, and three
    /// words are left on one line.
    /// </summary>
    [Theory]
    [InlineData("Well done", "<SIZE=175>WELL</SIZE>\nDONE")]
    [InlineData("Level A", "LEVEL A")]
    [InlineData("Great big win", "GREAT BIG WIN")]
    public void A_two_word_title_puts_its_first_word_smaller_on_a_line_of_its_own_unless_the_second_is_one_letter(string text, string shown)
    {
        var title = Title();
        title.SetupText(text);
        Assert.Equal(shown, title.TitleText!.Text!.Text!.Text);
        Assert.Equal(shown, title.TitleUnderlineText!.Text!.Text!.Text);
        Assert.Equal(0f, title.TitleCanvasGroup!.Alpha);
    }

    /// <summary>
    /// The explicit line breaks fix the number of lines at three, so the backs needed are the one
    /// at hand and two more.
    /// </summary>
    [Fact]
    public void A_title_of_three_lines_makes_two_more_backs_once_and_reuses_them()
    {
        var title = Title();
        title.SetupText("ONE\nTWO\nTHREE");
        title.ShowBackAnimation();
        // Copies the list before the second pass. Comparing with the live list afterwards would
        // show both an added back and a replaced one.
        var backs = title.LineBacks.ToList();
        Assert.Equal(3, backs.Count);
        Assert.All(backs, b => Assert.True(b.Enabled));
        // The backs stand at their lines, one above the other.
        Assert.True(backs[0].Transform.Position.Y > backs[1].Transform.Position.Y && backs[1].Transform.Position.Y > backs[2].Transform.Position.Y);

        title.SetupText("ONE\nTWO\nTHREE");
        title.ShowBackAnimation();
        Assert.Equal(backs, title.LineBacks);
        Assert.Empty(_log.Errors);
    }

    // ---- scroll views -------------------------------------------------------------------------------------

    private (ScrollRect Scroll, RectTransform Content, RectTransform Viewport) Scroll(float content, float viewport, ScrollRect? scroll = null)
    {
        // Nests content in a viewport in a scroll root, all 100 high, and turns vertical scrolling
        // off, so only the two widths decide how far the view can move.
        var root = Make("Scroll", w: viewport, h: 100);
        scroll ??= root.AddComponent<ScrollRect>();
        var view = Make("Viewport", root.Transform, viewport, 100).RectTransform!;
        var inner = Make("Content", view, content, 100).RectTransform!;
        scroll.Viewport = view;
        scroll.Content = inner;
        scroll.Vertical = false;
        return (scroll, inner, view);
    }

    /// <summary>
    /// Content of 100 in a viewport of 96 is about 4.2 percent wider, which is under the limit, so
    /// no arrow shows. At 200 the view scrolls: position 0 is the left end, where only the right
    /// arrow has somewhere to go, and position 1 is the reverse.
    /// </summary>
    [Theory]
    [InlineData(100, 96, ScrollArrow.ArrowType.Right, 0f, false)]
    [InlineData(200, 96, ScrollArrow.ArrowType.Right, 0f, true)]
    [InlineData(200, 96, ScrollArrow.ArrowType.Right, 1f, false)]
    [InlineData(200, 96, ScrollArrow.ArrowType.Left, 0f, false)]
    [InlineData(200, 96, ScrollArrow.ArrowType.Left, 1f, true)]
    public void An_arrow_shows_while_the_view_can_scroll_its_way_and_not_for_a_content_within_five_percent(
        float content, float viewport, ScrollArrow.ArrowType type, float position, bool shown)
    {
        var (scroll, inner, view) = Scroll(content, viewport);
        scroll.HorizontalNormalizedPosition = position;
        var arrow = scroll.GameObject.AddComponent<ScrollArrow>();
        arrow.ScrollRect = scroll;
        arrow.Content = inner;
        arrow.Viewport = view;
        arrow.Type = type;
        Assert.Equal(shown, arrow.IsActive);
    }

    /// <summary>
    /// The expected numbers follow the hidden width less the softness, capped at 30. At position
    /// 0.1, 10 of the 100 units are hidden at the start, giving 10 − 10 = 0, and 90 at the end,
    /// giving 80 and so 30. With nothing hidden the result is −10.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, 30f)]
    [InlineData(1f, 30f, -10f)]
    [InlineData(0.1f, 0f, 30f)]
    public void The_soft_edges_grow_with_what_is_hidden_on_their_side_up_to_the_largest_padding(float position, float start, float end)
    {
        var mask = Make("Mask").AddComponent<ScrollRectMask>();
        mask.MaxPadding = 30f;
        var (s, e) = mask.Paddings(delta: 100f, softness: 10f, position);
        Assert.Equal(start, s, 3);
        Assert.Equal(end, e, 3);
    }

    [Fact]
    public void A_content_as_wide_as_its_viewport_gets_no_soft_edge_and_no_arrow()
    {
        // Equal widths leave nothing to scroll. The horizontal softness must then drop from 10 to
        // 0 while the vertical 5 stays, and the padding must be zero, not the negative value a
        // scrollable view has at its end.
        var (scroll, _, _) = Scroll(96, 96);
        var rectMask = scroll.GameObject.AddComponent<RectMask>();
        rectMask.Softness = new Vector2(10f, 5f);
        var mask = scroll.GameObject.AddComponent<ScrollRectMask>();
        mask.ScrollRect = scroll;
        mask.Mask = scroll.GameObject.AddComponent<RectMaskWrapper>();
        mask.MaxArrowAppearPadding = 10f;
        mask.LeftArrow = Make("Left", scroll.Transform).AddComponent<Image>();
        mask.RightArrow = Make("Right", scroll.Transform).AddComponent<Image>();

        mask.Init();

        Assert.Equal(new Vector2(0f, 5f), rectMask.Softness);
        Assert.Equal(0f, mask.LeftArrow.Color.A);
        Assert.Equal(0f, mask.RightArrow.Color.A);
        Assert.Equal(new Vector4(0f, 0f, 0f, 0f), rectMask.Padding);
    }

    /// <summary>
    /// Sits on the parent and lists the drag events that reach it, so an empty list means the child
    /// kept the gesture.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();
        public void OnBeginDrag(PointerEventData eventData) => Calls.Add("begin");
        public void OnDrag(PointerEventData eventData) => Calls.Add("drag");
        public void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
    }

    /// <summary>
    /// A gesture is passed on only when its sideways part is strictly larger: 5 against 1 goes up,
    /// while the tie of 5 and 5 stays with the child.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, false)]
    [InlineData(5f, 1f, true)]
    [InlineData(1f, 5f, false)]
    public void A_vertical_child_passes_a_sideways_gesture_to_the_views_above_for_its_whole_length(float dx, float dy, bool routed)
    {
        var parent = Make("Parent");
        var recorder = parent.AddComponent<DragRecorder>();
        var child = Make("Child", parent.Transform).AddComponent<ScrollRectChild>();
        child.Horizontal = false;
        var e = new PointerEventData(null) { Delta = new Vector2(dx, dy) };

        child.OnBeginDrag(e);
        // Turning upright half way keeps the gesture where it began.
        e.Delta = new Vector2(0f, 10f);
        // The delta now points straight up, yet a routed drag still goes to the parent, because
        // the choice made at the start holds until the end event.
        child.OnDrag(e);
        child.OnEndDrag(e);

        Assert.Equal(routed ? ["begin", "drag", "end"] : [], recorder.Calls);
    }

    // ---- curved label -------------------------------------------------------------------------------------

    [Theory]
    [InlineData(0f, 70f)]
    [InlineData(300f, 0f)]
    [InlineData(-300f, 0f)]
    public void The_arch_lifts_a_letter_at_its_top_by_seventy_and_leaves_letters_past_its_ends_flat(float centre, float lift)
    {
        // The quad is 20 wide and 10 high around the given centre. Its vertices are moved in
        // place, so a copy is taken first to compare with; at centre 0 each vertex rises by 70,
        // and at 300 either way none moves.
        var curve = Make("Curve").AddComponent<CurvedLettrovex>();
        Vector3[] quad = [new(centre - 10, -5, 0), new(centre - 10, 5, 0), new(centre + 10, 5, 0), new(centre + 10, -5, 0)];
        var before = quad.ToArray();

        curve.MoveCharVertices(quad, 0);

        // Neither leans: the curve is flat at its top and beyond its keys.
        for (var k = 0; k < 4; k++)
        {
            Assert.Equal(before[k].X, quad[k].X, 3);
            Assert.Equal(before[k].Y + lift, quad[k].Y, 3);
        }
    }

    // ---- extra-reward picker ------------------------------------------------------------------------------

    private sealed class FakeAds(ExtraRewardInfo? info, bool multiplierAvailable) : AdvertisementManager
    {
        public int Requests;
        /// <summary>
        /// Keeps the callback instead of calling it, so a test chooses when the ad ends and with
        /// what result.
        /// </summary>
        public Action<bool>? Complete;

        public override bool IsExtraRewardAvailable(out ExtraRewardInfo? extra)
        {
            // A null reward means that none is on offer, and the result says the same as the out
            // value.
            extra = info;
            return info is not null;
        }

        public override bool IsMultiplierRewardAvailable(BaseRewardWindow? rewardWindow) => multiplierAvailable;

        public override bool TryRequestAd_ExtraReward(BaseRewardWindow? rewardWindow, RewardItemInfo? reward, Action<bool>? onComplete)
        {
            Requests++;
            Complete = onComplete;
            return true;
        }
    }

    /// <summary>
    /// Takes the number of views and of rewards separately so that a test can make them differ. The
    /// ad manager is registered here, before any test calls Init on the returned view. Init is left
    /// to the caller, since a test of the arrow needs only the layout.
    /// </summary>
    private (ExtraRewardView View, FakeAds Ads) Picker(int views, RewardItemType type, int rewards)
    {
        var folder = Path.Combine(_log.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        var state = ShippedGameState.CreateForTests(folder);
        var pool = new RewardPool { Name = "main" };
        // The values rise by ten, so three rewards are worth 10, 20 and 30.
        for (var i = 0; i < rewards; i++) pool.Rewards.Add(new RewardItemInfo { Type = type, Value = 10 * (i + 1), FloatValue = 2f });
        var ads = new FakeAds(new ExtraRewardInfo { UsePool = "main", Pools = [pool], SelectedPool = pool, ArrowDuration = 1f }, multiplierAvailable: true);
        state.ManagerResolver!.AddManager(ads, this);
        var root = Make("Picker", w: 800, h: 400);
        var view = root.AddComponent<ExtraRewardView>();
        view.Arrow = Make("Arrow", root.Transform).Transform;
        view.ArrowView = Make("Tip", view.Arrow).Transform;
        view.ButtonsGroup = root.AddComponent<CanvasGroup>();
        ButtonWrapper Button(string name)
        {
            var go = Make(name, root.Transform);
            go.AddComponent<Button>();
            return go.AddComponent<ButtonWrapper>();
        }
        view.StopButton = Button("Stop");
        view.StopWithAdsButton = Button("StopWithAds");
        view.GetExtraButton = Button("Get");
        view.SkipExtraButton = Button("Skip");
        view.ChoiceLight = Make("Light", root.Transform);
        for (var i = 0; i < views; i++)
        {
            var go = Make($"Reward{i}", root.Transform);
            go.AddComponent<CanvasGroup>();
            // Views stand 200 apart from −300: four of them lie at −300, −100, 100 and 300.
            go.Transform.LocalPosition = new Vector3(-300 + 200 * i, 0, 0);
            view.RewardItemViews.Add(go.AddComponent<RewardItemView>());
        }
        return (view, ads);
    }

    [Fact]
    public void With_the_arrow_exactly_between_two_rewards_the_later_is_chosen()
    {
        var (view, _) = Picker(4, RewardItemType.Energy, 4);
        // The tip halfway between the second (x −100) and the third (x 100) reward.
        view.ArrowView!.Position = new Vector3(view.Transform.Position.X, view.ArrowView.Position.Y, 0f);
        // Moves the tip 100 right of the second view, which is also 100 left of the third. The tie
        // must go to index 2.
        view.ArrowView.Position = new Vector3(view.RewardItemViews[1].Transform.Position.X + 100f, view.RewardItemViews[1].Transform.Position.Y, 0f);
        Assert.Same(view.RewardItemViews[2], view.GetSelectedRewardItemView());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_an_extra_reward_on_offer_the_shipped_picker_stays_out_of_the_window(bool withAds)
    {
        var folder = Path.Combine(_log.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        var state = ShippedGameState.CreateForTests(folder);
        // Covers two ways to have no offer: no ad manager registered at all, and one that is
        // present but has no extra reward.
        if (withAds) state.ManagerResolver!.AddManager(new FakeAds(null, multiplierAvailable: true), this);
        new ShippedBundles().DownloadBundle("common_windows");
        var b = new TemplateBuilder("Picker", rect: true);
        RewardViewTemplates.ExtraReward(new UiKit(b), "Picker", 0, 0);
        var template = b.Finish();
        _made.Add(template);
        var made = GameObject.Instantiate(template);
        _made.Add(made);
        made.SetActive(true);
        var picker = made.GetComponentInChildren<ExtraRewardView>(includeInactive: true)!;
        // Switched on beforehand, so that finding it inactive later proves that Init hid it. The
        // five views checked below come from the shipped template, not from the hand-built picker.
        picker.GameObject.SetActive(true);

        picker.Init(null, _ => { });

        Assert.False(picker.IsActive);
        Assert.Equal(5, picker.RewardItemViews.Count);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_pool_of_three_rewards_for_four_views_hides_the_picker_and_says_why()
    {
        var (view, _) = Picker(4, RewardItemType.Energy, 3);
        // Three rewards can't fill four views, so Init gives up, hides the picker and logs the
        // mismatch.
        view.Init(null, _ => { });
        Assert.False(view.IsActive);
        Assert.True(_log.HasError("ExtraRewardView.Init: rewards.Count != RewardItemViews.Count"));
    }

    [Fact]
    public void A_multiplier_pool_asks_for_the_ad_once_the_others_faded_and_never_offers_get_or_skip()
    {
        var (view, ads) = Picker(2, RewardItemType.Multiplier, 2);
        // Starts as null to tell "not answered yet" from a refusal; the final check fails on null
        // as well as on true.
        bool? granted = null;
        view.Init(null, ok => granted = ok);
        Assert.True(view.IsActive);
        Assert.False(view.StopButton!.GameObject.ActiveSelf);
        Assert.True(view.StopWithAdsButton!.GameObject.ActiveSelf);

        // Stopping lights the choice at once but asks for no ad yet. The request comes only after
        // the frames stepped below, when the other rewards have faded.
        view.OnStopClick();
        Assert.False(view.GetExtraButton!.GameObject.ActiveSelf);
        Assert.False(view.SkipExtraButton!.GameObject.ActiveSelf);
        Assert.True(view.ChoiceLight!.ActiveSelf);
        Assert.Equal(0, ads.Requests);
        _log.Host.Step(40);
        Assert.Equal(1, ads.Requests);

        // Plays an ad that ended without success, which must reach the window as false.
        ads.Complete!(false);
        Assert.False(granted);
    }

    [Fact]
    public void Skipping_an_ordinary_pool_tells_the_window_no_extra_reward_was_taken()
    {
        var (view, ads) = Picker(3, RewardItemType.Energy, 3);
        bool? granted = null;
        view.Init(null, ok => granted = ok);
        Assert.Equal(Vector3.Zero, view.Transform.LocalScale);
        // Its buttons take taps only once it has grown in.
        view.ActivateSequence();
        // Forty frames are enough for the picker to grow from scale zero to full size, which has
        // to happen before the stop button is pressed.
        _log.Host.Step(40);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);
        view.StopButton!.SimulateClick();
        Assert.True(view.GetExtraButton!.GameObject.ActiveSelf);
        Assert.True(view.SkipExtraButton!.GameObject.ActiveSelf);

        // Skipping answers false without asking for an ad and turns the button group off, so the
        // choice can't be answered again.
        view.SkipExtraButton.SimulateClick();

        Assert.False(granted);
        Assert.Equal(0, ads.Requests);
        Assert.False(view.ButtonsGroup!.Interactable);
    }
}
