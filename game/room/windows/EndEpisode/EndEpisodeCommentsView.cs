#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;

namespace Zozizur.Windows.Room.EndEpisodeWindows;

/// <summary>
/// The clip's column of customer comments rising one by one under a soft top edge. Each commentator writes a
/// comment nobody before them wrote; one with nothing left to write is passed over, so a short list only makes a
/// shorter column.
/// </summary>
public sealed class EndEpisodeCommentsView : Behaviour
{
    public EndEpisodeComment? CommentFab;
    public RectTransform? CommentsHolder;
    public EndEpisodeCommentsMask? CommentsMask;
    public CanvasGroup? CanvasGroup;
    public float DistanceBetweenComments = 30f;
    public EndEpisodeAssetsHolder? Assets;
    public int AmountOfComments = 5;
    public int MaxCommentsFromIngameCustomers = 3;
    public float CommentMoveDuration = 0.4f;
    public float CommentScaleDuration = 0.35f;

    private readonly List<EndEpisodeComment> _comments = new();
    private Sequence? _seq;

    public IReadOnlyList<EndEpisodeComment> Comments => _comments;

    /// <summary>
    /// The end-of-episode ids of the visitors who come to the restaurant being played (the player's chosen ones
    /// included): their customers comment first. None without a level or a visitors manager in the scene.
    /// </summary>
    public IReadOnlyCollection<string> IngameCustomerIds()
    {
        var scene = Zozizur.Windows.WindowScene.Around(this);
        if (scene.Level?.CurrentLevelId.RestaurantName is not { Length: > 0 } restaurant || scene.Visitors is not { } visitors)
            return [];
        var configs = visitors.GetAllVisitorInfos();
        var ids = new HashSet<string>();
        foreach (var name in visitors.GetRestaurantVisitorNames(restaurant, true))
            if (configs.Find(v => v.Name == name) is { EndEpisodeId.Length: > 0 } info)
                ids.Add(info.EndEpisodeId);
        return ids;
    }

    public void Show()
    {
        CommentFab?.GameObject.SetActive(false);
        GameObject.SetActive(true);
        CommentsMask?.StopUpdatingMask();
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        _seq = UiTweens.Reset(_seq);
        foreach (var comment in _comments)
            if (IsAlive(comment)) GameObject.Destroy(comment.GameObject);
        _comments.Clear();
    }

    /// <summary>
    /// The commentators and their comments: customers among the restaurant's visitors first (up to the limit), then
    /// the others in a random order, each drawing a comment index not given yet.
    /// </summary>
    public static List<EndEpisodeCommentInfo> ChooseComments(EndEpisodeAssetsHolder assets, IReadOnlyCollection<string> ingameIds,
        int amount, int maxIngame, Random random)
    {
        var chosen = new List<CustomerInfo>();
        foreach (var c in assets.Customers.OrderBy(_ => random.Next()))
        {
            if (chosen.Count >= maxIngame) break;
            if (c.UserId is not null && ingameIds.Contains(c.UserId)) chosen.Add(c);
        }
        foreach (var c in assets.Customers.OrderBy(_ => random.Next()))
            if (!chosen.Contains(c)) chosen.Add(c);
        var given = new HashSet<int>();
        var result = new List<EndEpisodeCommentInfo>(amount);
        foreach (var customer in chosen)
        {
            if (result.Count >= amount) break;
            var free = assets.GetCustomerComments(customer.UserId).Where(i => !given.Contains(i)).ToList();
            if (free.Count == 0 || customer.UserId is null) continue;
            var index = free[random.Next(free.Count)];
            given.Add(index);
            result.Add(new EndEpisodeCommentInfo(customer.UserId, index, customer.Avatar));
        }
        return result;
    }

    public Sequence GetCommentsSequence(Random random)
    {
        _seq = UiTweens.Reset(_seq);
        foreach (var comment in _comments)
            if (IsAlive(comment)) GameObject.Destroy(comment.GameObject);
        _comments.Clear();
        var seq = UiTweens.Create(this);
        _seq = seq;
        seq.AppendCallback(() => EventManager.Fire(new Window_ShowBlur(true, false, false)));
        if (CommentFab is null || CommentsHolder is null || Assets is null) return seq;
        CommentsHolder.AnchoredPosition = Vector2.Zero;
        var infos = ChooseComments(Assets, IngameCustomerIds(), AmountOfComments, MaxCommentsFromIngameCustomers, random);
        // Comments fill the column from the top; once it is full the holder scrolls the older ones up under its edge.
        var visible = GameObject.RectTransform?.SizeDelta.Y ?? 0f;
        var y = 0f;
        foreach (var info in infos)
        {
            var copy = GameObject.Instantiate(CommentFab.GameObject, CommentsHolder);
            var comment = copy.GetComponent<EndEpisodeComment>()!;
            comment.Init(info);
            var rt = copy.RectTransform!;
            var height = rt.SizeDelta.Y;
            rt.AnchoredPosition = new Vector2(0f, y - height / 2f);
            copy.Transform.LocalScale = Vector3.Zero;
            if (_comments.Count == 0) CommentsMask?.Init(rt);
            _comments.Add(comment);
            y -= height + DistanceBetweenComments;
            var scroll = MathF.Max(0f, -y - visible);
            seq.AppendCallback(() => CommentsMask?.StartUpdatingMask());
            seq.Append(CommentsHolder.TweenAnchorPosY(scroll, CommentMoveDuration).SetEase(Ease.OutSine));
            seq.AppendCallback(() => CommentsMask?.StopUpdatingMask());
            seq.Append(copy.Transform.TweenScale(1f, CommentScaleDuration).SetEase(Ease.OutBack));
            seq.AppendInterval(0.24f);
        }
        seq.AppendInterval(1f);
        return seq;
    }
}
