using KettleVane.Bench.Scenes;
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager;

namespace KettleVane.Bench.Kitchen;

/// <summary>
/// One frame of a busy GoodMorning kitchen: every seat taken with its order bubble, the pans and the juice machine
/// cooking with their dials, the top bar, a combo running.
/// </summary>
internal sealed class KitchenFrameBench : SceneFrameBench
{
    private int _frames = -1;

    public override string Name => "kitchen-frame";

    protected override string Scene => "kitchen";

    protected override string[] Bundles => ["kitchen_goodmorning", "kitchen_common_ui"];

    // Starts the room's current level, then fills the kitchen; ready once it has settled.
    protected override bool Prepare()
    {
        if (_frames < 0)
        {
            if (SceneManager.ActiveScene.Name != "Room_GoodMorning" || GameState.TryGetManager<BaseLevelManager>(false) is not { } room) return false;
            room.StartLevel(room.CurrentLevelId, []);
            _frames = 0;
            return false;
        }
        if (GameObject.FindFirstObjectByType<CommonKitchenStarter>() is not { IsInit: true }) return false;
        _frames++;
        if (_frames == 30) Fill();
        // Long enough for the visitors to walk in and the bubbles to pop up.
        return _frames >= 240;
    }

    /// <summary>
    /// The same frame with one analytics event logged in it, as the kitchen logs its level events, against the frame
    /// alone. The client is the shipped one with the shipped settings, sending nowhere, so its events stay on disk.
    /// </summary>
    protected override void MeasureMore(BenchRunner runner, Action frame)
    {
        var settings = new Qor.Analytics.Custom.CustomAnalyticsSettings(new GameObject("[BenchAnalytics]"), "GooglePlay", "http://127.0.0.1:9",
            "bench", "key", "1.0", () => true, null, null, null, true, false, null, true, () => NetworkReachability.NotReachable, false);
        var client = new Qor.Analytics.Custom.CustomAnalytics(settings, _ => { }, (_, _, _) => { });
        var properties = new Dictionary<string, object> { ["episode"] = "GoodMorning", ["level_number"] = 3, ["ad_boost"] = false };
        runner.Compare("kitchen frame logging one analytics event, against none", frame, () =>
        {
            client.LogEvent("level_start", properties, Guid.Empty, Guid.NewGuid());
            frame();
        }, opsPerCall: 1, aim: 1.2);
    }

    private static void Fill()
    {
        if (GameObject.FindFirstObjectByType<VisitorsHolder>() is { } holder)
            foreach (var seat in holder.VisitorOrderControllers.Where(s => s.IsFree))
                holder.SpawnVisitor(seat, OrderModelCreator.GetSpecialOrder(Zozizur.Kitchen.KitchenContext.Of(holder), "FriedEggsAlias00", "JuiceAlias"), true, true);
        foreach (var provider in GameObject.FindObjectsByType<FoodProvider>())
        {
            provider.OnTap.Fire(provider);
            provider.OnTap.Fire(provider);
        }
        EventManager.Fire(new Combo_StepChanged(2, 10, 30f, false));
    }
}
