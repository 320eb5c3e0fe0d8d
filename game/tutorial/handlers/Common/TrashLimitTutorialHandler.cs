#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Shows the limit of foods thrown away.</summary>
public sealed class TrashLimitTutorialHandler : BaseLimitTutorialHandler
{
    public TrashLimitTutorialHandler(string restaurant, string tutorialName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override LevelLimitType LimitType => LevelLimitType.trash;
}
