#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Kitchen;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// Draws a window visitor's mood: the face of the mood its view plays and a little motion that follows the clip's
/// time (a bob while idle, a hop when happy, a sway while waiting, a shake when angry), so the preview moves with the
/// clip and ends with it.
/// </summary>
public class VisitorPreviewLook : Behaviour
{
    public VisitorView? View;
    public Image? Face;
    public RectTransform? Body;
    public List<NamedSprite> Faces = [];

    protected override void LateUpdate()
    {
        if (View is null || Body is null)
            return;
        var mood = View.CurrentEmotion == VisitorEmotionType.noEmotion ? VisitorEmotionType.idle : View.CurrentEmotion;
        if (Face is not null && Faces.FirstOrDefault(f => f.Name == mood.ToString())?.Sprite is { } face && Face.Sprite != face)
            Face.Sprite = face;
        var entry = View.Animation?.AnimationState?.GetCurrent(0);
        var t = entry?.TrackTime ?? 0f;
        var share = entry is { AnimationEnd: > 0f } e ? Math.Clamp(t / e.AnimationEnd, 0f, 1f) : 0f;
        Body.AnchoredPosition = mood switch
        {
            VisitorEmotionType.happy => new Vector2(0f, 60f * MathF.Sin(share * MathF.PI * 2f) is var y && y > 0f ? y : 0f),
            VisitorEmotionType.angry => new Vector2(12f * MathF.Sin(share * MathF.PI * 12f) * (1f - share), 0f),
            VisitorEmotionType.wait => new Vector2(0f, 0f),
            _ => new Vector2(0f, 6f * MathF.Sin(t * MathF.PI)),
        };
        Body.LocalRotation = mood == VisitorEmotionType.wait
            ? Quaternion.Euler(0f, 0f, 6f * MathF.Sin(share * MathF.PI * 4f))
            : Quaternion.Identity;
    }
}
