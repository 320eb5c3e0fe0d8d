/*
 * Parses the exchange's JSON into a BidResponse and turns an exception on the way into a false
 * result, so AroscopRequestManager needs no handler of its own. A failure is logged with the full
 * text and also reported through the common settings.
 */
#nullable enable
using KettleVane.Platform;
using Newtonsoft.Json;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Reads the exchange's answer; unknown keys are ignored and no type names are ever taken from it.</summary>
internal sealed class AroscopResponseSerializer
{
    /// <summary>
    /// JSON nested deeper than 32 levels makes the reader throw, which TryDeserialize turns into
    /// false.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 32,
    };

    private readonly AdCommonSettings _commonSettings;

    public AroscopResponseSerializer(AdCommonSettings commonSettings) => _commonSettings = commonSettings;

    public bool TryDeserialize(string json, out BidResponse? response)
    {
        try
        {
            // A JSON null parses without an exception but yields no object; the throw sends it
            // down the same path as malformed text, so true implies a non-null response.
            response = JsonConvert.DeserializeObject<BidResponse>(json, Settings) ?? throw new JsonSerializationException("the answer is null");
            return true;
        }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.AroscopResponseSerializer.TryDeserialize: invalid response format: '{0}', json = '{1}'", e, json);
            _commonSettings.ReportException(e);
            response = null;
            return false;
        }
    }
}
