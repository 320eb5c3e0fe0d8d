#nullable enable
using System.Collections;
using KettleVane.Platform.Web;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.User;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote;

/// <summary>
/// What every request of the network to an ad server or a creative host has in common, whichever server client
/// sends it: the same user agent and the same time limit, and trackers whose body is never read.
/// </summary>
internal static class AdWebRequests
{
    /// <summary>A GET with the network's user agent and its request time limit in whole seconds.</summary>
    public static WebTransfer CreateGet(AdNetworkSettings settings, UserAgentProvider userAgentProvider, string url)
    {
        var transfer = WebTransfer.Get(url);
        transfer.TimeoutSeconds = (int)settings.WebRequestTimeOut;
        transfer.SetRequestHeader("User-Agent", userAgentProvider.UserAgent);
        return transfer;
    }

    /// <summary>
    /// An impression beacon or a click tracker: only how it ended matters, told to <paramref name="ended"/> as a
    /// connection error, an answer that is no success (a status of 400 or more), or a success.
    /// </summary>
    public static IEnumerator Track(WebTransfer transfer, Action<TrackingOutcome> ended)
    {
        transfer.Send();
        do yield return null;
        while (!transfer.IsDone);
        ended(transfer.Result switch
        {
            WebTransferResult.ConnectionError => TrackingOutcome.ConnectionError,
            WebTransferResult.Success => TrackingOutcome.Success,
            _ => TrackingOutcome.ProtocolError,
        });
    }
}
