/*
 * Checks how backend answers turn into promise results: the exception type chosen for a reason
 * code, the first answer settling a call, type hints in JSON staying plain data, and the success
 * rule for cloud scripts. Apart from the direct ExceptionFactory check, the call tests hand
 * ApiCallRunner a handler that resolves or rejects its helper at once, so the promise can be read
 * without running frames. The script test needs a BackendRig, whose fake transport returns the
 * reply under test and whose Settle pumps frames until the promise ends.
 */
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.BrainCloudSupport.Events;
using Qor.BrainCloudSupport.Exceptions;
using Qor.Events;
using Qor.Utils.Serializers;

namespace Qor.Backend.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because
/// EventManager subscriptions are static and another test's request errors would land in the same
/// lists.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class ApiCallTests
{
    private static readonly ApiCallRunner Runner = new(new StandardJsonSerializer(new Newtonsoft.Json.JsonSerializer()));

    [Theory]
    [InlineData(40303, typeof(SessionExpiredException))]
    [InlineData(40304, typeof(NoSessionException))]
    [InlineData(40344, typeof(EntityVersionMismatchException))]
    [InlineData(40356, typeof(PlayerSessionLoggedOutException))]
    [InlineData(90001, typeof(NetworkErrorTimeoutException))]
    [InlineData(90200, typeof(ClientDisabledException))]
    [InlineData(40305, typeof(BrainCloudException))]
    public void a_failure_becomes_the_typed_exception_of_its_reason_code(int code, Type type)
    {
        // The comparison is on the exact type, so a subclass would fail. Code 40305 stands for a
        // reason without a type of its own and must give the plain BrainCloudException.
        var e = ExceptionFactory.Create("C", "M", 403, code, "T");
        Assert.Equal(type, e.GetType());
        Assert.Equal($"BrainCloud: C.M: status: 403, code: {code}, error: 'T'", e.Message);
        Assert.Equal((403, code, "T", "C"), (e.Status, e.Code, e.Error, e.Service));
    }

    [Fact]
    public void the_first_answer_settles_a_call_a_late_failure_still_fires_the_request_error_and_a_parse_failure_hides_the_session()
    {
        var errors = new List<BrainCloudRequestError>();
        Action<BrainCloudRequestError> onError = errors.Add;
        EventManager.Subscribe(this, onError);
        try
        {
            ApiCallHelper<DataResponse<UserInfo>>? helper = null;
            // The handler runs before Call returns, so the helper captured here can be used on the
            // next line to answer the call twice.
            var call = Runner.Call<DataResponse<UserInfo>>("BrainCloudWrapper", "AuthenticateAnonymous", h => helper = h);
            helper!.Resolve("{\"status\":200,\"data\":{\"id\":\"p1\",\"sessionId\":\"secret-session\"}}", null);
            // This second answer must not disturb the settled value "p1", yet it still raises one
            // BrainCloudRequestError, which Assert.Single counts.
            helper.Reject(403, 40303, "late", null);
            Assert.Equal("p1", call.Value.Data!.Id);
            Assert.Single(errors);

            // The reply breaks off after a comma, so parsing fails while the text still holds a
            // session id. The exception message must not repeat it.
            var broken = Runner.Call<DataResponse<UserInfo>>("BrainCloudWrapper", "AuthenticateAnonymous", h => h.Resolve("{\"sessionId\":\"secret-session\",", null));
            var parse = Assert.IsType<BrainCloudParseException>(broken.RejectionReason);
            Assert.DoesNotContain("secret-session", parse.Message);
            Assert.Equal((0, 0), (parse.Status, parse.Code));
        }
        finally { EventManager.Unsubscribe(onError); }
    }

    [Fact]
    public void another_player_s_row_data_and_summary_never_choose_a_class()
    {
        const string reply = "{\"status\":200,\"data\":{\"versionId\":3,\"leaderboard\":[{\"playerId\":\"p2\",\"rank\":1," +
            "\"data\":{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"/etc/passwd\"}," +
            "\"summaryFriendData\":{\"level\":12,\"clan\":{\"__type\":\"System.Diagnostics.Process, System\",\"x\":1}}}]}}";
        var call = Runner.Call<DataResponse<PlayerLeaderboard>>("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardView", h => h.Resolve(reply, null));
        var row = call.Value.Data!.Leaderboard.Single();
        // "$type" has to survive as an ordinary key with its string value; if the serializer acted
        // on it, the key would not be found here.
        Assert.Equal("System.IO.FileInfo, System.IO.FileSystem", row.Data!["$type"]);
        // JSON integers arrive in the loosely typed dictionary as long, hence 12L, while a nested
        // object stays a JObject even with a "__type" key inside.
        Assert.Equal(12L, row.SummaryFriendData!["level"]);
        Assert.IsType<JObject>(row.SummaryFriendData["clan"]);
    }

    [Theory]
    [InlineData("{\"status\":200,\"data\":{\"success\":true,\"response\":{\"status\":200}}}", true, 0)]
    [InlineData("{\"status\":200,\"data\":{\"success\":true,\"response\":{}}}", true, 0)]
    [InlineData("{\"status\":200,\"data\":{\"success\":true,\"response\":\"done\"}}", true, 0)]
    [InlineData("{\"status\":200,\"data\":{\"success\":true,\"response\":{\"status\":404,\"reason_code\":40675,\"status_message\":\"no letter\"}}}", false, 40675)]
    [InlineData("{\"status\":200,\"data\":{\"success\":false,\"response\":\"refused\"}}", false, -1)]
    [InlineData("{\"status\":200}", false, -1)]
    public void a_script_succeeds_only_when_it_says_so(string reply, bool succeeds, int code)
    {
        using var rig = new BackendRig(null, new FakeTransport((_, _, _) => JObject.Parse(reply)));
        rig.InitWrapper();
        var scripts = new ScriptRunner(Runner.Serializer, Runner, rig.Wrapper);
        var run = rig.Settle(scripts.RunScript("mail/DeleteLetter", new { message_id = "m1" }));
        // Success needs data.success to be true and no failing status inside response; a missing
        // status or a plain string such as "done" passes. An inner 404 rejects with its own
        // reason_code, 40675, while success false or absent data gives -1.
        Assert.Equal(succeeds, run.CurState == PromiseState.Resolved);
        if (!succeeds) Assert.Equal(code, ((BrainCloudException)run.RejectionReason!).Code);
    }
}
