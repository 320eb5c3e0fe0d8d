/*
 * Carries one laid-out line's character range, counts and vertical measures as plain mutable
 * fields; assigning it copies them, so editing a copy leaves the source unchanged.
 */
namespace KettleVane.Platform.UI;

public struct TextLineInfo
{
    public int FirstCharacterIndex;
    public int LastCharacterIndex;
    public int FirstVisibleCharacterIndex;
    public int LastVisibleCharacterIndex;
    public int CharacterCount;
    public int VisibleCharacterCount;
    /// <summary>Width of the line's characters, trailing blanks left out.</summary>
    public float Width;
    public float LineHeight;
    public float Ascender;
    public float Descender;
    public float BaseLine;
}
