namespace KettleVane.Platform.UI;

/// <summary>What a layout needs from its label.</summary>
internal readonly record struct TextLayoutSettings(
    FontAsset Font, float FontSize, Rect Rect, bool WordWrap, TextOverflow Overflow, TextAnchor Alignment,
    float LineSpacing, float CharacterSpacing, Color Color);
