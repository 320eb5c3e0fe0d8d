using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Ui;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Game.Tests.Shop;

/// <summary>
/// Every shipped pack title under every corner badge a card can wear, in each language the game ships: the badge's
/// words fit its ribbon, the title fits its line, and no badge covers a letter of the title.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class ShopCardLayoutTests
{
    public static TheoryData<Language> Languages() => [Language.English, Language.French, Language.German, Language.Spanish];

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_badge_covers_a_pack_title_and_every_text_fits_its_plate(Language language)
    {
        using var shop = new ShopFixture();
        shop.State.LocaleController.CurrentLocale = language;
        var card = shop.OpenShop().GetSubWindow<ShopMainWindow>()!.ShownItems.OfType<ShopBundleView>().First();
        var titles = shop.State.LocaleController.KeysUnder("Windows.ShopWindow.PackTitles.").ToList();
        Assert.NotEmpty(titles);
        var faults = new List<string>();
        foreach (var key in titles)
        {
            var title = card.PackTitle!;
            title.SetupText(Zozizur.Windows.UiTexts.Translate(key));
            LayoutChecks.Fits(title.Text!, key, faults);
            foreach (var badge in Badges(card))
            {
                var where = $"{language}: \"{title.Text!.Text}\" under {badge.Name}";
                var cover = LayoutChecks.Corners(badge.Plate);
                if (Drawn(title.Text!).Overlaps(cover)) faults.Add($"{where}: the badge {cover} covers the title's letters {Drawn(title.Text!)}");
                if (badge.Words is { } words) LayoutChecks.Fits(words, where, faults);
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A card's buy button with no price to show (no store, too few gems) says so on one line inside the button.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_cards_unavailable_caption_fits_its_buy_button(Language language)
    {
        using var shop = new ShopFixture();
        shop.State.LocaleController.CurrentLocale = language;
        var prices = shop.OpenShop().GetSubWindow<ShopMainWindow>()!.ShownItems
            .Select(i => i switch { ShopItem c => c.PriceText, BoosterShopItem c => c.PriceText, SoftByHardCurrencyShopItem c => c.PriceText, _ => null })
            .OfType<TextWrapper>().ToList();
        Assert.True(prices.Count >= 3, $"only {prices.Count} priced cards");
        foreach (var price in prices) price.SetupText(Zozizur.Windows.UiTexts.Translate(PurchaseManager.UnavailableId));
        shop.Rig.Step(0.1f);
        var faults = new List<string>();
        foreach (var price in prices) LayoutChecks.Fits(price.Text!, $"{language}: {price.GameObject.Transform.Parent!.Parent!.Name}", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Each badge the card can show, shown alone in turn: its plate and its words.</summary>
    private static IEnumerable<(string Name, RectTransform Plate, Label? Words)> Badges(ShopItem card)
    {
        foreach (var type in new[] { LabelType.Best, LabelType.Popular, LabelType.New, LabelType.LimitedOffer })
        {
            card.SaleBadge!.Setup(0);
            card.ProfitBadge!.Setup(0);
            card.ItemBadge!.SetupBadge(type);
            yield return (type.ToString(), card.ItemBadge.GameObject.RectTransform!, card.ItemBadge.BadgeText!.Text);
        }
        card.ItemBadge!.TurnOff();
        card.SaleBadge!.Setup(45);
        yield return ("the sale's cut", card.SaleBadge.GameObject.RectTransform!, card.SaleBadge.Text!.Text);
        card.SaleBadge.Setup(0);
        card.ProfitBadge!.Setup(150);
        yield return ("the pack's extra", card.ProfitBadge.GameObject.RectTransform!, card.ProfitBadge.Text!.Text);
        card.ProfitBadge.Setup(0);
    }

    /// <summary>Where the label's letters are: its words' size, centred in its box as the card's labels are.</summary>
    private static Rect Drawn(Label label)
    {
        label.ForceMeshUpdate();
        var box = LayoutChecks.Corners(label.RectTransform!);
        var scale = box.Width / Math.Max(1f, label.RectTransform!.Rect.Width);
        var w = MathF.Min(box.Width, label.PreferredWidth * scale);
        var h = MathF.Min(box.Height, label.PreferredHeight * scale);
        return new Rect(box.Center.X - w / 2f, box.Center.Y - h / 2f, w, h);
    }
}
