#nullable enable
using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;

namespace Zozizur.Views.CommonAssetsView;

/// <summary>A row of booster pictures for a gift of up to <see cref="MaxCount"/> boosters; slots past the gift hide.</summary>
public class BoosterGroupView : Behaviour
{
    public int MaxCount;
    public List<BoosterView> Views = [];

    public void SetupFromBoostGiftInfo(IReadOnlyList<BoostGiftInfo> boosters) => Setup(boosters.Select(b => b.BoosterType).ToList());

    public void Setup(IReadOnlyList<BoosterType> boosters)
    {
        for (var i = 0; i < Views.Count; i++)
        {
            var shown = i < boosters.Count && i < MaxCount;
            Views[i].GameObject.SetActive(shown);
            if (shown) Views[i].SetupDefaultView(boosters[i]);
        }
    }
}
