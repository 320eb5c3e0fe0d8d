/*
 * Tells BoosterAnimationView what it shows; None precedes the first request.
 */
#nullable enable
namespace Zozizur.Views.CommonAssetsView;

public enum BoosterAnimationState
{
    DefaultView = 0,
    InactiveView = 1,
    SelectedView = 2,
    None = 3,
}
