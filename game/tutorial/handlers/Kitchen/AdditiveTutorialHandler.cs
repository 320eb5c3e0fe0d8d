#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Kitchen;

/// <summary>Teaches adding a topping to a ready dish.</summary>
public sealed class AdditiveTutorialHandler : BaseCookingTutorialHandler
{
    private readonly string _foodName;
    private readonly string _additiveName;
    private readonly string _machineName;
    private readonly string _friedAlias;

    public AdditiveTutorialHandler(string restaurant, string tutorialName, string foodName, string additiveName, string machineName, string friedAlias)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _foodName = foodName;
        _additiveName = additiveName;
        _machineName = machineName;
        _friedAlias = friedAlias;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
