#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>The streak scene's question mark: it tells the streak's rules again in the hint window.</summary>
public sealed class StrikeEventHintButton : Behaviour
{
    public WorldButton? Button { get; set; }

    protected override void Start() => Init();

    public void Init()
    {
        if (Button is not { } button) return;
        button.OnClick.Unsubscribe(Hint);
        button.OnClick.Subscribe(this, Hint);
    }

    protected override void OnDestroy() => Button?.OnClick.Unsubscribe(Hint);

    private static void Hint() => GameState.TryGetManager<StrikeEventManager>()?.ShowHintWindow();
}
