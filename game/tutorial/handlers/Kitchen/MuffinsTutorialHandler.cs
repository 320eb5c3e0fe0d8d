#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Kitchen;

/// <summary>Teaches serving from the muffin oven.</summary>
public sealed class MuffinsTutorialHandler : BaseCookingTutorialHandler
{
    public MuffinsTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "Muffins";
    public override string Restaurant { get; } = "GoodMorning";

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
