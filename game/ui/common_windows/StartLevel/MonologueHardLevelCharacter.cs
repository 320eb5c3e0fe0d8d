#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Boosters;

namespace Zozizur.Windows.Common;

/// <summary>
/// The hard-level character with a speech bubble: it points the player to upgrades while some recommended upgrade
/// waits, else, on a level tried before, it approves of a picked booster. The grade view group sets the grade
/// first and the level second, and releases it when the window closes.
/// </summary>
public sealed class MonologueHardLevelCharacter : HardLevelCharacter
{
    public const string NeedUpgradesTextId = "Windows.StartLevelWindow.HardLevelMonologue.NeedUpgrades";
    public const string NeedBoostersTextId = "Windows.StartLevelWindow.HardLevelMonologue.NeedBoosters";

    public GameObject? BubbleRoot;
    public TextWrapper? Text;
    public BoosterLayout? BoosterLayout;
    private LevelInfo? _levelInfo;
    private bool _subscribed;

    public override void Setup(DifficultyGrade grade)
    {
        base.Setup(grade);
        if (!GameObject.ActiveSelf) return;
        UpdateView();
        if (_subscribed) return;
        EventManager.Subscribe<Booster_Selected>(this, OnBoosterSelected);
        _subscribed = true;
    }

    public override void Setup(LevelInfo? levelInfo) => _levelInfo = levelInfo;

    public override void DeInit()
    {
        base.DeInit();
        _levelInfo = null;
        Unsubscribe();
    }

    /// <summary>
    /// Set while a lesson speaks through this character. The window sets itself up again as energy arrives or a
    /// booster is picked; its own advice then must not hide the bubble the lesson's ring is explained by.
    /// </summary>
    public bool IsLentToLesson { get; set; }

    public void UpdateView()
    {
        if (IsLentToLesson) return;
        if (!TryShowUpgradesText()) TryShowBoostersText();
    }

    public void OnBoosterSelected(Booster_Selected e) => UpdateView();

    public bool TryShowUpgradesText()
    {
        if (WindowScene.Around(this).Upgrades is not { } upgrades)
        {
            BubbleRoot?.SetActive(false);
            return false;
        }
        // A waiting upgrade is the stronger advice; without one the booster line may speak instead.
        var attention = upgrades.CanShowUpgradeAttention();
        BubbleRoot?.SetActive(attention);
        if (attention) Text?.SetupText(UiTexts.Translate(NeedUpgradesTextId));
        return attention;
    }

    public void TryShowBoostersText()
    {
        if (_levelInfo is null || BubbleRoot is null) return;
        if (BoosterLayout is null || !BoosterLayout.ActiveBoosters.Any())
        {
            BubbleRoot.SetActive(false);
            return;
        }
        var tried = (WindowScene.Around(this).State?.ProgressController?.GetLevelTryCount(_levelInfo.Id) ?? 0) >= 1;
        BubbleRoot.SetActive(tried);
        if (tried) Text?.SetupText(UiTexts.Translate(NeedBoostersTextId));
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        EventManager.Unsubscribe<Booster_Selected>(OnBoosterSelected);
        _subscribed = false;
    }
}
