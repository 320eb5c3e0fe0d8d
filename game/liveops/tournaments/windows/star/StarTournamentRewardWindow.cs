#nullable enable
using Zozizur.Common.UI.CommonWindows;

namespace Zozizur.Windows.Events;

/// <summary>The box reward window of the star tournament's claims; only its window type is its own.</summary>
public sealed class StarTournamentRewardWindow : BoxRewardWindow
{
    public override Type WindowType => typeof(StarTournamentRewardWindow);
}
