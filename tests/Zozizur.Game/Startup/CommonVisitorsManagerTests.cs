using KettleVane.Platform;
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Startup;

public sealed class CommonVisitorsManagerTests : IDisposable
{
    private readonly LogCapture _log = new();

    public CommonVisitorsManagerTests() =>
        GameState.CreateForTests(Path.Combine(_log.Host.DataDir, "saves"), null, _ => { });

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    [Fact]
    public void a_failed_portrait_load_answers_the_waiting_requests_with_nothing_and_the_next_request_loads_again()
    {
        var loader = new FakeBundlesLoader();
        loader.Missing.Add(CommonVisitorsManager.AssetHolderBundleName);
        var manager = new CommonVisitorsManager(loader);
        GameState.Instance!.ManagerResolver!.AddManager(manager, this);

        var first = manager.GetVisitorIcon("Anna");
        var second = manager.GetVisitorIcon("Anna");

        Assert.Equal(PromiseState.Resolved, first.CurState);
        Assert.Equal(PromiseState.Resolved, second.CurState);
        Assert.Null(first.Value);
        Assert.Contains(_log.Errors, e => e.Contains("LoadAvatarSpriteSetup failed"));

        manager.GetVisitorIcon("Anna");
        Assert.Equal(3, loader.Requests[CommonVisitorsManager.AssetHolderBundleName]);
    }
}
