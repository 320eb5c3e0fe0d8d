#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The device kinds of OpenRTB 2.5.</summary>
internal enum OpenRtbDeviceType
{
    MobileOrTablet = 1,
    PersonalComputer = 2,
    ConnectedTV = 3,
    Phone = 4,
    Tablet = 5,
    ConnectedDevice = 6,
    SetTopBox = 7,
}
