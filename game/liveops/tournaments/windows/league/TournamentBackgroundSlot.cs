#nullable enable
using KettleVane.Platform;
using Zozizur.Common;

namespace Zozizur.Windows.Events;

/// <summary>
/// The copy of a tournament look's background a league window shows behind itself: at most one at a time, replaced
/// when the look arrives again, and gone when the window lets it go.
/// </summary>
internal sealed class TournamentBackgroundSlot
{
    private GameObject? _background;

    public void Show(GameObject? background, RectTransform? holder, bool frontLayer, bool backLayer)
    {
        Clear();
        if (background is null || holder is null) return;
        _background = GameObject.Instantiate(background, holder);
        _background.SetActive(true);
        _background.GetComponent<TournamentBackground>()?.SetBackground(frontLayer, backLayer);
    }

    public void Clear()
    {
        if (_background is not null && EngineObject.IsAlive(_background)) EngineObject.Destroy(_background);
        _background = null;
    }
}
