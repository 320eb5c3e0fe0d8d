#nullable enable
using Qor.Events;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// The board event's scene manager, in its least form: no board event ships, so none runs, its introduction is never
/// due and its start window never opens. The event's board, laps and windows come with the event.
/// </summary>
public class AroundTheWorldManager : BaseManager<AroundTheWorldManager>
{
    public AroundTheWorldManager(CommonWindowsHelper? windowsHelper)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(AroundTheWorldManager);
        WindowsHelper = windowsHelper;
    }

    public CommonWindowsHelper? WindowsHelper { get; }

    public readonly EventBus OnEventStarted = new();
    public readonly EventBus OnEventCompleted = new();
    /// <summary>Fired each time the player's piece moves onto another tile.</summary>
    public readonly EventBus<AtwChangeTileInfo> OnChangeTile = new();

    /// <summary>The running board event's id; empty without one.</summary>
    public virtual string EventId => string.Empty;

    /// <summary>The lap the player is on (from 1), the laps a run has, the tile the piece stands on and the tiles of a lap.</summary>
    public virtual int CurrentLap => 0;
    public virtual int MaxLapsAmount => 0;
    public virtual int CurrentTile => 0;
    public virtual int MaxTilesAmount => 0;

    public virtual bool IsEventActive => false;

    /// <summary>When the running event began; the minimum date without one.</summary>
    public virtual DateTime StartTime => DateTime.MinValue;

    public virtual TimeSpan RemainingTime => TimeSpan.Zero;

    /// <summary>The player's board tickets; none without a running board.</summary>
    public virtual int TicketsAmount => 0;

    /// <summary>The tickets the next roll of the dice costs; 0 when it is free.</summary>
    public virtual int TicketsPerRoll => 0;

    /// <summary>Adds tickets to the running event; nothing without one.</summary>
    public virtual void AddTickets(int amount) { }

    /// <summary>Whether the tickets pay for the next roll of the dice.</summary>
    public virtual bool HaveEnoughTickets => false;

    /// <summary>The collectibles by name, each with the progress its stages ask for.</summary>
    public virtual IReadOnlyDictionary<string, AtwCollectibleConfig> AllCollectibles { get; } = new Dictionary<string, AtwCollectibleConfig>();

    /// <summary>The names of the collectibles the running event hands out, in their order.</summary>
    public virtual IReadOnlyList<string> ActiveCollectibles => [];

    public virtual AtwCollectibleState? GetCollectibleState(string name) => null;

    /// <summary>Whether the event window was asked for; only while the event runs.</summary>
    public virtual bool TryShowEventWindow(bool force) => false;

    public virtual bool ShouldShowIntroduction => false;

    /// <summary>The board's content ships with the game, so it is always ready.</summary>
    public bool IsContentReady => true;

    /// <summary>Whether the start window was asked for.</summary>
    public virtual bool TryShowEventStartWindow() => false;
}
