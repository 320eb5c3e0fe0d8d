namespace KettleVane.Platform.Render;

/// <summary>One named value of a material or property block. Colours and floats share the vector slot.</summary>
public readonly record struct PropertyValue(PropertyKind Kind, Vector4 Vector, Texture? Texture)
{
    public float Float => Vector.X;
    public Color Color => new(Vector.X, Vector.Y, Vector.Z, Vector.W);
}
