/*
 * Resolves improvement configs by restaurant name and records choices and purchases in the saved
 * state. Choosing and buying both start from GetRestaurantState, which consults the prestige
 * controller, so the same name can reach different data after a switch; ClearPrestigeState instead
 * addresses the prestige copy directly by its derived name. A choice and a purchase share one item
 * per improvement name, and whichever comes first creates it. Neither is checked against the
 * config: names and variants are stored as given.
 */
#nullable enable
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// Per restaurant, the chosen design variant of every room improvement and the premium variants bought. A
/// restaurant replayed in prestige keeps a copy that carries the purchases but starts with nothing chosen. The
/// config cache is dropped on every refresh and prestige switch. Lifecycle: init subscribes, reset unsubscribes.
/// </summary>
public sealed class ImprovementController : BaseStateController<ImprovementControllerState, BaseState>
{
    /// <summary>
    /// Keyed by plain restaurant name, which stays the same in both modes, so an entry kept across
    /// a prestige switch could belong to the wrong variant.
    /// </summary>
    private readonly Dictionary<string, ImprovementsConfig> _configsByName = new(StringComparer.Ordinal);
    /// <summary>
    /// Held in a field because Reset must hand Unsubscribe the same delegate that Init subscribed;
    /// a second lambda with the same body would be a different object.
    /// </summary>
    private readonly Action<PrestigeModeChanged> _onPrestigeModeChanged;

    public ImprovementController(GameState owner) : base(owner) => _onPrestigeModeChanged = _ => _configsByName.Clear();

    public override void Init()
    {
        base.Init();
        TryRefreshConfig();
        EventManager.Subscribe(this, _onPrestigeModeChanged);
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        _configsByName.Clear();
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe(_onPrestigeModeChanged);
    }

    public bool TryGetImprovementsConfig(string restaurantName, out ImprovementsConfig? config)
    {
        // The cache travels with the call, and the prestige controller is read at each lookup, not
        // stored here.
        config = EpisodeConfigUtils.GetPrestigeOrDefaultConfig(Owner.Context.ConfigsLoader, Owner.PrestigeController, restaurantName, _configsByName);
        if (config is not null)
            return true;
        Log.TraceErrorFormat(VidivavEroVor.State, "ImprovementController.TryGetImprovementsConfig: Improvements for \"{0}\" not found", restaurantName);
        return false;
    }

    /// <summary>
    /// Null means an empty name or a missing config, and both are logged on the way. The list is
    /// passed on without a copy, so callers should not edit it.
    /// </summary>
    public List<ImprovementInfo>? GetImprovementsInfos(string? restaurantName)
    {
        if (string.IsNullOrEmpty(restaurantName))
        {
            Log.TraceError(VidivavEroVor.State, "ImprovementController.GetImprovementsInfos: can't get task infos: input is invalid");
            return null;
        }
        return TryGetImprovementsConfig(restaurantName, out var config) ? config!.ImprovementInfo : null;
    }

    public ImprovementsMigrationInfo? GetImprovementsMigrationInfo(string? restaurantName)
    {
        if (string.IsNullOrEmpty(restaurantName))
        {
            Log.TraceError(VidivavEroVor.State, "ImprovementController.GetImprovementsMigrationInfo: can't get task infos: input is invalid");
            return null;
        }
        return TryGetImprovementsConfig(restaurantName, out var config) ? config!.MigrationInfo : null;
    }

    public ImprovementRestaurantState? GetRestaurantState(string? episodeName) => _state.GetPrestigeOrDefaultState(Owner.PrestigeController, episodeName);

    public bool HasRestaurantState(string? episodeName) => _state.HasPrestigeOrDefaultState(Owner.PrestigeController, episodeName);

    public ImprovementItemState? GetImprovementState(string? restaurantName, string? name) =>
        GetRestaurantState(restaurantName)?.ImprovementItems.Find(i => i.Name == name);

    /// <summary>A first choice is saved at once; a changed one throttled; the same one not at all. Each is announced.</summary>
    public void SetupImprovementState(string? restaurantName, string name, string variant)
    {
        // Without a restaurant state nothing is stored, saved or announced.
        if (GetRestaurantState(restaurantName) is not { } entry)
            return;
        var item = entry.ImprovementItems.Find(i => i.Name == name);
        // True only when no item had this name. An item created earlier by a premium purchase
        // makes it false, even if no variant was ever chosen.
        var first = item is null;
        if (item is null)
        {
            entry.ImprovementItems.Add(new ImprovementItemState { Name = name, SelectedVariant = variant });
            Owner.Save(true);
        }
        else if (item.SelectedVariant != variant)
        {
            item.SelectedVariant = variant;
            Owner.Save(false);
        }
        // Fired after the state is updated, so a listener that reads the item back sees the new
        // variant.
        EventManager.Fire(new ImprovementChanged(name, variant, restaurantName, first));
    }

    /// <summary>
    /// Records ownership only: taking payment and selecting the variant are left to the caller.
    /// Buying the same variant twice returns early, so it is neither added nor saved again.
    /// </summary>
    public void PurchasePremiumImprovement(string? restaurantName, string? name, string? variant)
    {
        if (string.IsNullOrEmpty(restaurantName) || string.IsNullOrEmpty(name) || string.IsNullOrEmpty(variant) ||
            IsPremiumItemBought(restaurantName, name, variant))
            return;
        if (GetRestaurantState(restaurantName) is not { } entry)
        {
            Log.TraceErrorFormat(VidivavEroVor.Room, "ImprovementController.PurchasePremiumImprovement: Cannot find restaurant state '{0}'", restaurantName);
            return;
        }
        var item = entry.ImprovementItems.Find(i => i.Name == name);
        // Bought before any choice was made, so the item starts with a name and no variant set
        // here.
        if (item is null)
            entry.ImprovementItems.Add(item = new ImprovementItemState { Name = name });
        item.BoughtPremiumVariants.Add(variant);
        Owner.Save(true);
    }

    /// <summary>
    /// The state check comes before the item lookup, so a restaurant without state answers false.
    /// Comparing with true also turns a missing item into false.
    /// </summary>
    public bool IsPremiumItemBought(string? restaurantName, string? name, string? variant) =>
        !string.IsNullOrEmpty(restaurantName) && !string.IsNullOrEmpty(name) && !string.IsNullOrEmpty(variant) &&
        _state.HasPrestigeOrDefaultState(Owner.PrestigeController, restaurantName) &&
        GetImprovementState(restaurantName, name)?.BoughtPremiumVariants.Contains(variant) == true;

    /// <summary>A new prestige pass keeps the bought variants and forgets every choice; written by the next save.</summary>
    public void ClearPrestigeState(string restaurantName)
    {
        if (_state.GetOrCreateState(EpisodeConfigUtils.GetPrestigeEpisodeName(restaurantName)) is not { } copy)
            return;
        // Only items holding a purchase survive. Of three items with one, zero and two bought
        // variants, two remain, both with their choice blanked below.
        copy.ImprovementItems.RemoveAll(i => i.BoughtPremiumVariants.Count == 0);
        foreach (var item in copy.ImprovementItems)
            item.SelectedVariant = string.Empty;
    }

    public void Cheat_SetupAllImprovements(string restaurantName)
    {
        // A missing config yields an empty loop. Infos without a name are all stored under the
        // empty name and so share one item.
        foreach (var info in GetImprovementsInfos(restaurantName) ?? [])
            SetupImprovementState(restaurantName, info.ImprovementName ?? string.Empty, "default_0");
    }
}
