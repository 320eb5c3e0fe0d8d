/*
 * Shows one of two rules pages, chosen by Setup's flag, and hands the same flag to the opener's
 * callback once hidden, so the opener can return to the side the player came from.
 */
#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows.Events;

/// <summary>The rules of one side of the star tournament: the round (star) or the global board (moon).</summary>
public sealed class StarTournamentHintWindow : BaseWindow
{
    public GameObject? StarTournamentView;
    public GameObject? MoonTournamentView;

    private Action<bool>? _onHide;

    public bool IsMoon { get; private set; }

    public override Type WindowType => typeof(StarTournamentHintWindow);

    public void Setup(bool moon, Action<bool>? onHide)
    {
        IsMoon = moon;
        _onHide = onHide;
        MoonTournamentView?.SetActive(moon);
        StarTournamentView?.SetActive(!moon);
        Controller.Show();
        var hidden = Controller.Hidden;
        hidden.Then(() =>
        {
            // The field is emptied before the call, so a callback that sets this window up again
            // does not have its new callback wiped.
            var callback = _onHide;
            _onHide = null;
            callback?.Invoke(IsMoon);
        });
    }

    public override void DeInit() => _onHide = null;
}
