#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Context;

namespace Zozizur.Windows;

/// <summary>
/// The one dimming background behind the top window: fades in and out after a short wait, and a click on it asks
/// the window manager to close the top window. Three marks track it: a fade-in runs, a fade-out was started, fully
/// shown. Interrupting a fade jumps it to its end value; then a Show after a Hide fades in again, a Hide after a
/// Show leaves it hidden, and a Show while shown leaves it shown.
/// </summary>
public sealed class WindowBackground : Behaviour
{
    public float FadeTime = 0.5f;
    public Canvas? OverrideCanvas;
    public float WaitTime = 0.15f;
    private Button? _button;
    private CanvasGroup? _group;
    private RectTransform? _transform;
    private bool _inHide;
    private bool _inShow;
    private bool _shown;
    private Tweener? _tweener;

    public Button? CachedButton => IsAlive(_button) ? _button : _button = GetComponent<Button>();
    public CanvasGroup? CachedCanvasGroup => IsAlive(_group) ? _group : _group = GetComponent<CanvasGroup>();
    public RectTransform? CachedTransform => _transform ??= GameObject.RectTransform;

    public bool IsShown => _shown;

    public void Init()
    {
        if (CachedCanvasGroup is { } group) group.Alpha = 0f;
        CachedButton?.OnClick.AddListener(OnClick);
    }

    public void OnClick() => ProcessWindows.Manager?.TryToHideByBackgroundClick();

    public void Show(bool force)
    {
        StopFade();
        if (CachedCanvasGroup is { } blocking) blocking.BlocksRaycasts = true;
        if (_shown) return;
        GameObject.SetActive(true);
        if (force || CachedCanvasGroup is null)
        {
            SetAlpha(1f);
            _inShow = false;
            _shown = true;
            return;
        }
        _inShow = true;
        _tweener = CachedCanvasGroup.TweenFade(1f, FadeTime).SetDelay(WaitTime).OnComplete(() =>
        {
            _tweener = null;
            if (!_inShow) return;
            _inShow = false;
            _shown = true;
        });
    }

    public void Hide(bool force)
    {
        StopFade();
        if (_shown)
        {
            _shown = false;
            _inHide = true;
            // Fading out it has nothing left to close: the taps already go to what it uncovers.
            if (CachedCanvasGroup is { } group) group.BlocksRaycasts = false;
            if (force || CachedCanvasGroup is null)
            {
                SetAlpha(0f);
                GameObject.SetActive(false);
                return;
            }
            _tweener = CachedCanvasGroup.TweenFade(0f, FadeTime).SetDelay(WaitTime).OnComplete(() =>
            {
                _tweener = null;
                if (_inHide) GameObject.SetActive(false);
            });
        }
        else if (force) GameObject.SetActive(false);
    }

    public void Resetup(bool withState)
    {
        StopFade();
        GameObject.SetActive(false);
        if (!withState) return;
        _inHide = false;
        _inShow = false;
        _shown = false;
    }

    private void StopFade()
    {
        if (_tweener is not { } running) return;
        _tweener = null;
        // Jump to the end value without the completion step, then settle the marks by hand.
        running.OnComplete(null);
        running.Complete();
        if (_inShow)
        {
            _inShow = false;
            _shown = true;
        }
        else if (_inHide)
        {
            // A fade-out cut short: the picture is at 0, the object goes away as the finished fade would have.
            _inHide = false;
            GameObject.SetActive(false);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (CachedCanvasGroup is { } group) group.Alpha = alpha;
    }
}
