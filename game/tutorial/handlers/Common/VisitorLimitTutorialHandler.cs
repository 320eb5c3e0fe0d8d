#nullable enable
using Zozizur.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Shows the limit of visitors who may leave unserved.</summary>
public sealed class VisitorLimitTutorialHandler(string restaurant, string tutorialName)
    : BaseLimitTutorialHandler(restaurant, tutorialName, LevelLimitType.visitor);
