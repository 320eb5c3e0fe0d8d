/*
 * Slides the popup in a straight vertical line between its resting position and a point below it.
 * Init has to run first, because it records the transform and the resting position from which both
 * ends are computed. Show and Hide only set the starting place, state and timer; Update then feeds
 * unscaled time to Advance, which moves the popup and ends the slide.
 */
#nullable enable
using KettleVane.Platform;

namespace Tamberlo.Ads.Window;

/// <summary>Slides the popup up from below the screen and back down, in real time.</summary>
internal sealed class DefaultPopupAnimation : AdWindowPopupAnimation
{
    internal enum AnimationState { None = 0, Show = 1, Hide = 2 }

    [Authored] internal float _moveTime = 0.25f;
    [Authored] internal float _offset = 3000f;
    private bool _isInit;
    private Vector2 _initPos;
    private AnimationState _state;
    private float _timer;
    private Action? _onAfterHideCallback;

    public RectTransform? CachedTransform { get; private set; }
    internal AnimationState State => _state;

    private Vector2 Shown => _initPos;
    private Vector2 Hidden => _initPos + new Vector2(0f, -1f) * _offset;

    public override void Init()
    {
        // A repeated call could otherwise record a mid-slide position as the resting one.
        if (_isInit) return;
        CachedTransform = GameObject.RectTransform;
        _initPos = CachedTransform?.AnchoredPosition ?? Vector2.Zero;
        _isInit = true;
    }

    public override void Show()
    {
        Place(Hidden);
        _state = AnimationState.Show;
        _timer = _moveTime;
    }

    public override void Hide(Action? onAfterHideCallback)
    {
        Place(Shown);
        _onAfterHideCallback = onAfterHideCallback;
        _state = AnimationState.Hide;
        _timer = _moveTime;
    }

    protected override void Update() => Advance(Time.UnscaledDeltaTime);

    internal void Advance(float realDelta)
    {
        if (_state == AnimationState.None) return;
        _timer -= realDelta;
        // With a move time of 0.25 and 0.1 left, t is 0.6; a zero move time jumps straight to the
        // end.
        var t = _moveTime > 0f ? Math.Clamp(1f - _timer / _moveTime, 0f, 1f) : 1f;
        var (from, to) = _state == AnimationState.Show ? (Hidden, Shown) : (Shown, Hidden);
        Place(from + t * (to - from));
        if (_timer > 0f) return;
        var ending = _state;
        // Cleared before the callback, so a Show or Hide started inside it stays in force.
        _state = AnimationState.None;
        if (ending == AnimationState.Hide) _onAfterHideCallback?.Invoke();
    }

    private void Place(Vector2 position)
    {
        if (CachedTransform is not null) CachedTransform.AnchoredPosition = position;
    }
}
