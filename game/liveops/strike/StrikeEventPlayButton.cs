#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Manager;
using Zozizur.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>
/// The play button of the streak scene with one progress bubble per level of the balance. After a win the newest
/// bubble lights; after a loss the lit bubbles go out one by one, last first. Shown while a level can start.
/// </summary>
public sealed class StrikeEventPlayButton : Behaviour, IStrikeEventSceneView
{
    /// <summary>Handed by the scene's starter before the scene starts.</summary>
    public StrikeEventManager? Strike { private get; set; }

    public const float StartDelay = 0.5f;
    public const float StepDelay = 0.3f;

    public WorldButton? Button { get; set; }
    public List<SpriteRenderer> ProgressBubbles { get; set; } = [];
    public Sprite? LitBubble { get; set; }
    public Sprite? UnlitBubble { get; set; }

    /// <summary>How many bubbles are lit now.</summary>
    public int Lit => ProgressBubbles.Count(b => b.Sprite == LitBubble);

    protected override void Start()
    {
        Button?.OnClick.Subscribe(this, OnClick);
        var manager = Strike;
        Button?.GameObject.SetActive(manager?.CanStartLevel == true);
        if (manager is null)
            return;
        var (p, l) = (manager.Progress, manager.LastProgress);
        if (p < l)
        {
            SetBubbles(l);
            _ = RunLoss(l);
        }
        else if (p > l)
        {
            SetBubbles(p - 1);
            _ = LightLater(p - 1);
        }
        else
        {
            SetBubbles(p);
        }
    }

    protected override void OnDestroy() => Button?.OnClick.Unsubscribe(OnClick);

    public void SetBubbles(int lit)
    {
        for (var i = 0; i < ProgressBubbles.Count; i++)
            ProgressBubbles[i].Sprite = i < lit ? LitBubble : UnlitBubble;
    }

    private void OnClick() => Strike?.OpenLevelStartWindow();

    // A streak longer than the row of bubbles starts from the last bubble there is.
    private async Task RunLoss(int last)
    {
        await GameDelay.Delay(StartDelay);
        for (var i = Math.Min(last, ProgressBubbles.Count) - 1; i >= 0; i--)
        {
            await GameDelay.Delay(StepDelay);
            if (!IsAlive(this))
                return;
            ProgressBubbles[i].Sprite = UnlitBubble;
        }
    }

    private async Task LightLater(int index)
    {
        await GameDelay.Delay(StartDelay);
        if (!IsAlive(this) || ProgressBubbles.Count == 0)
            return;
        ProgressBubbles[Math.Clamp(index, 0, ProgressBubbles.Count - 1)].Sprite = LitBubble;
    }
}
