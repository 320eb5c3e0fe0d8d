#nullable enable
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Common;

/// <summary>
/// The column of event widgets beside the window. Every widget is set up; the column shows when one of them shows
/// and the level is Easy or Normal (on harder levels the hard-level character stands there).
/// </summary>
public sealed class StartLevelWindowWidgetsHolder : Behaviour
{
    public GameObject? WidgetsBalancer;
    public BaseStartLevelWindowWidget[] Widgets = [];

    public void Init(LevelInfo? levelInfo)
    {
        var any = false;
        foreach (var widget in Widgets)
            if (IsAlive(widget)) any |= widget.TryInit();
        WidgetsBalancer?.SetActive(any && levelInfo is { DifficultyGrade: DifficultyGrade.Easy or DifficultyGrade.Normal });
    }
}
