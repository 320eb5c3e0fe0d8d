#nullable enable
using System.Text;
using KettleVane.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Qor.CorvexPurchaseWrapper;
using Qor.Utils;
using Qor.Utils.Logger;
using Qor.Web;

namespace Zozizur.Shop.Store;

/// <summary>
/// The services server's purchase endpoints, seen from the game: it asks for the desktop store's signed receipt of a
/// purchase, asks whether a delivered receipt is genuine, and reports a granted one delivered. The signing key stays
/// on the server; the game only carries receipts.
/// </summary>
public sealed class IapServerClient : IReceiptValidator
{
    public const string IssuePath = "/iap/receipts";
    public const string ValidatePath = "/iap/validate";
    public const string ConsumePath = "/iap/consume";

    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(20);

    private readonly string _baseUrl;
    private readonly string _appId;
    public const string SessionHeader = "X-SESSION";

    private readonly Func<string> _account;
    private readonly Func<string> _session;
    private readonly WebRequestManager _requests;

    /// <param name="account">The signed-in profile the purchases belong to.</param>
    /// <param name="session">The backend session it is signed in on, which the server checks a new receipt's account against.</param>
    public IapServerClient(string baseUrl, string appId, Func<string> account, Func<string> session, WebRequestManager? requests = null)
    {
        _baseUrl = baseUrl.TrimEnd('/');
        _appId = appId;
        _account = account;
        _session = session;
        _requests = requests ?? new WebRequestManager(CorvexContext.Instance, (_, format, args) => Log.TraceErrorFormat(LogTag.IAP, format, args),
            e => Log.TraceException(e, true));
    }

    /// <summary>The signed receipt of a new purchase of this product; none when the server did not answer with one.</summary>
    public Promise<string?> Issue(string productId) =>
        Post(IssuePath, new JObject { ["ProductId"] = productId, ["Account"] = _account() })
            .Transform(answer => answer?.Value<string>("Receipt") is { Length: > 0 } receipt ? receipt : null);

    public Promise<ReceiptVerdict> Validate(TransactionData transaction)
    {
        if (string.IsNullOrEmpty(transaction.RawReceipt) || string.IsNullOrEmpty(transaction.ProductId) || string.IsNullOrEmpty(transaction.TransactionId))
            return Promise<ReceiptVerdict>.Resolved(ReceiptVerdict.Invalid);
        return Post(ValidatePath, new JObject
        {
            ["Receipt"] = transaction.RawReceipt, ["ProductId"] = transaction.ProductId, ["TransactionId"] = transaction.TransactionId, ["Account"] = _account(),
        }).Transform(answer => answer switch
        {
            null => ReceiptVerdict.Unreachable,
            _ when answer.Value<bool?>("Valid") == true => ReceiptVerdict.Valid,
            _ when answer.Value<string>("Reason") == "repeat" => ReceiptVerdict.Repeat,
            _ when answer["Valid"]?.Type == JTokenType.Boolean => ReceiptVerdict.Invalid,
            _ => ReceiptVerdict.Unreachable,
        });
    }

    /// <summary>Tells the server a granted purchase is delivered; true once the server answered (it consumed the
    /// transaction now, or had already, or refused the receipt), false when no answer came and it should be told again.</summary>
    public Promise<bool> Consume(string receipt) =>
        Post(ConsumePath, new JObject { ["Receipt"] = receipt }).Transform(answer => answer is not null);

    // A refusal of the request itself (4xx) is as final as a verdict for validation's caller, so it answers with an
    // invalid verdict; only no answer at all, or a server failure, reads as unreachable.
    private Promise<JObject?> Post(string path, JObject body)
    {
        body["AppId"] = _appId;
        var bytes = Encoding.UTF8.GetBytes(body.ToString(Formatting.None));
        var promise = new Promise<JObject?>();
        var session = _session();
        _requests.Post(_baseUrl + path, response => promise.Resolve(Read(path, response)), s =>
        {
            s.Body = bytes;
            s.Timeout = RequestTimeout;
            s.AddHeader("Content-Type", "application/json");
            return session.Length > 0 ? s.AddHeader(SessionHeader, session) : s;
        });
        return promise;
    }

    private const int SessionExpired = 40303;

    private static JObject? Read(string path, WebResponse response)
    {
        // No live session is no verdict on the receipt: it is asked again once the game is signed in.
        if (response.StatusCode == 403 && ReasonCode(response) == SessionExpired)
        {
            Log.TraceErrorFormat(LogTag.IAP, "IapServerClient: {0} needs a signed-in session", path);
            return null;
        }
        if (response.StatusCode is >= 400 and < 500) return new JObject { ["Valid"] = false, ["Reason"] = "refused" };
        if (!response.IsSuccess)
        {
            Log.TraceErrorFormat(LogTag.IAP, "IapServerClient: no answer from {0}: {1} {2}", path, response.StatusCode, response.Error);
            return null;
        }
        try
        {
            return JObject.Parse(response.DataAsText);
        }
        catch (JsonException)
        {
            Log.TraceErrorFormat(LogTag.IAP, "IapServerClient: the answer from {0} is not JSON", path);
            return null;
        }
    }

    private static int? ReasonCode(WebResponse response)
    {
        try
        {
            return JObject.Parse(response.DataAsText).Value<int?>("reason_code");
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
