/*
 * Holds one small skeleton as JSON text and parses it on each Load call, so tests run on real
 * parser output without reading a file.
 */
namespace KettleVane.Platform.Animation.Tests;

internal static class SkeletonFixture
{
    /// <summary>
    /// Other tests assert numbers taken from this text, such as the durations, the head's 8 at 0.4
    /// s and the hat's alpha, so a change here changes them too. Parents must stay ahead of their
    /// children. A key is time, value and, if wanted, the way to reach the next key.
    /// </summary>
    public const string Visitor = """
    { "name": "visitor_anna", "ppu": 1, "atlas": "visitor_anna",
      "parts": [
        { "name": "body", "parent": null, "sprite": "body", "x": 0, "y": 0 },
        { "name": "head", "parent": "body", "sprite": "head", "x": 0, "y": 92 },
        { "name": "hat", "parent": "head", "sprite": "hat", "x": 0, "y": 40, "alpha": 0.5 } ],
      "skins": { "default": { "head": "head" }, "state_1": { "head": "head_1", "hat": null } },
      "animations": {
        "idle":  { "duration": 1.2, "channels": { "body": { "sy": [[0, 1], [0.6, 1.03, "InOutSine"], [1.2, 1]] } } },
        "happy": { "duration": 0.8, "channels": { "head": { "rot": [[0, 0], [0.4, 8], [0.8, 0]],
                                                            "sprite": [[0, "head_smile"], [0.7, "head"]] } },
                   "events": [[0.5, "blink"]] },
        "wait":  { "duration": 0.5, "channels": { "head": { "x": [[0, 0, "Step"], [0.25, 10]], "y": [[0, 92, [0.5, 0, 0.5, 1]], [0.5, 100]] } } } } }
    """;

    public static SkeletonData Load() => SkeletonData.Parse(Visitor, "visitor_anna.skel.json");
}
