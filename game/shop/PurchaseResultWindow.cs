#nullable enable
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>The purchased rewards' window, in its least form: opened after a bought sale.</summary>
public class PurchaseResultWindow : BaseWindow
{
    public override Type WindowType => typeof(PurchaseResultWindow);

    public void Init() { }

    public override void DeInit() { }
}
