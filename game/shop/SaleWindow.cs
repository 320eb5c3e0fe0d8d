#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// A sale offer, in its least form until the shop arrives: it keeps its purchase and hide callback and reports how
/// it ended once hidden (closed by the player unless a purchase set another result).
/// </summary>
public class SaleWindow : BaseWindow
{
    private Action<SaleWindowFinishResult>? _hideCallback;
    private SaleWindowFinishResult _result = new(SaleWindowCloseReason.ClosedByCloseButton, PurchaseFailReason.Unknown);

    public PurchaseInfo? Purchase { get; private set; }
    public string? Reason { get; private set; }

    public override Type WindowType => typeof(SaleWindow);

    public void Setup(PurchaseInfo purchase, string? reason, CommonWindowsHelper? helper, Action<SaleWindowFinishResult>? hideCallback)
    {
        Purchase = purchase;
        Reason = reason;
        _hideCallback = hideCallback;
        _result = new SaleWindowFinishResult(SaleWindowCloseReason.ClosedByCloseButton, PurchaseFailReason.Unknown);
        Controller.Hidden.Then(() =>
        {
            var callback = _hideCallback;
            _hideCallback = null;
            callback?.Invoke(_result);
        });
    }

    /// <summary>What the window reports when it hides (a purchase sets it before closing).</summary>
    public void SetResult(SaleWindowFinishResult result) => _result = result;

    public override void DeInit() { }
}
