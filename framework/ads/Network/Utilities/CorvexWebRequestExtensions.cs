#nullable enable
using KettleVane.Platform.Web;

namespace Tamberlo.ZentrixAdNetwork.Internal.Utils;

/// <summary>How a finished transfer ended, in the three ways the network tells apart.</summary>
internal static class CorvexWebRequestExtensions
{
    public static bool IsSuccess(this WebTransfer request) => request.IsDone && request.Result == WebTransferResult.Success;

    public static bool IsConnectionError(this WebTransfer request) => request.Result == WebTransferResult.ConnectionError;

    public static bool IsProtocolError(this WebTransfer request) => request.Result == WebTransferResult.ProtocolError;
}
