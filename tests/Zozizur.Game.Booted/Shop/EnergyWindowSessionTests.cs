using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Shop;
using Zozizur.Windows;

namespace Zozizur.Game.Tests.Shop;

/// <summary>Offline in the booted room: the energy counter's "+" opens the energy window, and gems buy energy there.</summary>
[Collection(EngineProcess.Name)]
public sealed class EnergyWindowSessionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-energy-").FullName;

    public void Dispose()
    {
        BootedGame.CleanUp();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static T? Top<T>() where T : class => KettleVaneContext.WindowManager?.CurrentWindow?.Window as T;

    [Fact]
    public void The_energy_plus_opens_the_energy_window_where_gems_buy_a_package_and_the_window_then_closes_itself()
    {
        using var host = new HeadlessHost(_folder);
        BootedGame.Prepare();
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                         && !KettleVaneContext.Instance.LoadingService.LoadingInProcess), "the room did not load");
        BootedGame.PastTheOpening(host);
        host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is null, 600);
        var state = GameState.Instance!;
        host.Invoke(() => state.CurrencyController.AddCurrency(CurrencyType.Hard, 100, "test"));
        var gems = state.CurrencyController.GetCurrencyValue(CurrencyType.Hard);
        var energy = state.EnergyController.EnergyAmount;

        host.Invoke(() => GameObject.FindObjectsByType<EnergyUI>().Single().ButtonWrapper!.SimulateClick());
        Assert.True(host.StepUntil(() => Top<EnergyWindow>() is { Controller.IsVisible: true }, 300),
            $"no energy window: on top {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}");
        var window = Top<EnergyWindow>()!;
        // Offline no ad runs: the two gem packages are offered, the video's card is not.
        Assert.Equal(["small", "full"], window.EnergyPackageViews.Where(v => v.GameObject.ActiveSelf).Select(v => v.PackageName));
        var small = window.EnergyPackageViews.Single(v => v.PackageName == "small");

        host.Invoke(() => small.BuyEnergyByHard!.SimulateClick());
        Assert.Equal(gems - 10, state.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal(energy + 5, state.EnergyController.EnergyAmount);
        Assert.True(host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is null, 600), "the energy window stayed open");
    }
}
