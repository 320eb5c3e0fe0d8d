#nullable enable
using Zozizur.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Shows the limit of foods thrown away.</summary>
public sealed class TrashLimitTutorialHandler(string restaurant, string tutorialName)
    : BaseLimitTutorialHandler(restaurant, tutorialName, LevelLimitType.trash);
