#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>A failed purchase's window, in its least form: it keeps what failed and why.</summary>
public class PurchaseErrorWindow : BaseWindow
{
    public PurchaseInfo? Info { get; private set; }
    public PurchaseFailReason FailReason { get; private set; }

    public override Type WindowType => typeof(PurchaseErrorWindow);

    public void Setup(PurchaseInfo? info, PurchaseFailReason failReason)
    {
        Info = info;
        FailReason = failReason;
    }

    public override void DeInit() { }
}
