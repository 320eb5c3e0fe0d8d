namespace KettleVane.Platform.UI;

[Flags]
public enum FontStyles
{
    Normal = 0,
    Bold = 1,
    /// <summary>Shown in capitals (invariant culture); the text itself is unchanged.</summary>
    UpperCase = 16,
}
