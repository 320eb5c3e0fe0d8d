#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Introduces the sponsor reward offer.</summary>
public sealed class SponsorRewardTutorialHandler : BaseTutorialHandler
{
    public SponsorRewardTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "SponsorReward";
    public override string Restaurant { get; } = "Common";

    protected override void Init() { }

    protected override void DeInit() { }
}
