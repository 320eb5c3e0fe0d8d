#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Windows;

namespace Zozizur.Kitchen;

/// <summary>
/// The moment a limit breaks: the kitchen darkens, a spotlight marks what broke it, rings pulse out from it and the
/// rule that was broken shows; when the rings are done the level offers its last chance. Lifecycle: made by the
/// kitchen windows helper → <see cref="Init"/> (hidden, listening) → a violation pauses the game and shows it →
/// the rings end: last chance asked for, pause released, hidden → destroyed with the kitchen.
/// </summary>
public sealed class LimitHoleView : CommonUIElement
{
    public const string CircleAnimation = "circles_1";
    public const string LimitTextId = "UI.Kitchen.ViolatedLimits.{0}";
    /// <summary>How long the rings play: the length of the "circles_1" pulse.</summary>
    public const float CircleDuration = 2.8f;

    public RectTransform? CircleRoot;
    public List<Image> Rings = new();
    public RectTransform? Hole;
    /// <summary>The dim with its holes; none where the lessons' mask is missing, and the dim stays whole.</summary>
    public Zozizur.Common.HoleScreen.HoleScreenView? HoleScreen;
    /// <summary>The hole over the HUD's icon of the broken rule is this much of the hole over what broke it.</summary>
    public const float LimitHoleScale = 0.4f;
    public TextWrapper? LimitText;
    public LevelLimitView? LimitView;
    public Image? LimitIcon;
    private Sequence? _seq;
    private Sequence? _circles;
    private LevelLimitType _limitType = (LevelLimitType)(-1);
    private ILoseByLimitFixable? _limitFixable;
    private Action<LevelAttempt_LimitViolated>? _onViolated;
    /// <summary>The limit tutorial switches the overlay off while it shows its own steps.</summary>
    public bool ShowWhenLimitViolated = true;

    public bool IsShowing => GameObject.ActiveSelf;

    public LevelLimitType LimitType => _limitType;

    public override void Init()
    {
        base.Init();
        GameObject.SetActive(false);
        if (_onViolated is not null) return;
        _onViolated = OnLevelLimitViolated;
        EventManager.Subscribe(this, _onViolated);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onViolated is not null) EventManager.Unsubscribe(_onViolated);
        _onViolated = null;
        _seq = UiTweens.Reset(_seq, complete: false);
        _circles = UiTweens.Reset(_circles, complete: false);
        KitchenContext.Of(this).Game?.PauseController?.UnpauseBy(this);
    }

    public void OnLevelLimitViolated(LevelAttempt_LimitViolated e)
    {
        if (!ShowWhenLimitViolated) return;
        KitchenContext.Of(this).Game?.PauseController?.PauseBy(this);
        Show(e.LimitType, e.Fixable, e.TargetTransform);
    }

    public void Show(LevelLimitType type, ILoseByLimitFixable? fixable, Transform? targetTransform)
    {
        _limitType = type;
        _limitFixable = fixable;
        var at = HolePosition(targetTransform);
        if (Hole is { } hole) hole.AnchoredPosition = at;
        if (CircleRoot is { } circle) circle.AnchoredPosition = at;
        LimitText?.SetupText(UiTexts.Translate(string.Format(LimitTextId, type)));
        if (LimitText is { } text) text.Transform.LocalScale = Vector3.Zero;
        LimitView?.SetupLimitSprite(type, true);
        GameObject.SetActive(true);
        CutHoles(type, targetTransform);
        PlayCircles();
        PlayIcon();
    }

    /// <summary>Three rings pulse out one after another; their end stands for the end of the "circles_1" clip.</summary>
    private void PlayCircles()
    {
        _circles = UiTweens.Reset(_circles, complete: false);
        var sequence = UiTweens.Create(this);
        _circles = sequence;
        var each = CircleDuration / 2f;
        for (var i = 0; i < Rings.Count; i++)
        {
            var ring = Rings[i];
            ring.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            ring.Color = ring.Color.WithAlpha(1f);
            var start = i * (CircleDuration - each) / Math.Max(1, Rings.Count - 1);
            sequence.Insert(start, ring.Transform.TweenScale(1.8f, each));
            sequence.Insert(start, ring.TweenFade(0f, each));
        }
        sequence.InsertCallback(CircleDuration, OnCompleteAnimation);
    }

    private void PlayIcon()
    {
        _seq = UiTweens.Reset(_seq, complete: false);
        if (LimitIcon is not { } icon) return;
        icon.Color = icon.Color.WithAlpha(0f);
        icon.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var sequence = UiTweens.Create(this);
        _seq = sequence;
        sequence.Append(icon.TweenFade(1f, 0.7f));
        sequence.Join(icon.Transform.TweenScale(1.2f, 0.7f));
        if (LimitText is { } text) sequence.Join(text.Transform.TweenScale(1f, 0.7f));
        sequence.Append(icon.Transform.TweenScale(1f, 0.7f));
        sequence.Append(icon.TweenFade(0f, 0.7f));
    }

    public void OnCompleteAnimation()
    {
        _circles = null;
        KitchenContext.Of(this).LevelProcess?.ShowLastChanceWindowByLimit(_limitType, _limitFixable);
        KitchenContext.Of(this).Game?.PauseController?.UnpauseBy(this);
        _limitFixable = null;
        GameObject.SetActive(false);
    }

    /// <summary>The HUD's icon of the rule; none without a HUD (a bare test kitchen) or on a level without the rule.</summary>
    public static Transform? HudLimitIcon(LevelLimitType type) =>
        GameObject.FindObjectsByType<Zozizur.Kitchen.UI.KitchenTopUI>().FirstOrDefault()?.LimitsUi?.GetLimitView(type) is { } view
        && IsAlive(view) && view.GameObject.ActiveInHierarchy ? view.Transform : null;

    private void CutHoles(LevelLimitType type, Transform? target)
    {
        if (HoleScreen is not { } screen) return;
        screen.ClearHoles();
        if (target is not null && IsAlive(target))
            screen.SetupHole(target, Vector2.One, Vector2.Zero, false);
        if (HudLimitIcon(type) is { } icon)
            screen.SetupHole(icon, new Vector2(LimitHoleScale, LimitHoleScale), Vector2.Zero, false);
    }

    /// <summary>Where the broken thing is on the overlay: its screen point through the scene camera, the centre without one.</summary>
    private Vector2 HolePosition(Transform? target)
    {
        if (target is null || !IsAlive(target) || GameObject.RectTransform is not { } rect) return Vector2.Zero;
        var screen = RectTransformUtility.WorldToScreenPoint(Camera.Main, target.Position);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, WindowCanvas.UICamera, out var local) ? local : Vector2.Zero;
    }
}
