#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Common.HoleScreen;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Tutorial.Handler;
using Zozizur.Tutorial.Settings;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Tutorial.View;

/// <summary>
/// The one overlay every tutorial step is drawn with: the dimmed layer with its holes, a circle per hole, a hand
/// and a click rect per hole that asks for a tap, the bubble, the step's own view and the skip button. It also sorts
/// taps: inside a click rect they reach the game below; anywhere else the overlay takes them and tells the lesson.
/// Lifecycle: made once and kept across scenes; <see cref="Show"/> per step, <see cref="Hide"/> when the lesson goes.
/// </summary>
public sealed class TutorialView : Behaviour, IPointerClickHandler, ICanvasRaycastFilter
{
    public const float SkipFadeDuration = 0.5f;

    public HoleScreenView? HoleScreen;
    public TutorialCursorView? Cursor;
    public TutorialBubbleView? Bubble;
    public TutorialCircleView? Circle;
    public TutorialClickRect? ClickRect;
    public ButtonWrapper? SkipButton;
    public CanvasGroup? SkipButtonCanvasGroup;

    private readonly List<TutorialCursorView> _createdCursors = [];
    private readonly List<TutorialCircleView> _createdCircles = [];
    private readonly List<TutorialClickRect> _createdClickRects = [];
    private Canvas? _canvas;
    private BaseCustomTutorialView? _customTutorialViewInstance;
    private TutorialSettings? _tutorialSettings;
    private TutorialStep? _tutorialStep;
    private BaseTutorialHandler? _currentHandler;
    private Tween? _fadeSkipButtonTween;
    private readonly List<FollowedHole> _holes = [];
    // The frame the overlay last came up from hidden (a new box rather than the next step of one on show).
    private int _openedFrame = -1;

    /// <summary>
    /// A hole and the pieces placed over it, with the target it was cut round: windows and HUD pieces still slide and
    /// bounce when a lesson points at them, so the hole moves with its target until the step changes.
    /// </summary>
    private readonly record struct FollowedHole(Transform Target, TutorialHoleScreenState State, TutorialCircleView? Circle,
        TutorialCursorView? Cursor, TutorialClickRect? ClickRect);

    /// <summary>Each target of the step with the ring drawn round it, for checks of how they lie on the screen.</summary>
    internal IEnumerable<(Transform Target, TutorialCircleView? Ring)> Spots => _holes.Select(h => (h.Target, h.Circle));

    /// <summary>A target counts as moved past this distance in the overlay's units (below it the hole stays put).</summary>
    public const float FollowThreshold = 0.5f;

    public bool IsActive => GameObject.ActiveInHierarchy;

    public BaseTutorialHandler? CurrentHandler => _currentHandler;
    public TutorialStep? CurrentStep => _tutorialStep;
    public BaseCustomTutorialView? CustomView => IsAlive(_customTutorialViewInstance) ? _customTutorialViewInstance : null;

    /// <summary>The active click rects of the step (template first), for whoever needs to tap through them.</summary>
    public IEnumerable<TutorialClickRect> ActiveClickRects =>
        new[] { ClickRect }.Concat(_createdClickRects).Where(r => r is not null && IsAlive(r) && r.IsActive)!;

    private Canvas? Canvas => IsAlive(_canvas) ? _canvas : _canvas = GetComponent<Canvas>();

    public void Show(BaseTutorialHandler handler, Transform?[]? targets)
    {
        var settings = handler.TutorialSettings;
        var index = handler.CurrentStepIndex;
        if (settings is null || index < 0 || index >= settings.TutorialSteps.Count) return;
        var step = settings.TutorialSteps[index];
        _currentHandler = handler;
        _tutorialSettings = settings;
        _tutorialStep = step;
        DestroyCustomView(handler);
        ClearCopies();
        if (Canvas is { WorldCamera: null } canvas) canvas.WorldCamera = WindowCanvas.UICamera;
        if (!GameObject.ActiveSelf) _openedFrame = Time.FrameCount;
        GameObject.SetActive(true);

        if (Bubble is { } bubble)
        {
            bubble.Setup(step.Bubble);
            if (step.Bubble.Enable)
            {
                bubble.SetupText(handler.GetTextForBubble());
                bubble.SetupSprite(step.Bubble.CustomCharacterSprite ? step.Bubble.CharacterSprite : settings.DefaultCharacterSprite);
            }
        }

        HoleScreen?.ClearHoles();
        _holes.Clear();
        for (var i = 0; i < (targets?.Length ?? 0); i++)
        {
            TutorialHoleScreenState holeState;
            if (step.HoleScreens.Count < i + 1)
            {
                Log.TraceError(VidivavEroVor.Tutorial, string.Format("[{0}][Step[{1}]] TutorialHoleScreenState not found for target[{2}] ",
                    settings.TutorialName, index, i));
                holeState = default;
            }
            else holeState = step.HoleScreens[i];
            var cut = HoleScreen is { } screen && targets![i] is { } fitted ? TutorialHoleFit.Fit(screen, fitted, holeState) : holeState;
            var hole = HoleScreen?.SetupHole(targets![i], cut.HoleScale, cut.HoleOffset, cut.IgnoreCanvasScale) ?? default;
            // The hand and the tap-through rect keep the step's own place: they mark the part to tap, which may be
            // one button of what the ring goes round.
            var tapped = HoleScreen?.CreateHoleScreenState(targets![i], holeState.HoleScale, holeState.HoleOffset, holeState.IgnoreCanvasScale) ?? default;
            var circle = GetOrCreate(Circle, _createdCircles);
            circle?.Setup(hole);
            TutorialCursorView? cursor = null;
            TutorialClickRect? clickRect = null;
            if (holeState.Cursor.Enable)
            {
                cursor = GetOrCreate(Cursor, _createdCursors);
                cursor?.Setup(holeState.Cursor, tapped);
                clickRect = GetOrCreate(ClickRect, _createdClickRects);
                clickRect?.Setup(tapped);
            }
            if (targets![i] is { } target) _holes.Add(new FollowedHole(target, holeState, circle, cursor, clickRect));
        }

        KeepBubbleClear();
        HideSkipButton();
        if (step.UseCustomView && step.CustomTutorialView is { Length: > 0 } template && TemplateRegistry.Build(template) is { } built)
        {
            var instance = GameObject.Instantiate(built, Transform);
            Destroy(built);
            instance.SetActive(true);
            _customTutorialViewInstance = instance.GetComponent<BaseCustomTutorialView>();
            _customTutorialViewInstance?.Init(this, handler);
        }
    }

    public void Hide()
    {
        _holes.Clear();
        ClearCopies();
        Bubble?.SetupSprite(null);
        Bubble?.Hide();
        HoleScreen?.ClearHoles();
        GameObject.SetActive(false);
        if (_currentHandler is { } handler) DestroyCustomView(handler);
        else if (CustomView is { } custom) Destroy(custom.GameObject);
        _customTutorialViewInstance = null;
        _tutorialSettings = null;
        _tutorialStep = null;
        _currentHandler = null;
        HideSkipButton();
    }

    protected override void LateUpdate() => FollowTargets();

    /// <summary>Re-places every hole whose target moved since it was cut; the circle's fill and the hand go on as they were.</summary>
    public void FollowTargets()
    {
        if (HoleScreen is not { } screen || _holes.Count == 0) return;
        var moved = false;
        for (var i = 0; i < _holes.Count && i < screen.HoleScreens.Count; i++)
        {
            var (target, state, circle, cursor, clickRect) = _holes[i];
            if (!IsAlive(target)) continue;
            // The target may grow as well as move (a visitor sitting down, an order coming up over the seat).
            var fitted = TutorialHoleFit.Fit(screen, target, state);
            var now = screen.CreateHoleScreenState(target, fitted.HoleScale, fitted.HoleOffset, fitted.IgnoreCanvasScale);
            // A target off every camera answers no place at all; the hole stays where it was last seen.
            if (now.Scale == Vector2.Zero) continue;
            var was = screen.HoleScreens[i];
            if (Vector2.Distance(now.AnchoredPosition, was.AnchoredPosition) <= FollowThreshold
                && Vector2.Distance(now.Scale * TutorialCircleView.Diameter, was.Scale * TutorialCircleView.Diameter) <= FollowThreshold) continue;
            screen.MoveHole(i, now);
            circle?.Follow(now);
            var tapped = screen.CreateHoleScreenState(target, state.HoleScale, state.HoleOffset, state.IgnoreCanvasScale);
            cursor?.Place(tapped, state.Cursor.Offset);
            clickRect?.SetupRectTransformState(tapped, Vector2.Zero);
            moved = true;
        }
        if (moved) KeepBubbleClear();
    }

    /// <summary>
    /// Puts the bubble where its step says, then moves it onto the screen and off every spotlight, the thing lit by it
    /// and every part on the screen marked to stay in view: a bubble over the button it asks the player to tap hides
    /// the very thing it explains.
    /// </summary>
    public void KeepBubbleClear()
    {
        if (Bubble is not { } bubble || _tutorialStep is not { } step || !bubble.GameObject.ActiveSelf) return;
        if (bubble.RectTransform is not { } rt || GameObject.RectTransform is not { } space) return;
        rt.AnchoredPosition = step.Bubble.AnchoredPosition;
        SetBubbleScale(rt, 1f);
        var camera = Canvas?.WorldCamera ?? WindowCanvas.UICamera;
        var spots = new List<Rect>();
        foreach (var hole in _holes)
        {
            if (hole.Circle is { IsActive: true } circle && circle.GameObject.RectTransform is { } ring && RectIn(space, ring, camera) is { } r)
                spots.Add(r);
            if (hole.Target is RectTransform lit && lit.GameObject.GetComponentInParent<Canvas>() is { } canvas
                && RectIn(space, lit, canvas.WorldCamera ?? camera) is { } t)
                spots.Add(t);
        }
        foreach (var keep in GameObject.FindObjectsByType<TutorialKeepClear>())
            if (keep.IsShown && keep.GameObject.RectTransform is { } part && part.GameObject.GetComponentInParent<Canvas>() is { } canvas
                && RectIn(space, part, canvas.WorldCamera ?? camera) is { } k)
                spots.Add(k);
        if (RectIn(space, rt, camera) is not { } own) return;
        var scale = TutorialBubblePlacement.ScaleToClear(own, spots, space.Rect);
        if (scale < 1f)
        {
            SetBubbleScale(rt, scale);
            if (RectIn(space, rt, camera) is not { } shrunk) return;
            own = shrunk;
        }
        rt.AnchoredPosition += TutorialBubblePlacement.ClearOf(own, spots, space.Rect);
    }

    /// <summary>The bubble's size, keeping the sign of a mirrored tail.</summary>
    private static void SetBubbleScale(RectTransform rt, float scale)
    {
        var s = rt.LocalScale;
        rt.LocalScale = new Vector3(MathF.CopySign(scale, s.X), scale, s.Z);
    }

    /// <summary>The rectangle as the player sees it, in the overlay's own units.</summary>
    internal static Rect? RectIn(RectTransform space, RectTransform rect, Camera? camera)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(space, RectTransformUtility.WorldToScreenPoint(camera, corners[0]), camera, out var a)
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(space, RectTransformUtility.WorldToScreenPoint(camera, corners[2]), camera, out var c))
            return null;
        return Rect.MinMaxRect(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
    }

    public void ShowSkipButton(Vector2? at = null)
    {
        if (SkipButton is not { } button) return;
        StopFade();
        if (at is { } place && button.GameObject.RectTransform is { } rt) rt.AnchoredPosition = place;
        button.GameObject.SetActive(true);
        button.RemoveAllAndAddListener(OnSkip, onceOnly: true);
        if (SkipButtonCanvasGroup is { } group) _fadeSkipButtonTween = group.TweenFade(1f, SkipFadeDuration);
    }

    public void HideSkipButton()
    {
        StopFade();
        if (SkipButton is { } button)
        {
            button.GameObject.SetActive(false);
            button.RemoveAllListeners();
        }
        if (SkipButtonCanvasGroup is { } group) group.Alpha = 0f;
    }

    private void OnSkip()
    {
        _currentHandler?.TryCompleteTutorial(true);
        // The overlay outlives scenes; the manager of the one running now, if it has lessons, clears the others.
        GameState.TryGetManager<TutorialsManager>(false)?.KillOtherViews();
    }

    private void StopFade()
    {
        if (_fadeSkipButtonTween is { IsActive: true } tween) tween.Kill();
        _fadeSkipButtonTween = null;
    }

    public void OnPointerClick(PointerEventData eventData) => _currentHandler?.OnTutorialScreenTap();

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !IsOpening && !ActiveClickRects.Any(r => r.IsClickInRect(screenPoint, eventCamera));

    /// <summary>
    /// Whether the overlay has just come up and not yet been on the screen when this frame's touches were read: a
    /// press the player made before the box appeared goes to what they pressed, not to a box they never saw.
    /// </summary>
    private bool IsOpening => _openedFrame >= 0 && Time.FrameCount - _openedFrame <= 1;

    private void DestroyCustomView(BaseTutorialHandler handler)
    {
        if (CustomView is not { } custom) return;
        custom.DeInit(this, handler);
        Destroy(custom.GameObject);
        _customTutorialViewInstance = null;
    }

    private void ClearCopies()
    {
        foreach (var c in _createdCursors) c.Destroy();
        foreach (var c in _createdCircles) c.Destroy();
        foreach (var c in _createdClickRects) c.Destroy();
        _createdCursors.Clear();
        _createdCircles.Clear();
        _createdClickRects.Clear();
        Cursor?.Hide();
        Circle?.Hide();
        ClickRect?.Hide();
    }

    /// <summary>The first hole uses the template; later holes reuse a hidden copy or make one beside the template.</summary>
    private static T? GetOrCreate<T>(T? template, List<T> created) where T : BaseTutorialCursorView
    {
        if (template is null) return null;
        if (!template.GameObject.ActiveSelf) return template;
        if (created.FirstOrDefault(c => !c.GameObject.ActiveSelf) is { } free) return free;
        var copy = GameObject.Instantiate(template.GameObject, template.Transform.Parent).GetComponent<T>()!;
        created.Add(copy);
        return copy;
    }
}
