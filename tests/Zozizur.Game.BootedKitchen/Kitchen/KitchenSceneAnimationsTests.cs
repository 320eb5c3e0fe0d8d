using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Startup;
using Zozizur.Kitchen;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>The GoodMorning kitchen's own animations, in a booted level played past its lessons.</summary>
[Collection(EngineProcess.Name)]
public sealed class KitchenSceneAnimationsTests : IDisposable
{
    private readonly BootedKitchen _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    private bool StepUntil(Func<bool> done, int frames) => _kitchen.StepUntil(done, frames);

    private void StartLevel() => _kitchen.EnterAsTheRoomDoes();

    [Fact]
    public void the_jug_leaves_the_press_pours_into_each_filling_cup_and_comes_back()
    {
        StartLevel();
        var jug = GameObject.FindFirstObjectByType<ComplexPouringAnimationBehaviour>()!;
        var rest = jug.StartPosition;
        var streams = jug.CupsAnimWrappers;
        Assert.Equal(3, streams.Count);
        var poured = new HashSet<int>();
        var moved = 0f;
        Assert.True(StepUntil(() =>
        {
            moved = MathF.Max(moved, Vector3.Distance(rest, jug.Transform.Position));
            for (var i = 0; i < streams.Count; i++)
                if (streams[i].IsPlaying) poured.Add(i);
            return poured.Count >= 2 && !jug.IsPlaying;
        }, 900), $"poured {string.Join(",", poured)}, playing {jug.IsPlaying}");
        Assert.True(moved > 100f, $"moved {moved}");
        // Foods, transitions, the recipe, dials and the burst reach the kitchen from its prefab bundle's templates.
        var prefabs = (Zozizur.Core.Controller.PrefabsController)GameState.Instance!.GetController("prefabs")!;
        Assert.NotNull(prefabs.GetPrefabFromCache<UpgradeEffectView>());
        Assert.Equal(10, prefabs.GetPrefabsFromCache<Zozizur.Kitchen.Food.FoodController>()!.Count);
        Assert.Equal(5, prefabs.GetPrefabsFromCache<StateModel>()!.Count);
        Assert.Single(prefabs.GetPrefabsFromCache<DishBuildingModel>()!);
        Assert.Equal(2, prefabs.GetPrefabsFromCache<CookingTimerView>()!.Count);
        var starter = GameObject.FindFirstObjectByType<KitchenStarter>()!;
        Assert.Equal(10, starter.FoodPoolsHolder!.Pools.Count);
        Assert.Equal(5, starter.CombinationInfo.Models.Count);
        // The flying place comes from the prefab bundle too; the scene's pool holds no template of its own.
        Assert.Same(prefabs.GetPrefabFromCache<FlyingPlacePoolItem>(), starter.FlyingPlaceTemplate);
        Assert.NotNull(starter.FlyingOrdersPool!.PoolItem);
        // The pans dip as eggs go in and the trays give under a muffin (those the level opens): skeletons of their pictures.
        Assert.Equal(2, GameObject.FindObjectsByType<CookingSwitchAnimation>(true).Count(a => a.Animation?.IsAnimationStateActive == true));
        Assert.Equal(3, GameObject.FindObjectsByType<PlaceFillAnimation>(true).Count(a => a.Animation?.IsAnimationStateActive == true));
        _kitchen.Host.Step(60, BootedKitchen.Frame);
        Assert.True(Vector3.Distance(rest, jug.Transform.Position) < 1f, $"{rest} {jug.Transform.Position} {jug.CurrentStep} {jug.IsPlaying}");
        // The visitors are the restaurant's looks from their own bundles, and those on show are drawn as world sprites.
        var looks = starter.VisitorsHolder!.GetComponentsInChildren<VisitorViewPoolItem>(true);
        Assert.Equal(["grandma_rose", "jogger", "kitty_boy", "office_worker", "student_sam"], looks.Select(l => l.VisitorName).Order());
        var shown = new List<VisitorViewPoolItem>();
        Assert.True(StepUntil(() => (shown = looks.Where(l => l.GameObject.ActiveInHierarchy).ToList()).Count > 0, 900));
        Assert.All(shown, l =>
        {
            var faces = l.GetComponentInChildren<VisitorFace>()!;
            Assert.Contains(faces.GetComponent<KettleVane.Platform.Render.SpriteRenderer>()!.Sprite, faces.Moods.Values);
            Assert.NotNull(l.View!.Transform.Find("Body")!.GameObject.GetComponent<KettleVane.Platform.Render.SpriteRenderer>()!.Sprite);
        });
        Assert.Empty(_kitchen.Log.Errors);
    }
}
