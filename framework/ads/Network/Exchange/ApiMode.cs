#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The creative APIs a placement supports.</summary>
internal enum ApiMode
{
    VPAID_1_0 = 1,
    VPAID_2_0 = 2,
    MRAID_1 = 3,
    ORMMA = 4,
    MRAID_2 = 5,
    MRAID_3 = 6,
}
