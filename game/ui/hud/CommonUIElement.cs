#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Common.UI;

/// <summary>
/// The base of every HUD component. Lifecycle: <c>Awake</c> subscribes to the scene's set-up event → on it
/// <see cref="Init"/> hands the element to the HUD canvas (nested elements stay under their parent element) →
/// <c>OnDestroy</c> unsubscribes.
/// </summary>
public abstract class CommonUIElement : Behaviour
{
    protected override void Awake() => EventManager.Subscribe<Scene_Initialized>(this, OnSceneInitialized);

    protected override void OnDestroy() => EventManager.Unsubscribe<Scene_Initialized>(OnSceneInitialized);

    public virtual void Init()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CommonUIElement>() is not null) return;
        if (UICanvas.Instance is { } canvas && GameObject.RectTransform is { } rt) canvas.SetupUi(rt);
    }

    private void OnSceneInitialized(Scene_Initialized _) => Init();
}
