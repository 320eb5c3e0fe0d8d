#nullable enable
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Events;

/// <summary>
/// The league tournament's rules for its target: the target's own hint view, placed under <see cref="HintHolder"/>
/// when the look arrives. Without a view there is nothing to explain, so the window closes.
/// Lifecycle: template → <see cref="TryShow"/> → hidden (the callback runs) → <see cref="DeInit"/>.
/// </summary>
public sealed class TournamentHintWindow : BaseWindow
{
    public RectTransform? BackgroundHolder;
    public RectTransform? HintHolder;

    private GameObject? _hintView;
    private readonly TournamentBackgroundSlot _background = new();
    private Action? _onHide;

    public override Type WindowType => typeof(TournamentHintWindow);

    public GameObject? HintView => _hintView;

    public bool TryShow(Action? onHide)
    {
        if (Scene.Tournaments is not { } manager)
        {
            Controller.HideForce();
            return false;
        }
        _onHide = onHide;
        Controller.Show();
        Controller.Hidden.Then(() =>
        {
            var callback = _onHide;
            _onHide = null;
            callback?.Invoke();
        });
        manager.GetCustomHintWindow().Then(view =>
        {
            if (!IsAlive(this)) return;
            if (view is null || HintHolder is null)
            {
                Controller.Hide();
                return;
            }
            DestroyView();
            _hintView = GameObject.Instantiate(view, HintHolder);
            _hintView.SetActive(true);
        });
        manager.GetCustomBackground().Then(background =>
        {
            if (!IsAlive(this) || background is null || BackgroundHolder is null) return;
            _background.Show(background, BackgroundHolder, false, true);
        });
        return true;
    }

    public override void DeInit()
    {
        DestroyView();
        DestroyBackground();
        _onHide = null;
    }

    private void DestroyView()
    {
        if (_hintView is not null && IsAlive(_hintView)) Destroy(_hintView);
        _hintView = null;
    }

    private void DestroyBackground() => _background.Clear();
}
