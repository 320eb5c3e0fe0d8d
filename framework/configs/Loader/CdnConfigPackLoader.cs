/*
 * Requests one pack's archive per call and reports the outcome on the pack's task: archive ready,
 * finished without a new one, or failed. The entity tag of a successful answer is remembered per
 * link and sent with the next request, so that the server can answer that nothing changed. The
 * tags sit in a plain dictionary without a lock, so calls and their callbacks belong on one
 * thread.
 */
using KettleVane.Platform;
using Qor.CDN;
using Qor.Utils.Logger;
using Qor.Web;

namespace Qor.Configs;

/// <summary>Fetches each pack's zip archive from the CDN, optionally with the pack's last entity tag.</summary>
public class CdnConfigPackLoader<TPack> : IConfigPackLoader<TPack> where TPack : notnull
{
    private readonly ConfigsSettings<TPack> _settings;
    private readonly ConfigsUtils<TPack> _utils;
    private readonly CdnRequest _cdnRequest;
    private readonly string[]? _cdnOverride;
    private readonly bool _cdnConfigsIsActive;
    /// <summary>
    /// Keyed by the pack's relative link and held in memory only, so a new loader starts by asking
    /// for whole archives.
    /// </summary>
    private readonly Dictionary<string, string> _availableETags = new();

    public CdnConfigPackLoader(ConfigsSettings<TPack> settings, ConfigsUtils<TPack> utils, CdnRequest cdnRequest, string[]? cdnOverride,
        bool cdnConfigsIsActive)
    {
        _settings = settings;
        _utils = utils;
        _cdnRequest = cdnRequest;
        _cdnOverride = cdnOverride;
        _cdnConfigsIsActive = cdnConfigsIsActive;
    }

    /// <summary>
    /// The promise resolves once the answer has been handled, even if the task was marked as
    /// failed. It rejects when the request fails or the handling throws, so callers must read the
    /// outcome from the task.
    /// </summary>
    public virtual Promise DownloadConfigPacks(ConfigsLoaderState<TPack> state, ConfigsPackProcessTask<TPack> task, TPack pack)
    {
        // With the CDN off nothing is offered; the earlier copies stay in use and the run can still end.
        if (!_cdnConfigsIsActive)
        {
            task.PrepareForFinish(false, string.Empty);
            return Promise.Resolved();
        }

        var link = _utils.GetConfigsPackLink(pack);
        var etag = _availableETags.GetValueOrDefault(link);
        var result = new Promise();
        _cdnRequest.Get(link, true, settings => TryAddNonMatchHeader(settings, etag), _cdnOverride)
            .Then(response =>
            {
                try
                {
                    OnDownloadFinished(state, task, pack, link, response);
                    result.Resolve();
                }
                catch (Exception e)
                {
                    result.Reject(e);
                }
            })
            .Catch(e => result.Reject(e));
        return result;
    }

    private static WebRequestSettings TryAddNonMatchHeader(WebRequestSettings settings, string? etag) =>
        string.IsNullOrEmpty(etag) ? settings : settings.AddIfNoneMatch(etag);

    private void OnDownloadFinished(ConfigsLoaderState<TPack> state, ConfigsPackProcessTask<TPack> task, TPack pack, string relativeUrl,
        WebResponse response)
    {
        // An unchanged answer counts only if the last run succeeded and this pack is among the
        // downloaded ones. The tag is stored before the archive is unpacked, so after a run that
        // failed in processing the server may say "not modified" about content that was never
        // applied.
        if (response.IsNotModified && state.LatestSuccess && state.DownloadedConfigsPacks.Contains(pack))
        {
            task.PrepareForFinish(true, response.Url);
            return;
        }
        if (response.IsNotModified)
        {
            // An unchanged answer we cannot use carries no archive; forget the tag so the next run asks for the whole pack.
            _availableETags.Remove(relativeUrl);
            task.DownloadFailed(response.Url);
            return;
        }
        if (response.IsSuccess)
        {
            if (_settings.EnableETagChangedCheck)
            {
                // A success without a tag drops the old one, which described an earlier archive.
                if (string.IsNullOrEmpty(response.ETag))
                    _availableETags.Remove(relativeUrl);
                else
                    _availableETags[relativeUrl] = response.ETag;
            }
            task.ArchiveReady(response.Data, response.Url);
            return;
        }
        // A missing or forbidden pack ends its task without a new archive and without an error
        // log, unlike the other statuses below, which count as failed downloads.
        if (response.IsNotFound || response.IsForbidden)
        {
            task.PrepareForFinish(false, response.Url);
            return;
        }
        Log.TraceErrorFormat(LogTag.Configs, "ConfigsLoader: Downloading configs pack error: {0} ({1})", response.StatusCode, response);
        task.DownloadFailed(response.Url);
    }
}
