#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;

namespace Zozizur.Tournaments.Rating;

/// <summary>
/// The player's row moving from its previous rank to its current one: it shows in its old place, waits, lifts a
/// little, glides past its new place and settles, while each row it passed slides one place the other way in turn.
/// The list follows the row as it goes. Lifecycle: <see cref="Init"/> per list build → <see cref="PlayAnimation"/>
/// → disabled (the sequence stopped and everything put back).
/// </summary>
public sealed class TournamentRankChangeAnimation : Behaviour
{
    public const float DelayBeforeAnimation = 0.7f;

    public RectTransform? ItemsHolder;
    public VerticalLayoutGroup? ItemsLayout;
    public float TargetDuration = 1.2f;
    public float MinMoveSpeed = 250f;
    public float MaxMoveSpeed = 1500f;
    public AnimationCurve? EndEase;

    private BaseTournamentRatingItem? _playerItem;
    private TournamentRatingScroll? _scroll;
    private Sequence? _sequence;
    private readonly List<RectTransform> _movedRows = [];

    public float MoveSpeed { get; private set; }

    public bool IsPlaying => _sequence is { IsPlaying: true };

    public void Init(BaseTournamentRatingItem playerItem, TournamentRatingScroll? scroll)
    {
        // A move already on its way goes on when the same row comes back with fresh rows; another row's ends here.
        if (playerItem != _playerItem)
            Stop();
        _playerItem = playerItem;
        _scroll = scroll;
    }

    public void PlayAnimation(int previousRank, int currentRank)
    {
        if (previousRank == 0 || previousRank == currentRank || _playerItem is null || !IsAlive(_playerItem) || _scroll is null
            || ItemsHolder is null || ItemsHolder.ChildCount <= 1 || _playerItem.Content is not { } content)
            return;
        Stop();
        var rows = Rows();
        if (rows.Count <= 1)
            return;
        var own = _playerItem.GameObject.RectTransform!;
        var from = rows[Math.Clamp(previousRank - 1, 0, rows.Count - 1)];
        var dy = from.LocalPosition.Y - own.LocalPosition.Y;
        var improved = currentRank < previousRank;
        var timing = RankMoveTiming.Compute(dy, improved, TargetDuration, MinMoveSpeed, MaxMoveSpeed);
        MoveSpeed = timing.Speed;
        var c = timing.Lead;
        var t1 = timing.RunUpTime;

        SetY(content, dy);
        _playerItem.OverrideSorting = true;
        _scroll.ShouldConstantlyScrollToPlayer = true;

        var sequence = Tweens.Sequence();
        sequence.AppendInterval(DelayBeforeAnimation);
        sequence.Append(content.TweenLocalMoveY(dy + c, t1).SetEase(Ease.InQuad));
        sequence.Join(content.TweenScale(1.02f, t1).SetEase(Ease.OutQuad));
        sequence.Append(content.TweenLocalMoveY(-3f * c, timing.GlideTime(dy)).SetEase(Ease.Linear));
        sequence.Append(content.TweenLocalMoveY(0f, 3f * t1).SetEase(Ease.OutQuad));
        var end = sequence.Duration(false);
        var settle = content.TweenScale(1f, 3f * t1);
        sequence.Insert(MathF.Max(0f, end - 3f * t1), EndEase is not null ? settle.SetEase(EndEase) : settle.SetEase(Ease.OutQuad));

        // The rows the player passed: each sits one place back and slides home, one after another.
        var h = own.Size.Y;
        var step = (h + (ItemsLayout?.Spacing ?? 0f)) * (improved ? 1f : -1f);
        var perRow = timing.Speed > 0f ? MathF.Abs(h) / timing.Speed : 0f;
        var t = perRow * 0.05f + t1 + DelayBeforeAnimation - (timing.Speed > 0f ? MathF.Abs(c / timing.Speed) : 0f);
        foreach (var rank in PassedRanks(previousRank, currentRank))
        {
            var index = rank - 1;
            if (index < 0 || index >= rows.Count || rows[index] == own)
                continue;
            var item = rows[index].GameObject.GetComponent<BaseTournamentRatingItem>();
            if (item?.Content is not { } passed)
                continue;
            SetY(passed, step);
            _movedRows.Add(passed);
            sequence.Insert(MathF.Max(0f, t), passed.TweenLocalMoveY(0f, perRow * 0.9f).SetEase(Ease.OutQuad));
            t += perRow;
        }
        sequence.OnComplete(Finish);
        _sequence = sequence;
    }

    /// <summary>The ranks the player passed on the way, nearest the old rank first.</summary>
    public static IEnumerable<int> PassedRanks(int previousRank, int currentRank)
    {
        if (currentRank < previousRank)
            for (var r = previousRank; r > currentRank; r--) yield return r;
        else
            for (var r = previousRank; r < currentRank; r++) yield return r;
    }

    private List<RectTransform> Rows()
    {
        var rows = new List<RectTransform>();
        for (var i = 0; i < ItemsHolder!.ChildCount; i++)
        {
            var child = ItemsHolder.GetChild(i);
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed && child is RectTransform rt && child.GameObject.GetComponent<BaseTournamentRatingItem>() is not null)
                rows.Add(rt);
        }
        return rows;
    }

    private static void SetY(Transform t, float y) => t.LocalPosition = new Vector3(t.LocalPosition.X, y, t.LocalPosition.Z);

    private void Finish()
    {
        if (_playerItem is not null && IsAlive(_playerItem))
            _playerItem.OverrideSorting = false;
        if (_scroll is not null && IsAlive(_scroll))
            _scroll.ShouldConstantlyScrollToPlayer = false;
        _sequence = null;
    }

    private void Stop()
    {
        _sequence?.Kill();
        _sequence = null;
        if (_playerItem?.Content is { } content && IsAlive(_playerItem))
        {
            SetY(content, 0f);
            content.LocalScale = Vector3.One;
        }
        foreach (var row in _movedRows)
            if (IsAlive(row))
                SetY(row, 0f);
        _movedRows.Clear();
        Finish();
    }

    protected override void OnDisable() => Stop();
}
