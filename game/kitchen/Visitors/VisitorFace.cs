#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Kitchen;

/// <summary>A visitor's emoji face, which follows the mood its look is showing.</summary>
public class VisitorFace : Behaviour
{
    private SpriteRenderer? _renderer;
    private VisitorView? _view;
    private VisitorEmotionType _shown = VisitorEmotionType.noEmotion;

    /// <summary>Faces by mood name ("idle", "happy", "wait", "angry").</summary>
    public Dictionary<string, Sprite> Moods { get; set; } = new(StringComparer.Ordinal);

    protected override void LateUpdate()
    {
        _renderer ??= GetComponent<SpriteRenderer>();
        _view ??= GetComponentInParent<VisitorView>();
        var mood = _view?.CurrentEmotion ?? VisitorEmotionType.idle;
        if (mood == _shown || _renderer is null)
            return;
        _shown = mood;
        if (Moods.TryGetValue(mood == VisitorEmotionType.noEmotion ? "idle" : mood.ToString(), out var face))
            _renderer.Sprite = face;
    }
}
