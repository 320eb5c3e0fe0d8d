#nullable enable
using KettleVane.Platform;

namespace Zozizur.Kitchen.Views;

/// <summary>How a level moves, turns and scales a food object; a scale of 0 would lose the object, so it is never 0.</summary>
public struct TransformInfo
{
    private float _scale;

    public Vector3 Position;
    public float Rotation;

    public TransformInfo(Vector3 position, float rotation, float scale)
    {
        Position = position;
        Rotation = rotation;
        _scale = scale;
    }

    public float Scale
    {
        readonly get => _scale == 0f ? 1f : _scale;
        set => _scale = value;
    }
}
