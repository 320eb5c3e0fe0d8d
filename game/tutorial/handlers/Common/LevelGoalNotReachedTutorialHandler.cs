#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Explains the level goal when time or visitors ran out without it.</summary>
public sealed class LevelGoalNotReachedTutorialHandler : BaseTutorialHandler
{
    public LevelGoalNotReachedTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "LevelGoalNotReached";
    public override string Restaurant { get; } = "Common";

    protected override void Init() { }

    protected override void DeInit() { }
}
