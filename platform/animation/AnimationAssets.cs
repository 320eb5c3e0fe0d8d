using System.Text.Json;

namespace KettleVane.Platform.Animation;

/// <summary>
/// Turns text assets of a bundle into animation assets by the type a template field asks for: skeletons
/// ("{name}.skel.json"), animator controllers, particle definitions and curves (key arrays [[t, v, in?, out?], …]).
/// Asset sources call it for text entries; faults throw <see cref="ClipFormatException"/> naming the file.
/// </summary>
public static class AnimationAssets
{
    public static bool CanRead(Type type) =>
        type == typeof(SkeletonData) || type == typeof(AnimatorController) || type == typeof(ParticleDefinition) || type == typeof(AnimationCurve);

    /// <param name="sprites">The sheet skeleton parts and animator sprite channels draw from; it also checks a skeleton's sprite names.</param>
    public static object Read(Type type, string file, string json, SpriteSet? sprites = null)
    {
        if (type == typeof(SkeletonData))
        {
            var data = SkeletonData.Parse(json, file, sprites is null ? null : sprites.Contains);
            data.Sprites = sprites;
            return data;
        }
        if (type == typeof(AnimatorController))
        {
            var controller = AnimatorController.Parse(json, file);
            controller.Sprites = sprites;
            return controller;
        }
        if (type == typeof(ParticleDefinition)) return ParticleDefinition.Parse(json, file);
        if (type == typeof(AnimationCurve)) return ReadCurve(json, file);
        throw new ArgumentException($"{type.Name} is not an animation asset.", nameof(type));
    }

    private static AnimationCurve ReadCurve(string json, string file)
    {
        try
        {
            var keys = JsonSerializer.Deserialize<float[][]>(json) ?? throw new ClipFormatException(file, "$", "empty");
            return AnimationCurve.FromKeyArrays(keys);
        }
        catch (JsonException e) { throw new ClipFormatException(file, "$", e.Message); }
        catch (FormatException e) when (e is not ClipFormatException) { throw new ClipFormatException(file, "$", e.Message); }
    }
}
