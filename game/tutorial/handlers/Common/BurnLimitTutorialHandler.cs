#nullable enable
using Zozizur.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Shows the limit of burnt foods.</summary>
public sealed class BurnLimitTutorialHandler(string restaurant, string tutorialName)
    : BaseLimitTutorialHandler(restaurant, tutorialName, LevelLimitType.burn);
