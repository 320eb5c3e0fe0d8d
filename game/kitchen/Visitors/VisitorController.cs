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
    public const float LeaveDelay = VisitorComeOutMover.LeaveDelay;

    private readonly List<BaseVisitorMover> _comeOutMovers = [];
    private VisitorViewPoolItem? _currentVisitor;
    private BaseVisitorMover? _comeInMover;
    private PoolVisitorView.Request? _lookRequest;

    public float MoveYDistance { get; set; } = 50f;
    public int ComeInStepCount { get; set; } = 2;
    public int ComeOutStepCount { get; set; } = 2;
    public AnimationCurve? WalkEase { get; set; }
    public float WalkDuration { get; set; } = 3f;
    public float StartPositionOffset { get; set; }
    public float EndPositionOffset { get; set; }
    public bool Left { get; set; }

    public Promise? SpawnPromise { get; private set; }

    public string VisitorName => _currentVisitor?.VisitorName ?? string.Empty;

    public VisitorViewPoolItem? CurrentVisitor => _currentVisitor;

    /// <summary>Looks still walking out; a seat can send several away at once.</summary>
    public int LeavingCount => _comeOutMovers.Count(m => m.IsPlaying);

    /// <summary>A look sent away still stands at the seat before it turns away; a newcomer would be drawn over it.</summary>
    public bool IsLeavingLookAtSeat => _comeOutMovers.Exists(m => m is VisitorComeOutMover { IsStandingAtSeat: true });

    /// <summary>A look sent away stands over, or has yet to walk past, the guest place at world <paramref name="x"/>.</summary>
    public bool IsLeavingLookCrossing(float x) => _comeOutMovers.Exists(m => m is VisitorComeOutMover mover && mover.WillCross(x));

    /// <summary>Where this seat's guest stands, in world x.</summary>
    public float SeatX => Transform.Position.X;

    public BaseVisitorMover ComeInMover => GetOrCreateComeInMover();

    public BaseVisitorMover ComeOutMover => GetOrCreateComeOutMover();

    public BaseVisitorMover GetOrCreateComeInMover()
    {
        if (_comeInMover is not null)
            return _comeInMover;
        _comeInMover = CreateMover<VisitorComeInMover>("[ComeInMover]");
        _comeInMover.Init(ComeInStepCount, MoveYDistance, StartPositionOffset + DistanceStart, WalkEase);
        return _comeInMover;
    }

    public BaseVisitorMover GetOrCreateComeOutMover() => _comeOutMovers.Find(m => !m.IsPlaying) ?? CreateComeOutMover();

    public BaseVisitorMover CreateComeOutMover()
    {
        var mover = CreateMover<VisitorComeOutMover>("[ComeOutMover]");
        mover.Init(ComeOutStepCount, MoveYDistance, EndPositionOffset + DistanceEnd, WalkEase);
        _comeOutMovers.Add(mover);
        return mover;
    }

    public Promise SpawnVisitor(PoolVisitorView pool, bool force)
    {
        CancelLookRequest();
        var arrived = new Promise();
        SpawnPromise = arrived;
        ResetCurrentVisitor();
        GameObject.SetActive(true);
        var request = pool.GetVisitorItem(ComeInMover.Transform, true);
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
            var start = new Vector3((Left ? -1f : 1f) * DistanceStart + StartPositionOffset, 0f, 0f);
            ComeInMover.Play(start, look, Left, force ? 0f : WalkDuration, () =>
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
        var start = ComeInMover.Transform.LocalPosition;
        ComeOutMover.Play(start, look, Left, WalkDuration, look.ReturnToPool);
    }

    public void PauseWalkAnimation()
    {
        _comeInMover?.Pause();
        foreach (var mover in _comeOutMovers) mover.Pause();
    }

    public void ResumeWalkAnimation()
    {
        _comeInMover?.Play();
        foreach (var mover in _comeOutMovers) mover.Play();
    }

    public void ResetCurrentVisitor()
    {
        if (_comeInMover is not null)
        {
            _comeInMover.WalkSequence = TweenHelper.ResetSequence(_comeInMover.WalkSequence, false);
            _comeInMover.StepSequence = TweenHelper.ResetSequence(_comeInMover.StepSequence, false);
        }

        ResetVisitor(_currentVisitor);
        _currentVisitor = null;
    }

    public static void ResetVisitor(VisitorViewPoolItem? look) => look?.ReturnToPool();

    protected override void Update()
    {
        var scale = KitchenClock.TimeScale;
        _comeInMover?.SetupTimeScale(scale);
        foreach (var mover in _comeOutMovers) mover.SetupTimeScale(scale);
    }

    protected override void OnDestroy() => CancelLookRequest();

    private T CreateMover<T>(string name) where T : BaseVisitorMover, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        return go.AddComponent<T>();
    }
}
