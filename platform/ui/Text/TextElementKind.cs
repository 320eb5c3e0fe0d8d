/*
 * Selects whether layout looks up a glyph, scales a sprite or ends the line.
 */
namespace KettleVane.Platform.UI;

internal enum TextElementKind { Glyph, Sprite, LineBreak }
