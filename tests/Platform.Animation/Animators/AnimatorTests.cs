/*
 * Tests how an Animator plays the states of a parsed controller: starting, resuming, jumping,
 * looping, stopping and manual updates. Build makes a small object tree and gives it the Trash
 * controller, and a HeadlessHost then advances frames by fixed time steps. The expected poses
 * follow from linear interpolation between the keys in Trash, so changing its durations, speeds or
 * keys changes the numbers asserted below. The last test covers parse errors and needs no host.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Animation.Tests;

/// <summary>
/// xUnit doesn't run classes of one collection in parallel with each other, so the particle tests,
/// which share this collection, never overlap with these.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class AnimatorTests
{
    /// <summary>
    /// Channel keys are object paths below the animator, and the empty path is the animator's own
    /// object. The three states differ on purpose: trash_open holds its end, trash_close runs at
    /// double speed and wobble loops.
    /// </summary>
    private const string Trash = """
    { "name": "trash", "layers": [ { "name": "Base", "default": "trash_close", "states": {
        "trash_open":  { "duration": 0.5, "channels": { "Can/Lid": { "rot": [[0, 0], [0.5, -60]] }, "Can/Shine": { "active": [[0, false], [0.25, true]] } } },
        "trash_close": { "duration": 1.0, "speed": 2, "channels": { "Can/Lid": { "rot": [[0, -60], [1, 0]], "alpha": [[0, 1], [1, 0.5]] } } },
        "wobble":      { "duration": 0.4, "loop": true, "channels": { "": { "x": [[0, 0], [0.2, 4], [0.4, 0]] } } } } } ] }
    """;

    /// <summary>
    /// Object names must match the channel paths "Can/Lid" and "Can/Shine". Shine starts inactive
    /// so that a test can see the animation switch it on, and Lid has a renderer for the alpha
    /// channel.
    /// </summary>
    private static (Animator Animator, Transform Lid, GameObject Shine) Build()
    {
        var root = new GameObject("TrashCan");
        var can = new GameObject("Can");
        can.Transform.SetParent(root.Transform, false);
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(can.Transform, false);
        lid.AddComponent<SpriteRenderer>();
        var shine = new GameObject("Shine");
        shine.Transform.SetParent(can.Transform, false);
        shine.SetActive(false);
        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorController.Parse(Trash, "trash.anim.json");
        return (animator, lid.Transform, shine);
    }

    /// <summary>
    /// Euler angles may come back as 324 instead of -36; DeltaAngle from 0 gives the signed angle
    /// between -180 and 180.
    /// </summary>
    private static float LidAngle(Transform lid) => Mathf.DeltaAngle(0f, lid.LocalEulerAngles.Z);

    [Fact]
    public void Play_starts_another_state_from_zero_and_carries_on_with_the_playing_one()
    {
        using var host = new HeadlessHost();
        var (a, lid, shine) = Build();
        // The layer's default state is current as soon as the controller is set, before a frame
        // has run.
        Assert.True(a.GetCurrentStateInfo(0).IsName("trash_close"));
        a.Play("trash_open");
        host.Step(1, 0.3f);
        // 0.3 s of a 0.5 s state is 0.6, which puts the lid at 0.6 * -60 = -36 degrees. The key
        // that activates Shine, at 0.25 s, has been passed.
        Assert.Equal(0.6f, a.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(-36f, LidAngle(lid), 2);
        Assert.True(shine.ActiveSelf);

        a.Play("trash_open"); // already playing: carries on
        host.Step(1, 0.3f);
        var info = a.GetCurrentStateInfo(0);
        // 0.3 s + 0.3 s = 0.6 s, and 0.6 / 0.5 = 1.2. Had Play restarted the state, this would
        // read 0.6 again.
        Assert.Equal(1.2f, info.NormalizedTime, 3);   // not wrapped past the end
        Assert.Equal(-60f, LidAngle(lid), 2);         // holds its end
        Assert.Equal(0.5f, info.Length);
        Assert.False(info.Loop);
    }

    [Fact]
    public void A_given_normalised_time_jumps_and_the_state_speed_scales_time()
    {
        using var host = new HeadlessHost();
        var (a, lid, _) = Build();
        a.Play("trash_close", 0, 0.25f);
        host.Step(1, 0.125f); // speed 2: +0.25 of a 1 s state
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime, 3);
        // Halfway through trash_close the lid is midway from -60 to 0, and alpha midway from 1 to
        // 0.5.
        Assert.Equal(-30f, LidAngle(lid), 2);
        Assert.Equal(0.75f, lid.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void Manual_update_works_while_disabled_and_frames_do_not_advance_a_disabled_animator()
    {
        using var host = new HeadlessHost();
        var (a, lid, _) = Build();
        // Normalised time 1 is the end of the state, so the manual update shows the fully open lid
        // at -60.
        a.Play("trash_open", 0, 1f);
        a.Enabled = false;
        a.Update(0.01f);
        Assert.Equal(-60f, LidAngle(lid), 2);
        a.Play("trash_close", 0, 0f);
        host.Step(5, 0.1f);
        // Five frames passed without Update being called by hand, so the time is still the 0 given
        // to Play.
        Assert.Equal(0f, a.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Stop_playback_freezes_the_pose_until_the_next_play()
    {
        using var host = new HeadlessHost();
        var (a, _, _) = Build();
        a.Play("wobble");
        host.Step(1, 0.1f);
        a.StopPlayback();
        host.Step(3, 0.1f);
        // At 0.1 s x is halfway to the key of 4 at 0.2 s. The three frames after the stop add
        // nothing.
        Assert.Equal(2f, a.Transform.LocalPosition.X, 3);
        a.Play("wobble");
        host.Step(1, 0.5f); // loops: 0.6 s shows 0.2 s
        Assert.Equal(4f, a.Transform.LocalPosition.X, 3);
        // Play resumed from the 0.1 s held by the stop: 0.1 + 0.5 = 0.6 s, and 0.6 / 0.4 = 1.5.
        // Looping wraps the pose, not this number.
        Assert.Equal(1.5f, a.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    /// <summary>
    /// The cases are a default that names no state, a default of the wrong type, states given as an
    /// array, and a layer that isn't an object.
    /// </summary>
    [Theory]
    [InlineData("""{ "layers": [ { "default": "nope", "states": {} } ] }""", "layers[0].default")]
    [InlineData("""{ "layers": [ { "default": 3, "states": {} } ] }""", "layers[0].default")]
    [InlineData("""{ "layers": [ { "states": [] } ] }""", "layers[0].states")]
    [InlineData("""{ "layers": [ 3 ] }""", "layers[0]")]
    public void Faulty_controllers_name_the_path(string json, string path)
    {
        var e = Assert.Throws<ClipFormatException>(() => AnimatorController.Parse(json, "x.json"));
        Assert.StartsWith($"x.json: {path}: ", e.Message);
    }
}
