/*
 * Checks what the promotion window shows for a given promotion and how it reports closing. Promote
 * hands a promotion and its rewards to the controller, CommonWindowsHelper opens the window over
 * them, and stepping the rig lets it appear or give up. The translator and the template registry
 * are static, so the constructor sets them for the test and Dispose restores them.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui.Popups;

/// <summary>The promotion window over a promotion the test hands the stand-in controller.</summary>
[Collection(EngineProcess.Name)]
public sealed class CrossPromoWindowTests : IDisposable
{
    private readonly PopupRig _rig = new(s => s.ForType(WindowContentType.Embedded).Add<CrossPromoWindow>());
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the translator that was in
    /// place before the test's own.
    /// </summary>
    private readonly Func<string, string?>? _translator = UiTexts.Translator;

    public CrossPromoWindowTests()
    {
        // A key without a translation gives null instead of going to Translate.
        UiTexts.Translator = key => LocaleController.CanTranslate(key) ? LocaleController.Translate(key) : null;
        new ShippedBundles().DownloadBundle("common_windows");
        TemplateRegistry.Register(nameof(CrossPromoWindow), CrossPromoWindowTemplate.Build);
    }

    public void Dispose()
    {
        TemplateRegistry.Unregister(nameof(CrossPromoWindow));
        UiTexts.Translator = _translator;
        _rig.Dispose();
    }

    /// <summary>
    /// Must run before the window is opened, which reads the promotion then. Passing 50 gives one
    /// "Hard" currency reward of 50; passing nothing gives an empty list, the case where the text
    /// names no gems.
    /// </summary>
    private void Promote(bool withPicture, params int[] hardRewards)
    {
        var pictures = new Dictionary<string, Sprite>();
        if (withPicture) pictures["window"] = Sprite.FromTexture(new Texture2D(640, 360, "promo_window"));
        var promo = new PublicPromoInfo(true, "promo-7", "OtherCafe", null, DateTime.UtcNow.AddDays(1), pictures);
        var rewards = hardRewards.Select(v => new RewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = v }).ToList();
        _rig.State.CrossPromoController.SetCurrentPromoForTests(promo, rewards);
    }

    [Theory]
    [InlineData(new[] { 50 }, "Play our other game and get <sprite=\"icon_resource_hard\" name=\"icon_resource_hard\">  50!")]
    [InlineData(new int[0], "Play our other game: a new café story is waiting for you.")]
    public void The_promotion_shows_its_picture_at_its_size_and_names_its_gems_if_it_has_any(int[] rewards, string text)
    {
        Promote(withPicture: true, rewards);
        var closed = 0;

        CommonWindowsHelper.ShowCrossPromoWindow(() => closed++);
        _rig.Windows.Step(0.5f);

        var window = Assert.IsType<CrossPromoWindow>(_rig.Windows.Manager.CurrentWindow?.Window);
        Assert.True(window.Controller.IsVisible);
        Assert.Equal("promo_window", window.PromoImage!.Sprite!.Name);
        // The size comes from the picture: the texture is made 640 by 360 in Promote.
        Assert.Equal(new Vector2(640, 360), window.PromoImage.RectTransform!.SizeDelta);
        Assert.Equal(text, window.PromoText!.Text!.Text);

        window.StartPromoButton!.Button!.OnClick.Invoke();
        _rig.Windows.Step(0.5f);
        Assert.False(window.Controller.IsVisible);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_promotion_without_its_window_picture_is_hidden_at_once_and_never_reports_closing()
    {
        Promote(withPicture: false);
        var closed = 0;

        CommonWindowsHelper.ShowCrossPromoWindow(() => closed++);
        _rig.Windows.Step(0.5f);

        // Init logs an error and the window goes away, so the close callback, which belongs to a
        // window that was shown, stays uncalled.
        Assert.Null(_rig.Windows.Manager.CurrentWindow);
        Assert.Equal(0, closed);
        Assert.True(_rig.Windows.Log.HasError("CrossPromoWindow.Init: No promo image"));
    }
}
