/*
 * Checks which visitors a restaurant gets and how a partly failed load of visitor templates is
 * judged. The selection test runs a controller started by the Start helper, while the load test
 * calls the static ProcessLoadingVisitors on templates it builds itself.
 */
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Game.Tests.Progress.Support;
using Zozizur.Kitchen;

namespace Zozizur.Game.Tests.Progress.Controllers;

[Collection(EngineProcess.Name)]
public sealed class VisitorsControllerTests
{
    /// <summary>
    /// The config goes in before the state starts, because the controller is built during fx.Start.
    /// It allows three selected visitors and gives "GoodMorning" one of its own.
    /// </summary>
    private static VisitorsController Start(ProgressFixture fx)
    {
        fx.Configs.Put(new VisitorsConfig
        {
            RestaurantsVisitors = new RestaurantsVisitorsInfo { MaxVisitorsPerRestaurant = 3 },
            VisitorsPerRestaurant = new Dictionary<string, List<string>> { ["GoodMorning"] = ["baker"] },
        });
        VisitorsController? visitors = null;
        fx.Start(s => visitors = s.Add("visitors", new VisitorsController(s, fx.Configs)));
        return visitors!;
    }

    [Fact]
    public void a_selection_beyond_the_maximum_is_refused_but_the_visitor_is_viewed()
    {
        using var fx = new ProgressFixture();
        var visitors = Start(fx);
        foreach (var name in new[] { "a", "b", "c", "d" })
        {
            visitors.UnlockVisitor(name);
            visitors.SetVisitorSelection(name, true);
        }

        Assert.Equal(3, visitors.GetSelectedVisitorsAmount());
        Assert.False(visitors.IsVisitorSelected("d"));
        Assert.True(visitors.IsVisitorViewed("d"));
        // The configured baker follows the selected names and does not count towards the maximum
        // of three. A restaurant missing from the config yields null, not the bare selection.
        Assert.Equal(["a", "b", "c", "baker"], visitors.GetRestaurantVisitorNames("GoodMorning", true)!);
        Assert.Null(visitors.GetRestaurantVisitorNames("Elsewhere", true));
    }

    /// <summary>
    /// Failure needs both a dropped template and too few views: 8 less 2 leaves 6, enough; 4 less 1
    /// leaves 3, a failure; 3 with none dropped is accepted although it is as few.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 6, false)]
    [InlineData(4, 1, 3, true)]
    [InlineData(3, 0, 3, false)]
    public void a_partial_load_is_enough_from_five_views_on(int loaded, int withoutView, int kept, bool fails)
    {
        using var fx = new ProgressFixture();
        var templates = Enumerable.Range(0, loaded).Select(i =>
        {
            var template = new GameObject("Visitor_" + i);
            if (i >= withoutView)
                template.AddComponent<VisitorViewPoolItem>();
            return ("v" + i, (GameObject?)template);
        }).ToList();

        // The failure comes back beside the views, so the caller still receives the three usable
        // ones when the load is judged too small.
        var views = VisitorsController.ProcessLoadingVisitors(templates, out var failure);

        Assert.Equal(kept, views.Count);
        Assert.Equal(fails, failure is not null);
        if (fails)
            Assert.Contains("VisitorController: Could not load enough visitors", failure!.Message);
    }
}
