/*
 * Checks the window in which a player picks a look for a spot, opened either for a task or from a
 * spot already placed in the room. ForTask and ForSpot cover those two entries, and Button finds a
 * variant's button by name. The tests then click through the real buttons and compare three
 * things: what the window shows, which events the rig recorded, and what the improvement, task and
 * currency state holds. Selecting a look only previews it; Accept is what saves it, and a task is
 * completed only after the window has closed.
 */
using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Room;
using Zozizur.Events;
using Zozizur.Windows.Popups;
using Zozizur.Windows.Room.ImprovementWindows;

namespace Zozizur.Game.Tests.Room.Windows;

[Collection(EngineProcess.Name)]
public sealed class ImprovementWindowTests
{
    /// <summary>
    /// Opens the window for a task by name and gives it half a second to appear. The helper's
    /// result is ignored here; if the window did not open, the throw below reports it.
    /// </summary>
    private static ImprovementWindow ForTask(RoomWindowsRig rig, string task)
    {
        rig.Helper.TryShowImprovementWindow(rig.Tasks.GetTaskInfo(task)!);
        rig.Run(0.5f);
        return rig.Top<ImprovementWindow>() ?? throw new InvalidOperationException("no improvement window");
    }

    /// <summary>
    /// Opens the window from a freshly made room item instead of a task. Such a window has no task
    /// behind it, which is what brings up the Cancel button and alters the ad path.
    /// </summary>
    private static ImprovementWindow ForSpot(RoomWindowsRig rig, string improvement)
    {
        var spot = new GameObject("spot_" + improvement).AddComponent<RoomItemController>();
        spot.Improvement = new ImprovementModel(improvement);
        Assert.True(rig.Helper.TryShowImprovementWindow(spot));
        rig.Run(0.5f);
        return rig.Top<ImprovementWindow>() ?? throw new InvalidOperationException("no improvement window");
    }

    /// <summary>
    /// Hidden buttons are skipped because the window has a fixed set of them and may use fewer.
    /// Single throws if the variant is missing or shown twice, so a wrong setup fails here and not
    /// in a later assertion.
    /// </summary>
    private static ImprovementVariantButton Button(ImprovementWindow window, string variant) =>
        window.Items.Single(b => b.GameObject.ActiveSelf && b.ImprovementVariant?.Name == variant);

    [Fact]
    public void A_task_selects_the_first_look_without_cancel_and_a_placed_spot_selects_its_saved_look_with_cancel()
    {
        using var rig = new RoomWindowsRig();
        var window = ForTask(rig, "WallPaint");
        Assert.Equal("default_0", window.CurrSelected!.ImprovementVariant!.Name);
        Assert.False(window.Cancel!.GameObject.ActiveSelf);
        Assert.Equal(3, window.Items.Count(b => b.GameObject.ActiveSelf));
        // The first window is cancelled and given time to go, so that the next Top call returns
        // the window opened for the spot.
        window.OnClickCancel();
        rig.Run(0.5f);

        rig.Improvements.SaveImprovement("WallPaint", "default_1");
        window = ForSpot(rig, "WallPaint");
        Assert.Equal("default_1", window.CurrSelected!.ImprovementVariant!.Name);
        Assert.True(window.Cancel!.GameObject.ActiveSelf);
        Assert.Equal(ImprovementVariantButton.SelectedScale, window.CurrSelected.Transform.LocalScale.X);
    }

    [Fact]
    public void Selecting_previews_the_look_unsaved_and_clicking_the_selection_again_fires_no_selection()
    {
        using var rig = new RoomWindowsRig();
        var window = ForTask(rig, "WallPaint");
        // The count is taken after opening, because the window already selects a look then; only
        // the clicks below should add to it.
        var selections = rig.Events<Improvement_SelectVariant>().Count;
        Button(window, "default_1").InvokeClick();
        Assert.Equal(selections + 1, rig.Events<Improvement_SelectVariant>().Count);
        var preview = rig.Events<Improvement_SetupImprovement>()[^1];
        // The last setup event carries IsSave false, and the state read at the end is still null:
        // a preview changes the room without recording anything.
        Assert.Equal(("WallPaint", "default_1", false), (preview.Name, preview.Variant, preview.IsSave));
        Button(window, "default_1").InvokeClick();
        Assert.Equal(selections + 1, rig.Events<Improvement_SelectVariant>().Count);
        Assert.Null(rig.Improvements.GetImprovementState("WallPaint"));
    }

    /// <summary>
    /// Glow and premium back belong to the look itself, so they stay after purchase; only the price
    /// goes. The row with bought set to true shows this, with both flags still true and a null
    /// price.
    /// </summary>
    [Theory]
    [InlineData("default_0", false, false, false, null)]
    [InlineData("premium_0", false, true, true, "25")]
    [InlineData("premium_0", true, true, true, null)]
    public void The_price_shows_only_on_the_selected_unbought_premium_look(string variant, bool bought, bool premiumBack, bool glow, string? price)
    {
        using var rig = new RoomWindowsRig();
        // The purchase is made before the window opens, so the buttons are built with the look
        // already owned.
        if (bought) rig.State.ImprovementController.PurchasePremiumImprovement(RoomWindowsRig.Episode, "WallPaint", "premium_0");
        var window = ForTask(rig, "WallPaint");
        var button = Button(window, variant);
        Assert.Equal(glow, button.PremiumGlow!.ActiveSelf);
        // The price is hidden at first even for the unbought premium look, because the window
        // opens with default_0 selected and price follows selection.
        Assert.False(button.PriceView!.GameObject.ActiveSelf);
        button.InvokeClick();
        Assert.Equal(price is not null, button.PriceView.GameObject.ActiveSelf);
        if (price is not null) Assert.Equal(price, button.PriceView.PriceText!.Text!.Text);
        // The back sprite is compared in the unselected state, so the button is deselected first.
        button.SetSelected(false);
        Assert.Equal(premiumBack ? button.PremiumBack : button.BaseBack, button.BackImage!.Image!.Sprite);
        Assert.False(button.AdsButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_look_given_away_reads_free_rather_than_a_price_of_nought()
    {
        using var rig = new RoomWindowsRig();
        var window = ForTask(rig, "WallPaint");
        var button = Button(window, "premium_0");
        var variant = button.ImprovementVariant!;
        // The premium lesson hands the player its look this way: a copy at no price.
        button.Setup(new ImprovementVariant { Name = variant.Name, ImprovementName = variant.ImprovementName, Price = 0 });
        button.SetSelected(true);
        Assert.True(button.PriceView!.GameObject.ActiveSelf);
        Assert.Equal("Free", button.PriceView.PriceText!.Text!.Text);
    }

    [Fact]
    public void A_look_bought_with_an_ad_from_a_placed_spot_offers_no_price_or_ad_any_more()
    {
        using var rig = new RoomWindowsRig();
        // Ads are set up before the window opens; the returned object records which placements
        // were requested.
        var ads = rig.Ads();
        var window = ForSpot(rig, "WallPaint");
        var button = Button(window, "premium_0");
        button.InvokeClick();
        Assert.True(button.AdsButton!.GameObject.ActiveSelf);
        Assert.True(button.PriceView!.GameObject.ActiveSelf);

        button.AdsButton.SimulateClick();

        Assert.Equal([Zozizur.Shop.AdPlacementType.PremiumImprovement], ads.Requests);
        Assert.True(rig.Improvements.IsPremiumImprovementBought(button.ImprovementVariant!));
        // The ad click logs this message because a window opened from a spot has no task info. The
        // purchase goes through all the same, as the line above confirms.
        Assert.Contains(rig.Fixture.Errors, e => e.Contains("ImprovementWindow.OnClickAdsButton: _taskInfo is null", StringComparison.Ordinal));
        // Once the look is owned, the same button must drop both offers without being clicked
        // again, and it must stay selected.
        Assert.False(button.AdsButton.GameObject.ActiveSelf);
        Assert.False(button.PriceView.GameObject.ActiveSelf);
        Assert.True(button.IsSelected);
    }

    [Fact]
    public void Accept_saves_the_look_at_once_and_completes_the_task_once_the_window_has_gone()
    {
        using var rig = new RoomWindowsRig();
        rig.Stars(1);
        // Clean is completed first and a star is granted again after it, so WallPaint's window
        // opens with a star in hand.
        rig.Tasks.CompleteTask(rig.Tasks.GetTaskInfo("Clean")!);
        rig.Stars(1);
        var window = ForTask(rig, "WallPaint");
        Button(window, "default_1").InvokeClick();
        window.Accept!.SimulateClick();
        // These two assertions run before any time passes: the look is already saved, while the
        // task waits for the closing animation that the next Run plays out.
        Assert.Equal("default_1", rig.Improvements.GetImprovementState("WallPaint")!.SelectedVariant);
        Assert.False(rig.Tasks.IsTaskCompleted("WallPaint"));
        rig.Run(0.5f);
        Assert.True(rig.Tasks.IsTaskCompleted("WallPaint"));
    }

    [Fact]
    public void The_back_key_cancels_a_task_window_the_spot_returns_and_the_stars_preview_is_undone()
    {
        using var rig = new RoomWindowsRig();
        rig.Stars(1);
        rig.Tasks.CompleteTask(rig.Tasks.GetTaskInfo("Clean")!);
        rig.Stars(1);
        var window = ForTask(rig, "WallPaint");
        // Shows the star as spent without spending it. Cancelling has to announce the true count
        // again, so the last TaskPointsChanged event must read 1.
        rig.Tasks.DisplaySpendTaskPoints(1);
        var back = new RoomBackButtonManager();
        // DeInit sits in a finally block so that the manager is torn down even when the assertion
        // fails.
        try { Assert.True(back.TryHideImprovementWindow()); }
        finally { back.DeInit(); }
        Assert.Equal(1, rig.Events<TaskPointsChanged>()[^1].Stars);
        rig.Run(0.5f);
        Assert.False(window.Controller.IsVisible);
        Assert.False(rig.Tasks.IsTaskCompleted("WallPaint"));
        Assert.Single(rig.Events<Improvement_ReturnRoomItemsToState>());
        Assert.Null(rig.Improvements.GetImprovementState("WallPaint"));
    }

    [Fact]
    public void Short_of_hard_currency_the_window_stays_the_spot_returns_and_the_shop_is_asked_for_the_missing_amount()
    {
        using var rig = new RoomWindowsRig();
        // The starting balance is read and not assumed, which keeps the test independent of the
        // initial amount as long as it is below the price of 25.
        var held = rig.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard);
        var window = ForTask(rig, "WallPaint");
        Button(window, "premium_0").InvokeClick();
        window.Accept!.SimulateClick();
        // Only the shortfall is requested: a player holding 10 would be asked to get 15. The
        // window stays open so that Accept can be pressed again afterwards.
        Assert.Equal([25 - held], rig.Helper.HardShopRequests);
        Assert.True(window.Controller.IsVisible);
        Assert.Null(rig.Improvements.GetImprovementState("WallPaint"));

        rig.State.CurrencyController.AddCurrency(CurrencyType.Hard, 25, "test");
        window.Accept.SimulateClick();
        rig.Run(0.5f);
        // Adding 25 and paying 25 must bring the balance back to where it began, so a double
        // charge or a missed charge would show here.
        Assert.Equal(held, rig.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal("premium_0", rig.Improvements.GetImprovementState("WallPaint")!.SelectedVariant);
        // Exactly one return event is expected over both presses of Accept.
        Assert.Single(rig.Events<Improvement_ReturnRoomItemsToState>());
    }

    [Fact]
    public void Looks_beyond_the_buttons_are_logged_one_by_one_and_cannot_be_chosen()
    {
        using var rig = new RoomWindowsRig();
        // Six looks, v0 to v5, are more than the window has buttons for, so the last ones are left
        // over.
        var variants = Enumerable.Range(0, 6).Select(i => new ImprovementVariant { Name = "v" + i, ImprovementName = "WallPaint" }).ToList();
        var window = ForTask(rig, "WallPaint");
        // Setup is called again on the open window to replace the task's own looks with the six
        // made here.
        window.Setup("WallPaint", null, variants, null, null);
        // One error is expected per look without a button; with four buttons, for instance, v4 and
        // v5 would be logged. Working from Items.Length keeps the test valid if the number of
        // buttons changes, up to five.
        Assert.Equal(6 - window.Items.Length, rig.Fixture.Errors.Count(e => e.Contains("Item not found for v")));
        Assert.Contains(rig.Fixture.Errors, e => e.Contains("Item not found for v5"));
    }
}
