#nullable enable
using Zozizur.Context;

namespace Zozizur.Manager;

/// <summary>The starter of "EmptyScene": only the managers every scene has, and a way back to the start scene.</summary>
public sealed class EmptyStarter : CommonStarter<EmptyStarter>
{
    public override void Init()
    {
        base.Init();
        InitManagers();
    }

    public void BackInRoom() => KettleVaneContext.Instance.LoadingService.GoToStart();
}
