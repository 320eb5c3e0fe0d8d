#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The video protocols of OpenRTB 2.5, in the standard's order.</summary>
internal enum VideoFormat
{
    VAST_1_0 = 1,
    VAST_2_0 = 2,
    VAST_3_0 = 3,
    VAST_1_0_Wrapper = 4,
    VAST_2_0_Wrapper = 5,
    VAST_3_0_Wrapper = 6,
    VAST_4_0 = 7,
    VAST_4_0_Wrapper = 8,
    DAAST_1_0 = 9,
    DAAST_1_0_Wrapper = 10,
}
