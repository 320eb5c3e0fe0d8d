using System.Runtime.CompilerServices;

namespace KettleVane.Platform;

/// <summary>
/// Room on the stack for a copy of a short list that callbacks may change while it is walked: an object's components
/// and children, copied on every switch on or off, seldom number more than this.
/// </summary>
[InlineArray(Length)]
internal struct SnapshotBuffer<T> where T : class
{
    public const int Length = 8;

    private T _first;

    /// <summary>A copy of <paramref name="list"/> in <paramref name="room"/> when it fits, else in a new array.</summary>
    public static Span<T> Copy(List<T> list, Span<T> room)
    {
        var count = list.Count;
        if (count > room.Length) return list.ToArray();
        var copy = room[..count];
        list.CopyTo(copy);
        return copy;
    }
}
