/*
 * Shows the current promotion taken from the scene's CrossPromoController. Init sets the picture,
 * the text and the button, then returns whether a picture was found. A click applies the
 * promotion, hides the window and logs the event, and DeInit drops the click listener.
 */
#nullable enable
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>
/// The maker's other game the player may try: its picture, what trying it earns and the button that starts it.
/// A promotion without its window picture is never shown (the opener hides the window at once).
/// </summary>
public sealed class CrossPromoWindow : BaseWindow
{
    public const string PromoTextId = "Windows.CrossPromoWindow.RewardDescription";
    public const string FallbackPromoTextId = "Windows.CrossPromoWindow.DescriptionWithoutReward";
    public const string WindowPictureName = "window";
    private const string HardSprite = "<sprite=\"icon_resource_hard\" name=\"icon_resource_hard\">  ";

    public Image? PromoImage;
    public ButtonWrapper? StartPromoButton;
    public TextWrapper? PromoText;

    public override Type WindowType => typeof(CrossPromoWindow);

    private CrossPromoController? CrossPromoController => Scene.State?.CrossPromoController;

    /// <summary>Answers whether there is a promotion picture to show.</summary>
    public bool Init()
    {
        // Read once and captured by the click handler, so the logged id and project belong to the
        // promotion shown here, even if the controller's current one has changed by then.
        var promo = CrossPromoController?.CurrentPromo;
        var sprite = promo?.Sprite(WindowPictureName);
        if (PromoImage is { } image)
        {
            image.Sprite = sprite;
            // The rect takes the texture's own size, so a 600 by 400 texture gives a 600 by 400
            // image; without a sprite the old size stays.
            if (sprite is not null && image.RectTransform is { } rect)
                rect.SizeDelta = new KettleVane.Platform.Vector2(sprite.Texture.Width, sprite.Texture.Height);
        }
        SetupPromoText();
        // Clearing first keeps a second Init from applying the promotion twice on one click.
        StartPromoButton?.RemoveAllListeners();
        StartPromoButton?.AddListener(() =>
        {
            CrossPromoController?.ApplyPromo();
            Controller.Hide();
            AppServices.GameAnalytics.Facade.LogEvent(new Zozizur.Analytics.Amplitude.Events.PromoWindowButtonClickedEvent(promo?.PromoId, promo?.PromoProject));
        });
        if (sprite is not null) return true;
        Log.TraceError(VidivavEroVor.CrossPromo, "CrossPromoWindow.Init: No promo image");
        return false;
    }

    public void SetupPromoText()
    {
        // Only the first reward is named in the text; a null or empty list falls back to the
        // wording without a reward.
        var reward = CrossPromoController?.GetCurrentPromoReward();
        PromoText?.SetupText(reward is { Count: > 0 }
            ? UiTexts.TranslateFormat(PromoTextId, HardSprite + reward[0].Value.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : UiTexts.Translate(FallbackPromoTextId));
    }

    public override void DeInit() => StartPromoButton?.RemoveAllListeners();
}
