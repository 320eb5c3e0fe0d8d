#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Explains booster parts when the first one is won.</summary>
public sealed class BoosterPartsTutorialHandler : BaseTutorialHandler
{
    public BoosterPartsTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "BoosterParts";
    public override string Restaurant { get; } = "Common";

    protected override void Init() { }

    protected override void DeInit() { }
}
