#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;

namespace Zozizur.Utils.PlintharWrapper.Animations;

/// <summary>
/// The wrapper of a skeleton drawn in a window or the HUD. Its own canvas group ignores the groups above it (so a
/// parent's interactable switch still reaches it through the copied flags), and each frame the skeleton takes the
/// alpha of the nearest parent group that is not ignored: it fades with its window.
/// </summary>
public class SkeletonGraphicsWrapper : BaseAnimationWrapper<SkeletonGraphic>
{
    public List<CanvasGroup> IgnoreCanvasGroups = new();
    private Canvas? _canvas;
    private CanvasGroup? _parentCanvasGroup;

    public override AnimationState? AnimationState => Animation?.AnimationState;

    public override float TimeScale
    {
        get => Animation?.TimeScale ?? 0f;
        protected set { if (Animation is { } a) a.TimeScale = value; }
    }

    protected override Skeleton? Skeleton => Animation?.Skeleton;

    protected override SkeletonData? SkeletonDataAsset
    {
        get => Animation?.SkeletonData;
        set { if (Animation is { } a) a.SkeletonData = value; }
    }

    private float Alpha
    {
        get => Animation?.Color.A ?? 0f;
        set
        {
            if (Animation is not { } graphic) return;
            var c = graphic.Color;
            graphic.Color = new Color(c.R, c.G, c.B, value);
        }
    }

    private Canvas? Canvas => _canvas ??= GetComponentInParent<Canvas>();

    public override void SetupSortingLayer(string layer, int order)
    {
        if (Canvas is not { } canvas) return;
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
    }

    public override void SetupSortingOrder(int order)
    {
        if (Canvas is { } canvas) canvas.SortingOrder = order;
    }

    public override void Initialize(bool overwrite)
    {
        Animation?.Initialize(overwrite);
        base.Initialize(overwrite);
    }

    protected override void Awake()
    {
        base.Awake();
        var own = GetComponent<CanvasGroup>();
        _parentCanvasGroup = FindParentGroup(own);
        if (_parentCanvasGroup is not { } parent) return;
        own ??= GameObject.AddComponent<CanvasGroup>();
        own.Interactable = parent.Interactable;
        own.BlocksRaycasts = parent.BlocksRaycasts;
        own.Alpha = 1f;
        own.IgnoreParentGroups = true;
    }

    protected override void Update()
    {
        if (_parentCanvasGroup is { } parent && IsAlive(parent) && Alpha != parent.Alpha) Alpha = parent.Alpha;
    }

    private CanvasGroup? FindParentGroup(CanvasGroup? own)
    {
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var group in t.GameObject.GetComponents<CanvasGroup>())
                if (!ReferenceEquals(group, own) && !IgnoreCanvasGroups.Contains(group)) return group;
        return null;
    }
}
