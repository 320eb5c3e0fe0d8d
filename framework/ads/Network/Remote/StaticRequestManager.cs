/*
 * Runs GET downloads as routines and reports how each ended through a callback. Both kinds share
 * the same shape: build the transfer, start a stopwatch, send, wait frame by frame, record the
 * time, then sort the end into network error, HTTP error or success. Images are decoded in memory
 * and answer with a texture or null; files are written to a given path and answer with a flag and
 * an error.
 */
#nullable enable
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.Web;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Cache;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.User;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote;

/// <summary>
/// Plain downloads for the creative cache: an image into a texture, a file onto disk. Keeps no state; every call
/// answers its callback exactly once, on the main thread, after it has returned.
/// </summary>
internal sealed class StaticRequestManager
{
    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly AdNetworkHelper _helper;
    private readonly UserAgentProvider _userAgentProvider;

    public StaticRequestManager(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdNetworkHelper helper, UserAgentProvider userAgentProvider)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _helper = helper;
        _userAgentProvider = userAgentProvider;
    }

    public void LoadImage(TaggedFileRequest request, TextureLoadedCallback onTextureLoaded) =>
        _helper.StartRoutine(LoadImageRoutine(request, onTextureLoaded));

    public void LoadFile(string fileUrl, string filePath, RequestTimer requestTimer, FileLoadedCallback onFileLoaded) =>
        _helper.StartRoutine(LoadFileRoutine(fileUrl, filePath, requestTimer, onFileLoaded));

    /// <summary>
    /// Both routines build their transfer here, so a change to the request setup reaches images and
    /// files alike.
    /// </summary>
    private WebTransfer CreateGet(string url) => AdWebRequests.CreateGet(_networkSettings, _userAgentProvider, url);

    private IEnumerator LoadImageRoutine(TaggedFileRequest request, TextureLoadedCallback onTextureLoaded)
    {
        var transfer = CreateGet(request.RemoteUrl);
        var stopwatch = RequestTimer.StartNew();
        transfer.Send();
        // Yields once before IsDone is first read, so even a transfer that ends immediately cannot
        // answer within the same step that sent it.
        do yield return null;
        while (!transfer.IsDone);
        // Recorded before the result is sorted, so failed downloads are timed too. The request
        // supplies the name the time is stored under.
        request.RequestTimer.Record(request.OperationName, stopwatch);
        // Both failures give the caller the same null; only the log tells them apart, a warning
        // for a lost connection and an error with the code for an HTTP failure.
        if (transfer.IsNetworkError)
        {
            _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.StaticRequestManager.OnLoadImageFinished: url = '{0}', connection error", request.RemoteUrl);
            onTextureLoaded(null);
        }
        else if (transfer.IsHttpError)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.StaticRequestManager.OnLoadImageFinished: url = '{0}', protocol error ({1})",
                request.RemoteUrl, transfer.ResponseCode);
            onTextureLoaded(null);
        }
        else onTextureLoaded(Decode(transfer.Data));
    }

    /// <summary>The body as a texture, or none when it is not an image with both sides above zero.</summary>
    internal static Texture2D? Decode(byte[] body)
    {
        // The texture starts with sides of 1, so the size test below can only fail when LoadImage
        // itself has left a side at zero or less.
        var texture = new Texture2D(1, 1);
        return texture.LoadImage(body) && texture.Width > 0 && texture.Height > 0 ? texture : null;
    }

    private IEnumerator LoadFileRoutine(string fileUrl, string filePath, RequestTimer requestTimer, FileLoadedCallback onFileLoaded)
    {
        var transfer = CreateGet(fileUrl);
        // Has to be set before Send, so that the transfer knows its target when the body arrives.
        transfer.DownloadFilePath = filePath;
        var stopwatch = RequestTimer.StartNew();
        transfer.Send();
        do yield return null;
        while (!transfer.IsDone);
        // Every file download is timed under the video name, unlike images, which bring their own.
        requestTimer.Record(RequestTimer.VideoRequestTime, stopwatch);
        if (transfer.IsNetworkError)
        {
            _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.StaticRequestManager.OnLoadFileFinished: url = '{0}', connection error", fileUrl);
            onFileLoaded(false, new ErrorDto("ConnectionError", ""));
        }
        else if (transfer.IsHttpError)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.StaticRequestManager.OnLoadFileFinished: url = '{0}', protocol error ({1})",
                fileUrl, transfer.ResponseCode);
            // The status code travels as the error's second value, in culture-independent digits:
            // a 404 gives "ProtocolError" with "404". A connection error has no code to pass on.
            onFileLoaded(false, new ErrorDto("ProtocolError", transfer.ResponseCode.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        else onFileLoaded(true, ErrorDto.None);
    }
}
