namespace KettleVane.Platform.UI;

/// <summary>A controller of its children's rectangles.</summary>
public interface ILayoutGroup : ILayoutController { }
