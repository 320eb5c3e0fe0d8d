#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Qor.Bundles;
using Zozizur.Common;
using Zozizur.Windows.Common;

namespace Zozizur.Tournaments;

/// <summary>
/// A target's rules for the hint window: three lines, each beside a picture of the target's bundle (collect, the
/// group goal, the places' prizes). Built as an inactive template the window copies.
/// </summary>
public static class TournamentHintView
{
    public const string LineLocIdFormat = "Windows.Events.TournamentHintWindow.{0}.Line{1}";

    public static GameObject? Build(IBundleWrapper bundle, TournamentTarget target)
    {
        var b = new TemplateBuilder("TournamentHintView_" + target, rect: true);
        var kit = new UiKit(b, bundle.BundleName);
        var texts = new UiKit(b);
        kit.Rect("", 0, 0, 1300, 760);
        for (var i = 0; i < TournamentLook.HintPictureCount; i++)
        {
            var y = 250 - i * 250;
            var picture = string.Format(CultureInfo.InvariantCulture, TournamentLook.HintPictureFormat, i);
            try
            {
                kit.Picture("Line" + i + "/Picture", picture, -500, y, 200, 200);
            }
            catch (InvalidOperationException)
            {
                // A bundle without the picture still explains the rules in words.
            }
            texts.Text("Line" + i + "/Text", string.Format(CultureInfo.InvariantCulture, LineLocIdFormat, target, i), UiLook.BodyFont, 48, UiLook.Ink, 120, y, 980, 220,
                KettleVane.Platform.UI.TextAnchor.MiddleLeft);
        }
        return b.Finish();
    }
}
