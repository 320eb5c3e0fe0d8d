/*
 * Clones a template into one dot per page, kept in page order so that a dot's list index is its
 * zero-based page; a tap only raises the event, and the filled dot moves when SetCurrent is
 * called.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Views.Common.UI;

/// <summary>Page dots: one per page, the current one filled; a tap on a dot asks for its page.</summary>
public class PaginationCreator : Behaviour
{
    public ButtonWrapper? DotTemplate;
    public Sprite? ActiveSprite;
    public Sprite? InactiveSprite;
    private readonly List<ButtonWrapper> _dots = [];

    public event Action<int>? PageSelected;

    public int Count => _dots.Count;

    public void CreateToggles(int count)
    {
        // A negative count keeps the present dots, while zero clears them.
        if (count < 0)
            return;
        Reset();
        if (DotTemplate is null)
            return;
        for (var i = 0; i < count; i++)
        {
            var dot = GameObject.Instantiate(DotTemplate.GameObject, Transform).GetComponent<ButtonWrapper>()!;
            dot.GameObject.SetActive(true);
            // The loop variable is shared by the handlers, so without this copy a tap on any of
            // three dots would report 3.
            var page = i;
            dot.RemoveAllAndAddListener(() => PageSelected?.Invoke(page), false);
            _dots.Add(dot);
        }
        SetCurrent(0);
    }

    /// <summary>
    /// A page outside the list, such as -1, selects the inactive picture for every dot; a missing
    /// sprite leaves the picture as it was.
    /// </summary>
    public void SetCurrent(int page)
    {
        for (var i = 0; i < _dots.Count; i++)
            if (_dots[i].GetComponent<Image>() is { } image && (i == page ? ActiveSprite : InactiveSprite) is { } sprite)
                image.Sprite = sprite;
    }

    public void Reset()
    {
        foreach (var dot in _dots)
            if (IsAlive(dot))
                GameObject.Destroy(dot.GameObject);
        _dots.Clear();
    }
}
