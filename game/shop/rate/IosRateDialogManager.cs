#nullable enable
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// The rate question where the App Store reviews apps in its own sheet. That sheet needs the store's SDK, which this build
/// does not carry, so the game's window asks instead.
/// </summary>
public sealed class IosRateDialogManager : RateDialogManager
{
    public IosRateDialogManager(CommonWindowsHelper? windowsHelper) : base(windowsHelper)
    {
    }
}
