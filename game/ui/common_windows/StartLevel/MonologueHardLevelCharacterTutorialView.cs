#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Tutorial.Custom;

/// <summary>
/// Lends the start window's hard-level character to a lesson: its bubble says the lesson's words, above the dim,
/// and the character's own advice cannot overwrite them until the lesson gives it back.
/// Lifecycle: <see cref="Init"/> when a lesson reaches the window → <see cref="Deinit"/> when it ends or leaves.
/// </summary>
public sealed class MonologueHardLevelCharacterTutorialView : Behaviour
{
    // One above the lessons' overlay: at the same order the dim and the character tie, and the dim may win.
    public const int TutorialSortingOrder = WindowCanvas.LessonSortingOrder + 1;

    public MonologueHardLevelCharacter? Character;
    public Canvas? Canvas;
    /// <summary>Over the character and its bubble: lifted above the dim, they must not catch the lesson's "tap to go on".</summary>
    public CanvasGroup? TapsThrough;

    private TextWrapper? _text;
    private int _defaultSortingOrder;
    private bool _defaultOverrideSorting;
    private bool _isViewActive;

    public bool IsViewActive => _isViewActive;

    public void Init(string? text)
    {
        if (_isViewActive) return;
        _isViewActive = true;
        if (Character is { } character)
        {
            _text = character.Text;
            _text?.SetupText(text ?? "");
            character.BubbleRoot?.SetActive(true);
            // Detached, the character's own updates (a booster picked) no longer reach the lesson's words.
            character.Text = null;
            character.IsLentToLesson = true;
        }
        if (Canvas is { } canvas)
        {
            _defaultSortingOrder = canvas.SortingOrder;
            _defaultOverrideSorting = canvas.OverrideSorting;
            // A nested canvas keeps its parent's order unless it overrides it, and overriding it drops the
            // parent's layer too: the window's layer is kept.
            var layer = canvas.SortingLayerID;
            canvas.OverrideSorting = true;
            canvas.SortingLayerID = layer;
            canvas.SortingOrder = TutorialSortingOrder;
        }
        // Sorted above the dim, the character is hit before it too: a tap on the chef or its words would end on
        // pictures that do nothing, and the lesson they tell the player to tap on would wait.
        if (TapsThrough is { } taps) taps.BlocksRaycasts = false;
    }

    public void Deinit()
    {
        if (!_isViewActive) return;
        _isViewActive = false;
        if (Character is { } character && IsAlive(character))
        {
            character.Text = _text;
            character.IsLentToLesson = false;
            // Its bubble still holds the lesson's "tap to go on": the character says its own advice again, or nothing.
            character.UpdateView();
        }
        _text = null;
        if (Canvas is { } canvas && IsAlive(canvas))
        {
            canvas.SortingOrder = _defaultSortingOrder;
            canvas.OverrideSorting = _defaultOverrideSorting;
        }
        if (TapsThrough is { } taps && IsAlive(taps)) taps.BlocksRaycasts = true;
    }
}
