using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// The machines' pictures stand clear of the plates, so a dish set down reads as on its plate and a tap on a plate
/// never looks like a tap on the pan beside it. Pictures hidden until an upgrade are measured too (the second pan,
/// the juice machine, the oven), so every kitchen the upgrades make is covered.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class KitchenMachinesLayoutTests : IDisposable
{
    private static readonly string[] Machines = ["PanPicture", "Press", "Oven", "Jug"];

    private readonly BootedKitchen _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    [Fact]
    public void no_machine_picture_lies_over_a_plate()
    {
        _kitchen.EnterAsTheRoomDoes();
        var faults = new List<string>();
        _kitchen.Host.Invoke(() =>
        {
            var plates = GameObject.FindObjectsByType<Zozizur.Kitchen.FoodPlace>(true).Select(p => p.GameObject)
                .Where(g => g.Name.StartsWith("Plate", StringComparison.Ordinal)).ToList();
            Assert.Equal(2, plates.Count);
            var plateRects = plates.SelectMany(p => p.GetComponentsInChildren<Renderer>(true).Select(r => (p.Name, Rect: Drawn(r)))).ToList();
            Assert.NotEmpty(plateRects);
            var machines = GameObject.FindObjectsByType<Renderer>(true)
                .Where(r => Chain(r.Transform).Any(t => Machines.Contains(t.GameObject.Name)))
                .ToList();
            Assert.True(machines.Count >= 4, $"only {machines.Count} machine pictures found");
            foreach (var machine in machines)
            {
                var rect = Drawn(machine);
                foreach (var (plate, plateRect) in plateRects)
                    if (rect.Overlaps(plateRect))
                        faults.Add($"{Path(machine.Transform)} {rect} lies over {plate} {plateRect}");
            }
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Where a renderer puts paint: a sprite's bounds trimmed to the part of its picture that isn't see-through (the
    /// pictures keep a margin round their shapes); anything else by its bounds.
    /// </summary>
    private static Rect Drawn(Renderer renderer)
    {
        var b = renderer.Bounds;
        if (renderer is not SpriteRenderer { Sprite: { } sprite } sprites) return Rect.MinMaxRect(b.Min.X, b.Min.Y, b.Max.X, b.Max.Y);
        var (texture, area) = (sprite.Texture, sprite.Rect);
        int xMin = int.MaxValue, yMin = int.MaxValue, xMax = -1, yMax = -1;
        for (var y = (int)area.YMin; y < (int)area.YMax; y++)
            for (var x = (int)area.XMin; x < (int)area.XMax; x++)
                if (texture.GetPixel(x, y).A > 40)
                    (xMin, yMin, xMax, yMax) = (Math.Min(xMin, x), Math.Min(yMin, y), Math.Max(xMax, x + 1), Math.Max(yMax, y + 1));
        if (xMax < 0) return new Rect(b.Center.X, b.Center.Y, 0f, 0f);
        float Across(float px) => (px - area.XMin) / area.Width;
        float Up(float px) => (px - area.YMin) / area.Height;
        var (left, right) = sprites.FlipX ? (1f - Across(xMax), 1f - Across(xMin)) : (Across(xMin), Across(xMax));
        var (bottom, top) = sprites.FlipY ? (1f - Up(yMax), 1f - Up(yMin)) : (Up(yMin), Up(yMax));
        return Rect.MinMaxRect(b.Min.X + b.Size.X * left, b.Min.Y + b.Size.Y * bottom, b.Min.X + b.Size.X * right, b.Min.Y + b.Size.Y * top);
    }

    private static IEnumerable<Transform> Chain(Transform t)
    {
        for (Transform? at = t; at is not null; at = at.Parent) yield return at;
    }

    private static string Path(Transform t) => string.Join("/", Chain(t).Reverse().Select(p => p.GameObject.Name));
}
