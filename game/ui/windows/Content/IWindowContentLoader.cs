namespace Zozizur.Windows;

/// <summary>How the application context exposes the window content loader.</summary>
public interface IWindowContentLoader;
