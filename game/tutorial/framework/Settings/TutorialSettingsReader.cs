/*
 * Turns a tutorial's JSON text into a TutorialSettings tree. Read parses the root and passes each
 * step object to ReadStep, which builds holes and bubble through Vec and SpriteOf. Missing or null
 * members take defaults, while malformed JSON or a scalar that cannot be converted throws. No
 * state is kept between calls.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zozizur.Tutorial.Settings;

namespace Zozizur.Tutorial;

/// <summary>
/// Reads a tutorial's settings from its data asset. Only the members below are read, by name and by value: the
/// asset names no types, and a picture is a name looked up among the loaded bundles' sprites. Vectors are [x, y].
/// </summary>
public static class TutorialSettingsReader
{
    public static TutorialSettings Read(string json, Func<string, Sprite?> sprites)
    {
        // Json.NET would otherwise let the last of two equal names win; with Error a repeated
        // member throws.
        var root = JObject.Parse(json, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
        var settings = new TutorialSettings
        {
            TutorialName = (string?)root["TutorialName"] ?? "",
            DefaultCharacterSprite = SpriteOf(root["DefaultCharacterSprite"], sprites),
        };
        // Entries that are not objects are skipped and later steps move up: [{}, 5, {}] gives
        // steps 0 and 1.
        if (root["TutorialSteps"] is JArray steps)
            foreach (var s in steps.OfType<JObject>()) settings.TutorialSteps.Add(ReadStep(s, sprites));
        return settings;
    }

    private static TutorialStep ReadStep(JObject s, Func<string, Sprite?> sprites)
    {
        var step = new TutorialStep
        {
            UseCustomView = (bool?)s["UseCustomView"] ?? false,
            CustomTutorialView = (string?)s["CustomTutorialView"],
        };
        // Array order is kept because holes are matched to targets by position. An omitted
        // HoleScale reads as (0, 0).
        if (s["HoleScreens"] is JArray holes)
            foreach (var h in holes.OfType<JObject>())
                step.HoleScreens.Add(new TutorialHoleScreenState
                {
                    HoleScale = Vec(h["HoleScale"]),
                    HoleOffset = Vec(h["HoleOffset"]),
                    IgnoreCanvasScale = (bool?)h["IgnoreCanvasScale"] ?? false,
                    Cursor = h["Cursor"] is JObject c
                        ? new TutorialCursorState { Enable = (bool?)c["Enable"] ?? false, Offset = Vec(c["Offset"]), MirrorX = (bool?)c["MirrorX"] ?? false }
                        : default,
                });
        // Without a Bubble object the struct stays default, so disabled with anchors at (0, 0);
        // with one, omitted anchors become (0.5, 0.5).
        if (s["Bubble"] is JObject b)
            step.Bubble = new TutorialBubbleState
            {
                Enable = (bool?)b["Enable"] ?? false,
                AnchoredPosition = Vec(b["AnchoredPosition"]),
                AnchorMin = Vec(b["AnchorMin"], 0.5f),
                AnchorMax = Vec(b["AnchorMax"], 0.5f),
                MirrorX = (bool?)b["MirrorX"] ?? false,
                CustomCharacterSprite = (bool?)b["CustomCharacterSprite"] ?? false,
                CharacterSprite = SpriteOf(b["CharacterSprite"], sprites),
            };
        return step;
    }

    /// <summary>
    /// With fallback 0.5, [3, null] gives (3, 0.5), but [3] has the wrong length and gives (0.5,
    /// 0.5).
    /// </summary>
    private static Vector2 Vec(JToken? t, float fallback = 0f) =>
        t is JArray { Count: 2 } a ? new Vector2((float?)a[0] ?? fallback, (float?)a[1] ?? fallback) : new Vector2(fallback, fallback);

    private static Sprite? SpriteOf(JToken? t, Func<string, Sprite?> sprites) =>
        (string?)t is { Length: > 0 } name ? sprites(name) : null;
}
