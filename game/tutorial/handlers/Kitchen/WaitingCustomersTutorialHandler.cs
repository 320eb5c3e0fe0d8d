#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Kitchen;

/// <summary>Teaches serving the visitor who waited longest first.</summary>
public sealed class WaitingCustomersTutorialHandler : BaseCookingTutorialHandler
{
    private readonly string _foodName;
    private readonly string _machineName;
    private readonly string _alias;

    public WaitingCustomersTutorialHandler(string restaurant, string foodName, string machineName, string alias)
    {
        Restaurant = restaurant;
        _foodName = foodName;
        _machineName = machineName;
        _alias = alias;
    }

    public override string TutorialName { get; } = "WaitingCustomers";
    public override string Restaurant { get; }

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
