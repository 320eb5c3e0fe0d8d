#nullable enable
using Qor.Events;
using Zozizur.Common;

namespace Zozizur.Core.State;

/// <summary>The avatar and frame the player shows others, as the cloud's profile sends them; the vanity items answer.</summary>
public interface IPlayerLook
{
    PlayerAppearanceInfo PlayerAppearance { get; }

    EventBus<PlayerAppearanceInfo> OnPlayerAppearanceChanged { get; }
}
