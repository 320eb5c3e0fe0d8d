/*
 * Ties one tab button to the page it opens and keeps the tab's mark in step with that page. Init
 * hides the page first, then either shows the tab and listens to the page's refresh event, or puts
 * the tab away when there is no page or the page declines. Select hands the tab to the callback
 * given to Init, and DeInit drops both links.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Views.Common.UI;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>A tab of the customisation window; it opens its page, and its mark says the page holds new items.</summary>
public class VanityItemsFilterTab : BaseTab
{
    public BaseVanityItemsSubWindow? SubWindow;
    public GameObject? Attention;
    private Action<VanityItemsFilterTab>? _onSelected;

    public void Init(Action<VanityItemsFilterTab> onSelected)
    {
        Init();
        SubWindow?.Hide();
        if (SubWindow is null || !SubWindow.ShouldShowFilterTab())
        {
            DeInit();
            return;
        }
        GameObject.SetActive(true);
        _onSelected = onSelected;
        // Unsubscribing first keeps a second Init, with no DeInit between, from leaving two
        // subscriptions.
        SubWindow.OnItemsRefreshed.Unsubscribe(UpdateAttention);
        SubWindow.OnItemsRefreshed.Subscribe(this, UpdateAttention);
    }

    public void DeInit()
    {
        GameObject.SetActive(false);
        _onSelected = null;
        SubWindow?.OnItemsRefreshed.Unsubscribe(UpdateAttention);
    }

    public override void Select(bool force)
    {
        if (Selected && !force)
            return;
        base.Select(force);
        _onSelected?.Invoke(this);
    }

    public void UpdateAttention() => Attention?.SetActive(SubWindow?.ShouldShowAttention() == true);
}
