#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Kitchen;

/// <summary>Uses the extra frying place bought with the first upgrade.</summary>
public sealed class FirstUpgrade_KitchenTutorialHandler : BaseCookingTutorialHandler
{
    private readonly string _machineName;
    private readonly int _fryPlacesCount;

    public FirstUpgrade_KitchenTutorialHandler(string restaurant, string machineName, int fryPlacesCount)
    {
        Restaurant = restaurant;
        _machineName = machineName;
        _fryPlacesCount = fryPlacesCount;
    }

    public override string TutorialName { get; } = "FirstUpgrade_Kitchen";
    public override string Restaurant { get; }

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
