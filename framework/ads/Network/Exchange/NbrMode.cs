/*
 * Names the reasons an exchange may give for not bidding; BidResponse.Nbr keeps the plain number,
 * so an unlisted reason can still be read.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The no-bid reasons of OpenRTB 2.5.</summary>
internal enum NbrMode
{
    UnknownError = 0,
    TechnicalError = 1,
    InvalidRequest = 2,
    KnownWebSpider = 3,
    SuspectedNonHumanTraffic = 4,
    CloudDataCenterOrProxyIP = 5,
    UnsupportedDevice = 6,
    BlockedPublisherOrSite = 7,
    UnmatchedUser = 8,
    DailyReaderCapMet = 9,
    DailyDomainCapMet = 10,
}
