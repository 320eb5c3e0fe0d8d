using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State;

// Game code reads controllers through the game state's typed properties, so a test's own table has to fill them
// exactly as the keys it registered, and a rebuilt table must leave none pointing at a controller it dropped.
[Collection(EngineProcess.Name)]
public sealed class TypedControllerTableTests
{
    [Fact]
    public void a_test_table_is_read_through_the_typed_properties_and_each_rebuild_renews_or_clears_them()
    {
        using var fx = new StateFixture();
        var withTime = true;
        var state = fx.Start(s =>
        {
            s.Add("locale", new LocaleController(s));
            if (withTime) s.Add("time", new TimeController(s));
        });
        var firstTime = state.TimeController;
        var firstLocale = state.LocaleController;

        Assert.Same(state.GetController("time"), firstTime);
        Assert.Same(state.GetController("locale"), firstLocale);
        Assert.Null(state.ProgressController);

        withTime = false;
        state.Reload();

        Assert.Null(state.TimeController);
        Assert.NotSame(firstLocale, state.LocaleController);
        Assert.Same(state.GetController("locale"), state.LocaleController);
    }

    [Fact]
    public void a_controller_a_test_adds_after_the_table_is_read_through_its_typed_property()
    {
        using var fx = new StateFixture();
        var state = fx.Start(_ => { });

        var vanity = state.Add("vanity", new VanityItemsController(state));

        Assert.Same(vanity, state.VanityItemsController);
    }
}
