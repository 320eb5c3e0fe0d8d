#nullable enable
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>The start window while no round runs: the event's own title over the global board's invitation.</summary>
public sealed class SimpleStarTournamentStartWindow : BaseStarTournamentStartWindow
{
    public TextWrapper? TitleText;

    public override Type WindowType => typeof(SimpleStarTournamentStartWindow);

    public override void Setup()
    {
        base.Setup();
        if (Manager is { } manager && manager.GetTitleText() is { Length: > 0 } title)
            TitleText?.SetupText(title);
    }
}
