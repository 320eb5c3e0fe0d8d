using Newtonsoft.Json;

namespace Qor.Analytics.Custom;

/// <summary>
/// Reads the endpoint's answer. The answer it nearly always gives (each event's outcome, no validation errors, no user
/// ids) is read token by token; anything else (another letter case, another type, a member the record lacks, user ids,
/// errors to count, text after the record) goes through the serializer, so every answer means what the serializer makes
/// of it. Reading by reflection was most of what settling a 30-event upload cost the frame that saw it done.
/// </summary>
internal static class RawEventBatchResponseReader
{
    // Replies are plain records: no type names, from the endpoint or anyone else; like the library's one-call form, the
    // serializer refuses text after the record. Answers are read on the main thread only, one at a time.
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.None, CheckAdditionalContent = true,
    });

    public static RawEventBatchResponse? Read(string text)
    {
        try
        {
            if (TryReadPlain(text) is { } plain) return plain;
        }
        catch (JsonException) { }
        using var reader = new JsonTextReader(new StringReader(text));
        return Serializer.Deserialize<RawEventBatchResponse>(reader);
    }

    /// <summary>The answer when it has only the plain form; null for anything the serializer must judge.</summary>
    private static RawEventBatchResponse? TryReadPlain(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        if (!reader.Read() || reader.TokenType != JsonToken.StartObject) return null;
        var response = new RawEventBatchResponse();
        bool seenResults = false, seenUserIds = false;
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            switch ((string)reader.Value!)
            {
                case nameof(RawEventBatchResponse.Results) when !seenResults:
                    seenResults = true;
                    if (!reader.Read()) return null;
                    if (reader.TokenType == JsonToken.Null) break;
                    if (reader.TokenType != JsonToken.StartObject || ReadResults(reader) is not { } results) return null;
                    response.Results = results;
                    break;
                case nameof(RawEventBatchResponse.UserIds) when !seenUserIds:
                    // Only an absent or empty table is plain: ids to read go through the serializer's conversions.
                    seenUserIds = true;
                    if (!reader.Read()) return null;
                    if (reader.TokenType == JsonToken.Null) break;
                    if (reader.TokenType != JsonToken.StartObject || !reader.Read() || reader.TokenType != JsonToken.EndObject) return null;
                    response.UserIds = new();
                    break;
                default:
                    return null;
            }
        }
        if (reader.TokenType != JsonToken.EndObject) return null;
        return reader.Read() ? null : response;
    }

    private static Dictionary<string, RawEventResponse>? ReadResults(JsonTextReader reader)
    {
        var results = new Dictionary<string, RawEventResponse>();
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            var key = (string)reader.Value!;
            if (!reader.Read()) return null;
            if (reader.TokenType == JsonToken.Null) { results[key] = null!; continue; }
            if (reader.TokenType != JsonToken.StartObject || ReadResult(reader) is not { } result) return null;
            results[key] = result;
        }
        return reader.TokenType == JsonToken.EndObject ? results : null;
    }

    private static RawEventResponse? ReadResult(JsonTextReader reader)
    {
        var result = new RawEventResponse();
        bool seenSuccess = false, seenErrors = false;
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            switch ((string)reader.Value!)
            {
                case nameof(RawEventResponse.Success) when !seenSuccess:
                    seenSuccess = true;
                    if (!reader.Read() || reader.TokenType != JsonToken.Boolean) return null;
                    result.Success = (bool)reader.Value!;
                    break;
                case nameof(RawEventResponse.ValidationErrors) when !seenErrors:
                    // Only none or an empty list is plain: errors to count go through the serializer.
                    seenErrors = true;
                    if (!reader.Read()) return null;
                    if (reader.TokenType == JsonToken.Null) break;
                    if (reader.TokenType != JsonToken.StartArray || !reader.Read() || reader.TokenType != JsonToken.EndArray) return null;
                    result.ValidationErrors = [];
                    break;
                default:
                    return null;
            }
        }
        return reader.TokenType == JsonToken.EndObject ? result : null;
    }
}
