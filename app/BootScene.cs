using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.Web;
using Zozizur.Core.State;

namespace KettleVane.App;

/// <summary>The first screen: the game's name on the cream background while the game starts.</summary>
internal static class BootScene
{
    public const string Name = "Boot";
    private const string BundleSet = "HD";
    private const string LogoAsset = "1fad6";

    private static readonly Color Cream = new Color32(0xFF, 0xF4, 0xE0, 0xFF);
    private static readonly Color Ink = new Color32(0x3A, 0x2E, 0x2A, 0xFF);
    private static readonly Color Tomato = new Color32(0xE8, 0x55, 0x3D, 0xFF);

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    private static void Build(Scene scene)
    {
        // The saved game comes first: everything after reads it.
        GameState.TryCreate();

        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 360f;
        camera.BackgroundColor = Cream;
        camera.IsMain = true;

        // The logo comes from the shipped "boot" bundle, as the game's pictures do; no network is needed for it.
        var bundle = AssetBundle.LoadFromFile(Path.Combine(AppPaths.StreamingAssetsPath, "bundles", BundleSet, "boot.bnd"));
        var teapot = bundle?.LoadAsset<Texture2D>(LogoAsset);
        if (teapot is null) EngineConsole.LogWarning($"BootScene: the logo '{LogoAsset}' is missing from the shipped bundles.");
        else
        {
            var icon = new GameObject("Logo");
            icon.Transform.Position = new Vector3(0, 70, 0);
            icon.Transform.LocalScale = new Vector3(3, 3, 1);
            icon.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(teapot);
            icon.AddComponent<Bob>();
        }

        AddText("Title", "KettleVane", "Fredoka-SemiBold.ttf", new Vector3(0, -90, 0), 96f, Tomato);
        AddText("Subtitle", "Warming up the kitchen…", "Nunito-Regular.ttf", new Vector3(0, -170, 0), 36f, Ink);
    }

    private static void AddText(string name, string text, string font, Vector3 position, float size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var label = go.AddComponent<TextRenderer>();
        label.Text = text;
        label.Font = Font.Load(font);
        label.Size = size;
        label.Color = color;
    }

    /// <summary>A gentle bob so the screen shows the game is alive.</summary>
    private sealed class Bob : Behaviour
    {
        private Vector3 _home;

        protected override void Start() => _home = Transform.LocalPosition;

        protected override void Update() =>
            Transform.LocalPosition = _home + new Vector3(0, MathF.Sin(Time.TimeSinceStart * 2.5f) * 8f, 0);
    }
}
