#nullable enable
using KettleVane.Platform;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// The starter of the kitchen's common scene (the HUD bar, the combo view, the booster buttons). It runs after the
/// kitchen scene's own starter, whose managers its components read, and initialises them once.
/// </summary>
public sealed class CommonKitchenStarter : CommonStarter<CommonKitchenStarter, IKitchenHudScene>, IKitchenHudScene
{
    private bool _isInit;

    public KitchenStarter? Starter { get; private set; }

    public bool IsInit => _isInit;

    IKitchenScene? IKitchenHudScene.Kitchen => Starter;

    /// <summary>Adds the common scene's starter, the last part its builder places.</summary>
    public static void Add() => new GameObject("CommonKitchen").AddComponent<CommonKitchenStarter>();

    public override void Init()
    {
        if (_isInit) return;
        base.Init();
        Starter = GameObject.FindFirstObjectByType<KitchenStarter>();
        // This scene's views sit beside the kitchen's: they read the kitchen's context.
        if (Starter is not null) SitBeside(Starter);
        InitUpgradeLooks();
        InitComponents();
        PostInitComponents();
        _isInit = true;
    }

    // The kitchen's equipment takes its upgrade looks once, with the level's managers in place.
    private void InitUpgradeLooks()
    {
        var looks = GameObject.FindObjectsByType<UpgradeLookComponent>(true);
        foreach (var look in looks) look.Init(Starter);
        foreach (var look in looks) look.PostInit(Starter);
    }
}
