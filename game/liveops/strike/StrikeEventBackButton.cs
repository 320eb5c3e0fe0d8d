#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>The streak scene's way back to the room; its only action, whatever it was wired to before.</summary>
public sealed class StrikeEventBackButton : Behaviour
{
    public WorldButton? Button { get; set; }

    protected override void Start() => Init();

    public void Init()
    {
        if (Button is not { } button) return;
        button.OnClick.Unsubscribe(Back);
        button.OnClick.Subscribe(this, Back);
    }

    protected override void OnDestroy() => Button?.OnClick.Unsubscribe(Back);

    private static void Back() => GameState.TryGetManager<StrikeEventManager>()?.ReturnFromEventScene();
}
