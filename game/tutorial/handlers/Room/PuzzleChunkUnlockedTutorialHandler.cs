#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Room;

/// <summary>Not registered: its tutorial never runs.</summary>
public sealed class PuzzleChunkUnlockedTutorialHandler : BaseTutorialHandler
{
    public PuzzleChunkUnlockedTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "PuzzleChunkUnlocked";
    public override string Restaurant { get; } = "Common";

    protected override void Init() { }

    protected override void DeInit() { }
}
