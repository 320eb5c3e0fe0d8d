#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Views.CommonAssetsView;

namespace Zozizur.Kitchen.UI;

/// <summary>One limit icon of the HUD bar, on or off, with the back that marks a live limit.</summary>
public sealed class LimitView : Behaviour
{
    public LevelLimitType Type;
    public Image? LimitBack;
    private LevelLimitView? _limitImage;

    public LevelLimitView? LimitImage => IsAlive(_limitImage) ? _limitImage : _limitImage = GetComponentInChildren<LevelLimitView>(includeInactive: true);

    public bool IsOn { get; private set; }

    public void SetActive(bool active)
    {
        IsOn = active;
        LimitImage?.SetupLimitSprite(Type, active);
        if (LimitBack is not null) LimitBack.GameObject.SetActive(active);
    }
}
