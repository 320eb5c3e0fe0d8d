#nullable enable
using KettleVane.Platform;

namespace Zozizur.Events;

/// <summary>A loading scene has opened; <see cref="Starter"/> is its loading starter.</summary>
public readonly struct Loading_Open
{
    public readonly Behaviour Starter;

    public Loading_Open(Behaviour starter) => Starter = starter;
}
