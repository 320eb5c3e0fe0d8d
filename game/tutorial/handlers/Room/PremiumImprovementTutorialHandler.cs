/*
 * Runs steps 0 to 4 around one spot's premium look, driven by screen taps and four events
 * subscribed together in Init. The improvement window's showing starts step 0, taps or the choice
 * of the look lead to Accept at step 2, and the resulting change of the spot starts step 3 on its
 * click animation. Playing that animation starts step 4. From step 3 the spot's long press is
 * locked, and both OnClickAnimation and DeInit release it.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows.Room.ImprovementWindows;

namespace Zozizur.Tutorial.Handler.Implementation.Room;

/// <summary>
/// At the first choice of look for one spot: its premium look, given for free this once, the Accept button, then a
/// tap on the finished spot to see it play.
/// </summary>
public sealed class PremiumImprovementTutorialHandler : BaseTutorialHandler
{
    private readonly string _improvementName;
    private readonly string _taskName;
    /// <summary>
    /// Held only while its long press is locked by this lesson; null means there is nothing to
    /// release.
    /// </summary>
    private RoomItemTapListener? _roomItemTapListener;
    private Transform? _animationView;

    public PremiumImprovementTutorialHandler(string restaurant, string tutorialName, string improvementName, string taskName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _improvementName = improvementName;
        _taskName = taskName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void Init()
    {
        EventManager.Subscribe<ImprovementWindow_Shown>(this, OnWindowShown);
        EventManager.Subscribe<RoomClickAnimation_Play>(this, OnClickAnimation);
        EventManager.Subscribe<ImprovementChanged>(this, OnImprovementChanged);
        EventManager.Subscribe<Improvement_SelectVariant>(this, OnSelectVariant);
    }

    protected override void DeInit()
    {
        EventManager.Unsubscribe<ImprovementWindow_Shown>(OnWindowShown);
        EventManager.Unsubscribe<RoomClickAnimation_Play>(OnClickAnimation);
        EventManager.Unsubscribe<ImprovementChanged>(OnImprovementChanged);
        EventManager.Unsubscribe<Improvement_SelectVariant>(OnSelectVariant);
        // Covers a lesson that ends during step 3, which would otherwise leave the spot refusing
        // long presses.
        UnlockLongClick();
        _animationView = null;
    }

    private void OnWindowShown(ImprovementWindow_Shown e)
    {
        if (e.ImprovementName != _improvementName) return;
        // A failed start drops all four subscriptions, so the lesson stays silent until Init runs
        // again.
        if (!TryStart()) DeInit();
    }

    private bool TryStart()
    {
        if (Context.Room()?.Tasks is not { } tasks) return false;
        // A missing game context compares as false here and does not block the lesson; one
        // finished episode or a completed task does.
        if (Context.Game()?.ProgressController.FinishedEpisodesCount >= 1 || tasks.IsTaskCompleted(_taskName)) return false;
        return tasks.GetTaskInfo(_taskName) is { } task && tasks.IsEnoughStars(task) && TryStartStep(0, null);
    }

    public override void OnTutorialScreenTap()
    {
        var window = GetCurrentWindow<ImprovementWindow>();
        // Accept is tried first and relies on TryStartStep refusing step 2 while step 0 is up. The
        // first tap therefore falls through to the premium look, and the next one lands here.
        if (window?.Accept is { } accept && TryStartStep(2, [accept.Transform])) return;
        if (window?.Items.FirstOrDefault(b => b.GameObject.ActiveSelf && b.ImprovementVariant is { IsPremium: true }) is { } premium
            && TryStartStep(1, [premium.Transform]))
        {
            var variant = premium.ImprovementVariant!;
            // The button gets a new variant priced 0, leaving the object it held untouched. Setup
            // comes first, then the selection is applied again and the ads button hidden, so
            // neither is undone by it.
            premium.Setup(new ImprovementVariant { Name = variant.Name, ImprovementName = variant.ImprovementName, Price = 0 });
            premium.SetSelected(premium.IsSelected);
            premium.AdsButton?.GameObject.SetActive(false);
            return;
        }
        // Reached when neither step can start, as with a tap after step 4 when no improvement
        // window is in front.
        TryCompleteTutorial(false);
    }

    // Choosing the free look is what the step asks for, so choosing it moves on to Accept as a tap beside it would.
    private void OnSelectVariant(Improvement_SelectVariant e)
    {
        if (CurrentStepIndex == 1 && e.ImprovementVariant is { IsPremium: true } && e.ImprovementVariant.ImprovementName == _improvementName)
            OnTutorialScreenTap();
    }

    private void OnImprovementChanged(ImprovementChanged e)
    {
        if (e.Name != _improvementName || !IsTutorialActive) return;
        var item = GameObject.FindObjectsByType<RoomItemController>().FirstOrDefault(r => r.Improvement.Name == _improvementName);
        var animation = item?.GameObject.GetComponentsInChildren<RoomClickAnimation>(true).FirstOrDefault();
        // Without a click animation there is nothing to tap, so the lesson completes here instead
        // of waiting at step 3.
        if (animation?.ViewComponent is not { } view)
        {
            TryCompleteTutorial(true);
            return;
        }
        _animationView = view.Transform;
        if (!TryStartStep(3, [_animationView])) return;
        // The item cannot be null here, as the view was found through it.
        _roomItemTapListener = item!.GameObject.GetComponentInParent<RoomItemTapListener>() ?? item.GameObject.GetComponent<RoomItemTapListener>();
        // The spot is to be tapped now, not held: a long press would open the choice of look again.
        if (_roomItemTapListener is not null) _roomItemTapListener.LongClickLocked = true;
    }

    private void OnClickAnimation(RoomClickAnimation_Play e)
    {
        if (CurrentStepIndex != 3 || _animationView is null) return;
        TryStartStep(4, [_animationView]);
        // Runs even if step 4 is refused, so the lock does not outlast the tap.
        UnlockLongClick();
    }

    private void UnlockLongClick()
    {
        // The room object may be destroyed before the lesson ends, hence the IsAlive check.
        // Clearing the field makes a second call harmless.
        if (_roomItemTapListener is { } listener && EngineObject.IsAlive(listener)) listener.LongClickLocked = false;
        _roomItemTapListener = null;
    }
}
