#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Introduces the board event.</summary>
public sealed class AroundTheWorldTutorialHandler : BaseTutorialHandler
{
    public AroundTheWorldTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "AroundTheWorld";
    public override string Restaurant { get; } = "Common";

    protected override void Init() { }

    protected override void DeInit() { }
}
