/*
 * Runs the inbox against a real test server: it signs in anonymously, posts three letters and
 * fetches mail twice. The first fetch must bring the personal letter and the broadcast into the
 * inbox but not the letter for someone else. The second shows that the kept personal letter is
 * gone from the server while the broadcast is still served. Nothing completes without stepping the
 * host, so Pump does that after each asynchronous call. The test joins the shared server at its
 * start, and Dispose leaves it.
 */
using System.Text.Json.Nodes;
using KettleVane.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport;
using Qor.BrainCloudSupport.Connector;
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Inbox;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State.Services;

[Collection(EngineProcess.Name)]
public sealed class InboxOnlineTests(OnlineServer online) : IClassFixture<OnlineServer>, IDisposable
{
    // The game's clock is the server's once signed in.
    private static readonly DateTime Now = DateTime.UtcNow;

    /// <summary>
    /// An empty target with broadcast set makes a letter for everyone, which also carries a
    /// platform and a version range. Start lies an hour back, so the letter has already begun when
    /// it is fetched.
    /// </summary>
    private static JsonObject Letter(string id, string target, bool broadcast = false)
    {
        var writer = JsonUtils.CreateNewSerializer();
        writer.TypeNameHandling = TypeNameHandling.None;
        var payload = new InboxMessageInfo { Id = id, Start = Now.AddHours(-1), Duration = TimeDelta.FromValues(0, 0, 0, 86400), From = "Chef", TitleId = "T", BodyId = "B" };
        var dto = new LetterEntityDto<InboxMessageInfo> { TargetUserId = target, Payload = payload, MinLevel = 0 };
        if (broadcast)
        {
            dto.TargetPlatform = ["ANDROID"];
        }
        var json = JObject.FromObject(dto, writer);
        // The letters go out without a message id, which is why the test finds them again by the
        // id in their payload.
        json.Remove("message_id");
        if (broadcast)
        {
            json["min_version"] = 0;
            json["max_version"] = 99999999;
        }
        // The letter is written with Newtonsoft but posted as a System.Text.Json object, so it
        // crosses over as text.
        return (JsonObject)JsonNode.Parse(json.ToString())!;
    }

    [Fact]
    public async Task letters_come_from_the_server_s_mail_a_kept_personal_one_is_deleted_there_and_another_player_s_is_never_seen()
    {
        online.Join();
        using var fx = new ServicesFixture(cloudOn: true);
        ServicesFixture.Online(true);
        fx.Start(s =>
        {
            s.Add("time", new TimeController(s));
            s.Add("locale", new LocaleController(s));
            s.Add("inbox", new InboxController(s));
        });
        var connector = new BrainCloudAnonymousConnector(CorvexContext.Instance, JsonUtils.Serializer);
        connector.Init(CloudController.SettingsOverrideForTests!());
        var login = connector.Login(false);
        // The user id is read only after this, since the personal letter has to be addressed to
        // the signed-in player.
        Assert.True(Pump(fx, () => !login.IsPending) && connector.IsConnected);
        var me = connector.UserId;

        var server = online.Server;
        await server.PostLetterAsync(Letter("personal", me));
        await server.PostLetterAsync(Letter("news", "", broadcast: true));
        await server.PostLetterAsync(Letter("theirs", "someone-else"));

        var inbox = (InboxController)fx.State.GetController("inbox")!;
        var receiver = new CookingInboxReceiver(inbox, me, 1000, "ANDROID", BrainCloudWrapperHolder.Instance,
            new MailPolicy(OnlineServer.MailSender, [], 3, 500));
        var first = receiver.TryReceiveMail();
        // Waiting for the pending calls as well as the promise lets the deletion of the kept
        // letter finish; otherwise the second fetch could still find it.
        Assert.True(Pump(fx, () => !first.IsPending && !BrainCloudWrapperHolder.Instance.HasPendingCalls));
        Assert.NotNull(inbox.GetMessageInfoById("personal"));
        Assert.NotNull(inbox.GetMessageInfoById("news"));
        Assert.Null(inbox.GetMessageInfoById("theirs"));

        var second = receiver.TryReceiveMail();
        Assert.True(Pump(fx, () => !second.IsPending));
        // An exact list: "personal" would appear here if it had not been deleted, and "theirs" if
        // it were not filtered out.
        Assert.Equal(["news"], second.Value!.Select(l => l.Payload!.Id));
        connector.Reset();
    }

    private static bool Pump(ServicesFixture fx, Func<bool> until)
    {
        // Gives up after 2000 steps with a sleep of at least a millisecond each, so a lost answer
        // fails the test and doesn't hang it.
        for (var i = 0; i < 2000 && !until(); i++)
        {
            fx.Host.Step();
            Thread.Sleep(1);
        }
        // Asked once more so that a condition met by the very last step still counts.
        return until();
    }

    public void Dispose() => OnlineServer.Leave();
}
