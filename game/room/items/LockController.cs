#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;

namespace Zozizur.Core.Room;

/// <summary>
/// A fogged part of the room, closed until its tasks are done. The task that opens it turns the camera to it and
/// fades the fog over <see cref="TweenDuration"/> while its sign fades a little sooner; meanwhile it counts as a
/// playing effect, so the task flow waits for it. With <see cref="OpenAfterReward"/> the opening waits until a
/// reward window has shown its items. The clips in <see cref="StartAnimationsWhenUnlocked"/> stay still while it
/// is closed.
/// Lifecycle: <see cref="Initialize"/> (lock view, camera target) → <see cref="PostInitialize"/> (shown by
/// progress, events followed) → task completions → <see cref="DeInit"/> when destroyed.
/// </summary>
public sealed class LockController : BaseImprovementEffect
{
    public const float TweenDuration = 2f;
    public const float TextFadeDuration = 1.67f;

    private Sequence? _sequence;
    private bool _mayShow;
    private EpisodeLockView? _lockView;

    /// <summary>Where the camera scrolls when the corner opens; left at zero, the lock's own place.</summary>
    public Vector2 StartPos { get; set; }

    public List<string> TasksToUnlock { get; set; } = [];

    public SpriteRenderer? FogSprite { get; set; }

    /// <summary>The plate behind the sign's words.</summary>
    public SpriteRenderer? TextBack { get; set; }

    public Graphic? Text { get; set; }

    public bool OpenAfterReward { get; set; }

    public List<SkeletonAnimationInfo> StartAnimationsWhenUnlocked { get; set; } = [];

    public bool IsLocked => Room?.Tasks is not { } tasks || TasksToUnlock.Exists(t => !tasks.IsTaskCompleted(t));

    public override void Initialize()
    {
        base.Initialize();
        _lockView = GetComponentInChildren<EpisodeLockView>(true);
        if (StartPos == Vector2.Zero)
        {
            // Our camera scrolls by its own position, so the lock's place is the target as it stands.
            var p = Transform.Position;
            StartPos = new Vector2(p.X, p.Y);
        }
    }

    public override void PostInit(IRoomScene starter) => PostInitialize();

    public void PostInitialize()
    {
        var locked = IsLocked;
        ShowLocked(locked);
        if (locked)
            _lockView?.SetupLockedState();
        PauseAnimations(locked);
        EventManager.Unsubscribe<TaskCompleted>(OnTaskCompleted);
        EventManager.Subscribe<TaskCompleted>(this, OnTaskCompleted);
        EventManager.Unsubscribe<RewardWindow_PlayItemsAnimCompleted>(OnRewardCollected);
        EventManager.Subscribe<RewardWindow_PlayItemsAnimCompleted>(this, OnRewardCollected);
    }

    /// <summary>For the debug panel after it changed the task progress: a lock closed again shows whole at once.</summary>
    public void ReInit()
    {
        DeInit();
        Initialize();
        PostInitialize();
        if (!IsLocked)
            return;
        FogSprite?.TweenFade(1f, 0f);
        TextBack?.TweenFade(1f, 0f);
        Text?.TweenFade(1f, 0f);
        _lockView?.SetupLockedState();
    }

    public void DeInit()
    {
        EventManager.Unsubscribe<TaskCompleted>(OnTaskCompleted);
        EventManager.Unsubscribe<RewardWindow_PlayItemsAnimCompleted>(OnRewardCollected);
        _sequence?.Kill();
        _sequence = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DeInit();
    }

    /// <summary>The view when there is one, else the fog and sign themselves, are what tells locked from open.</summary>
    private bool Shown => _lockView is { } view ? view.GameObject.ActiveInHierarchy : FogSprite is { } fog && fog.GameObject.ActiveInHierarchy;

    private void OnTaskCompleted(TaskCompleted _)
    {
        if (OpenAfterReward)
        {
            _mayShow = true;
            return;
        }
        if (Shown && !IsLocked)
            Unlock();
    }

    private void OnRewardCollected(RewardWindow_PlayItemsAnimCompleted _)
    {
        if (Shown && _mayShow && !IsLocked)
            Unlock();
    }

    private void Unlock()
    {
        EventManager.Fire(new ScrollMoveTo(StartPos.X, StartPos.Y, false));
        if (!GameObject.ActiveInHierarchy)
            return;
        _sequence?.Kill();
        _sequence = Tweens.Sequence().SetTarget(this);
        _sequence.AppendCallback(() =>
        {
            StartEffect();
            _lockView?.PlayUnlockAnimation();
        });
        if (FogSprite is not null)
            _sequence.Join(FogSprite.TweenFade(0f, TweenDuration));
        if (TextBack is not null)
            _sequence.Join(TextBack.TweenFade(0f, TextFadeDuration));
        if (Text is not null)
            _sequence.Join(Text.TweenFade(0f, TextFadeDuration));
        _sequence.AppendCallback(() =>
        {
            ShowLocked(IsLocked);
            PauseAnimations(false);
            StopEffect();
        });
    }

    private void ShowLocked(bool locked)
    {
        _lockView?.GameObject.SetActive(locked);
        FogSprite?.GameObject.SetActive(locked);
        TextBack?.GameObject.SetActive(locked);
        Text?.GameObject.SetActive(locked);
    }

    private void PauseAnimations(bool pause)
    {
        foreach (var info in StartAnimationsWhenUnlocked)
            info.Animation?.SetupPause(pause);
    }
}
