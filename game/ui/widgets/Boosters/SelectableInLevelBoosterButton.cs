#nullable enable
using KettleVane.Platform;

namespace Zozizur.Common.UI;

/// <summary>A booster button of a level's own row: a booster free in this level shows its marker instead of a count or a plus.</summary>
public class SelectableInLevelBoosterButton : SelectableBoosterButton
{
    public GameObject? EndlessView;

    public override void UpdateView()
    {
        if (Boosters is not { } boosters) return;
        base.UpdateView();
        if (!IsUnlocked)
        {
            EndlessView?.SetActive(false);
            return;
        }
        var free = boosters.IsFreeInLevelBoostActivation(BoosterType);
        EndlessView?.SetActive(free);
        if (!free) return;
        Amount?.GameObject.SetActive(false);
        PlusIcon?.SetActive(false);
    }
}
