#nullable enable
namespace Zozizur.Windows.Placeholders;

/// <summary>The strike event's leave-level question; until the event ships it is set up with nothing to show.</summary>
public sealed class StrikeLeaveLevelWindow : BaseManagedWindow
{
    public override Type WindowType => typeof(StrikeLeaveLevelWindow);

    public void Setup(Zozizur.Common.Enum.BoosterType booster, object? fixable, Zozizur.Common.LevelLimitType limit) { }

    protected override void InitWindow() { }

    protected override void DeInitWindow() { }
}
