#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Events;

/// <summary>
/// The rolling die over the board: it fades in, tumbles through faces at set moments and settles on the rolled value,
/// holds it, then fades out. Its faces are golden while the player owns the golden dice. Driven by the window's frames
/// along a fixed timeline, so what shows at any moment of the roll is known in advance.
/// </summary>
public sealed class AtwRollDiceAnimation : Behaviour
{
    public const float FadeDuration = 0.3f;
    public const float AnimDuration = 2.5f;
    public static readonly IReadOnlyList<int> AllSides = [1, 2, 3, 4, 5, 6];
    /// <summary>When, from the first face, each next face shows; ascending, so the die slows down as it settles.</summary>
    public static readonly IReadOnlyList<float> ChangeDiceSideTimings = [0.1f, 0.25f, 0.42f, 0.6f, 0.8f, 1.05f, 1.35f];

    public Image? DiceDots;
    public CanvasGroup? CanvasGroup;
    /// <summary>The six faces, the face's number less one as the index.</summary>
    public List<AtwRollDiceSprites> Sprites = [];

    private IReadOnlyList<int> _faces = [];
    private bool _isGoldenDice;
    private float _time = -1f;

    public bool IsPlaying => _time >= 0f;

    /// <summary>From activation to the end of the fade-out.</summary>
    public static float Duration => FadeDuration / 2f + AnimDuration + FadeDuration;

    /// <summary>When face <paramref name="index"/> of the roll shows: the first half a fade in, each next at its timing after it.</summary>
    public static float FaceShownAt(int index) => FadeDuration / 2f + (index <= 0 ? 0f : ChangeDiceSideTimings[Math.Min(index, ChangeDiceSideTimings.Count) - 1]);

    /// <summary>The face of the roll shown at <paramref name="time"/> into it.</summary>
    public static int FaceIndexAt(float time)
    {
        var face = 0;
        for (var i = 1; i <= ChangeDiceSideTimings.Count; i++)
            if (time >= FaceShownAt(i)) face = i;
        return face;
    }

    /// <summary>Fades in from the start, and out once the settled face held until <see cref="AnimDuration"/> after the first.</summary>
    public static float AlphaAt(float time)
    {
        var fadeOut = FadeDuration / 2f + AnimDuration;
        if (time >= fadeOut) return Math.Clamp(1f - (time - fadeOut) / FadeDuration, 0f, 1f);
        return Math.Clamp(time / FadeDuration, 0f, 1f);
    }

    /// <summary>
    /// The faces the die shows, ending on <paramref name="value"/>; going back, each earlier face is drawn from the six
    /// leaving out the two after it, so the die never seems to stand still or rock between two faces.
    /// </summary>
    public static IReadOnlyList<int> RollFaces(int value, Func<int, int, int> range)
    {
        var count = ChangeDiceSideTimings.Count + 1;
        var faces = new int[count];
        faces[^1] = Math.Clamp(value, 1, 6);
        var candidates = new List<int>(AllSides.Count);
        for (var i = count - 2; i >= 0; i--)
        {
            candidates.Clear();
            foreach (var side in AllSides)
                if (side != faces[i + 1] && (i + 2 >= count || side != faces[i + 2])) candidates.Add(side);
            faces[i] = candidates[range(0, candidates.Count)];
        }
        return faces;
    }

    /// <summary>Starts the roll that settles on <paramref name="value"/>.</summary>
    public void Play(int value, bool golden)
    {
        _isGoldenDice = golden;
        _faces = RollFaces(value, RandomSource.Range);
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
        ShowFace(FaceIndexAt(_time));
        if (CanvasGroup is { } group) group.Alpha = AlphaAt(_time);
        if (_time >= Duration) Stop();
    }

    private void ShowFace(int index)
    {
        var face = _faces[index];
        if (DiceDots is { } image && face - 1 < Sprites.Count && Sprites[face - 1].GetSprite(_isGoldenDice) is { } sprite) image.Sprite = sprite;
    }
}
