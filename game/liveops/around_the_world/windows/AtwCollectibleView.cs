#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>
/// One collectible in the board's column: its picture, the progress of its stage as a bar and a count, and, once the
/// stage is complete, the full bar and an attention mark; a tap takes the stage's reward. Progress flown in from the
/// board counts up rather than jumping.
/// </summary>
public sealed class AtwCollectibleView : Behaviour
{
    public const float CounterAnimDuration = 1f;

    public ButtonWrapper? Button;
    public Image? CollectibleImage;
    public Slider? ProgressBar;
    public TextWrapper? ProgressBarCounter;
    public Image? FullProgressBar;
    public GameObject? Attention;

    private float _shown;
    private float _target;
    private float _required = 1f;
    private float _counterTime = -1f;
    private float _counterFrom;

    public string Collectible { get; private set; } = string.Empty;

    /// <summary>The progress the bar shows now, which trails the collectible's while the counter runs.</summary>
    public int ShownProgress => (int)MathF.Round(_shown);

    public bool IsFull => _required > 0 && _target >= _required;

    public bool IsCounting => _counterTime >= 0f;

    private AroundTheWorldManager? _manager;

    private AroundTheWorldManager? Manager => _manager;

    public void Setup(string collectible, AtwBoardSprites? sprites, AroundTheWorldManager? manager)
    {
        _manager = manager;
        Collectible = collectible;
        if (CollectibleImage is not null)
            CollectibleImage.Sprite = sprites?.Collectible(collectible);
        Button?.RemoveAllListeners();
        Button?.AddListener(TryShowRewardWindow);
        _counterTime = -1f;
        UpdateProgress();
        _shown = _target;
        Draw();
    }

    /// <summary>Reads the collectible's stage; the bar jumps there unless a counter is running towards it.</summary>
    public void UpdateProgress()
    {
        if (Manager is not { } manager || manager.GetCollectibleState(Collectible) is not { } state
            || !manager.AllCollectibles.TryGetValue(Collectible, out var config) || config.StagesRequiredProgress.Count == 0)
            return;
        _required = config.StagesRequiredProgress[Math.Clamp(state.Stage, 0, config.StagesRequiredProgress.Count - 1)];
        _target = Math.Clamp(_required - state.ProgressTilNextStage, 0, _required);
        if (!IsCounting)
        {
            _shown = _target;
            Draw();
        }
    }

    /// <summary>Counts the bar up to the collectible's progress, as a piece lands in it.</summary>
    public void StartCounterAnimation()
    {
        var before = _shown;
        UpdateProgress();
        if (_target <= before)
            return;
        _shown = before;
        _counterFrom = before;
        _counterTime = 0f;
        Draw();
    }

    protected override void Update()
    {
        if (_counterTime < 0f)
            return;
        _counterTime += Time.DeltaTime;
        var k = Math.Clamp(_counterTime / CounterAnimDuration, 0f, 1f);
        _shown = _counterFrom + (_target - _counterFrom) * (1f - (1f - k) * (1f - k));
        if (k >= 1f)
            _counterTime = -1f;
        Draw();
    }

    protected override void OnDisable()
    {
        _counterTime = -1f;
        _shown = _target;
    }

    private void TryShowRewardWindow()
    {
        if (Manager?.TryShowCollectibleRewardWindow(Collectible) == true)
            UpdateProgress();
    }

    private void Draw()
    {
        var full = IsFull && !IsCounting;
        if (ProgressBar is not null)
            ProgressBar.Value = _required > 0 ? Math.Clamp(_shown / _required, 0f, 1f) : 0f;
        ProgressBarCounter?.SetupText(string.Create(CultureInfo.InvariantCulture, $"{ShownProgress}/{(int)_required}"));
        FullProgressBar?.GameObject.SetActive(full);
        Attention?.SetActive(full);
    }
}
