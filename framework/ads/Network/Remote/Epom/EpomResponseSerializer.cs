/*
 * Parses the native-ads answer into an EpomResponse and turns a parsing failure into a logged,
 * reported false instead of an exception.
 */
#nullable enable
using KettleVane.Platform;
using Newtonsoft.Json;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Dto.Epom;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Epom;

internal sealed class EpomResponseSerializer
{
    // The answer comes from outside: no type names are ever honoured and depth is bounded.
    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 32,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    private readonly AdCommonSettings _commonSettings;

    public EpomResponseSerializer(AdCommonSettings commonSettings) => _commonSettings = commonSettings;

    /// <summary>
    /// On true the response is not null; on false it is null.
    /// </summary>
    public bool TryDeserialize(string json, out EpomResponse? response)
    {
        try
        {
            // Json.NET returns null for the text "null". Throwing here sends that case down the
            // same path as malformed JSON, so true comes only with an object.
            response = JsonConvert.DeserializeObject<EpomResponse>(json, ReadSettings) ?? throw new JsonSerializationException("the answer is null");
            return true;
        }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.EpomResponseSerializer.TryDeserialize: invalid response format: '{0}', json = '{1}'", e, json);
            _commonSettings.ReportException(e);
            response = null;
            return false;
        }
    }
}
