using System.Text;
using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

// The game boots with a CDN of our own on 127.0.0.1 whose every answer is bad: it asks, and goes on from what it ships.
[Collection(Zozizur.Game.Tests.Kitchen.KitchenStaticsCollection.Name)]
public sealed class CdnBootTests : IDisposable
{
    private readonly LoopbackCdnServer _server = new();
    private readonly LogCapture _log;

    public CdnBootTests()
    {
        CdnAddresses.UseOrigin(_server.BaseUrl);
        _log = new LogCapture();
        BootedGame.Prepare();
    }

    public void Dispose()
    {
        BootedGame.CleanUp();
        _log.Dispose();
        CdnAddresses.UseEnvironmentOrigin();
        _server.Dispose();
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(200)]
    public void a_cdn_whose_answers_are_all_bad_is_asked_and_the_boot_reaches_the_room_from_the_shipped_content(int status)
    {
        // 200 answers with a body that is neither a pack nor a bundle list.
        var junk = Encoding.UTF8.GetBytes("<html>not here</html>");
        _server.Fallback = new LoopbackCdnServer.Answer(status, junk);
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        var service = KettleVaneContext.Instance.LoadingService;
        var reached = _log.Host.StepUntil(() => SceneManager.ActiveScene.Name == "Room_GoodMorning" && !service.LoadingInProcess, 1800);
        Assert.True(reached, $"active: {SceneManager.ActiveScene.Name}; requests: {string.Join(", ", _server.Requests)}; {string.Join(" | ", _log.Errors)}");
        // Every config pack was asked for at its CDN path; the bad answers were refused and the shipped packs used.
        var packs = _server.Requests.Where(p => p.StartsWith("configs/1.0.0/ANDROID/", StringComparison.Ordinal) && p.EndsWith(".zip", StringComparison.Ordinal));
        Assert.Equal(9, packs.Distinct().Count());
        Assert.DoesNotContain(_log.Errors, e => e.Contains("LoadScene failed"));
    }
}
