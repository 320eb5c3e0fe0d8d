namespace KettleVane.Platform.Render;

/// <summary>
/// Everything that must match for triangles to go to the GPU together. <see cref="View"/> lets shaders that work in
/// world units (a fill centre) turn fragment pixels back into world positions.
/// </summary>
public readonly record struct DrawState(
    Texture? Texture,
    Material? Material,
    MaterialPropertyBlock? Block,
    BlendMode Blend,
    ClipRegion Clip,
    CameraView View);
