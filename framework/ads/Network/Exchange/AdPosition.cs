#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Where the ad sits on the screen.</summary>
internal enum AdPosition
{
    Unknown = 0,
    AboveTheFold = 1,
    BelowTheFold = 3,
    Header = 4,
    Footer = 5,
    Sidebar = 6,
    FullScreen = 7,
}
