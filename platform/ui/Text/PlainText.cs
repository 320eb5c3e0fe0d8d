namespace KettleVane.Platform.UI;

/// <summary>
/// The simple interface text: a label that shows its text as written (rich text off unless turned on) and that
/// components can tell apart from a rich-text label on the same object.
/// </summary>
public class PlainText : Label
{
    public PlainText() : base(richText: false) { }
}
