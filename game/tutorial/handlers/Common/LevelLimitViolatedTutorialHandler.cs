#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Not registered: its tutorial never runs.</summary>
public sealed class LevelLimitViolatedTutorialHandler : BaseTutorialHandler
{
    public LevelLimitViolatedTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "LevelLimitViolated";
    public override string Restaurant { get; } = "Common";

    protected override void Init() { }

    protected override void DeInit() { }
}
