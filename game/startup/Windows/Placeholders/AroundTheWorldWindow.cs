#nullable enable
using Qor.Events;
using Zozizur.Core.Room;

namespace Zozizur.Windows.Placeholders;

public sealed class AroundTheWorldWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(AroundTheWorldWindow);

    /// <summary>Around the dice animation, so the roll reminder keeps quiet while the dice roll.</summary>
    public readonly EventBus OnRollDiceAnimStarted = new();
    public readonly EventBus OnRollDiceAnimEnded = new();

    /// <summary>The board's roll button; the event's own window sets it.</summary>
    public AtwRollDiceButton? RollDiceButton { get; set; }

    // The event's own window fills the board; until the event ships only its roll reminder is set up again.
    public void Init()
    {
        foreach (var reminder in GetComponentsInChildren<AtwRollDiceReminder>(includeInactive: true))
            reminder.Init(this);
    }
}
