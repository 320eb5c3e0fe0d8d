#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows.Room;

/// <summary>
/// The month part of the login calendar. This form only carries the avatar and answers at once; the month bar with
/// its checkpoints comes with the room windows.
/// Lifecycle: <see cref="Setup"/> → <see cref="ShowProgress"/> once per opening → <see cref="DeInit"/>.
/// </summary>
public class MonthRewardView : Behaviour
{
    public DailyRewardAvatarView? AvatarView;

    public bool AfterReward { get; private set; }

    public void Setup(bool afterReward) => AfterReward = afterReward;

    public void ShowProgress(Action? onComplete) => onComplete?.Invoke();

    public void TrySpeedUpAnimation()
    {
    }

    public void DeInit()
    {
    }
}
