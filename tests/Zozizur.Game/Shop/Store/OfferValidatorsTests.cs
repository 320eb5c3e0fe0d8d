/*
 * Checks which purchase entries GetPurchaseInfo returns, given their flags, views, segments, buy
 * counts and blocking purchases. The constructor builds a game state whose config loader serves
 * _config, a config holding one view and two segments. A test then adds entries with Entry,
 * records purchases with Bought and asks through Offered, which refreshes the config first. The
 * order matters: an entry's position in the config decides which of two with the same name is
 * tried first.
 */
using KettleVane.Platform;
using Qor.Configs;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Game.Tests.State.Services;

namespace Zozizur.Game.Tests.Shop.Store;

/// <summary>Which config entries are on offer, after which purchases, over a purchases config made here.</summary>
[Collection(EngineProcess.Name)]
public sealed class OfferValidatorsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Zozizur.Game.Tests.State.Services.FakeConfigsLoader _configs = new(new ShippedGameStateContext().ConfigsLoader);
    private readonly PurchasesConfig _config = new();
    private readonly GameState _state;

    public OfferValidatorsTests()
    {
        _config.Views.Add(new PurchaseViewInfo { Name = "card", Image = "card" });
        // Zero days or more since the last purchase is true right after any purchase, but a player
        // who never bought has no such day and stays outside.
        _config.Segments.Add(new UserSegmentInfo { Name = "payers", DaysSinceLastPurchase = [new ConditionalValue { ConditionType = ConditionType.GreaterEquals, Value = 0 }] });
        _config.Segments.Add(new UserSegmentInfo { Name = "starter_seen", DaysSinceStarterPack = [new ConditionalValue { ConditionType = ConditionType.GreaterEquals, Value = 0 }] });
        _configs.SetLatest(_config);
        var folder = Path.Combine(_host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        _state = ShippedGameState.CreateForTests(folder, new Context(_configs));
    }

    public void Dispose()
    {
        // The game state instance is static, so it is cleared before the host it ran on is
        // disposed.
        GameState.ResetInstanceForTests();
        _host.Dispose();
    }

    private PurchasesController Purchases => _state.PurchasesController;

    /// <summary>
    /// The defaults describe an entry that is on offer: enabled, unlimited, and with a view the
    /// config has. Each test changes only the property it is about.
    /// </summary>
    private PurchaseInfo Entry(string name, int buyCount = 0, string? view = "card", string? segment = null, string? blockedBy = null, bool disabled = false,
        float price = 1.99f)
    {
        var info = new PurchaseInfo { Name = name, ProductId = name, BuyCount = buyCount, Disabled = disabled, Price = price };
        if (view is not null) info.Views.Add(new PurchaseViewName { Name = view });
        if (segment is not null) info.UserSegments.Add(new UserSegmentName { Name = segment });
        if (blockedBy is not null) info.BlockPurchases.Add(new BlockPurchaseName { Name = blockedBy });
        _config.Purchases.Add(info);
        return info;
    }

    /// <summary>
    /// Writes straight into the player's purchase history at the current game time; no store takes
    /// part.
    /// </summary>
    private void Bought(string name) => Purchases.PlayerInfo.AddPurchase(name, name, 1.99f, _state.TimeController.InterpolatedTime);

    /// <summary>
    /// Entry changes the config after the state was created, so the controller must take it in
    /// again before it is asked. Null means no entry of that name is valid.
    /// </summary>
    private PurchaseInfo? Offered(string name)
    {
        Purchases.TryRefreshConfig();
        return Purchases.GetPurchaseInfo(name);
    }

    [Fact]
    public void a_name_with_a_disabled_first_entry_is_offered_with_its_next_valid_one()
    {
        // The prices tell the two entries apart: 4.99 proves that the second one was returned.
        Entry("pack", disabled: true, price: 0.99f);
        Entry("pack", price: 4.99f);

        Assert.Equal(4.99f, Offered("pack")!.Price);
    }

    [Fact]
    public void a_buy_count_of_one_takes_the_offer_away_after_one_purchase_and_zero_never_does()
    {
        Entry("once", buyCount: 1);
        Entry("always");
        Assert.NotNull(Offered("once"));

        Bought("once");
        Bought("always");

        Assert.Null(Offered("once"));
        Assert.NotNull(Offered("always"));
    }

    [Fact]
    public void a_purchase_named_as_blocking_takes_the_offer_away()
    {
        // The config has no entry called big; its name in the purchase history is enough to block.
        Entry("starter", blockedBy: "big");
        Assert.NotNull(Offered("starter"));

        Bought("big");

        Assert.Null(Offered("starter"));
    }

    [Theory]
    [InlineData("missing_segment", false, false)]
    [InlineData("payers", false, false)]
    [InlineData("payers", true, true)]
    [InlineData("starter_seen", true, false)]
    public void a_segment_offer_is_for_players_in_the_segment(string segment, bool payer, bool offered)
    {
        Entry("segmented", segment: segment);
        // This purchase puts the player into payers, but it is not a starter pack, so starter_seen
        // stays closed. A segment name the config lacks refuses the offer.
        if (payer) Bought("something");

        Assert.Equal(offered, Offered("segmented") is not null);
    }

    [Theory]
    [InlineData("card", true)]
    [InlineData("gone", false)]
    [InlineData(null, true)]
    public void an_offer_naming_views_needs_one_that_exists(string? view, bool offered)
    {
        // Null adds no view name at all, and that entry is still offered; "gone" names a view the
        // config does not have.
        Entry("viewed", view: view);

        Assert.Equal(offered, Offered("viewed") is not null);
    }

    private sealed class Context(IConfigsLoader loader) : IGameStateContext
    {
        public IConfigsLoader ConfigsLoader => loader;
        public void SetAsDeprecatedVersion() { }
    }
}
