#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Events;

/// <summary>
/// The rolling die over the board: it fades in, tumbles through faces at set moments and settles on the rolled value,
/// then fades out. Its faces are golden while the player owns the golden dice. Driven by the window's frames.
/// </summary>
public sealed class AtwRollDiceAnimation : Behaviour
{
    public const float FadeDuration = 0.3f;
    public const float AnimDuration = 2.5f;
    public static readonly IReadOnlyList<float> ChangeDiceSideTimings = [0.1f, 0.25f, 0.42f, 0.6f, 0.8f, 1.05f, 1.35f];

    public Image? Face;
    public CanvasGroup? CanvasGroup;
    public AtwBoardSprites? Sprites;

    private readonly List<int> _faces = [];
    private bool _golden;
    private float _time = -1f;

    public bool IsPlaying => _time >= 0f;

    /// <summary>Starts the roll; earlier faces are drawn so no face repeats either of the two after it.</summary>
    public void Play(int value, bool golden)
    {
        _golden = golden;
        _faces.Clear();
        var count = ChangeDiceSideTimings.Count + 1;
        for (var i = 0; i < count; i++) _faces.Add(0);
        _faces[^1] = Math.Clamp(value, 1, 6);
        for (var i = count - 2; i >= 0; i--)
        {
            var next = _faces[i + 1];
            var after = i + 2 < count ? _faces[i + 2] : 0;
            int face;
            do face = RandomSource.Range(1, 7);
            while (face == next || face == after);
            _faces[i] = face;
        }
        _time = 0f;
        GameObject.SetActive(true);
        ShowFace(0);
        if (CanvasGroup is { } group) group.Alpha = 0f;
    }

    public void Stop()
    {
        _time = -1f;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_time < 0f) return;
        _time += Time.DeltaTime;
        var face = 0;
        for (var i = 0; i < ChangeDiceSideTimings.Count; i++)
            if (_time >= ChangeDiceSideTimings[i]) face = i + 1;
        ShowFace(face);
        if (CanvasGroup is { } group)
            group.Alpha = _time < FadeDuration ? _time / FadeDuration : _time > AnimDuration - FadeDuration ? Math.Max(0f, (AnimDuration - _time) / FadeDuration) : 1f;
        if (_time >= AnimDuration) Stop();
    }

    private void ShowFace(int index)
    {
        if (Face is { } image && Sprites?.Face(_faces[index], _golden) is { } sprite) image.Sprite = sprite;
    }
}
