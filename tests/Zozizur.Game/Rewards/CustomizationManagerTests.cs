/*
 * Checks how CustomizationManager sells, hides and orders vanity items, using the currency and
 * vanity controllers of an EconomyFixture. Each test calls Start with the avatars it needs; the
 * purchase tests then read the balances, the unlock state and the worn avatar. No real window
 * opens: the fixture's helper records the requests, and a test gives the player's consent by
 * calling LastConfirm itself.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Rewards;

[Collection(EngineProcess.Name)]
public sealed class CustomizationManagerTests
{
    private static VanityUnlockItem Avatar(string name, UnlockCondition condition, string? value = null, int price = 0) =>
        new() { Name = name, Type = VanityItemType.Avatar, ViewType = VanityItemAppearanceType.Default, UnlockConditionType = condition, ConditionValue = value, Price = price };

    /// <summary>
    /// The config goes in through the configure callback because the fixture starts its state
    /// inside its constructor. The vanity controller joins after that start, so Init is called by
    /// hand here. The caller owns the fixture and has to dispose it.
    /// </summary>
    private static (EconomyFixture, CustomizationManager, VanityItemsController) Start(params VanityUnlockItem[] avatars)
    {
        var fx = new EconomyFixture(f => f.Progress.Configs.Put(new VanityItemConfig { Avatars = [.. avatars], Frames = [] }));
        var vanity = fx.State.Add("vanity", new VanityItemsController(fx.State));
        vanity.Init();
        fx.AddCurrencyManager();
        return (fx, fx.Register(new CustomizationManager(fx.Helper)), vanity);
    }

    [Fact]
    public void coins_short_by_ten_are_paid_in_gems_after_the_confirmation_and_the_item_is_worn()
    {
        var (fx, customization, vanity) = Start(Avatar("vaza", UnlockCondition.Common), Avatar("crown", UnlockCondition.Premium, "Soft", 100));
        using var _ = fx;
        var crown = new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, "crown");
        fx.SetBalance(CurrencyType.Soft, 90);
        fx.SetBalance(CurrencyType.Hard, 10);

        // With coins short the first call only asks for confirmation, so it returns false; the
        // purchase happens when the recorded callback runs.
        Assert.False(customization.TryBuyItem(crown));
        Assert.Equal("confirm:ConfirmItemPurchase:soft: 100, hard: 0:pay", fx.Helper.Requests.Single());
        Assert.True(fx.Helper.LastConfirm!().Value);

        // Ten coins are missing and the fixture's rate is 0.3 gems a coin, so 3 gems go: 10 - 3
        // leaves 7, and all 90 coins are spent.
        Assert.Equal((0, 7), (fx.Currency.GetCurrencyValue(CurrencyType.Soft), fx.Currency.GetCurrencyValue(CurrencyType.Hard)));
        Assert.True(vanity.IsItemUnlocked(crown));
        Assert.Equal(crown, vanity.CurrentAvatar);
    }

    /// <summary>
    /// Row one leaves 50 coins, so the missing 50 would cost 15 gems against 10 held. Row two
    /// spends nothing in between and needs 3 gems with 2 held.
    /// </summary>
    [Theory]
    [InlineData(40, 10)]
    [InlineData(0, 2)]
    public void a_balance_that_moved_while_the_confirmation_stood_open_charges_nothing(int spendSoftMeanwhile, int hard)
    {
        var (fx, customization, vanity) = Start(Avatar("crown", UnlockCondition.Premium, "Soft", 100));
        using var _ = fx;
        var crown = new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, "crown");
        fx.SetBalance(CurrencyType.Soft, 90);
        fx.SetBalance(CurrencyType.Hard, hard);
        customization.TryBuyItem(crown);
        fx.Currency.SpendCurrency(CurrencyType.Soft, spendSoftMeanwhile, "elsewhere");

        Assert.False(fx.Helper.LastConfirm!().Value);

        Assert.Equal((90 - spendSoftMeanwhile, hard), (fx.Currency.GetCurrencyValue(CurrencyType.Soft), fx.Currency.GetCurrencyValue(CurrencyType.Hard)));
        Assert.False(vanity.IsItemUnlocked(crown));
    }

    /// <summary>Gems short for a gem item at once, or for the gem part of a coin item at the confirmation.</summary>
    [Theory]
    [InlineData("Hard", 5, 0, 2, "need:3")]
    [InlineData("Soft", 100, 90, 2, "need:1")]
    public void too_few_gems_open_the_store_for_the_missing_gems_and_change_nothing(string currency, int price, int soft, int hard, string request)
    {
        var (fx, customization, vanity) = Start(Avatar("vaza", UnlockCondition.Common), Avatar("crown", UnlockCondition.Premium, currency, price));
        using var _ = fx;
        var crown = new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, "crown");
        var worn = vanity.CurrentAvatar;
        fx.SetBalance(CurrencyType.Soft, soft);
        fx.SetBalance(CurrencyType.Hard, hard);

        Assert.False(customization.TryBuyItem(crown));
        // Only the coin row sets LastConfirm: its 10 missing coins cost 3 gems, and with 2 held
        // the store is asked for 1. The gem row has already asked for 5 - 2 = 3 inside TryBuyItem.
        if (fx.Helper.LastConfirm is { } confirm) Assert.False(confirm().Value);

        Assert.Equal(request, fx.Helper.Requests.Last());
        Assert.Equal((soft, hard), (fx.Currency.GetCurrencyValue(CurrencyType.Soft), fx.Currency.GetCurrencyValue(CurrencyType.Hard)));
        Assert.False(vanity.IsItemUnlocked(crown));
        Assert.Equal(worn, vanity.CurrentAvatar);
    }

    [Fact]
    public void surprise_items_are_listed_once_unlocked_and_the_unlocked_avatars_come_last_first()
    {
        var (fx, customization, vanity) = Start(Avatar("vaza", UnlockCondition.Common), Avatar("joshua", UnlockCondition.Common),
            Avatar("star", UnlockCondition.Event), Avatar("gem", UnlockCondition.Premium, "Hard", 5));
        using var _ = fx;

        // The locked event item is left out, while the locked premium one is listed.
        Assert.Equal(["vaza", "joshua", "gem"], customization.GetVisibleAvatarsInfo().Select(a => a.Name));
        vanity.UnlockItem(new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, "star"), "test");
        vanity.UnlockItem(new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, "vaza"), "test");
        vanity.UnlockItem(new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, "joshua"), "test");

        Assert.Equal(["vaza", "joshua", "star", "gem"], customization.GetVisibleAvatarsInfo().Select(a => a.Name));
        // The unlock order was star, vaza, joshua, yet star and joshua come back: the unlocked
        // avatars are taken from the end of the config order, up to the count of 2.
        Assert.Equal(["star", "joshua"], customization.GetUnlockedAvatarsInfo(2).Select(a => a.Name));
    }
}
