namespace KettleVane.Platform.UI;

/// <summary>Sets rectangles, top-down: horizontal for the whole tree, then vertical.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
