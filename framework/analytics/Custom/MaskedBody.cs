using Newtonsoft.Json;

namespace Qor.Analytics.Custom;

/// <summary>
/// An upload's body as its log lines show it, with the API key masked. The masking (a pass over every byte of the
/// body) is done only when a line is actually written out: the shipped game passes on errors alone, so an upload that
/// goes well never pays for it.
/// </summary>
internal sealed class MaskedBody
{
    private const string KeyMask = "***";

    private readonly string _body;
    private readonly string? _apiKey;
    private string? _masked;

    public MaskedBody(string body, string? apiKey)
    {
        _body = body;
        _apiKey = apiKey;
    }

    public override string ToString() => _masked ??= string.IsNullOrEmpty(_apiKey)
        ? _body
        : _body.Replace(JsonConvert.ToString(_apiKey), "\"" + KeyMask + "\"", StringComparison.Ordinal);
}
