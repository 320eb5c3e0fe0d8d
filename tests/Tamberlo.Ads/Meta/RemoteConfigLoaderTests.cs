/*
 * Runs RemoteConfigLoader against the fixture's ad server and checks the answer it gives for a
 * good config, for broken ones and for no app config at all. A test first sets what the server
 * returns, then calls Load, which builds the loader, starts it through the engine host and steps
 * frames until the callback has run. The answer is then compared with the requests the server saw
 * and the logs and exceptions the scope captured. The server is shared by the tests of the class,
 * so each one sets its own config.
 */
using KettleVane.Platform;
using KettleVane.Server.Testing;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.CDN;

namespace Tamberlo.Ads.Tests.Meta;

/// <summary>
/// The scope changes static engine state such as Application.InternetReachabilityOverride, and
/// xUnit runs the tests of one collection one after another, so they can't disturb each other
/// through it.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class RemoteConfigLoaderTests : IClassFixture<AdServerFixture>
{
    private const string App = "Remote Config Test";
    private readonly ServicesServerFixture _server;

    public RemoteConfigLoaderTests(AdServerFixture server)
    {
        _server = server.Server;
        // The fixture outlives a single test, so a fault set by one case would otherwise also hit
        // the next.
        _server.ClearFaults();
    }

    /// <summary>
    /// Set inside the callback in Load, because only there can the log show what had been written
    /// at the moment of the answer.
    /// </summary>
    private bool _finishedBeforeAnswer;

    /// <summary>
    /// Matches the fixed start and end only, so the text between them may vary.
    /// </summary>
    private static bool IsRoutineEnd(string line) =>
        line.StartsWith("Tamberlo.RemoteConfigLoader.LoadRemoteConfigRoutine: loading from", StringComparison.Ordinal) && line.EndsWith("finished", StringComparison.Ordinal);

    private (bool Success, RemoteConfig? Config, int Answers) Load(MetaScope scope, float? timeout = null, string platform = "QA")
    {
        var network = MetaScope.Network(platform, backgroundTimeout: timeout);
        // The platform is both the setting and the key under Apps, so the two must agree for the
        // app's name to be found.
        var apps = AdConfigSource.FromText("{\"Apps\":{\"" + platform + "\":{\"Name\":\"" + App + "\",\"DefaultRewardedPlacementKey\":\"r\"}}}");
        var loader = new RemoteConfigLoader(scope.Common, network, new CdnConfigurator(network, MetaScope.Services(_server.Url)),
            new AppConfigProvider(scope.Common, network, apps), scope.Helper);
        // A list rather than a single variable, so that a second answer would be counted instead
        // of overwriting the first.
        var answers = new List<(bool, RemoteConfig?)>();
        scope.Host.Invoke(() => loader.LoadRemoteConfig((ok, config) =>
        {
            _finishedBeforeAnswer = scope.LogTexts().Any(IsRoutineEnd);
            answers.Add((ok, config));
        }));
        Assert.True(scope.WaitFor(() => answers.Count > 0));
        // Five more frames give a repeated answer and the routine's closing log line time to
        // arrive before the count is taken.
        scope.Host.Step(5);
        return (answers[0].Item1, answers[0].Item2, answers.Count);
    }

    [Fact]
    public void the_app_switch_is_read_from_the_qa_folder_under_the_name_with_underscores()
    {
        using var scope = new MetaScope();
        // The unknown member "extra" must not make the parse fail.
        _server.AdCdn.SetRemoteConfig(App, """{"is_enabled":true,"start_session":3,"extra":"x"}""");
        var (success, config, answers) = Load(scope);

        Assert.True(success);
        Assert.Equal((true, 3), (config!.IsEnabled, config.StartSession));
        Assert.Equal(1, answers);
        // "Remote Config Test" is requested as Remote_Config_Test.json, and the pattern accepts
        // only an empty user agent, not null.
        Assert.Contains(_server.AdCdn.Requests, r => r.PathAndQuery == "/tamberlo-ads-qa/configs/Remote_Config_Test.json" && r.UserAgent is "");
        // The routine answers first and then says it has finished.
        Assert.Equal((false, true), (_finishedBeforeAnswer, scope.LogTexts().Any(IsRoutineEnd)));
    }

    /// <summary>
    /// The first value is either a keyword for a server fault or, by the default branch, the body
    /// to serve. A body that can't be used is an error, while a failed transfer is a warning. The
    /// text null is valid JSON but yields no config, so it counts as a parse failure.
    /// </summary>
    [Theory]
    [InlineData("404", LogType.Warning, "failed with status code 404")]
    [InlineData("", LogType.Error, "parse config from json failed = ''")]
    [InlineData("null", LogType.Error, "parse config from json failed = 'null'")]
    [InlineData("{\"is_enabled\":", LogType.Error, "parse config from json failed")]
    [InlineData("503", LogType.Warning, "failed with status code 503")]
    [InlineData("drop", LogType.Warning, "failed with status code")]
    [InlineData("stall", LogType.Warning, "failed with status code")]
    public void every_failure_answers_once_with_no_config(string what, LogType level, string line)
    {
        using var scope = new MetaScope();
        switch (what)
        {
            case "404": _server.AdCdn.SetRemoteConfig(App, null); break;
            // This case and the next two store a valid config, so that only the fault can cause
            // the failure.
            case "503": _server.AdCdn.SetRemoteConfig(App, "{}"); _server.AdCdn.FailWithStatus("config", 503); break;
            case "drop": _server.AdCdn.SetRemoteConfig(App, "{}"); _server.AdCdn.DropConnection("config"); break;
            // Five seconds of stall outlast the limit of 1 passed to Load for this case.
            case "stall": _server.AdCdn.SetRemoteConfig(App, "{}"); _server.AdCdn.Stall("config", TimeSpan.FromSeconds(5)); break;
            default: _server.AdCdn.SetRemoteConfig(App, what); break;
        }
        // Only the stalled answer needs a short time limit; a short one on the rest turned a slow loopback answer on
        // a busy machine into a time-out instead of the failure the case is about.
        var (success, config, answers) = Load(scope, timeout: what == "stall" ? 1 : null);

        Assert.Equal((false, (RemoteConfig?)null, 1), (success, config, answers));
        Assert.True(scope.Logged(level, "Tamberlo.RemoteConfigLoader.OnRequestFinished: "), string.Join("\n", scope.LogTexts()));
        Assert.True(scope.Logged(line), string.Join("\n", scope.LogTexts()));
        // Compares two conditions: an error case needs exactly one reported exception, and a
        // warning case must not have exactly one.
        Assert.Equal(level == LogType.Error, scope.Exceptions.Count == 1);
    }

    [Fact]
    public void without_an_app_config_nothing_is_asked_and_the_answer_comes_at_once()
    {
        using var scope = new MetaScope();
        var network = MetaScope.Network("");
        var loader = new RemoteConfigLoader(scope.Common, network, new CdnConfigurator(network, MetaScope.Services(_server.Url)),
            new AppConfigProvider(scope.Common, network, AdConfigSource.FromText("{}")), scope.Helper);
        // Earlier tests may have left requests on the shared server, so the count is compared with
        // its value before the call.
        var before = _server.AdCdn.CountRequests("config");
        bool? answer = null;
        loader.LoadRemoteConfig((ok, _) => answer = ok);
        // No frame is stepped after the call, so the callback must have run inside it; an answer
        // still null would fail here too.
        Assert.False(answer);
        Assert.Equal(before, _server.AdCdn.CountRequests("config"));
    }
}
