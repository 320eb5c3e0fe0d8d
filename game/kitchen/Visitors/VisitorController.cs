#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// Walks a seat's visitor look in from the side, bobbing, and out to the other side. A left seat's visitor comes from
/// the left and leaves to the right. Walks follow the game's time scale, so they stop while the game is paused.
/// </summary>
public class VisitorController : BaseKitchenComponent
{
    public const int DistanceStart = 1700;
    public const float DistanceEnd = 2500f;
    /// <summary>The leaving visitor shows its mood this long before it turns away.</summary>
    public const float LeaveDelay = 1.5f;

    private readonly List<Sequence> _leaving = [];
    private VisitorViewPoolItem? _currentVisitor;
    private Sequence? _comeIn;
    private PoolVisitorView.Request? _lookRequest;

    public float MoveYDistance { get; set; } = 50f;
    public int ComeInStepCount { get; set; } = 2;
    public int ComeOutStepCount { get; set; } = 2;
    public float WalkDuration { get; set; } = 3f;
    public float StartPositionOffset { get; set; }
    public float EndPositionOffset { get; set; }
    public bool Left { get; set; }

    public Promise? SpawnPromise { get; private set; }

    public string VisitorName => _currentVisitor?.VisitorName ?? string.Empty;

    public VisitorViewPoolItem? CurrentVisitor => _currentVisitor;

    public int LeavingCount => _leaving.Count;

    public Promise SpawnVisitor(PoolVisitorView pool, bool force)
    {
        CancelLookRequest();
        var arrived = new Promise();
        SpawnPromise = arrived;
        ResetCurrentVisitor();
        GameObject.SetActive(true);
        var request = pool.GetVisitorItem(Transform, true);
        _lookRequest = request;
        request.Look.Then(look =>
        {
            if (request.IsCancelled || !ReferenceEquals(SpawnPromise, arrived))
            {
                // The seat gave up on this look while it was on its way: it goes straight back.
                look.ReturnToPool();
                return;
            }

            _lookRequest = null;
            _currentVisitor = look;
            WalkIn(look, force ? 0f : WalkDuration, () =>
            {
                if (arrived.IsPending) arrived.Resolve();
            });
        });
        return arrived;
    }

    /// <summary>Calls off a look still awaited from an empty pool; a look that comes later goes straight back.</summary>
    public void CancelLookRequest()
    {
        _lookRequest?.Cancel();
        _lookRequest = null;
    }

    public bool IsWaitingForLook => _lookRequest is not null;

    public void ShowEmotion(VisitorEmotionType type) => _currentVisitor?.View?.ShowEmotion(type, Left);

    public void ReturnBack()
    {
        if (_currentVisitor is not { } look)
            return;
        _currentVisitor = null;
        var walk = TweenHelper.CreateSequence(this);
        var direction = Left ? 1f : -1f;
        walk.AppendInterval(LeaveDelay);
        walk.Append(look.Transform.TweenLocalMoveX(look.Transform.LocalPosition.X + direction * (DistanceEnd + EndPositionOffset), WalkDuration));
        walk.AppendCallback(() =>
        {
            _leaving.Remove(walk);
            look.ReturnToPool();
        });
        _leaving.Add(walk);
    }

    public void PauseWalkAnimation()
    {
        _comeIn?.Pause();
        foreach (var walk in _leaving) walk.Pause();
    }

    public void ResumeWalkAnimation()
    {
        _comeIn?.Play();
        foreach (var walk in _leaving) walk.Play();
    }

    public void ResetCurrentVisitor()
    {
        _comeIn = TweenHelper.ResetSequence(_comeIn, false);
        _currentVisitor?.ReturnToPool();
        _currentVisitor = null;
    }

    protected override void Update()
    {
        var scale = KitchenClock.TimeScale;
        if (_comeIn is not null) _comeIn.TimeScale = scale;
        foreach (var walk in _leaving) walk.TimeScale = scale;
    }

    protected override void OnDestroy()
    {
        CancelLookRequest();
        _comeIn = TweenHelper.ResetSequence(_comeIn, false);
        foreach (var walk in _leaving) walk.Kill();
        _leaving.Clear();
    }

    private void WalkIn(VisitorViewPoolItem look, float duration, Action arrived)
    {
        _comeIn = TweenHelper.ResetSequence(_comeIn, false);
        var start = (Left ? -1f : 1f) * DistanceStart + StartPositionOffset;
        look.Transform.SetParent(Transform, false);
        look.Transform.LocalPosition = new Vector3(start, 0f, 0f);
        look.GameObject.SetActive(true);
        look.View?.ShowEmotion(VisitorEmotionType.idle, Left);
        if (duration <= 0f)
        {
            look.Transform.LocalPosition = Vector3.Zero;
            arrived();
            return;
        }

        _comeIn = TweenHelper.CreateSequence(this);
        _comeIn.Append(look.Transform.TweenLocalMoveX(0f, duration));
        var step = duration / Math.Max(1, ComeInStepCount) * 0.5f;
        for (var i = 0; i < ComeInStepCount; i++)
        {
            _comeIn.Insert(2 * i * step, look.Transform.TweenLocalMoveY(MoveYDistance, step));
            _comeIn.Insert((2 * i + 1) * step, look.Transform.TweenLocalMoveY(0f, step));
        }

        _comeIn.AppendCallback(arrived);
    }
}
