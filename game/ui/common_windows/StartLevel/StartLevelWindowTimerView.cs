#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows.Common;

/// <summary>The clock of a level played against time.</summary>
public sealed class StartLevelWindowTimerView : Behaviour
{
    public void Init(Zozizur.Core.Config.LevelInfo? info) => GameObject.SetActive(info is { Time.Sec: > 0f });
}
