/*
 * Fills one booster's row from a single BoosterType: Init passes the type to the picture, the
 * piece view and the progress bar, and builds the two text ids from the type's converted name,
 * skipping whatever view is not assigned.
 */
#nullable enable
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Utils;
using Zozizur.Views.Common.UI;
using Zozizur.Views.CommonAssetsView;

namespace Zozizur.Windows.Common;

/// <summary>One booster in the hint window: its picture and part, name, what it does and the parts held.</summary>
public sealed class BoosterHintPartView : GameComponent
{
    public const string TitleFormat = "Windows.ShopWindow.Boosters.{0}.Name";
    public const string DescriptionFormat = "Windows.ShopWindow.Boosters.{0}.Description";

    public LocaleText? TitleText;
    public BoosterView? BoosterView;
    public BoosterPieceView? BoosterPieceView;
    public BoosterPartProgressBar? ProgressBar;
    public LocaleText? BoosterDescription;

    public void Init(BoosterType type)
    {
        BoosterView?.SetupDefaultView(type);
        BoosterPieceView?.SetupView(type);
        // The same name fills {0} in both formats, so "X" looks up
        // Windows.ShopWindow.Boosters.X.Name and its Description twin.
        var name = type.ConvertToString();
        TitleText?.SetupId(string.Format(System.Globalization.CultureInfo.InvariantCulture, TitleFormat, name));
        BoosterDescription?.SetupId(string.Format(System.Globalization.CultureInfo.InvariantCulture, DescriptionFormat, name));
        ProgressBar?.Init(type);
    }
}
