namespace Zozizur.Core.State;

/// <summary>The push token follows the player's notifications switch; the application context answers.</summary>
public interface IPushMessagingSwitch
{
    void SetToken(bool subscribe);
}
