using KettleVane.Platform;
using Qor.Bundles.Exceptions;
using Qor.Utils.Logger;
using Qor.Utils.Xml;
using Qor.Web;

namespace Qor.Bundles.AssetBundles;

/// <summary>
/// Upkeep of "bundles.xml": fetched at the first need of each process and again after its expiry, adopted only when
/// made for this client version. A download is parsed and checked in memory before it replaces the saved copy, so a
/// cut-off body or a portal page never destroys a good list.
/// </summary>
public sealed partial class AssetBundleLoader<TBundleTag>
{
    public Promise WaitBundlesInfo()
    {
        if (_waitBundlesInfoPromise is { IsPending: true } pending) return pending;
        if (CheckBundlesInfo(false) && CheckBundlesInfoLastUpdateTime()) return Promise.Resolved();
        var promise = new Promise();
        _waitBundlesInfoPromise = promise;
        GetBundlesInfo(promise);
        return promise;
    }

    internal bool CheckBundlesInfo(bool force)
    {
        if (_bundlesInfo is null || force)
        {
            _bundlesInfo = BundlesInfoHolder.TryCreateFromSave(_settings.InfoFilename);
            if (_bundlesInfo is null) return false;
        }
        if (_bundlesInfo.Version == _version.ClientVerString) return true;
        try
        {
            var path = GetBundleInfoPath();
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
        }
        _bundlesInfo = null;
        return false;
    }

    internal bool CheckBundlesInfoLastUpdateTime() => Time.RealtimeSinceStartup - _bundlesInfoLastUpdateTime < _settings.InfoExpirationTime;

    internal AssetBundleInfo? FindBundleInfo(string bundleName)
    {
        if (_bundlesInfo is null || _bundlesInfo.Version != _version.ClientVerString) return null;
        foreach (var info in _bundlesInfo.AssetBundles)
            if (info.Name == bundleName) return info;
        return null;
    }

    internal string GetBundleInfoPath() => XmlUtils.GetDefaultDocumentPath(_settings.InfoFilename);

    private void GetBundlesInfo(Promise promise)
    {
        if (!_settings.EnableRemoteBundles)
        {
            promise.Resolve();
            return;
        }
        var url = _infoProvider.GetBundlesInfoUrl(BundlesType);
        CreateBundlesInfoPromise(url, _cdnOverride).Then(
            response => OnBundlesInfoLoaded(response.IsSuccess ? response : WebResponse.Invalid, promise),
            e =>
            {
                Log.TraceException(e, true);
                OnBundlesInfoLoaded(WebResponse.Invalid, promise);
            });
    }

    // The list is small: a server that sends part of it and then stalls ends as a failed download within the same
    // time a stalled bundle is given, and the saved list stands in.
    private Promise<WebResponse> CreateBundlesInfoPromise(string bundlesInfoUrl, string[]? overrideCdn) =>
        _cdnRequest.Get(bundlesInfoUrl, false, settings =>
        {
            settings.Timeout = TimeSpan.FromSeconds(Math.Max(1, Math.Ceiling(_settings.DownloadTimeout)));
            return settings;
        }, overrideCdn);

    private void OnBundlesInfoLoaded(WebResponse resp, Promise promise)
    {
        if (resp.IsSuccess)
        {
            var downloaded = BundlesInfoHolder.TryCreateFromText(resp.DataAsText);
            if (downloaded is not null && downloaded.Version == _version.ClientVerString)
            {
                try { SaveBundlesInfo(resp.Data); }
                catch (Exception e)
                {
                    promise.Reject(Log.TraceException(new BundlesInfoSaveException(e), true)!);
                    return;
                }
                _bundlesInfoLastUpdateTime = Time.RealtimeSinceStartup;
                _bundlesInfo = downloaded;
                Adopt(promise);
                return;
            }
            // Not a list for this client: treated as a failed download, the saved list stays as it was.
        }
        if (!CheckBundlesInfo(false))
        {
            promise.Reject(Log.TraceException(new BundlesInfoXmlException(resp), true)!);
            return;
        }
        Adopt(promise);
    }

    private void Adopt(Promise promise)
    {
        _cacheCleanUtility.TryCleanCache(_bundlesInfo!.AssetBundles.ToList());
        promise.Resolve();
    }

    /// <summary>The bytes exactly as served, through a temporary file that then replaces the saved list.</summary>
    private void SaveBundlesInfo(byte[] data)
    {
        var path = GetBundleInfoPath();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        DurableFile.Replace(path, stream => stream.Write(data));
    }
}
