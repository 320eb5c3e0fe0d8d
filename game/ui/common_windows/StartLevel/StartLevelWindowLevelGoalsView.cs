#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;

namespace Zozizur.Windows.Common;

/// <summary>The goal row: the target's icon and count, the clock of time levels and the icons of the level's limits.</summary>
public sealed class StartLevelWindowLevelGoalsView : Behaviour
{
    public TextWrapper? LevelTargetText;
    /// <summary>The goal and the rules in words, under the icons.</summary>
    public TextWrapper? RulesText;
    private WindowLevelLimits[] _limits = [];

    protected override void Awake() => _limits = GetComponentsInChildren<WindowLevelLimits>(includeInactive: true);

    public void Init(LevelInfo? info)
    {
        if (_limits.Length == 0) _limits = GetComponentsInChildren<WindowLevelLimits>(includeInactive: true);
        var target = info?.TargetInfo;
        if (target is not null) GetComponentInChildren<LevelTargetView>(includeInactive: true)?.SetupSpriteByType(target.Type);
        GetComponentInChildren<StartLevelWindowTimerView>(includeInactive: true)?.Init(info);
        LevelTargetText?.SetupText(target?.Count ?? 0);
        RulesText?.SetupText(LevelRulesText.For(info));
        foreach (var limit in _limits) limit.GameObject.SetActive(target?.Limits.Contains(limit.type) ?? false);
    }
}
