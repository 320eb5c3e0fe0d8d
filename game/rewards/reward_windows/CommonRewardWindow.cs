#nullable enable
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The plain reward window: the pending rewards pop in as soon as it shows, and collect flies them home and closes
/// it. Lifecycle as its base; collect is taken once, after the rewards are out.
/// </summary>
public class CommonRewardWindow : BaseRewardWindow
{
    public TextWrapper? Title;
    public ButtonWrapper? CollectButton;
    private Action? _hideAction;
    private bool _shown;
    private bool _collecting;

    public override Type WindowType => typeof(CommonRewardWindow);

    public void Setup(Action? hideAction)
    {
        _hideAction = hideAction;
        _shown = _collecting = false;
        Title?.SetupText(UiTexts.Translate("Windows.CommonRewardWindow.Title"));
        CollectButton?.GameObject.SetActive(false);
        CollectButton?.RemoveAllAndAddListener(Collect, false);
    }

    protected override void OnShow()
    {
        ShowRewardsAnimation(true);
        RewardsSequence!.AppendCallback(() =>
        {
            _shown = true;
            CollectButton?.GameObject.SetActive(true);
        });
    }

    public void Collect()
    {
        if (!_shown || _collecting)
            return;
        _collecting = true;
        CollectButton?.GameObject.SetActive(false);
        PlayRewardsAnimation(true, true);
        RewardsSequence!.AppendCallback(() => Controller.Hide());
    }

    protected override void OnHidden()
    {
        var action = _hideAction;
        _hideAction = null;
        action?.Invoke();
    }
}
