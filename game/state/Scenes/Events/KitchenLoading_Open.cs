#nullable enable
using KettleVane.Platform;

namespace Zozizur.Events;

/// <summary>The kitchen loading scene has opened; <see cref="Starter"/> is its starter.</summary>
public readonly struct KitchenLoading_Open
{
    public readonly Behaviour Starter;

    public KitchenLoading_Open(Behaviour starter) => Starter = starter;
}
