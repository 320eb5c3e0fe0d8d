#nullable enable
namespace Zozizur.Windows.Events;

/// <summary>A page telling how the board's collectibles fill up and what their stages give.</summary>
public sealed class AtwCollectiblesHintWindow : BaseWindow
{
    public override Type WindowType => typeof(AtwCollectiblesHintWindow);

    public override void DeInit() { }
}
