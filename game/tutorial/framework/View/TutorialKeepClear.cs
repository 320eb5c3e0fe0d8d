#nullable enable
using KettleVane.Platform;

namespace Zozizur.Tutorial.View;

/// <summary>
/// Marks a part of a window a lesson's bubble must leave in view while it is on the screen, as it does the spotlit
/// target: a window's title and goal say what the lesson is about, and a bubble lying over them the first time the
/// window opens hides just what a new player needs to read.
/// </summary>
public sealed class TutorialKeepClear : Behaviour
{
    public bool IsShown => GameObject.ActiveInHierarchy && Enabled;
}
