#nullable enable
using KettleVane.Platform;
using Zozizur.Views.Common.UI;
using Zozizur.Core.Controller;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>The title line of a reward window: the given text when it has a translation, else the common title.</summary>
public class RewardItemTitleView : Behaviour
{
    public const string DefaultTitleLocale = "Windows.BaseRewardWindow.Title";
    private LocaleText? _localeText;
    private bool _looked;

    public void Setup(string? localeId)
    {
        if (!_looked)
        {
            _localeText = GetComponent<LocaleText>();
            _looked = true;
        }
        if (_localeText is null)
            return;
        _localeText.SetupId(LocaleController.CanTranslate(localeId) ? localeId! : DefaultTitleLocale);
    }
}
