#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>After a lost level, points at the booster that would have helped.</summary>
public sealed class LevelLostTutorialHandler : BaseTutorialHandler
{
    private readonly TimeSpan _recommendedBoosterDuration;

    public LevelLostTutorialHandler(TimeSpan recommendedBoosterDuration)
    {
        _recommendedBoosterDuration = recommendedBoosterDuration;
    }

    public override string TutorialName { get; } = "LevelLost";
    public override string Restaurant { get; } = "Common";

    protected override void Init() { }

    protected override void DeInit() { }
}
