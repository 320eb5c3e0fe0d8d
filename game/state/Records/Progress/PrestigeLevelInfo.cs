using Zozizur.Common;

namespace Zozizur.Core.Controller.State;

/// <summary>The current prestige level of one episode.</summary>
public sealed class PrestigeLevelInfo
{
    public LevelId BaseLevelId { get; set; } = new(KitchenId.Empty, 0, LevelHandlerType.Normal);
    public bool IsCompleted { get; set; }
}
