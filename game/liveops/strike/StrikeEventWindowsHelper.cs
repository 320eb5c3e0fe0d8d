#nullable enable
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>The win-streak scene's window opener: its start-level window sets up from the streak's level manager.</summary>
public class StrikeEventWindowsHelper : CommonWindowsHelper
{
    public override void TryShowStartLevelWindow()
    {
        base.TryShowStartLevelWindow();
        ShowWindow<StartLevelWindow>(window =>
        {
            window.SetupFromRoom();
            window.Controller.Show();
        });
    }
}
