#nullable enable
using System.Globalization;
using Zozizur.Windows;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Bundles;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Object = KettleVane.Platform.EngineObject;

namespace Zozizur.Common;

/// <summary>
/// Draws the icon of a dish that ships no picture: the dish's foods from the kitchen's template bundle, laid out as
/// one order in front of a private camera far outside every scene, rendered once into a small texture. Icons are
/// kept by restaurant and dish until their caller removes them. The object stays inactive (and its camera off)
/// except during one synchronous render.
/// </summary>
public sealed class DishSpriteCreator : SingleBehaviour<DishSpriteCreator>
{
    public const int PreviewWidth = 243;
    public const int PreviewHeight = 203;
    public const float CameraSize = 80f;
    public const float Position = 10000f;
    public const string KitchensBundleFormat = BundlesHelper.KitchenPrefabsFormat;
    public const string FoodNameFormat = "Food_{0}";

    private const int Tag = VidivavEroVor.Behaviour;

    /// <summary>The game's own bundles, from the application context game states are made with; throws where there is none (a bare test world).</summary>
    // Ambient: the process-wide dish renderer draws from the game's own bundles whichever scene runs.
    public static IBundlesLoader GameLoader =>
        GameState.DefaultContext?.BundlesLoader ?? throw new InvalidOperationException("No application context gives the game's bundles.");

    private readonly Dictionary<string, Sprite> _dishSprites = new(StringComparer.Ordinal);
    private CommonOrderItemView? _orderItemView;
    private Camera? _camera;
    private BundleDownloadManager? _bundleManager;
    private IBundlesLoader? _loader;

    /// <summary>Makes the one icon drawer over the given bundles in place of the game's own (for a world with its own bundles).</summary>
    internal static DishSpriteCreator CreateOver(IBundlesLoader loader)
    {
        var creator = new GameObject("[" + nameof(DishSpriteCreator) + "]").AddComponent<DishSpriteCreator>();
        creator._loader = loader;
        creator.Init();
        _instance = creator;
        return creator;
    }

    protected override void Init()
    {
        base.Init();
        _orderItemView = GameObject.AddComponent<CommonOrderItemView>();
        _camera = GameObject.AddComponent<Camera>();
        _camera.Enabled = false;
        _camera.Orthographic = true;
        _camera.OrthographicSize = CameraSize;
        _camera.ClearFlags = CameraClearFlags.SolidColor;
        // A clear background, so the icon sits on whatever panel shows it.
        _camera.BackgroundColor = new Color(1f, 1f, 1f, 0f);
        _camera.CullingMask = ~(1 << LayerMask.UI);
        _bundleManager = new BundleDownloadManager(_loader ?? GameLoader);
        Transform.Position = new Vector3(Position, Position, 0f);
        GameObject.SetActive(false);
    }

    /// <summary>The dish's icon, drawn once from the foods the game's episode config lists for it.</summary>
    /// <param name="game">The game whose episode config names the dish's foods: the asker's own, as the renderer serves every scene.</param>
    public Promise<Sprite?> GetOrCreateDishSprite(GameState? game, string episode, string aliasName)
    {
        var key = Key(episode, aliasName);
        if (_dishSprites.TryGetValue(key, out var cached) && IsAlive(cached)) return Promise<Sprite?>.Resolved(cached);

        if (game?.KitchenController is not { } kitchens || !kitchens.TryGetEpisodeConfig(episode, out _, out var config) || config is null)
        {
            Log.TraceErrorFormat(Tag, "DishSpriteCreator.GetOrLoadDishSprite: EpisodeConfig not found for '{0}'", episode);
            return Promise<Sprite?>.Resolved(null);
        }
        var alias = config.Aliases.Find(a => a.Name == aliasName);
        if (alias is null)
        {
            Log.TraceErrorFormat(Tag, "DishSpriteCreator.GetOrLoadDishSprite: Alias '{0}' not found for '{1}'", aliasName, episode);
            return Promise<Sprite?>.Resolved(null);
        }

        var promise = new Promise<Sprite?>();
        var names = alias.Foods.Select(f => f.Name ?? "").ToList();
        LoadFoodsPrefabs(episode, names).Then(foods =>
        {
            Sprite sprite;
            try { sprite = Render(key, foods); }
            catch (Exception e) { Fail(promise, e); return; }
            promise.Resolve(sprite);
        }, e => Fail(promise, e));
        return promise;
    }

    public void RemoveDishSprite(string episode, string aliasName)
    {
        var key = Key(episode, aliasName);
        if (!_dishSprites.Remove(key, out var sprite)) return;
        if (IsAlive(sprite)) Destroy(sprite);
    }

    /// <summary>The food's look follows the player's current upgrade; outside a scene with upgrades, the first look.</summary>
    public static int GetUpgradeLevel(string? upgradeName) =>
        // Ambient: the renderer lives for the whole process, across scenes; the running scene's upgrades are asked.
        WindowScene.Current.Upgrades is { } upgrades ? upgrades.GetCurrentUpgradeLevel(upgradeName) : 0;

    private static string Key(string episode, string aliasName) => episode + "_" + aliasName;

    private static void Fail(Promise<Sprite?> promise, Exception e)
    {
        Log.TraceErrorFormat(Tag, "DishSpriteCreator.GetOrLoadDishSprite: Error: {0}", e.Message);
        promise.Reject(e);
    }

    /// <summary>Every food's template in ingredient order; one that can't be had is logged and passed on as none.</summary>
    private Promise<FoodController?[]> LoadFoodsPrefabs(string episode, IReadOnlyList<string> ingredients)
    {
        var bundle = string.Format(CultureInfo.InvariantCulture, KitchensBundleFormat, episode.ToLowerInvariant());
        var loads = new List<Promise<FoodController?>>(ingredients.Count);
        foreach (var ingredient in ingredients)
        {
            var asset = string.Format(CultureInfo.InvariantCulture, FoodNameFormat, ingredient);
            var load = new Promise<FoodController?>();
            _bundleManager!.LoadGameObjectFromBundleAsync(bundle, asset).Then(template =>
            {
                var food = IsAlive(template) ? template!.GetComponent<FoodController>() : null;
                if (food is null)
                    Log.TraceErrorFormat(Tag, "DishSpriteCreator.LoadFoodsPrefabs: FoodController '{0}' not found in bundle '{1}'", asset, bundle);
                load.Resolve(food);
            }, e =>
            {
                Log.TraceErrorFormat(Tag, "DishSpriteCreator.LoadFoodsPrefabs: Error: {0}", e.Message);
                load.Resolve(null);
            });
            loads.Add(load);
        }
        return Promise<FoodController?>.All(loads);
    }

    private Sprite Render(string key, IReadOnlyList<FoodController?> templates)
    {
        var foods = new List<FoodController>(templates.Count);
        try
        {
            foreach (var template in templates)
            {
                if (template is null) throw new InvalidOperationException("a food of the dish could not be loaded");
                var food = GameObject.Instantiate(template, Transform);
                food.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
                food.GetUpgradeLevel = GetUpgradeLevel;
                food.GameObject.SetActive(true);
                foods.Add(food);
            }
            GameObject.SetActive(true);
            _orderItemView!.Show(foods);
            var sprite = CreateSprite(key);
            _dishSprites[key] = sprite;
            return sprite;
        }
        finally
        {
            foreach (var food in foods)
            {
                food.GameObject.SetActive(false);
                Destroy(food.GameObject);
            }
            GameObject.SetActive(false);
        }
    }

    private Sprite CreateSprite(string name)
    {
        var camera = _camera!;
        var target = new RenderTexture(PreviewWidth, PreviewHeight, 0, "DishPreview");
        camera.TargetTexture = target;
        GameObject.SetActive(true);
        camera.Enabled = true;
        var texture = new Texture2D(PreviewWidth, PreviewHeight, TextureFormat.RGBA32, false, name);
        RenderTexture.Active = target;
        camera.Render();
        texture.ReadPixels(new Rect(0, 0, PreviewWidth, PreviewHeight), 0, 0);
        texture.Apply();
        camera.Enabled = false;
        RenderTexture.Active = null;
        target.Release();
        Destroy(target);
        camera.TargetTexture = null;
        var sprite = Sprite.Create(texture, new Rect(0, 0, PreviewWidth, PreviewHeight), new Vector2(0.5f, 0.5f), 1f, 100, name: name);
        GameObject.SetActive(false);
        return sprite;
    }

    protected override void OnDestroy()
    {
        foreach (var sprite in _dishSprites.Values)
            if (IsAlive(sprite)) Destroy(sprite);
        _dishSprites.Clear();
        base.OnDestroy();
    }
}
