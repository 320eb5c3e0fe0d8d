namespace KettleVane.Platform.Render;

/// <summary>A single line of world text for the backend to rasterise: centre and size in target pixels.</summary>
public readonly record struct TextDraw(Font? Font, string Text, Vector2 Center, float PixelSize, Color Color, ClipRegion Clip);
