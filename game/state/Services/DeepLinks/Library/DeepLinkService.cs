/*
 * Runs links from a provider, which reach it in two ways: HandlePendingDeepLink reads the value
 * present now, and after Init the provider's bus delivers later ones. Both lead to
 * TryHandleDeepLink, which decodes the value, reads just type and id to decide whether the link
 * may run, then reads the same JSON again as the registered type and calls its handler. Types must
 * be registered before their links arrive, or those links are logged and dropped. Reset undoes
 * Init.
 */
using System.Net;
using Newtonsoft.Json;
using Qor.Utils.Encoding;
using Qor.Utils.Logger;

namespace Qor.DeepLinkSupport;

/// <summary>
/// Decodes a link value (URL escape, then Base64, then JSON), checks its id and calls the handler registered for its
/// type. Every bad link is logged and ignored. Links come from outside, so their JSON is read without type names and
/// with a bounded depth.
/// </summary>
public sealed class DeepLinkService<TDeepLinkType> where TDeepLinkType : struct, Enum
{
    /// <summary>
    /// JSON nested deeper than 16 levels makes the reader throw, which TryRead turns into a logged
    /// failure.
    /// </summary>
    private static readonly JsonSerializerSettings PlainJson = new() { TypeNameHandling = TypeNameHandling.None, MaxDepth = 16 };

    // One value per link-type enumeration for the whole process.
    private static string? _lastAppliedDeepLinkId;

    private readonly Dictionary<TDeepLinkType, DeepLinkSetup> _deepLinkTypes = [];
    private readonly IDeepLinkProvider _provider;
    private readonly Func<string, bool> _canUseDeepLink;
    /// <summary>
    /// Kept in a field so that Subscribe and Unsubscribe are given the same delegate instance.
    /// </summary>
    private readonly Action<string> _onValueUpdated;

    public DeepLinkService(Func<string, bool> canUseDeepLink, IDeepLinkProvider? provider = null)
    {
        _canUseDeepLink = canUseDeepLink ?? throw new ArgumentNullException(nameof(canUseDeepLink));
        _provider = provider ?? DeepLinkProviderFactory.CreateProvider();
        _onValueUpdated = OnValueUpdated;
    }

    /// <summary>
    /// Registering a type twice throws, because Add refuses a duplicate key. The cast in the
    /// wrapper holds because TryRead builds the object from the same TResponse type.
    /// </summary>
    public void RegisterDeepLinkType<TResponse>(TDeepLinkType type, Action<TResponse> handler, bool consumable) where TResponse : class =>
        _deepLinkTypes.Add(type, new DeepLinkSetup(consumable, typeof(TResponse), o => handler((TResponse)o)));

    public void Init()
    {
        _provider.OnValueUpdated.Subscribe(this, _onValueUpdated);
        _provider.Init();
    }

    public void Reset()
    {
        _provider.OnValueUpdated.Unsubscribe(_onValueUpdated);
        _provider.Reset();
    }

    public void HandlePendingDeepLink() => TryHandleDeepLink(_provider.PendingValue, coldStart: true);

    /// <summary>
    /// Sets the id that a cold-start link is compared with; links arriving while the app runs are
    /// not compared.
    /// </summary>
    public void ApplyDeepLink(string id) => _lastAppliedDeepLinkId = id;

    private void OnValueUpdated(string value) => TryHandleDeepLink(value, coldStart: false);

    private void TryHandleDeepLink(string? value, bool coldStart)
    {
        if (string.IsNullOrEmpty(value)) return;
        if (!TryParseResponse(value, out var json)) return;
        // The first read needs only the base members; Json.NET ignores the others by default, so
        // any response type passes through here.
        if (!TryRead(json, value, typeof(BaseDeepLinkResponse<TDeepLinkType>), out var read)) return;
        var response = (BaseDeepLinkResponse<TDeepLinkType>)read;
        if (string.IsNullOrEmpty(response.Id))
        {
            Log.TraceException(new InvalidDeepLinkException("No ID assigned to deepLink '" + json + "' (value: '" + value + "')"), true);
            return;
        }
        if (coldStart && response.Id == _lastAppliedDeepLinkId) return;
        // Consumable types skip the caller's check and may repeat. An unregistered type counts as
        // not consumable, so with an id already used it ends here silently, and with a fresh id it
        // goes on to the logged error below.
        if (!IsDeepLinkTypeConsumable(response.Type) && !_canUseDeepLink(response.Id)) return;
        if (!_deepLinkTypes.TryGetValue(response.Type, out var setup))
        {
            Log.TraceException(new InvalidDeepLinkException(string.Format("Missing deepLink type registration: {0}", response.Type)), true);
            return;
        }
        if (!TryRead(json, value, setup.ContainerType, out var container)) return;
        // A handler's exception is logged here and does not reach the provider's bus or the caller
        // of HandlePendingDeepLink.
        try { setup.Handler(container); }
        catch (Exception e) { Log.TraceException(e, true); }
    }

    private bool IsDeepLinkTypeConsumable(TDeepLinkType type) => _deepLinkTypes.TryGetValue(type, out var setup) && setup.Consumable;

    private static bool TryParseResponse(string value, out string json)
    {
        json = "";
        if (string.IsNullOrEmpty(value))
        {
            Log.TraceException(new InvalidDeepLinkException("No data provided in value '" + value + "'"), true);
            return false;
        }
        // Unescaping must come before Base64: "a%2Bb" becomes "a+b", while an unescaped "a+b"
        // becomes "a b".
        var unescaped = WebUtility.UrlDecode(value);
        var decoded = EncodingUtils.TryToDecodeStringFromBase64(unescaped);
        if (!decoded.Success)
        {
            Log.TraceException(new InvalidDeepLinkException("Failed to decode data '" + unescaped + "' from base64 (value: '" + value + "')", decoded.Exception), true);
            return false;
        }
        json = decoded.Value;
        return true;
    }

    private static bool TryRead(string json, string value, Type type, out object result)
    {
        result = null!;
        try
        {
            // JSON text "null" deserializes to null without an error; throwing here sends it
            // through the same logged failure as malformed JSON, so a true result means a non-null
            // object.
            result = JsonConvert.DeserializeObject(json, type, PlainJson) ?? throw new JsonSerializationException("The link holds no object.");
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException)
        {
            Log.TraceException(new InvalidDeepLinkException("Failed to parse deepLink '" + json + "' (value: '" + value + "')", e), true);
            return false;
        }
    }
}
