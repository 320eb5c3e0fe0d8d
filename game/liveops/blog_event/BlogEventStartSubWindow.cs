#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows.Events;

/// <summary>
/// The content an event's bundle puts into the blog event's start window. The live events fill it in; for the blog it
/// is a template found by its object's name.
/// </summary>
public class BlogEventStartSubWindow : Behaviour
{
    public string ContentName => GameObject.Name;
}
