namespace Zozizur.Windows;

/// <summary>The game pause as the window loader holds it: by holder, so its hold never releases another's.</summary>
public interface IGamePause
{
    void PauseBy(object holder);
    void UnpauseBy(object holder);
}
