using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Auth;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Host;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;

namespace KettleVane.Server.Iap;

/// <summary>
/// The desktop store's money side, which the game never holds itself:
/// POST /iap/receipts issues the signed receipt of one purchase for the signed-in profile (the desktop store's stand-in
/// for a store charging the player); POST /iap/validate tells the game whether a receipt is genuine, for this product,
/// transaction and account, and not already delivered; POST /iap/consume marks a validated transaction delivered, after which it is a repeat.
/// Validate and consume act only for the profile of the live session in the request's X-SESSION header.
/// A verdict is a 200 with {"Valid":…,"Reason":…}; a request that is not one (wrong app, not JSON, missing fields) is a 4xx.
/// </summary>
internal sealed class IapValidationEndpoint(ServerOptions options, Database db, ISessionStore sessions, ILogger log)
{
    public const string IssuePath = "/iap/receipts";
    public const string ValidatePath = "/iap/validate";
    public const string ConsumePath = "/iap/consume";
    public const string FaultService = "iap";

    private const int MaxFieldLength = 200;
    private const int MaxDepth = 16;

    private readonly ReceiptSigner _signer = new(options.IapSigningKey);
    private readonly IapTransactionStore _store = new(db);

    public static void Map(WebApplication app, ServerOptions options, Database db, ISessionStore sessions)
    {
        var endpoint = new IapValidationEndpoint(options, db, sessions, app.Logger);
        app.MapPost(IssuePath, endpoint.HandleIssue);
        app.MapPost(ValidatePath, endpoint.HandleValidate);
        app.MapPost(ConsumePath, endpoint.HandleConsume);
        SalePictures.Map(app);
    }

    // A receipt is minted only for the profile signed in on the session that asks, so no one holds another's.
    public Task HandleIssue(HttpContext http) => Answer(http, "issue", async body =>
    {
        var product = Field(body, "ProductId");
        var account = Field(body, "Account");
        var session = http.Request.Headers[SignedInProfile.Header].ToString();
        var signedIn = await db.RunAsync(() => SignedInProfile.Of(sessions, session, options.Clock.NowMs, options.SessionIdle), http.RequestAborted);
        if (signedIn is null) throw new PacketError(403, ReasonCodes.SessionExpired, "a receipt needs a signed-in session");
        if (signedIn != account) throw new PacketError(403, ReasonCodes.Forbidden, "a receipt is issued only for the signed-in profile");
        var receipt = _signer.Issue(Guid.NewGuid().ToString("N"), product, account, options.Clock.NowMs);
        return new JsonObject { ["Receipt"] = receipt };
    });

    // A receipt is a bearer token (it travels in analytics and sits in backups), so validating or spending one takes
    // the account from the session, never from the body: only the player it was issued to can use it.
    public Task HandleValidate(HttpContext http) => Answer(http, "validate", async body =>
    {
        var receipt = Field(body, "Receipt", int.MaxValue);
        var product = Field(body, "ProductId");
        var transaction = Field(body, "TransactionId");
        var account = Field(body, "Account");
        var session = http.Request.Headers[SignedInProfile.Header].ToString();
        var purchase = _signer.Read(receipt, out var why);
        var verdict = await db.RunAsync(() =>
        {
            var signedIn = SignedInAs(session);
            if (account != signedIn) throw new PacketError(403, ReasonCodes.Forbidden, "a receipt is validated only for the signed-in profile");
            if (purchase is null) return Verdict(false, why);
            if (purchase.Account != signedIn) throw new PacketError(403, ReasonCodes.Forbidden, "the receipt belongs to another profile");
            if (purchase.ProductId != product || purchase.TransactionId != transaction) return Verdict(false, "mismatch");
            return _store.Check(purchase, options.Clock.NowMs) == TransactionCheck.Repeat ? Verdict(false, "repeat") : Verdict(true, "");
        }, http.RequestAborted);
        return verdict;
    });

    public Task HandleConsume(HttpContext http) => Answer(http, "consume", async body =>
    {
        var purchase = _signer.Read(Field(body, "Receipt", int.MaxValue), out _);
        var session = http.Request.Headers[SignedInProfile.Header].ToString();
        var consumed = await db.RunAsync(() =>
        {
            var signedIn = SignedInAs(session);
            if (purchase is null) return false;
            if (purchase.Account != signedIn) throw new PacketError(403, ReasonCodes.Forbidden, "the receipt belongs to another profile");
            return _store.Consume(purchase);
        }, http.RequestAborted);
        return new JsonObject { ["Consumed"] = consumed };
    });

    /// <summary>The profile of the request's live session; a 403 when there is none. Runs inside the database's writer.</summary>
    private string SignedInAs(string session) =>
        SignedInProfile.Of(sessions, session, options.Clock.NowMs, options.SessionIdle)
        ?? throw new PacketError(403, ReasonCodes.SessionExpired, "the purchase needs a signed-in session");

    private async Task Answer(HttpContext http, string operation, Func<JsonObject, Task<JsonObject>> handle)
    {
        try
        {
            var bytes = await HttpBodies.ReadJson(http.Request, options.MaxBodyBytes);
            if (StrictJson.Parse(bytes, MaxDepth) is not JsonObject body) throw new PacketError(400, ReasonCodes.MalformedPacket, "the body must be a JSON object");
            if (Field(body, "AppId") != options.AppId) throw new PacketError(401, ReasonCodes.UnknownApp, "unknown application");
            var fault = options.Faults?.TakeForPacket([(FaultService, operation)]);
            if (await HttpBodies.ApplyFault(http, fault)) return;
            var reply = await handle(body);
            if (fault is { Kind: FaultKind.DropAnswer })
            {
                http.Abort();
                return;
            }
            http.Response.StatusCode = 200;
            http.Response.ContentType = "application/json";
            await http.Response.Body.WriteAsync(JsonSerializer.SerializeToUtf8Bytes(reply), http.RequestAborted);
        }
        catch (PacketError e)
        {
            await HttpBodies.WriteError(http, e.Status, e.ReasonCode, e.Message);
        }
        catch (JsonException)
        {
            await HttpBodies.WriteError(http, 400, ReasonCodes.MalformedPacket, "the body is not JSON");
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested) { }
        catch (Exception e)
        {
            log.LogError(e, "iap {Operation}: the request failed", operation);
            if (!http.Response.HasStarted) await HttpBodies.WriteError(http, 500, ReasonCodes.Internal, "the server failed to answer");
        }
    }

    private static JsonObject Verdict(bool valid, string reason) => new() { ["Valid"] = valid, ["Reason"] = reason };

    private static string Field(JsonObject body, string name, int maxLength = MaxFieldLength) =>
        body[name] is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>() is { Length: > 0 } s && s.Length <= maxLength
            ? s
            : throw new PacketError(400, ReasonCodes.BadData, $"\"{name}\" must be a text of 1 to {maxLength} characters");
}
