#nullable enable
using Qor.Utils;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;

namespace Zozizur.Windows.Events;

/// <summary>
/// The star tournament's start window: the event's time left and the play button, which closes the window and
/// opens the start-level window. Without the tournament's manager it closes at once.
/// Lifecycle: template → <see cref="Setup"/> (shows it) → hidden → <see cref="DeInit"/>.
/// </summary>
public abstract class BaseStarTournamentStartWindow : BaseWindow
{
    public ButtonWrapper? PlayButton;
    public TimerView? EventTimer;

    // The shared openers hand a window nothing: the star tournament's manager of the scene it opens in.
    protected StarTournamentManager? Manager => Scene.StarTournament;

    public virtual void Setup()
    {
        Controller.Show();
        if (Manager is not { } manager)
        {
            Controller.HideForce();
            return;
        }
        StarTournamentWindows.SetupEventTimer(EventTimer, manager);
        PlayButton?.RemoveAllAndAddListener(OnPlayButtonPressed, false);
    }

    public void OnPlayButtonPressed()
    {
        Controller.Hide();
        Manager?.ShowStartLevelWindow();
    }

    public override void DeInit() => PlayButton?.RemoveAllListeners();
}
