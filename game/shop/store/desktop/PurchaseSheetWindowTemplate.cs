/*
 * Builds the object tree of the purchase sheet in code and registers that builder under the window
 * class's name. Build places the panel, texts and buttons and stores them in the window's fields.
 * It attaches no answers: PurchaseSheetWindow.Setup later fills the two empty labels, wires the
 * buttons and shows or hides the test row.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Shop.Store;

/// <summary>The desktop store's purchase sheet, drawn like the common windows from the embedded pictures.</summary>
public static class PurchaseSheetWindowTemplate
{
    public static void Register() => TemplateRegistry.Register(nameof(PurchaseSheetWindow), Build);

    public static GameObject Build()
    {
        var (b, kit, _, controller, window) = WindowTemplate<PurchaseSheetWindow>.Begin();
        controller.BackgroundHide = true;
        // Positions count from the panel's centre, so its edges lie at ±700 and ±590; the close
        // button lands at (640, 530).
        const float w = 1400f, h = 1180f;
        kit.WindowPanel(0, 0, w, h, PurchaseSheetWindow.TitleKey);
        kit.Picture("Panel/Picture", "1f48e", 0, 250, 200, 200);
        window.ProductText = kit.Label("Panel/Product", "", UiLook.TitleFont, UiLook.TitleSize, UiLook.Ink, 0, 80, w - 200f, 130);
        window.PriceText = kit.Label("Panel/Price", "", UiLook.TitleFont, UiLook.TitleSize, UiLook.Tomato, 0, -40, w - 200f, 120);
        // AnswersY leaves room for the test row at -590 + 130 = -460; Setup moves both answers
        // down to AnswersAloneY when that row is hidden.
        window.BuyButton = kit.KeyedButton("Panel/Buy", "button_green", 270, PurchaseSheetWindow.AnswersY, 480, 170, "Windows.PurchaseSheetWindow.Buy");
        window.CancelButton = kit.KeyedButton("Panel/Cancel", "button_mustard", -270, PurchaseSheetWindow.AnswersY, 480, 170, "Windows.PurchaseSheetWindow.Cancel");
        window.FailButton = kit.KeyedButton("Panel/Fail", "button_sky", -400, -h / 2f + 130f, 360, 130, "Windows.PurchaseSheetWindow.Fail");
        window.PendingButton = kit.KeyedButton("Panel/Pending", "button_sky", 0, -h / 2f + 130f, 360, 130, "Windows.PurchaseSheetWindow.Pending");
        window.RestoreButton = kit.KeyedButton("Panel/Restore", "button_sky", 400, -h / 2f + 130f, 360, 130, "Windows.PurchaseSheetWindow.Restore");
        // Setup switches these three as one group, so a further test-only button must join the
        // list.
        window.TestButtons = [window.FailButton.GameObject, window.PendingButton.GameObject, window.RestoreButton.GameObject];
        controller.HideButton = kit.CloseButton("Panel/Close", w / 2f - 60f, h / 2f - 60f);
        return b.Finish();
    }
}
