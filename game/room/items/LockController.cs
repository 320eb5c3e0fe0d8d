#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;

namespace Zozizur.Core.Room;

/// <summary>
/// A fogged part of the room, closed until its tasks are done. The task that opens it turns the camera to it and
/// fades the fog over <see cref="TweenDuration"/>; meanwhile it counts as a playing effect, so the task flow waits
/// for it. With <see cref="OpenAfterReward"/> the opening waits until a reward window has shown its items.
/// Lifecycle: <see cref="Initialize"/> (camera target) → <see cref="PostInit"/> (fog by progress, events followed) →
/// task completions → unsubscribed when destroyed.
/// </summary>
public sealed class LockController : BaseImprovementEffect
{
    public const float TweenDuration = 2f;
    public const float TextFadeDuration = 1.67f;

    private Sequence? _sequence;
    private bool _mayShow;

    public Vector2 StartPos { get; set; }

    public List<string> TasksToUnlock { get; set; } = [];

    public SpriteRenderer? FogSprite { get; set; }

    /// <summary>The sign over the fog; it fades a little ahead of the fog.</summary>
    public SpriteRenderer? TextBack { get; set; }

    public bool OpenAfterReward { get; set; }

    public bool IsLocked => GameState.TryGetManager<TaskManager>(false) is not { } tasks || TasksToUnlock.Exists(t => !tasks.IsTaskCompleted(t));

    public override void Initialize()
    {
        base.Initialize();
        if (StartPos == Vector2.Zero)
        {
            var p = Transform.Position;
            StartPos = new Vector2(p.X, p.Y);
        }
    }

    public override void PostInit(RoomStarter starter) => PostInitialize();

    public void PostInitialize()
    {
        FogSprite?.GameObject.SetActive(IsLocked);
        TextBack?.GameObject.SetActive(IsLocked);
        EventManager.Unsubscribe<TaskCompleted>(OnTaskCompleted);
        EventManager.Subscribe<TaskCompleted>(this, OnTaskCompleted);
        EventManager.Unsubscribe<RewardWindow_PlayItemsAnimCompleted>(OnRewardCollected);
        EventManager.Subscribe<RewardWindow_PlayItemsAnimCompleted>(this, OnRewardCollected);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<TaskCompleted>(OnTaskCompleted);
        EventManager.Unsubscribe<RewardWindow_PlayItemsAnimCompleted>(OnRewardCollected);
        _sequence?.Kill();
    }

    private bool FogShown => FogSprite is { } fog && fog.GameObject.ActiveInHierarchy;

    private void OnTaskCompleted(TaskCompleted _)
    {
        if (OpenAfterReward)
        {
            _mayShow = true;
            return;
        }
        if (FogShown && !IsLocked)
            Unlock();
    }

    private void OnRewardCollected(RewardWindow_PlayItemsAnimCompleted _)
    {
        if (FogShown && _mayShow && !IsLocked)
            Unlock();
    }

    private void Unlock()
    {
        EventManager.Fire(new ScrollMoveTo(StartPos.X, StartPos.Y, false));
        if (!GameObject.ActiveInHierarchy)
            return;
        _sequence?.Kill();
        _sequence = Tweens.Sequence().SetTarget(this);
        _sequence.AppendCallback(StartEffect);
        if (FogSprite is not null)
            _sequence.Join(FogSprite.TweenFade(0f, TweenDuration));
        if (TextBack is not null)
            _sequence.Join(TextBack.TweenFade(0f, TextFadeDuration));
        _sequence.AppendCallback(() =>
        {
            FogSprite?.GameObject.SetActive(IsLocked);
            TextBack?.GameObject.SetActive(IsLocked);
            StopEffect();
        });
    }
}
