#nullable enable
using System.Xml;
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Vast;

/// <summary>
/// Reads the video URL out of an exchange bid's VAST document. Only one layout is supported: an inline ad with one
/// creative whose linear part has one media file; wrappers are not followed, so a wrapper chain can't lead the client
/// anywhere. The document comes from outside: DTDs are refused outright and nothing is ever resolved, so an entity
/// can neither expand nor read a file or another address.
/// </summary>
internal sealed class VastParser
{
    /// <summary>A VAST document of a single ad is a few kilobytes; anything far larger is not one.</summary>
    public const long MaxDocumentCharacters = 1 << 20;

    private readonly AdCommonSettings _commonSettings;

    public VastParser(AdCommonSettings commonSettings) => _commonSettings = commonSettings;

    public bool TryParse(string? adm, out VastVideoData? videoData)
    {
        videoData = null;
        try
        {
            var document = Load(adm ?? "");
            var creatives = document.SelectNodes("VAST/Ad/InLine/Creatives/Creative");
            if (creatives is not { Count: 1 })
            {
                _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.VastParser.TryParse: invalid Creative nodes count = {0} (only 1 is supported)",
                    creatives?.Count ?? 0);
                return false;
            }
            var mediaFiles = creatives[0]!.SelectNodes("Linear/MediaFiles/MediaFile");
            if (mediaFiles is not { Count: 1 })
            {
                _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.VastParser.TryParse: invalid MediaFile nodes count = {0} (only 1 is supported)",
                    mediaFiles?.Count ?? 0);
                return false;
            }
            var text = mediaFiles[0]!.InnerText;
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.VastParser.TryParse: MediaFile node found (inner text = {0})", text);
            // Pretty-printed documents put the URL on a line of its own; the indentation is no part of it.
            var url = text.Trim();
            if (!IsWebUrl(url))
            {
                _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.VastParser.TryParse: invalid URL in MediaFile inner text = {0}", text);
                return false;
            }
            videoData = new VastVideoData(url);
            return true;
        }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.VastParser.TryParse: unexpected error on VAST content = {0}, exception = {1}", adm, e);
            _commonSettings.ReportException(e);
            return false;
        }
    }

    /// <summary>Only a well-formed absolute http(s) address is a video the client may fetch.</summary>
    private static bool IsWebUrl(string text) =>
        Uri.IsWellFormedUriString(text, UriKind.Absolute) && Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    private static XmlDocument Load(string adm)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersFromEntities = 0,
            MaxCharactersInDocument = MaxDocumentCharacters,
        };
        var document = new XmlDocument { XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(adm), settings);
        document.Load(reader);
        return document;
    }
}
