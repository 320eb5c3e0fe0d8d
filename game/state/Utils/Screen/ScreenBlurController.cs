#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Utils;

/// <summary>
/// Softens the world behind an open window: on "Window_ShowBlur" it fades its camera's blur in or out (tinted when the
/// window asks for colour correction). A forced change lands in the same frame; a soft one switches the blur off only
/// once it has faded out. Settled, the blurred world holds still behind the window; each request draws it afresh once,
/// so a window opening over another shows the world as it is now, not as it was when the first one settled.
/// </summary>
public sealed class ScreenBlurController : Behaviour
{
    private Sequence? _seq;
    private ScreenBlurEffect? _blur;

    public Color AdditiveColor { get; set; } = new(0f, 0f, 0f, 0f);

    public Color Tint { get; set; } = Color.White;

    public ScreenBlurEffect? Blur => _blur;

    protected override void Start()
    {
        _blur = GetComponent<ScreenBlurEffect>() ?? GameObject.AddComponent<ScreenBlurEffect>();
        _blur.AdditiveColor = AdditiveColor with { A = 0f };
        _blur.Enabled = false;
        EventManager.Subscribe<Window_ShowBlur>(this, OnShowBlur);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<Window_ShowBlur>(OnShowBlur);
        _seq = TweenHelper.ResetSequence(_seq);
    }

    private void OnShowBlur(Window_ShowBlur e)
    {
        if (_blur is not { } blur || !IsAlive(blur)) return;
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        blur.Refresh();
        var enable = e.Enable;
        var scale = e.Force ? 0.1f : 0.5f;
        _seq.Append(Tweens.To(() => blur.Interpolation, v => blur.Interpolation = v, enable ? 1f : 0f, scale));
        if (e.ApplyColorCorrection)
        {
            var tint = enable ? Tint : Color.White;
            var alpha = enable ? AdditiveColor.A : 0f;
            _seq.Insert(0f, Tweens.To(() => blur.Tint, v => blur.Tint = v, tint, e.Force ? 0.09f : 0.48f));
            _seq.Insert(0f, Tweens.To(() => blur.AdditiveColor.A, a => blur.AdditiveColor = blur.AdditiveColor with { A = a }, alpha,
                e.Force ? 0.08f : 0.4f));
        }

        if (e.Force)
        {
            blur.Enabled = enable;
            _seq = TweenHelper.ResetSequence(_seq);
            return;
        }
        if (enable) blur.Enabled = true;
        else _seq.AppendCallback(() => { if (IsAlive(blur)) blur.Enabled = false; });
    }
}
