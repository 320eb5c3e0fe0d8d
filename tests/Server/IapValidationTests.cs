/*
 * Tests the server's purchase receipts over HTTP: a receipt is issued for a product and an
 * account, can be validated repeatedly, and is consumed once, after which validation answers
 * repeat. Post carries the requests, on the signed-in player's session unless told otherwise, and
 * Issue and Validate build on it. Two kinds of failure are kept apart: a receipt that doesn't hold
 * gets status 200 with Valid false and a reason, while a caller without the right session gets
 * 403. The last tests cover malformed requests and the sale pictures.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

public sealed class IapValidationTests : IAsyncLifetime
{
    private const string Product = "com.kettlevane.game.hard_small";
    /// <summary>
    /// Set in InitializeAsync, which xUnit awaits before each test on a fresh instance, so tests
    /// share no server, receipts or clock.
    /// </summary>
    private ServicesServerFixture _server = null!;
    private ServicesClient _player = null!;
    private readonly HttpClient _http = new();

    /// <summary>The signed-in player's profile: the account its receipts are issued for.</summary>
    private string Account => _player.ProfileId;

    public async Task InitializeAsync()
    {
        _server = await ServicesServerFixture.StartAsync();
        _player = _server.CreateClient();
        await _player.LoginAnonymousAsync("iap-player-device");
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        _player.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// Returns the status with the parsed answer and judges neither. AppId is filled in only where
    /// the body has none, and is written into the object passed in. A null session means the
    /// player's own; an empty string is sent as it is, for a caller without a session. The answer
    /// must be a JSON object, even for a refusal, or the cast throws.
    /// </summary>
    private async Task<(HttpStatusCode Status, JsonObject Body)> Post(string path, JsonObject body, string? session = null)
    {
        body["AppId"] ??= _server.AppId;
        using var request = new HttpRequestMessage(HttpMethod.Post, _server.Url + path);
        request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        request.Headers.Add("X-SESSION", session ?? _player.SessionId);
        using var response = await _http.SendAsync(request);
        return (response.StatusCode, (JsonObject)JsonNode.Parse(await response.Content.ReadAsStringAsync())!);
    }

    /// <summary>
    /// Each call makes a new transaction, even for the same product and account, which the
    /// swapped-id test relies on.
    /// </summary>
    private async Task<string> Issue(string product = Product, string? account = null)
    {
        account ??= Account;
        var (status, body) = await Post("/iap/receipts", new JsonObject { ["ProductId"] = product, ["Account"] = account });
        Assert.Equal(HttpStatusCode.OK, status);
        return (string)body["Receipt"]!;
    }

    /// <summary>
    /// A receipt is JSON text nested in JSON text: it holds a Payload string, which holds a json
    /// string, and only that innermost text describes the purchase. Hence three parses; a broken
    /// layer throws.
    /// </summary>
    private static JsonObject Purchase(string receipt) =>
        (JsonObject)JsonNode.Parse((string)JsonNode.Parse((string)JsonNode.Parse(receipt)!["Payload"]!)!["json"]!)!;

    private static string TransactionOf(string receipt) => (string)Purchase(receipt)["orderId"]!;

    /// <summary>
    /// Runs on the player's own session and fills in whatever isn't passed, so a test names only
    /// what should be wrong. It insists on status 200, which a refused receipt also gets; where the
    /// caller is refused, tests use Post with ValidateBody instead.
    /// </summary>
    private async Task<(bool Valid, string Reason)> Validate(string receipt, string? product = null, string? transaction = null, string? account = null)
    {
        account ??= Account;
        var (status, body) = await Post("/iap/validate", new JsonObject
        {
            ["Receipt"] = receipt, ["ProductId"] = product ?? Product, ["TransactionId"] = transaction ?? SafeTransactionOf(receipt), ["Account"] = account,
        });
        Assert.Equal(HttpStatusCode.OK, status);
        return ((bool)body["Valid"]!, (string)body["Reason"]!);
    }

    /// <summary>
    /// Lets an unreadable receipt still be sent, with a made-up id, so that the server judges it
    /// and the test doesn't throw.
    /// </summary>
    private static string SafeTransactionOf(string receipt)
    {
        try { return TransactionOf(receipt); }
        catch (Exception) { return "t-unknown"; }
    }

    /// <summary>
    /// Builds a well-formed receipt signed with the key passed in. The purchase is turned into text
    /// once, and that same text is both signed and embedded: the signature covers bytes, so any
    /// difference between the two would break it even under the right key.
    /// </summary>
    private static string Resign(string receipt, Action<JsonObject> change, string key)
    {
        var purchase = Purchase(receipt);
        change(purchase);
        var json = purchase.ToJsonString();
        var signature = Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(json)));
        var payload = new JsonObject { ["json"] = json, ["signature"] = signature }.ToJsonString();
        return new JsonObject { ["Store"] = "DesktopStore", ["Payload"] = payload }.ToJsonString();
    }

    /// <summary>
    /// Pairs a kind of bad receipt with its expected reason. One with no signature at all is
    /// malformed; one whose signature doesn't match its text fails as signature.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        // The game's own key, or any other, can't make a receipt: only the server's key signs.
        { "forged", "signature" },
        { "unsigned", "malformed" },
        { "signature_of_another_purchase", "signature" },
        { "not_json", "malformed" },
        { "other_store", "malformed" },
        { "payload_not_json", "malformed" },
        { "other_product", "mismatch" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task a_receipt_that_is_not_this_servers_own_for_this_purchase_is_refused(string kind, string reason)
    {
        var genuine = await Issue();
        var other = await Issue("com.kettlevane.game.hard_big");
        // signature_of_another_purchase carries a signature the server really made, but over
        // another purchase's text. other_product falls to the default arm: its receipt is genuine,
        // and the product named in the request is what differs.
        string receipt = kind switch
        {
            "forged" => Resign(genuine, p => p["productId"] = "com.kettlevane.game.hard_big", "kettlevane-dev-secret"),
            "unsigned" => new JsonObject { ["Store"] = "DesktopStore", ["Payload"] = new JsonObject { ["json"] = Purchase(genuine).ToJsonString() }.ToJsonString() }.ToJsonString(),
            "signature_of_another_purchase" => new JsonObject
            {
                ["Store"] = "DesktopStore",
                ["Payload"] = new JsonObject
                {
                    ["json"] = Purchase(genuine).ToJsonString(),
                    ["signature"] = (string)JsonNode.Parse((string)JsonNode.Parse(other)!["Payload"]!)!["signature"]!,
                }.ToJsonString(),
            }.ToJsonString(),
            "not_json" => "{\"Store\":",
            "other_store" => genuine.Replace("DesktopStore", "GooglePlay"),
            "payload_not_json" => new JsonObject { ["Store"] = "DesktopStore", ["Payload"] = "not json" }.ToJsonString(),
            _ => genuine,
        };
        var product = kind == "other_product" ? "com.kettlevane.game.hard_big" : Product;
        // The genuine id is sent in each case, so it can't be the cause of a refusal.
        var verdict = await Validate(receipt, product, TransactionOf(genuine));

        Assert.Equal((false, reason), verdict);
        // A refusal records nothing: the genuine receipt still validates once afterwards.
        Assert.Equal((true, ""), await Validate(genuine));
    }

    [Fact]
    public async Task a_transaction_is_valid_until_it_is_consumed_and_a_repeat_after()
    {
        var receipt = await Issue();

        Assert.Equal((true, ""), await Validate(receipt));
        // Delivered again before the game reported it done (the game was killed): still valid for the same account...
        Assert.Equal((true, ""), await Validate(receipt));
        // Validating spends nothing; consuming does, and answers true only this first time.
        var (_, consumed) = await Post("/iap/consume", new JsonObject { ["Receipt"] = receipt });
        Assert.True((bool)consumed["Consumed"]!);

        Assert.Equal((false, "repeat"), await Validate(receipt));
        var (_, again) = await Post("/iap/consume", new JsonObject { ["Receipt"] = receipt });
        Assert.False((bool)again["Consumed"]!);
    }

    /// <summary>
    /// Unlike Validate, leaves the account and the session to the caller, for requests made by
    /// someone else or on another session.
    /// </summary>
    private JsonObject ValidateBody(string receipt, string account) => new()
    {
        ["Receipt"] = receipt, ["ProductId"] = Product, ["TransactionId"] = TransactionOf(receipt), ["Account"] = account,
    };

    /// <summary>
    /// These refusals share status 403, so the reason code tells them apart: 40303 when the session
    /// isn't a live one, 40020 when the session or the named account is another profile's.
    /// </summary>
    private static void AssertRefused((HttpStatusCode Status, JsonObject Body) answer, int reason)
    {
        Assert.Equal(HttpStatusCode.Forbidden, answer.Status);
        Assert.Equal(reason, (int)answer.Body["reason_code"]!);
    }

    // Who else calls with the player's receipt: the session they send, and the account their body names.
    public static TheoryData<string, string, int> Strangers => new()
    {
        { "none", "owner", 40303 },
        { "made_up", "owner", 40303 },
        { "expired_owner", "owner", 40303 },
        { "other_player", "owner", 40020 },
        { "other_player", "self", 40020 },
        { "owner", "other_player", 40020 },
    };

    [Theory]
    [MemberData(nameof(Strangers))]
    public async Task only_the_player_a_receipt_was_issued_to_can_validate_or_consume_it(string session, string named, int reason)
    {
        var receipt = await Issue();
        using var other = _server.CreateClient();
        await other.LoginAnonymousAsync("iap-stranger-device");
        // An hour is enough for the session to expire. The receipt is issued before this, because
        // issuing needs a live session too.
        if (session == "expired_owner") _server.AdvanceTime(TimeSpan.FromHours(1));
        // The default arm serves owner and expired_owner: both send the player's id, and only the
        // moved clock makes the second invalid.
        var sessionId = session switch
        {
            "none" => "",
            "made_up" => "not-a-session",
            "other_player" => other.SessionId,
            _ => _player.SessionId,
        };
        // self and other_player both give the other client's profile: in one case the sender names
        // itself, in the other the owner names a stranger.
        var account = named == "owner" ? Account : other.ProfileId;

        AssertRefused(await Post("/iap/validate", ValidateBody(receipt, account), sessionId), reason);
        // Consume names no account: only the session's own tells whose it is.
        if (session != "owner") AssertRefused(await Post("/iap/consume", new JsonObject { ["Receipt"] = receipt }, sessionId), reason);

        // Validate sends _player's current session, so the expired one has to be replaced first,
        // on the same profile.
        if (session == "expired_owner") await _player.LoginAnonymousAsync("iap-player-device", Account, forceCreate: false);
        // Nothing was spent: the owner's own validation still finds the purchase open.
        Assert.Equal((true, ""), await Validate(receipt));
    }

    [Fact]
    public async Task a_receipt_seen_by_others_before_its_game_consumed_it_is_still_granted_once_to_its_player()
    {
        var receipt = await Issue();
        Assert.Equal((true, ""), await Validate(receipt));
        // The player's game dies here, before it reports the purchase delivered; the receipt has left the device
        // (in an analytics event, a backup) and others try to spend it.
        using var thief = _server.CreateClient();
        await thief.LoginAnonymousAsync("iap-thief-device");
        AssertRefused(await Post("/iap/consume", new JsonObject { ["Receipt"] = receipt }, thief.SessionId), 40020);
        AssertRefused(await Post("/iap/validate", ValidateBody(receipt, thief.ProfileId), thief.SessionId), 40020);
        AssertRefused(await Post("/iap/consume", new JsonObject { ["Receipt"] = receipt }, ""), 40303);

        // The game starts again, signs in to the same profile on a new session and delivers what its store held.
        using var restarted = _server.CreateClient();
        await restarted.LoginAnonymousAsync("iap-player-device", Account, forceCreate: false);
        Assert.Equal(Account, restarted.ProfileId);
        // The right to a purchase follows the profile, so it outlives the session the receipt was
        // issued on.
        Assert.NotEqual(_player.SessionId, restarted.SessionId);
        var (status, verdict) = await Post("/iap/validate", ValidateBody(receipt, Account), restarted.SessionId);
        Assert.Equal((HttpStatusCode.OK, true), (status, (bool)verdict["Valid"]!));
        var (_, consumed) = await Post("/iap/consume", new JsonObject { ["Receipt"] = receipt }, restarted.SessionId);
        Assert.True((bool)consumed["Consumed"]!);

        // Granted once: the next delivery of the same receipt is a repeat.
        var (_, again) = await Post("/iap/validate", ValidateBody(receipt, Account), restarted.SessionId);
        Assert.Equal("repeat", (string)again["Reason"]!);
        // Counted in the database itself. The server is new for this test, so the one consumed row
        // is the player's and the refused attempts left none.
        Assert.Equal(1L, await _server.CountAsync("SELECT COUNT(*) FROM iap_transactions WHERE consumed = 1"));
    }

    [Fact]
    public async Task a_receipt_is_issued_only_for_the_profile_signed_in_on_the_session_that_asks()
    {
        using var other = _server.CreateClient();
        await other.LoginAnonymousAsync("iap-other-device");
        var ask = new JsonObject { ["ProductId"] = Product, ["Account"] = other.ProfileId };

        // One body is sent on four sessions, and only the one signed in to the named account gets
        // a receipt; an hour later that session is refused as well. The clones keep ask unchanged,
        // as Post writes AppId into what it is given.
        Assert.Equal(HttpStatusCode.Forbidden, (await Post("/iap/receipts", ask.DeepClone().AsObject())).Status);
        Assert.Equal(HttpStatusCode.Forbidden, (await Post("/iap/receipts", ask.DeepClone().AsObject(), session: "")).Status);
        Assert.Equal(HttpStatusCode.Forbidden, (await Post("/iap/receipts", ask.DeepClone().AsObject(), session: "not-a-session")).Status);
        Assert.Equal(HttpStatusCode.OK, (await Post("/iap/receipts", ask.DeepClone().AsObject(), session: other.SessionId)).Status);
        _server.AdvanceTime(TimeSpan.FromHours(1));
        Assert.Equal(HttpStatusCode.Forbidden, (await Post("/iap/receipts", ask, session: other.SessionId)).Status);
    }

    [Fact]
    public async Task a_receipt_whose_transaction_id_is_swapped_is_refused()
    {
        var first = await Issue();
        var second = await Issue();

        // Both ids are real and belong to the same product and account, so only the pairing of
        // receipt and id is wrong.
        Assert.Equal((false, "mismatch"), await Validate(first, transaction: TransactionOf(second)));
        Assert.NotEqual(TransactionOf(first), TransactionOf(second));
    }

    [Theory]
    [InlineData("{\"AppId\":\"someone-else\",\"ProductId\":\"p\",\"Account\":\"a\"}", HttpStatusCode.Unauthorized)]
    [InlineData("{\"AppId\":\"kettlevane-dev\",\"ProductId\":\"p\"}", HttpStatusCode.BadRequest)]
    [InlineData("{\"AppId\":\"kettlevane-dev\",\"ProductId\":7,\"Account\":\"a\"}", HttpStatusCode.BadRequest)]
    [InlineData("[1,2]", HttpStatusCode.BadRequest)]
    [InlineData("{\"ProductId\":", HttpStatusCode.BadRequest)]
    public async Task a_request_that_is_not_one_is_answered_with_a_client_error(string body, HttpStatusCode expected)
    {
        // Sent without Post, which takes only a JSON object and would add AppId. The session is
        // live, so the body alone decides: another app's id gives 401, while an absent or wrongly
        // typed field, a top-level array and cut-off JSON give 400.
        using var request = new HttpRequestMessage(HttpMethod.Post, _server.Url + "/iap/receipts");
        request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        request.Headers.Add("X-SESSION", _player.SessionId);
        using var response = await _http.SendAsync(request);

        Assert.Equal(expected, response.StatusCode);
    }

    [Theory]
    [InlineData("/configs/1.0.0/sales/summer_sale_icon.png", HttpStatusCode.OK)]
    [InlineData("/configs/1.0.0/sales/summer_sale_background.png", HttpStatusCode.OK)]
    [InlineData("/configs/1.0.0/sales/summer_sale_window.png", HttpStatusCode.NotFound)]
    [InlineData("/configs/1.0.0/sales/missing_icon.png", HttpStatusCode.NotFound)]
    [InlineData("/configs/1.0.0/sales/..%2F..%2FKettleVane.Server.dll", HttpStatusCode.NotFound)]
    [InlineData("/configs/latest/sales/summer_sale_icon.png", HttpStatusCode.NotFound)]
    public async Task the_sales_pictures_are_served_by_their_shaped_names_only(string path, HttpStatusCode expected)
    {
        // Of a sale's names only icon and background are served; window, an unknown sale and
        // latest in place of a version give 404. In the row with ..%2F the slashes stay encoded,
        // so the client doesn't fold the path away and the server itself has to refuse it.
        using var response = await _http.GetAsync(_server.Url + path);

        Assert.Equal(expected, response.StatusCode);
        if (expected != HttpStatusCode.OK) return;
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal((await response.Content.ReadAsByteArrayAsync()).Length, response.Content.Headers.ContentLength);
    }
}
