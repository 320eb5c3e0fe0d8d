namespace Qor.CDN;

/// <summary>Base addresses by index and URLs of relative paths on them.</summary>
public interface ICdnUtility
{
    string GetBaseCdn(int baseCdnIndex);
    string GetUrlFromCache(string baseCdn, string relativeUrl);
    string GetCustomCdn(int baseCdnIndex, string[] cdnArray);
}
