#nullable enable
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Controller;
using Zozizur.Windows;

namespace Zozizur.Manager.Common;

/// <summary>A booster to use: the booster's name in the task text; a name that is no booster reads as the default one.</summary>
public sealed class UseBoosterBlogTaskViewProvider : DefaultBlogTaskViewProvider
{
    public const string BoosterNameLocaleId = "Windows.ShopWindow.Boosters.{0}.Name";

    public override string GetTaskTargetName(BlogTaskTarget target)
    {
        if (!BoosterTypeFactory.TryParse(target.TargetItem, out var booster))
            booster = BoosterType.NoOvercook;
        return UiTexts.Translate(string.Format(BoosterNameLocaleId, booster.ConvertToString()));
    }
}
