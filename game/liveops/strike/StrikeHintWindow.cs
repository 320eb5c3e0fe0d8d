#nullable enable
namespace Zozizur.Windows.Events;

/// <summary>The win-streak event's rules, as one static page.</summary>
public sealed class StrikeHintWindow : BaseWindow
{
    public override Type WindowType => typeof(StrikeHintWindow);

    public override void DeInit() { }
}
