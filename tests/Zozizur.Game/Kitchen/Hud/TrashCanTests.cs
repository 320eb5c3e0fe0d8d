/*
 * Checks the trash can that slides in when food is thrown away, opens its lid, and closes and
 * hides after a while. Can builds it from the shipped kitchen scene for a level with the given
 * limits, and the tests then advance time in steps of 0.05 through the fixture. Position, lid
 * state and IsShown are read after each stretch, so the lengths of the runs are what pins down the
 * timing.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Game.Tests.Ui;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Kitchen.Hud;

[Collection(EngineProcess.Name)]
public sealed class TrashCanTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// The bundle is loaded before the can is added from it, and the level is registered before
    /// Init, which reads its limits.
    /// </summary>
    private TrashCan Can(params LevelLimitType[] limits)
    {
        var level = new KitchenLevelManager(null, LevelId.Empty, levelInfo: _ => new LevelInfo { TargetInfo = new LevelTargetInfo { Type = LevelTarget.money, Count = 10, Limits = limits.ToList() } });
        _kitchen.Add(level);
        new ShippedBundles().DownloadBundle(KitchenCommonScene.Bundle);
        var can = KitchenTrashCanPart.Add();
        can.Init(null!);
        _kitchen.Host.Step(1);
        return can;
    }

    /// <summary>
    /// A food place already holding the named food, ready to be thrown away.
    /// </summary>
    private static PlaceBase Place(string food)
    {
        var place = new GameObject("Pan").AddComponent<FoodPlace>();
        place.InitFoodPlace(null);
        place.ReceiveFood(new FoodModel(food), false);
        return place;
    }

    private float CanY(TrashCan can) => can.LidController!.Transform.LocalPosition.Y;

    [Fact]
    public void a_second_throw_keeps_the_can_open_until_its_own_time_is_up_and_then_it_slides_back()
    {
        var can = Can();
        Assert.Equal(can.HiddenPosition.Y, CanY(can));
        can.ShowTrashcan();
        _kitchen.Run(0.5f, 0.05f);
        Assert.Equal(can.ShownPosition.Y, CanY(can), 1);
        // The second throw restarts the open time. At 0.75 after it, 1.25 after the first, the can
        // is still shown; at about 0.85 it has closed. Then it slides back to its hidden height.
        can.ShowTrashcan();
        _kitchen.Run(0.75f, 0.05f);
        Assert.True(can.IsShown);
        _kitchen.Run(0.1f, 0.05f);
        Assert.False(can.IsShown);
        Assert.True(can.LidController!.GetCurrentStateInfo(0).IsName(TrashCan.CloseState));
        _kitchen.Run(1f, 0.05f);
        Assert.Equal(can.HiddenPosition.Y, CanY(can), 1);
    }

    /// <summary>
    /// From 0.0667 to 1.0 the result rises in a straight line, about 0.549 per unit, so 0.5 gives
    /// 0.3110. Outside that stretch it jumps to an end: 0.05 gives 1, opening already done, and 1.2
    /// gives 0, opening from the start.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.3110f)]
    [InlineData(0.0667f, 0.0732f)]
    [InlineData(1.0f, 0.5854f)]
    [InlineData(0.05f, 1f)]
    [InlineData(1.2f, 0f)]
    public void reopening_while_closing_picks_the_opening_up_at_the_matching_point(float closeTime, float openTime) =>
        Assert.Equal(openTime, TrashCan.GetOpenAnimNormalizedTime(closeTime), 3);

    [Fact]
    public void a_throw_while_the_lid_closes_reopens_it_from_the_mapped_point_and_moves_at_a_fixed_speed()
    {
        // Only height counts: 300 across alone takes no time, while 400 up takes 0.5, a speed of
        // 800.
        Assert.Equal(0.5f, TrashCan.MoveDuration(Vector3.Zero, new Vector3(300f, 400f, 0f)), 4);
        Assert.Equal(0f, TrashCan.MoveDuration(Vector3.Zero, new Vector3(300f, 0f, 0f)));
        var can = Can();
        can.HideTrashcan();
        // Puts the lid halfway through closing by hand; the throw must then continue opening at
        // 0.3110, the mapped point for 0.5.
        can.LidController!.Play(TrashCan.CloseState, 0, 0.5f);
        can.ShowTrashcan();
        var lid = can.LidController.GetCurrentStateInfo(0);
        Assert.True(lid.IsName(TrashCan.OpenState));
        Assert.Equal(0.3110f, lid.NormalizedTime, 3);
    }

    [Fact]
    public void a_paused_game_holds_the_can_open_and_its_movement_still()
    {
        var can = Can();
        can.ShowTrashcan();
        _kitchen.Run(0.1f, 0.05f);
        EventManager.Fire(new OnPauseChanged(true));
        var y = CanY(can);
        // Two seconds is far longer than the can normally stays open, so only the pause can
        // explain that it hasn't closed or moved. The remaining time runs on after the pause ends.
        _kitchen.Run(2f, 0.05f);
        Assert.True(can.IsShown);
        Assert.Equal(y, CanY(can));
        EventManager.Fire(new OnPauseChanged(false));
        _kitchen.Run(1.5f, 0.05f);
        Assert.False(can.IsShown);
    }

    /// <summary>
    /// When trash is a limit, the can doesn't listen for thrown food at all: nothing flies and it
    /// stays hidden.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void thrown_food_flies_into_the_can_except_in_a_level_that_counts_trash_as_a_loss(bool trashLimit)
    {
        var can = trashLimit ? Can(LevelLimitType.trash) : Can();
        var flights = 0;
        can.FoodFlying += _ => flights++;
        var pools = new GameObject("Pools").AddComponent<FoodPoolsHolder>();
        // The pooled template bears the same name as the thrown food, so the pool has an object
        // for the flight.
        var template = new GameObject("FriedEggsBurnt").AddComponent<Zozizur.Kitchen.Food.FoodController>().With("FriedEggsBurnt");
        pools.InitByObjects([template], null);
        _kitchen.Use(new KitchenContext { FoodPools = pools });
        Place("FriedEggsBurnt").ThrowToTrash();
        _kitchen.Run(0.3f, 0.05f);
        Assert.Equal(trashLimit ? 0 : 1, flights);
        Assert.Equal(!trashLimit, can.IsShown);
        Assert.Equal(!trashLimit, can.IsListening);
        if (trashLimit) Assert.Equal(can.HiddenPosition.Y, CanY(can));
    }
}
