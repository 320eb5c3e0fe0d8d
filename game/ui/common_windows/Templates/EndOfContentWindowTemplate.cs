#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.Text;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Common;

/// <summary>The end-of-content notice and its prestige-round variant: a cream panel, a picture, the text and a green OK.</summary>
public static class EndOfContentWindowTemplate
{
    private const float Width = 1500f;
    private const float Height = 1000f;

    public static GameObject BuildEndOfContent()
    {
        var (b, kit, _, _, window) = WindowTemplate<EndOfContentWindow>.Begin();
        Body(kit, window, "Windows.EndOfContentWindow.Title", "2728");
        kit.Text("Panel/Text", "Windows.EndOfContentWindow.Description", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -60, Width - 200f, 300);
        return b.Finish();
    }

    public static GameObject BuildChangedPrestigeRound()
    {
        var (b, kit, _, _, window) = WindowTemplate<ChangedPrestigeRoundWindow>.Begin();
        Body(kit, window, "Windows.ChangedPrestigeRoundWindow.Title", "1f451");
        window.Description = kit.Label("Panel/Text", "", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -60, Width - 200f, 420);
        window.Description.Text!.RichText = true;
        return b.Finish();
    }

    private static void Body(UiKit kit, EndOfContentWindow window, string titleKey, string picture)
    {
        kit.Rect("Panel", 0, 0, Width, Height);
        kit.Localize(kit.Panel("Panel", Width, Height, UiTexts.Translate(titleKey)), titleKey);
        // A gentle arch along the ribbon: the curve's ends at the title's ends, its top a little above the line.
        var arch = kit.Builder.Add<CurvedLettrovex>("Panel/Ribbon/Title");
        arch.xScale = 420f;
        arch.yScale = 18f;
        kit.Picture("Panel/Picture", picture, 0, 230, 200, 200);
        window.OkButton = kit.KeyedButton("Panel/Ok", "button_green", 0, -Height / 2f + 140f, 460, 170, "Windows.NoticeWindow.Ok");
    }
}
