using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// Everything the player cooks on, serves from or reads an order off stands wholly on the screen: every spot a
/// machine's upgrade opens (with food on it), every plate and every guest's bubble, at each upgrade level the
/// shipped kitchen has, on the window sizes the desktop game offers.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class KitchenOnScreenTests : IDisposable
{
    private static readonly (int W, int H)[] Screens = [(1280, 720), (1920, 1080)];
    private static readonly string[] Upgrades = ["FriedEggsPan", "JuiceMachine", "MuffinOven"];
    private static readonly Dictionary<string, string> ReadyFood = new()
    {
        ["FriedEggsMachine"] = "FriedEggsReady", ["JuiceMachine"] = "JuiceReady", ["MuffinOven"] = "MuffinReady",
    };

    private readonly BootedKitchen _kitchen = new();

    public void Dispose()
    {
        Screen.SetSize(1280, 720);
        _kitchen.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void every_spot_plate_and_bubble_stands_on_the_screen_at_each_upgrade_level(int upgradeLevel)
    {
        // A level the oven is open on, every machine bought up to the level under test.
        _kitchen.EnterLevel(10, levelsBeforeWon: true, before: state =>
        {
            foreach (var upgrade in Upgrades)
                for (var i = 0; i < upgradeLevel; i++) state.UpgradesController.CompleteDelivery(upgrade, "GoodMorning");
        });
        var faults = new List<string>();
        var measured = 0;
        foreach (var (w, h) in Screens)
        {
            Screen.SetSize(w, h);
            _kitchen.Host.Step(2, BootedKitchen.Frame);
            _kitchen.Host.Invoke(() =>
            {
                var camera = Zozizur.Utils.CamUtils.DefaultCamera.Instance!.Camera!;
                foreach (var (name, renderers) in Spots().Concat(Bubbles()))
                    foreach (var renderer in renderers)
                    {
                        measured++;
                        var b = renderer.Bounds;
                        var (min, max) = (camera.WorldToScreenPoint(b.Min), camera.WorldToScreenPoint(b.Max));
                        if (Math.Min(min.X, max.X) < -0.5f || Math.Max(min.X, max.X) > w + 0.5f || Math.Min(min.Y, max.Y) < -0.5f || Math.Max(min.Y, max.Y) > h + 0.5f)
                            faults.Add($"{w}x{h} level {upgradeLevel}: {name}/{renderer.GameObject.Name} spans x {min.X:0}..{max.X:0}, y {min.Y:0}..{max.Y:0}");
                    }
            });
        }
        Assert.True(measured > 40, $"only {measured} pictures measured");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every spot the machines use at their level, each with a ready food set on it.</summary>
    private static IEnumerable<(string Name, List<Renderer> Renderers)> Spots()
    {
        foreach (var machine in GameObject.FindObjectsByType<KitchenMechanic>())
        {
            if (!machine.IsMachineUnlocked) continue;
            foreach (var place in machine.GetComponentsInChildren<FoodPlace>())
            {
                if (!place.GameObject.ActiveInHierarchy) continue;
                if (place.IsEmpty && ReadyFood.TryGetValue(machine.MachineName.Name ?? "", out var food)) place.ReceiveFood(new FoodModel(food), false);
                yield return (machine.MachineName.Name + "/" + place.GameObject.Name,
                    place.GetComponentsInChildren<Renderer>().Where(r => r.GameObject.ActiveInHierarchy).ToList());
            }
        }
    }

    /// <summary>Each seat's order bubble, as it shows once its guest has arrived.</summary>
    private static IEnumerable<(string Name, List<Renderer> Renderers)> Bubbles()
    {
        foreach (var seat in GameObject.FindObjectsByType<VisitorOrderController>())
        {
            var bubble = seat.Transform.Find("Bubble")!.GameObject;
            yield return (seat.GameObject.Name + "/Bubble", bubble.GetComponentsInChildren<Renderer>(true)
                .Where(r => r.GameObject.Name is "BubbleBack" or "Track" or "Like").ToList());
        }
    }
}
