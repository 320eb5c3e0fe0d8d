#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Leads a player short of energy from the next-level button to a free energy package.</summary>
public sealed class OutOfEnergyTutorialHandler : BaseTutorialHandler
{
    public OutOfEnergyTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "OutOfEnergy";
    public override string Restaurant { get; } = "Common";

    protected override void Init() { }

    protected override void DeInit() { }
}
