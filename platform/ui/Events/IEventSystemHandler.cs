namespace KettleVane.Platform.UI;

/// <summary>Marks a component as taking events of the event system.</summary>
public interface IEventSystemHandler { }
