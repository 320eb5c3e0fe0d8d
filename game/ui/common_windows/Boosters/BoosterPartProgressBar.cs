#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>
/// How many parts of a booster the player holds towards the next whole one, and the fill of newly won parts: a win
/// that completes a booster fills the bar, jumps to empty and fills on to what is left over. Lifecycle:
/// <see cref="Init"/> shows the held parts → <see cref="SetupPreviousProgress"/> steps back by the new ones →
/// <see cref="GetProgressAnimation"/> runs them in.
/// </summary>
public sealed class BoosterPartProgressBar : GameComponent
{
    private const string AmountFormat = "{0}/{1}";

    // One line per booster for the whole run: the bar is built in every reward row.
    private static readonly HashSet<BoosterType> ReportedBadParts = [];

    public Slider? ProgressBar;
    public TextWrapper? ProgressAmount;

    private int _maxParts = 1;
    private int _totalParts;
    private int _extraParts;
    private float _currentProgress;
    private float _deltaProgress;

    public void Init(BoosterType type)
    {
        var boosters = WindowScene.Around(this).State?.BoostersController;
        _maxParts = PartsPerBooster(type, boosters?.BoosterPartsRequired(type) ?? 1);
        _totalParts = boosters?.GetBoosterPartsAmount(type) ?? 0;
        _extraParts = _totalParts % _maxParts;
        ShowAmount(_extraParts);
        ProgressBar?.GameObject.SetActive(true);
        _currentProgress = (float)_extraParts / _maxParts;
        SetBar(_currentProgress);
    }

    public void SetupPreviousProgress(int deltaPartsAmount)
    {
        _deltaProgress = (float)deltaPartsAmount / _maxParts;
        var start = _currentProgress - _deltaProgress;
        if (start < 0f)
        {
            _currentProgress += 1f;
            ShowAmount(_maxParts + _extraParts);
            start += 1f;
        }
        SetBar(start);
    }

    public Tweener GetProgressAnimation(float duration)
    {
        var value = ProgressBar?.Value ?? 0f;
        return Tweens.To(() => value, v =>
        {
            value = v;
            SetBar(v > 1f ? v - 1f : v);
        }, _currentProgress, duration).SetEase(Ease.InOutSine);
    }

    /// <summary>A booster of fewer than one part has no next booster to fill towards: it counts as one part.</summary>
    private static int PartsPerBooster(BoosterType type, int configured)
    {
        if (configured >= 1) return configured;
        if (ReportedBadParts.Add(type))
            Log.TraceErrorFormat(VidivavEroVor.Ui, "BoosterPartProgressBar.Init: booster '{0}' needs {1} parts per booster; one is used", type, configured);
        return 1;
    }

    private void ShowAmount(int parts) => ProgressAmount?.SetupText(string.Format(System.Globalization.CultureInfo.InvariantCulture, AmountFormat, parts, _maxParts));

    private void SetBar(float value) => ProgressBar?.SetValueWithoutNotify(value);
}
