/*
 * Checks the components that change how kitchen equipment looks with its upgrade level:
 * requirements that show or hide objects, presenters that pick a position, sprite or animation
 * value, and a one-time upgrade effect. Kitchen sets up an economy with a Pan and an Oven upgrade
 * and registers an UpgradeManager for a level index. Look then creates a component, configures it
 * and calls Init, which reads the manager. So Kitchen must run before Look, except where a test
 * wants no manager.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Rewards;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;
using Zozizur.Manager.Common;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Kitchen.Hud;

[Collection(EngineProcess.Name)]
public sealed class UpgradeLooksTests : IDisposable
{
    /// <summary>
    /// Null until Kitchen is called. One test never calls it, so Dispose has to accept null.
    /// </summary>
    private EconomyFixture? _economy;

    public void Dispose() => _economy?.Dispose();

    /// <summary>The pan upgrade opens at level index 2 and the player has it at <paramref name="panLevel"/>.</summary>
    private void Kitchen(int levelIndex, int panLevel, int ovenLevel = 0)
    {
        _economy = new EconomyFixture(f => f.Upgrades.Upgrades.AddRange(
        [
            new UpgradeInfo { Name = "Pan", OpenLevel = 2, Levels = [new(), new(), new(), new()] },
            new UpgradeInfo { Name = "Oven", OpenLevel = 0, Levels = [new(), new(), new()] },
        ]));
        // Each completed delivery raises the upgrade by one level, so the loop count is the level
        // reached. The deliveries are done before the manager is created.
        for (var i = 0; i < panLevel; i++) _economy.UpgradesState.CompleteDelivery("Pan", EconomyFixture.Restaurant);
        for (var i = 0; i < ovenLevel; i++) _economy.UpgradesState.CompleteDelivery("Oven", EconomyFixture.Restaurant);
        _economy.Register(new UpgradeManager(_economy.Helper, EconomyFixture.LevelAt(levelIndex), true));
    }

    /// <summary>
    /// Runs setup before Init, since Init applies the look from the fields that setup fills in.
    /// </summary>
    private static T Look<T>(Action<T>? setup = null) where T : UpgradeLookComponent, new()
    {
        var look = new GameObject(typeof(T).Name).AddComponent<T>();
        setup?.Invoke(look);
        look.Init(null);
        return look;
    }

    /// <summary>
    /// Pan opens at level index 2 and the required level is 1. At index 5, level 0 shows only the
    /// Less condition, level 1 the exact and the minimum requirement, and level 2 just the minimum
    /// one. At index 1 none of them show, although the pan is at level 1, because the upgrade is
    /// still closed.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, false, true)]
    [InlineData(5, 1, true, true, false)]
    [InlineData(5, 2, false, true, false)]
    [InlineData(1, 1, false, false, false)]
    public void requirements_show_equipment_by_its_level_only_once_the_upgrade_is_open(int levelIndex, int panLevel, bool concrete, bool fromLevel, bool less)
    {
        Kitchen(levelIndex, panLevel);
        var pan = new UpgradeModel("Pan");
        Assert.Equal(concrete, Look<ConcreteUpgradeRequirement>(r => { r.Upgrade = pan; r.RequiredUpgradeLevel = 1; }).GameObject.ActiveSelf);
        Assert.Equal(fromLevel, Look<UpgradeRequirement>(r => { r.Upgrade = pan; r.RequiredUpgradeLevel = 1; }).GameObject.ActiveSelf);
        // The lock view is the opposite case: it shows exactly while the upgrade hasn't opened
        // yet.
        Assert.Equal(levelIndex < 2, Look<KitchenUpgradeLockView>(r => r.Upgrade = pan).GameObject.ActiveSelf);
        var below = Look<ConditionalUpgradeRequirement>(r => { r.Upgrade = pan; r.RequiredUpgradeLevel = 1; r.ConditionType = ConditionType.Less; });
        Assert.Equal(less, below.GameObject.ActiveSelf);
    }

    [Fact]
    public void without_the_upgrade_manager_nothing_upgraded_shows_and_presenters_take_their_first_entry()
    {
        // Kitchen isn't called here, so this provides the engine the components run in, without an
        // upgrade manager.
        using var engine = new KettleVane.Tests.Data.LogCapture();
        Assert.False(Look<UpgradeRequirement>(r => r.Upgrade = new UpgradeModel("Pan")).GameObject.ActiveSelf);
        Assert.False(Look<KitchenUpgradeLockView>(r => r.Upgrade = new UpgradeModel("Pan")).GameObject.ActiveSelf);
        var presenter = Look<UpgradeAnimationPresenter>(p => p.Upgrade = new UpgradeModel("Pan"));
        // The level reads -1 without a manager, yet the presenter still gives its first state,
        // state_1, rather than nothing.
        Assert.Equal(-1, presenter.CurLevel);
        Assert.Equal("state_1", presenter.CurrentValue);
    }

    [Fact]
    public void a_level_past_the_lists_logs_and_keeps_the_last_entry_in_every_presenter()
    {
        // Five deliveries take the pan past the three positions and three sprites given below.
        Kitchen(5, 5);
        var log = _economy!.Log;
        var pan = new UpgradeModel("Pan");
        var positions = Look<UpgradePositionModifier>(m => { m.Upgrade = pan; m.LevelPositions = [new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)]; });
        Assert.Equal(new Vector3(3, 0, 0), positions.Transform.LocalPosition);
        var sprites = new[] { "a", "b", "c" }.Select(n => Sprite.FromTexture(new Texture2D(4, 4) { Name = n })).ToList();
        // Built by hand instead of through Look, because the SpriteRenderer must be on the object
        // before Init sets its sprite.
        var go = new GameObject("Pan");
        var renderer = go.AddComponent<SpriteRenderer>();
        var sprite = go.AddComponent<UpgradeSpritePresenter>();
        sprite.Upgrade = pan;
        sprite.LevelSprites = sprites;
        sprite.Init(null);
        Assert.Same(sprites[2], renderer.Sprite);
        Assert.Contains(log.Errors, e => e.Contains("There is no offset for level _currlevel;"));
        Assert.Contains(log.Errors, e => e.Contains("There is no Sprite for level _currlevel;"));
    }

    [Fact]
    public void a_complex_presenter_names_the_levels_of_all_its_upgrades()
    {
        Kitchen(5, 2, ovenLevel: 0);
        var complex = Look<UpgradeAnimationPresenterComplex>(c => c.Upgrades = [new UpgradeModel("Oven"), new UpgradeModel("Pan")]);
        // Animation values count from one, so Oven at level 0 and Pan at level 2 give 1_3, in the
        // order of the Upgrades list. With no upgrades set, the pattern stays unfilled.
        Assert.Equal("1_3", complex.CurrentValue);
        Assert.Equal("{0}_{1}", Look<UpgradeAnimationPresenterComplex>().CurrentValue);
    }

    [Fact]
    public void the_upgrade_effect_plays_once_per_restaurant_and_only_at_its_levels()
    {
        Kitchen(5, panLevel: 1, ovenLevel: 1);
        var fired = 0;
        void Count(Zozizur.Events.Kitchen_UpgradeEffect _) => fired++;
        Qor.Events.EventManager.Subscribe<Zozizur.Events.Kitchen_UpgradeEffect>(this, Count);
        // Both upgrades are at level 1. Pan's list contains 1, so its effect plays; Oven's holds
        // only 2, so it doesn't.
        var pan = Look<UpgradeEffect>(e => { e.Upgrade = new UpgradeModel("Pan"); e.Levels.AddRange([1, 2]); });
        var oven = Look<UpgradeEffect>(e => { e.Upgrade = new UpgradeModel("Oven"); e.Levels.Add(2); });
        Assert.True(pan.Played);
        Assert.False(oven.Played);
        // Played is set during Init, but the event goes out only once the host has stepped.
        Assert.Equal(0, fired);
        _economy!.Log.Host.Step(2);
        Assert.Equal(1, fired);
        Assert.True(_economy.UpgradesState.IsShownUpgradeInRestaurant("Pan", EconomyFixture.Restaurant));

        // The first effect has marked Pan as shown in this restaurant, so a second component with
        // the same settings stays quiet.
        var again = Look<UpgradeEffect>(e => { e.Upgrade = new UpgradeModel("Pan"); e.Levels.AddRange([1, 2]); });
        _economy.Log.Host.Step(2);
        Assert.False(again.Played);
        Assert.Equal(1, fired);
        // EventManager is static, so without this the handler would stay subscribed after the
        // test.
        Qor.Events.EventManager.Unsubscribe<Zozizur.Events.Kitchen_UpgradeEffect>(Count);
    }
}
