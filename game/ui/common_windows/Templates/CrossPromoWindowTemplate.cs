/*
 * Builds the promotion window's tree, with the picture, text and play button handed to the window
 * component and the cross to its controller.
 */
#nullable enable
using KettleVane.Platform;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Common;

/// <summary>The promotion window: the promotion's own picture at its size, what trying it earns and a green play button.</summary>
public static class CrossPromoWindowTemplate
{
    public static GameObject Build()
    {
        var (b, kit, _, controller, window) = WindowTemplate<CrossPromoWindow>.Begin();
        controller.BackgroundHide = true;
        kit.WindowPanel(0, 0, 1500, 1100, "Windows.CrossPromoWindow.Title");
        window.PromoImage = kit.Picture("Panel/Promo", "white", 0, 120, 900, 500);
        // The picture keeps its proportions inside the 900 by 500 box: a square one is drawn at
        // most 500 by 500.
        window.PromoImage.PreserveAspect = true;
        window.PromoText = kit.Label("Panel/Text", "", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -250, 1260, 160);
        // Markup tags in the promotion's text take effect only with this on; it is set on the
        // label's inner Text, so the label must exist first.
        window.PromoText.Text!.RichText = true;
        window.StartPromoButton = kit.KeyedButton("Panel/Play", "button_green", 0, -420, 500, 170, "Windows.CrossPromoWindow.Play");
        controller.HideButton = kit.CloseButton("Panel/Close", 690, 480);
        return b.Finish();
    }
}
