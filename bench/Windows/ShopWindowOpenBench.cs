using KettleVane.Platform;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Windows.Common;

namespace KettleVane.Bench.Windows;

/// <summary>
/// Opening and closing the shop on its best offers (its pages set up, every card made from its template, badges,
/// prices and rewards filled in) against opening and closing the settings window, both cached by the window
/// manager with their shipped pictures. The two take turns call by call, as a busy machine's spells otherwise fell on
/// one side's rounds.
/// </summary>
internal sealed class ShopWindowOpenBench : IBenchCase
{
    private const int PerCall = 20;

    public string Name => "shop-window-open";

    private sealed class Helper : CommonWindowsHelper;

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var state = ShippedGameState.CreateForTests(Path.Combine(host.DataDir, "bench-saves"), new ShippedGameStateContext());
        TemplateAssets.Source = KettleVane.Platform.Web.BundleAssetSource.Instance;
        foreach (var bundle in new[] { "common_windows" })
            KettleVane.Platform.Web.AssetBundle.LoadFromFile(Zozizur.Utils.NetUtils.GetClientBundleUrl("HD", bundle));
        CommonWindowTemplates.Register();
        Zozizur.Common.UI.CommonWindows.RewardWindowTemplates.Register();
        ShopWindowTemplates.Register();
        var manager = KettleVaneContext.InitWindowManager(new WindowOpenCloseBench.EmbeddedOnly());
        manager.PrepareForSceneLoading();
        var helper = new Helper();
        state.ManagerResolver!.AddManager(new AuthManager(), this);
        state.ManagerResolver.AddManager(new PurchaseManager { WindowsHelper = helper }, this);

        void Settings()
        {
            for (var i = 0; i < PerCall; i++)
            {
                CommonWindowsHelper.ShowWindow<SettingsWindow>(w => w.ShowWindow());
                manager.CurrentWindow!.HideForce();
            }
        }

        void Shop()
        {
            for (var i = 0; i < PerCall; i++)
            {
                helper.TryShowShopWindow(null);
                manager.CurrentWindow!.HideForce();
            }
        }

        for (var w = 0; w < 10; w++) { Settings(); Shop(); }
        runner.CompareInTurns("open and close the shop against the settings window", Settings, Shop, opsPerCall: PerCall, aim: 3);
        GameState.ResetInstanceForTests();
        host.RaiseQuit();
    }
}
