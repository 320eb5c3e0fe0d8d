#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>A corner button of the streak scene: one action on the event's manager, whatever it was wired to before.</summary>
public abstract class StrikeEventSceneButton : Behaviour, IStrikeEventSceneView
{
    /// <summary>Handed by the scene's starter before the scene starts.</summary>
    public StrikeEventManager? Strike { private get; set; }

    private readonly Action _onClick;

    protected StrikeEventSceneButton() => _onClick = OnClick;

    public WorldButton? Button { get; set; }

    protected override void Start() => Init();

    public void Init()
    {
        if (Button is not { } button) return;
        button.OnClick.Unsubscribe(_onClick);
        button.OnClick.Subscribe(this, _onClick);
    }

    protected override void OnDestroy() => Button?.OnClick.Unsubscribe(_onClick);

    protected abstract void Act(StrikeEventManager manager);

    private void OnClick()
    {
        if (Strike is { } manager) Act(manager);
    }
}
