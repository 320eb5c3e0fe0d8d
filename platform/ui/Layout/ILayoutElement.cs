namespace KettleVane.Platform.UI;

/// <summary>
/// Something with sizes a layout can ask for. Inputs are computed bottom-up: horizontal first,
/// then vertical (a wrapped text knows its height only once its width is set).
/// A negative value means "no opinion" and leaves the axis to a lower-priority element.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
