/*
 * Runs a HelpshiftController, registered under "helpshift" in a game state, and checks what it
 * sends and what it remembers. The first test plays the support server on a loopback port: a
 * background task captures one request in locals while the test thread steps the engine until the
 * answer settles. The second leaves the API key unset, so it needs no server, and follows the
 * opened-support flag through a save into a newly built controller.
 */
using System.Net;
using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State.Services;

[Collection(EngineProcess.Name)]
public sealed class SupportDeskTests
{
    private static Action<GameState> Table(ConfigSettings settings) => s => s.Add("helpshift", new HelpshiftController(s) { Settings = settings });

    [Theory]
    [InlineData("12345", true, "QA\n\nhello\n")]
    [InlineData("12a45", false, null)]
    [InlineData("1/../2", false, null)]
    [InlineData("", false, null)]
    public void a_message_goes_to_an_all_digit_issue_with_the_key_as_bearer(string issueId, bool sent, string? body)
    {
        using var listener = Zozizur.Game.Tests.Startup.LoopbackCdnServer.ListenOnFreePort(out var port);
        string? path = null, auth = null, form = null;
        // For a refused id no request arrives, so this task simply waits and the three locals stay
        // null.
        _ = Task.Run(async () =>
        {
            var ctx = await listener.GetContextAsync();
            path = ctx.Request.Url!.AbsolutePath;
            auth = ctx.Request.Headers["Authorization"];
            // The form is read before the response closes, so all three locals are filled by the
            // time the client can see the 201.
            using (var reader = new StreamReader(ctx.Request.InputStream)) form = await reader.ReadToEndAsync();
            ctx.Response.StatusCode = 201;
            ctx.Response.Close();
        });
        var settings = new ConfigSettings { HelpshiftApiUrl = $"http://127.0.0.1:{port}/v1/kettlevane", HelpshiftRestApiKey = "kv_api_1" };
        using var fx = new ServicesFixture(production: false);
        var desk = (HelpshiftController)fx.Start(Table(settings)).GetController("helpshift")!;
        var answer = desk.SendMessage(issueId, "hello");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The engine is stepped from this thread while waiting; the 60-second cap turns a lost
        // reply into a failed assertion instead of a hang.
        while (answer.IsPending && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            fx.Host.Step();
            Thread.Sleep(5);
        }

        Assert.Equal(sent, answer.Value.IsSuccess);
        if (!sent) return;
        Assert.Equal($"/v1/kettlevane/issues/{issueId}/messages", path);
        Assert.Equal("Bearer kv_api_1", auth);
        // The text is compared in its escaped form: "hello" outside production becomes
        // QA%0A%0Ahello%0A.
        Assert.Contains("message-body=" + Uri.EscapeDataString(body!), form);
        Assert.Contains("issue-id=" + issueId, form);
    }

    [Fact]
    public void without_a_key_nothing_is_sent_and_opening_support_is_remembered()
    {
        var settings = new ConfigSettings { HelpshiftApiUrl = "http://127.0.0.1:9/v1/x", HelpshiftDesktopUrl = "https://help.kettlevane.example/" };
        var opened = new List<string>();
        // The opener is static, so the finally block clears it; otherwise later tests would keep
        // adding to this list.
        Application.UrlOpener = opened.Add;
        try
        {
            using var fx = new ServicesFixture();
            var desk = (HelpshiftController)fx.Start(Table(settings)).GetController("helpshift")!;
            // The value is read without an engine step, so the refusal has to be settled when
            // SendMessage returns.
            Assert.False(desk.SendMessage("123", "hi").Value.IsSuccess);
            Assert.True(desk.IsActive);
            desk.ShowFaq();
            Assert.Equal(["https://help.kettlevane.example/"], opened);
            // The second Start builds a new controller, so the flag it reports has to come from
            // this save.
            fx.State.Save(true);
            Assert.True(((HelpshiftController)fx.Start(Table(settings)).GetController("helpshift")!).SupportWasOpened);
        }
        finally
        {
            Application.UrlOpener = null;
        }
    }
}
