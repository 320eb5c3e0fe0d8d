/*
 * SetInsetAndSizeFromParentEdge treats Top and Bottom as axis 1, the others as 0.
 */
namespace KettleVane.Platform.UI;

public enum RectEdge
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
