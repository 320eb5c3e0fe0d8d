/*
 * Runs the hand-over of bought upgrades as a chain of sequences, each of which starts the next
 * step from its last callback. Init takes a snapshot of the deliveries and queues the due ones: an
 * empty queue opens the bubble, a filled one starts the drone. The drone's drop leads to
 * ShowDeliveredItems, then to PlayCollectAnimation, whose end picks the next batch, the bubble or
 * closing. Timer events add to the queue at any point, and one flag keeps them from starting a
 * second run over the current one. DeInit stops the sequences, so none of their callbacks reaches
 * a closed window.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows.DeliveryUpgradesView;
using Zozizur.Core.Config;
using Zozizur.Core.Room;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// Bought upgrades arrive by drone. The bubble lists the deliveries on their way, one page each with its timer
/// and speed-ups; when some are due the drone brings a box, a tap drops it, the upgrades pop out three at a time
/// and fly to the play button; then the bubble comes back, or the window closes when nothing is left on its way.
/// The drone and the courier are drawn pictures moved by tweens. Lifecycle: <see cref="Init"/> → bubble ⇄
/// delivery (not closable) → hidden → <see cref="DeInit"/>.
/// </summary>
public class UpgradesDeliveryWindow : BaseWindow
{
    public const float FadeBubbleDuration = 0.2f;
    public const float ShowItemDuration = 0.5f;
    public const float DelayBetweenShowItems = 0.1f;
    public const float DelayAfterCollectItems = 0.5f;
    /// <summary>
    /// Batch size of one hand-out: 7 due upgrades come out as 3, 3 and 1.
    /// </summary>
    public const int IssuedUpgradesCount = 3;
    /// <summary>
    /// How long the drone hovers untapped before the hint appears.
    /// </summary>
    public const float HelpSeconds = 3f;
    public const float RewindTimeScale = 3f;
    /// <summary>
    /// The three names are labels within this window: PlayCharacterAnimation picks the courier's
    /// tween by them, and OnTap compares them to learn how far the drone has got.
    /// </summary>
    public const string StartAnimation = "start";
    public const string IdleAnimation = "idle";
    public const string ClickAnimation = "click";

    public CanvasGroup? BubbleGroup;
    public PaginationCreator? PaginationCreator;
    public Transform? PagesRoot;
    public UpgradeDeliveryItem? PageTemplate;
    public GameObject? DeliveredItemsRoot;
    public UpgradeDeliveredItem? DeliveredItemTemplate;
    public Transform? Drone;
    public Transform? DroneBox;
    public Transform? Courier;
    public GameObject? HelpView;
    public SoundId ItemAppearSound = new("Flying_Reward");
    public SoundId DroneStartSound = new("Drone_Start");
    public SoundId DroneLoopSound = new("Drone_Loop");
    /// <summary>From the take-off sound to the hover loop: the drone's flight in.</summary>
    public float DroneLoopSoundStartDelay = 0.9f;
    /// <summary>When, in the box drop, the drone's hum starts to fade as it flies off, and over how long.</summary>
    public float DroneSoundStartFadeTime = 0.15f;
    public float DroneSoundFadeDuration = 0.6f;
    public SoundId BoxPreDropSound = new("Box_PreDrop");
    public SoundId BoxDropSound = new("Box_Drop");
    public SoundId BoxOpenSound = new("Bell");
    public float BoxPreDropStartTime;
    public float BoxDropStartTime = 0.45f;
    public float BoxOpenStartTime = 0.75f;

    private readonly List<UpgradeDeliveryItem> _upgradeItems = [];
    private readonly List<UpgradeDeliveredItem> _deliveredItems = [];
    /// <summary>
    /// Deliveries not yet handed out, taken from the manager in Init. ShowDeliveredItems removes
    /// each one it hands out, and an empty list at the end closes the window.
    /// </summary>
    private readonly List<UpgradeInfo> _deliverableUpgrades = [];
    /// <summary>
    /// The due deliveries, in the order they will be handed out. An upgrade normally stays in
    /// _deliverableUpgrades as well until it is dequeued.
    /// </summary>
    private readonly Queue<UpgradeInfo> _upgradesWithTimeCompleted = new();
    private Sequence? _bubbleSequence;
    private Sequence? _playSoundsSequence;
    private Sequence? _showDeliveredItemsSequence;
    private Sequence? _collectItemsSequence;
    private Sequence? _droneSequence;
    private Sequence? _courierSequence;
    /// <summary>
    /// True from the start of a delivery until its last batch has been collected. Events arriving
    /// in between then don't start another run.
    /// </summary>
    private bool _deliveryAnimationsPlaying;
    /// <summary>
    /// The platform time at which the hint appears; a negative value means that none is pending.
    /// </summary>
    private float _helpAt = -1f;
    /// <summary>
    /// The resting places set in the layout, from which the drone and box animations measure their
    /// moves.
    /// </summary>
    private Vector2 _droneHome;
    private Vector2 _boxHome;
    private bool _homesKept;
    private readonly Action<Upgrade_DeliveryTimerComplete> _onTimerComplete;
    private readonly Action<Upgrade_DeliveryComplete> _onComplete;

    public UpgradesDeliveryWindow()
    {
        _onTimerComplete = OnDeliveryTimerComplete;
        _onComplete = OnDeliveryComplete;
    }

    public override Type WindowType => typeof(UpgradesDeliveryWindow);

    private UpgradeManager? Manager { get; set; }

    /// <summary>The drone's current clip: "start", "idle", "click", or none while parked.</summary>
    public string? DroneAnimation { get; private set; }

    public bool IsDelivering => _deliveryAnimationsPlaying;
    public IReadOnlyList<UpgradeDeliveryItem> Pages => _upgradeItems;
    public IReadOnlyList<UpgradeDeliveredItem> DeliveredItems => _deliveredItems;
    public int CurrentPage { get; private set; }

    public void Init()
    {
        // As the upgrades window does: the scene's upgrade manager, taken once as the window opens, for all its pages.
        Manager = Scene.Upgrades;
        // Without a manager nothing is set up or subscribed.
        if (Manager is not { } manager)
            return;
        // Must come before ResetAnimation, which moves the drone and box away from the positions
        // recorded here.
        KeepHomes();
        ReleasePages();
        ReleaseDelivered();
        ResetAnimation();
        _deliverableUpgrades.Clear();
        _deliverableUpgrades.AddRange(manager.GetDeliverableUpgrades());
        // Filters _deliverableUpgrades, so that list has to be filled first.
        InitUpgradesCompletedQueue();
        PlayCharacterAnimation(IdleAnimation);
        if (_upgradesWithTimeCompleted.Count > 0)
        {
            // With something due the bubble starts invisible, so its fade-out takes no time and
            // the drone comes at once.
            SetBubble(0f, false);
            PlayDeliveryAnimation();
        }
        else
        {
            SetBubble(1f, true);
            ShowUpgradesBubble();
        }
        // Removing the handlers first keeps a repeated Init from subscribing them twice; the page
        // dots below get the same treatment.
        EventManager.Unsubscribe(_onTimerComplete);
        EventManager.Unsubscribe(_onComplete);
        EventManager.Subscribe(this, _onTimerComplete);
        EventManager.Subscribe(this, _onComplete);
        HelpView?.SetActive(false);
        if (PaginationCreator is { } dots)
        {
            dots.PageSelected -= ShowPage;
            dots.PageSelected += ShowPage;
        }
    }

    /// <summary>
    /// Runs once per window. A later opening finds the drone wherever the last animation left it,
    /// which would be the wrong home.
    /// </summary>
    private void KeepHomes()
    {
        if (_homesKept) return;
        _homesKept = true;
        if (Drone is RectTransform drone) _droneHome = drone.AnchoredPosition;
        if (DroneBox is RectTransform box) _boxHome = box.AnchoredPosition;
    }

    /// <summary>
    /// Interactable and BlocksRaycasts change together, so a faded bubble neither reacts to taps
    /// nor catches those meant for what lies behind it.
    /// </summary>
    private void SetBubble(float alpha, bool interactable)
    {
        if (BubbleGroup is null) return;
        BubbleGroup.Alpha = alpha;
        BubbleGroup.Interactable = interactable;
        BubbleGroup.BlocksRaycasts = interactable;
    }

    public void InitUpgradesCompletedQueue()
    {
        if (Manager is not { } manager)
            return;
        _upgradesWithTimeCompleted.Clear();
        // An upgrade is due once its remaining delivery time is zero. The queue is rebuilt from
        // scratch, so repeated calls don't add duplicates.
        foreach (var upgrade in _deliverableUpgrades.Where(u => manager.GetDeliveryTimeDelta(u.Name).IsZero))
            _upgradesWithTimeCompleted.Enqueue(upgrade);
    }

    // ---- the bubble ----------------------------------------------------------------------------------

    public void ShowUpgradesBubble()
    {
        ReleasePages();
        ResetAnimation();
        ResetHelpView();
        // Undoes the lock set by PlayDeliveryAnimation; the player may close the window while the
        // bubble shows.
        Controller.CanBeHiddenByPlayer = true;
        // Dots make sense only from two pages on.
        if (_deliverableUpgrades.Count > 1) PaginationCreator?.CreateToggles(_deliverableUpgrades.Count);
        else PaginationCreator?.Reset();
        foreach (var upgrade in _deliverableUpgrades)
        {
            if (PageTemplate is null || PagesRoot is null) break;
            var page = GameObject.Instantiate(PageTemplate.GameObject, PagesRoot).GetComponent<UpgradeDeliveryItem>()!;
            page.GameObject.SetActive(true);
            page.Setup(upgrade, Manager);
            _upgradeItems.Add(page);
        }
        ShowPage(0);
        // The sequence must be renewed before ShowBubbleGroup, which appends its fade to this
        // field. The callback keeps the alpha of the moment and only turns input on, so the fade
        // starts from what is visible.
        _bubbleSequence = TweenHelper.ReplaceSequence(this, _bubbleSequence);
        _bubbleSequence.AppendCallback(() => SetBubble(BubbleGroup?.Alpha ?? 1f, true));
        ShowBubbleGroup();
        DeliveredItemsRoot?.SetActive(false);
        // PlayCollectAnimation shows the button again when there are upgrades to fly to it.
        foreach (var button in NextLevelButtons())
            button.Hide(false);
    }

    /// <summary>One page of the bubble at a time; the dots pick another.</summary>
    public void ShowPage(int index)
    {
        // With 3 pages, index 5 becomes 2. No pages is handled apart, because Math.Clamp throws
        // when its upper limit of -1 lies below 0.
        CurrentPage = _upgradeItems.Count == 0 ? 0 : Math.Clamp(index, 0, _upgradeItems.Count - 1);
        for (var i = 0; i < _upgradeItems.Count; i++)
            _upgradeItems[i].GameObject.SetActive(i == CurrentPage);
        PaginationCreator?.SetCurrent(CurrentPage);
    }

    public void ShowBubbleGroup()
    {
        // The duration is chosen when the step is added: a bubble already fully visible gets a
        // fade of zero length, so nothing waits for it.
        if (BubbleGroup is { } group)
            _bubbleSequence?.Append(group.TweenFade(1f, group.Alpha < 1f ? FadeBubbleDuration : 0f));
    }

    public void HideBubbleGroup(Sequence? sequence)
    {
        if (BubbleGroup is { } group)
            sequence?.Append(group.TweenFade(0f, group.Alpha > 0f ? FadeBubbleDuration : 0f));
    }

    // ---- the drone -----------------------------------------------------------------------------------

    public void ResetAnimation()
    {
        _droneSequence = TweenHelper.ResetSequence(_droneSequence, true, false);
        DroneAnimation = null;
        if (Drone is RectTransform drone)
        {
            // Parked 900 units above home and hidden, ready for the flight down in
            // PlayDeliveryStartAnimation.
            drone.AnchoredPosition = _droneHome + new Vector2(0, 900f);
            drone.GameObject.SetActive(false);
        }
        if (DroneBox is RectTransform box)
        {
            box.AnchoredPosition = _boxHome + new Vector2(0, 900f);
            // The box drop shrinks the box to nothing, so its scale must be restored before the
            // next delivery.
            box.LocalScale = Vector3.One;
            box.GameObject.SetActive(false);
        }
    }

    public void PlayDeliveryAnimation()
    {
        // Locked until ShowUpgradesBubble, so the player can't close the window halfway through a
        // hand-out.
        Controller.CanBeHiddenByPlayer = false;
        _bubbleSequence = TweenHelper.ReplaceSequence(this, _bubbleSequence);
        _bubbleSequence.AppendCallback(() => SetBubble(BubbleGroup?.Alpha ?? 0f, false));
        HideBubbleGroup(_bubbleSequence);
        _bubbleSequence.AppendCallback(PlayDeliveryStartAnimation);
        // Set at once, not when the drone starts, so that an event during the bubble's fade
        // doesn't begin the delivery again.
        _deliveryAnimationsPlaying = true;
    }

    private void PlayDeliveryStartAnimation()
    {
        ResetAnimation();
        DroneAnimation = StartAnimation;
        if (Drone is RectTransform drone)
        {
            drone.GameObject.SetActive(true);
            _droneSequence = TweenHelper.ReplaceSequence(this, _droneSequence);
            _droneSequence.Append(drone.TweenAnchorPos(_droneHome, 0.9f).SetEase(Ease.OutBack));
            // The parcel hangs under the drone on the way in.
            if (DroneBox is RectTransform box)
            {
                box.GameObject.SetActive(true);
                // Same duration and easing as the drone, so the two move as one.
                _droneSequence.Join(box.TweenAnchorPos(_boxHome, 0.9f).SetEase(Ease.OutBack));
            }
            // Without a drone picture the else branch goes straight to the idle step, so the
            // delivery can still be tapped open.
            _droneSequence.AppendCallback(PlayDeliveryIdleAnimation);
        }
        else
            PlayDeliveryIdleAnimation();
        PlayCharacterAnimation(StartAnimation);
        PlayDroneSounds();
    }

    /// <summary>The take-off, then the hum that loops (owned by the window) until the box drop fades it.</summary>
    private void PlayDroneSounds()
    {
        // Ends the sounds of an earlier run before the new ones are queued.
        _playSoundsSequence = TweenHelper.ResetSequence(_playSoundsSequence, true, true);
        _playSoundsSequence = TweenHelper.CreateSequence(this);
        _playSoundsSequence.AppendCallback(() => SoundHelper.PlaySound(DroneStartSound));
        _playSoundsSequence.AppendInterval(DroneLoopSoundStartDelay);
        // The take-off clip ends as the hum begins; its source is shared with the other sounds, so it is left to play out.
        _playSoundsSequence.AppendCallback(() => SoundHelper.PlayInPool(DroneLoopSound, this, true));
    }

    /// <summary>The box's sounds at their times in the drop, and the drone's hum fading as it leaves.</summary>
    private void PlayBoxSounds()
    {
        _playSoundsSequence = TweenHelper.ResetSequence(_playSoundsSequence, true, true);
        var sounds = _playSoundsSequence = TweenHelper.CreateSequence(this);
        sounds.InsertCallback(BoxPreDropStartTime, () => SoundHelper.PlaySound(BoxPreDropSound));
        sounds.InsertCallback(BoxDropStartTime, () => SoundHelper.PlaySound(BoxDropSound));
        sounds.InsertCallback(BoxOpenStartTime, () => SoundHelper.PlaySound(BoxOpenSound));
        // Added last but played at its own time, before the box lands. The fade is divided by the
        // speed at that moment: 0.6 seconds at normal speed, 0.2 at three times. The lower bound
        // of 0.01 prevents a division by zero.
        sounds.InsertCallback(DroneSoundStartFadeTime, () => SoundHelper.StopInPool(this, DroneSoundFadeDuration / MathF.Max(sounds.TimeScale, 0.01f)));
    }

    private void PlayDeliveryIdleAnimation()
    {
        DroneAnimation = IdleAnimation;
        if (Drone is RectTransform drone)
        {
            _droneSequence = TweenHelper.ReplaceSequence(this, _droneSequence);
            // One loop rises 24 units and sinks back, 0.6 seconds each way, with the box joined to
            // both halves so it keeps hanging under the drone.
            _droneSequence.Append(drone.TweenAnchorPos(_droneHome + new Vector2(0, 24f), 0.6f).SetEase(Ease.InOutSine));
            if (DroneBox is RectTransform up) _droneSequence.Join(up.TweenAnchorPos(_boxHome + new Vector2(0, 24f), 0.6f).SetEase(Ease.InOutSine));
            _droneSequence.Append(drone.TweenAnchorPos(_droneHome, 0.6f).SetEase(Ease.InOutSine));
            if (DroneBox is RectTransform down) _droneSequence.Join(down.TweenAnchorPos(_boxHome, 0.6f).SetEase(Ease.InOutSine));
            _droneSequence.SetLoops(-1);
        }
        PlayCharacterAnimation(IdleAnimation);
        // The hint's countdown starts with the hovering, not with the flight in.
        _helpAt = KettleVane.Platform.Time.TimeSinceStart + HelpSeconds;
    }

    /// <summary>The box drop: the box falls and opens, the drone leaves, the upgrades come out.</summary>
    public void PlayDeliveryClickAnimation()
    {
        // Set first, so that a further tap speeds the drop up instead of starting it again.
        DroneAnimation = ClickAnimation;
        ResetHelpView();
        _droneSequence = TweenHelper.ReplaceSequence(this, _droneSequence);
        // A tap can come during the flight in or the hovering, so the drone, and the box below,
        // are put back at home before the drop is measured from there.
        if (Drone is RectTransform drone)
            drone.AnchoredPosition = _droneHome;
        if (DroneBox is RectTransform box)
        {
            box.GameObject.SetActive(true);
            box.AnchoredPosition = _boxHome;
            // The fall takes 0.45 seconds and the bounce 0.3, so the default sound times of 0.45
            // and 0.75 mark the landing and the opening. The shrink then lasts until 0.95.
            _droneSequence.Append(box.TweenAnchorPosY(_boxHome.Y - 420f, 0.45f).SetEase(Ease.InQuad));
            _droneSequence.Append(box.TweenPunchScale(new Vector3(0.25f, -0.2f, 0f), 0.3f, 6));
            _droneSequence.Append(box.TweenScale(0f, 0.2f));
        }
        // Joined to the step added last, the box's shrink, so the drone leaves as the box
        // disappears.
        if (Drone is RectTransform leaving)
            _droneSequence.Join(leaving.TweenAnchorPos(_droneHome + new Vector2(0, 900f), 0.6f).SetEase(Ease.InBack));
        // Added even when drone and box are missing, so the upgrades are still handed out.
        _droneSequence.AppendCallback(ShowDeliveredItems);
        PlayCharacterAnimation(ClickAnimation);
        PlayBoxSounds();
        Scene.State?.VibrationController?.Vibrate();
    }

    private void PlayCharacterAnimation(string name)
    {
        if (Courier is null)
            return;
        _courierSequence = TweenHelper.ReplaceSequence(this, _courierSequence);
        // The replaced sequence may have stopped in mid-stretch, so the scale starts over from 1.
        Courier.LocalScale = Vector3.One;
        if (name == IdleAnimation)
        {
            _courierSequence.Append(Courier.TweenScaleY(1.03f, 0.8f).SetEase(Ease.InOutSine));
            _courierSequence.Append(Courier.TweenScaleY(1f, 0.8f).SetEase(Ease.InOutSine));
            _courierSequence.SetLoops(-1);
            return;
        }
        // A wave (start) or a cheer (click), then back to the idle breathing.
        _courierSequence.Append(Courier.TweenPunchScale(new Vector3(0.08f, 0.12f, 0f), 0.5f, 5));
        // The idle clip returns above and loops by itself, so this call back into the method goes
        // just one level deep.
        _courierSequence.AppendCallback(() => PlayCharacterAnimation(IdleAnimation));
    }

    // ---- handing out ---------------------------------------------------------------------------------

    public void ShowDeliveredItems()
    {
        if (Manager is not { } manager)
            return;
        ResetHelpView();
        // The collect step clears this between batches, so it is set again. It must be on before
        // deliveries are completed below, so that OnDeliveryComplete ignores the events of this
        // hand-out.
        _deliveryAnimationsPlaying = true;
        DeliveredItemsRoot?.SetActive(true);
        // Takes up to three from the queue; PlayCollectAnimation calls the method again while more
        // are waiting.
        for (var k = 0; k < IssuedUpgradesCount && _upgradesWithTimeCompleted.Count > 0; k++)
        {
            var upgrade = _upgradesWithTimeCompleted.Dequeue();
            _deliverableUpgrades.Remove(upgrade);
            // A delivery may have been completed elsewhere while it waited in the queue, and it
            // must not be completed twice.
            if (!manager.IsCompleteDelivery(upgrade.Name))
                manager.CompleteDelivery(upgrade, 0);
            // Comes after the completion, so the player gets the upgrade even when there is no
            // picture to show for it.
            if (DeliveredItemTemplate is null || DeliveredItemsRoot is null)
                continue;
            var item = GameObject.Instantiate(DeliveredItemTemplate.GameObject, DeliveredItemsRoot.Transform).GetComponent<UpgradeDeliveredItem>()!;
            item.GameObject.SetActive(true);
            item.Setup(upgrade, manager);
            // Starts at nothing so the tween below can make it pop out.
            item.Transform.LocalScale = Vector3.Zero;
            _deliveredItems.Add(item);
        }
        _showDeliveredItemsSequence = TweenHelper.ReplaceSequence(this, _showDeliveredItemsSequence);
        _showDeliveredItemsSequence.AppendCallback(() => SetBubble(BubbleGroup?.Alpha ?? 0f, false));
        HideBubbleGroup(_showDeliveredItemsSequence);
        // Length of the bubble's fade, from which the sounds are timed. With the bubble already
        // hidden it is 0, and three items sound at 0, 0.1 and 0.2 seconds, matching their tween
        // delays.
        var d = _showDeliveredItemsSequence.Duration();
        for (var k = 0; k < _deliveredItems.Count; k++)
        {
            _showDeliveredItemsSequence.Join(_deliveredItems[k].Transform.TweenScale(1f, ShowItemDuration).SetDelay(DelayBetweenShowItems * k).SetEase(Ease.OutBack));
            _showDeliveredItemsSequence.InsertCallback(d + DelayBetweenShowItems * k, () => SoundHelper.PlaySound(ItemAppearSound));
        }
        _showDeliveredItemsSequence.AppendCallback(PlayCollectAnimation);
    }

    public void PlayCollectAnimation()
    {
        _collectItemsSequence = TweenHelper.ReplaceSequence(this, _collectItemsSequence);
        var button = NextLevelButtons().FirstOrDefault();
        // Without a play button there is nothing to fly to; the closing callback below still runs
        // and clears the items away.
        if (button is not null)
        {
            button.Show(false);
            if (_deliveredItems.Count > 0)
            {
                for (var i = _deliveredItems.Count - 1; i >= 0; i--)
                {
                    // An item without a flight is logged and simply disappears with the others at
                    // the end.
                    if (_deliveredItems[i].GetFlyingAnimation() is { } flight)
                        _collectItemsSequence.Join(flight);
                    else
                        Log.TraceError(VidivavEroVor.Window, "FlyingAnimation is null");
                }
                _collectItemsSequence.AppendInterval(DelayAfterCollectItems);
            }
        }
        // The old items are released first, because ShowDeliveredItems animates the whole list.
        // Then more due upgrades start another batch, no deliveries left closes the window, and
        // otherwise the bubble returns with those still on their way.
        _collectItemsSequence.AppendCallback(() =>
        {
            _deliveryAnimationsPlaying = false;
            ReleaseDelivered();
            if (_upgradesWithTimeCompleted.Count > 0)
                ShowDeliveredItems();
            else if (_deliverableUpgrades.Count == 0)
                Controller.Hide();
            else
                ShowUpgradesBubble();
        });
    }

    private List<RoomNextLevelButton> NextLevelButtons() =>
        Scene.Ui?.GetUi<RoomNextLevelButton>() ?? [];

    // ---- taps and events -----------------------------------------------------------------------------

    protected override void Update()
    {
        // Cleared as it fires, so the hint is switched on once per countdown.
        if (_helpAt >= 0f && KettleVane.Platform.Time.TimeSinceStart >= _helpAt)
        {
            _helpAt = -1f;
            HelpView?.SetActive(true);
        }
        if (Zozizur.Common.UI.CommonWindows.RewardView.PrimaryPointer.PressedThisFrame)
            OnTap();
    }

    /// <summary>A tap drops the box at once; during the drop and the hand-out it runs things three times as fast.</summary>
    public void OnTap()
    {
        if (_deliveryAnimationsPlaying && DroneAnimation is { } clip)
        {
            // In the flight in or the hovering a tap starts the drop. Once the drop runs, the tap
            // speeds up the drone and the sounds together so they stay in step.
            if (clip != ClickAnimation)
                PlayDeliveryClickAnimation();
            else if (_droneSequence is { IsPlaying: true } drone)
            {
                drone.TimeScale = RewindTimeScale;
                if (_playSoundsSequence is { IsPlaying: true } sounds)
                    sounds.TimeScale = RewindTimeScale;
            }
        }
        // Takes the first of the three that is playing; this also covers the bubble's fades, when
        // no drone clip is set.
        var playing = new[] { _bubbleSequence, _showDeliveredItemsSequence, _collectItemsSequence }.FirstOrDefault(s => s is { IsPlaying: true });
        if (playing is not null)
            playing.TimeScale = RewindTimeScale;
    }

    private void OnDeliveryTimerComplete(Upgrade_DeliveryTimerComplete e)
    {
        if (e.UpgradeInfo is not { } info)
            return;
        // The upgrade may already be queued from Init or an earlier event, and a second place
        // would hand it out twice.
        if (!_upgradesWithTimeCompleted.Contains(info))
            _upgradesWithTimeCompleted.Enqueue(info);
        // While a delivery runs the upgrade just waits in the queue, and a later batch picks it
        // up.
        if (!_deliveryAnimationsPlaying)
            PlayDeliveryAnimation();
    }

    private void OnDeliveryComplete(Upgrade_DeliveryComplete e)
    {
        // A running hand-out completes deliveries itself, and rebuilding the queue in the middle
        // of it would disturb the batches.
        if (_deliveryAnimationsPlaying)
            return;
        InitUpgradesCompletedQueue();
        if (_upgradesWithTimeCompleted.Count > 0)
            PlayDeliveryAnimation();
    }

    /// <summary>
    /// Cancels a pending hint as well as a visible one; otherwise it could still appear after the
    /// tap it asks for.
    /// </summary>
    public void ResetHelpView()
    {
        _helpAt = -1f;
        HelpView?.SetActive(false);
    }

    private void ReleasePages()
    {
        foreach (var page in _upgradeItems)
        {
            // The page's timer and buttons are released before its object is destroyed.
            page.DeInit();
            GameObject.Destroy(page.GameObject);
        }
        _upgradeItems.Clear();
    }

    private void ReleaseDelivered()
    {
        foreach (var item in _deliveredItems)
            GameObject.Destroy(item.GameObject);
        _deliveredItems.Clear();
    }

    /// <summary>
    /// Releases what Init and the animations set up. The recorded home positions are kept on
    /// purpose, since KeepHomes reads the layout only once.
    /// </summary>
    public override void DeInit()
    {
        ReleasePages();
        ReleaseDelivered();
        PaginationCreator?.Reset();
        if (PaginationCreator is { } dots)
            dots.PageSelected -= ShowPage;
        EventManager.Unsubscribe(_onTimerComplete);
        EventManager.Unsubscribe(_onComplete);
        _deliverableUpgrades.Clear();
        _upgradesWithTimeCompleted.Clear();
        _bubbleSequence = TweenHelper.ResetSequence(_bubbleSequence);
        _showDeliveredItemsSequence = TweenHelper.ResetSequence(_showDeliveredItemsSequence);
        _collectItemsSequence = TweenHelper.ResetSequence(_collectItemsSequence);
        _courierSequence = TweenHelper.ResetSequence(_courierSequence);
        _droneSequence = TweenHelper.ResetSequence(_droneSequence);
        _playSoundsSequence = TweenHelper.ResetSequence(_playSoundsSequence);
        // A window closed by its scene mid-flight leaves no hum behind.
        SoundHelper.StopInPool(this, 0f);
        _deliveryAnimationsPlaying = false;
        ResetHelpView();
    }

    /// <summary>While shown only the coin and gem counters stay, and they don't react to taps.</summary>
    public override void UpdateUiState(bool isShown)
    {
        if (Scene.Ui is not { } ui)
            return;
        // Runs before the early return below, so that hiding the window makes the counters react
        // to taps again.
        foreach (var currency in ui.GetUi<CurrencyUI>(c => c.CurrencyType is CurrencyType.Hard or CurrencyType.Soft))
            currency.SetInteractable(!isShown);
        if (!isShown)
        {
            base.UpdateUiState(false);
            return;
        }
        foreach (var element in ui.GetAllUi())
        {
            if (element is CurrencyUI { CurrencyType: CurrencyType.Hard or CurrencyType.Soft } currency)
                currency.Show(false);
            else if (element is not CurrencyUI)
                element.Hide(false);
        }
    }
}
