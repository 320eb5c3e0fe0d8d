namespace Zozizur.Manager.Common;

/// <summary>Turns one kind of game event into blog task progress while subscribed.</summary>
public interface IBlogTaskHandler
{
    void Init();

    void DeInit();
}
