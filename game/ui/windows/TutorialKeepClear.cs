#nullable enable
using KettleVane.Platform;
using Zozizur.Windows;

namespace Zozizur.Tutorial.View;

/// <summary>
/// Marks a part of a window a lesson's bubble must leave in view while it is on the screen, as it does the spotlit
/// target: a window's title and goal say what the lesson is about, and a bubble lying over them the first time the
/// window opens hides just what a new player needs to read.
/// </summary>
public sealed class TutorialKeepClear : Behaviour
{
    public bool IsShown => GameObject.ActiveInHierarchy && Enabled;

    /// <summary>
    /// Places a shown lesson bubble anew once this part has come to its full size: a part that pops in under a bubble
    /// already placed was only a dot when the bubble looked for room.
    /// </summary>
    public void Settle()
    {
        if (IsShown && WindowScene.Around(this).Tutorials is { } lessons) lessons.KeepBubbleClear();
    }
}
