#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Opens the blog to the player when it unlocks.</summary>
public sealed class BlogUnlockTutorialHandler : BaseTutorialHandler
{
    public BlogUnlockTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "BlogUnlock";
    public override string Restaurant { get; } = "Common";

    protected override void Init() { }

    protected override void DeInit() { }
}
