#nullable enable
namespace Zozizur.Core.Manager;

/// <summary>Which of an inbox message's pictures is asked for.</summary>
public enum IconType
{
    SenderAvatar = 0,
    InMessage = 1,
}
