namespace KettleVane.Platform.Render;

/// <summary>Accepted when sprites are made; every sprite's mesh is the full quad.</summary>
public enum SpriteMeshType
{
    FullRect = 0,
    Tight = 1,
}
