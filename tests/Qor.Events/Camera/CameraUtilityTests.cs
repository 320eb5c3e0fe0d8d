/*
 * Checks what CameraUtility reports when the main camera appears, is missing, is replaced or
 * changes its size or position. The constructor subscribes to both of its events and writes each
 * report as text into _events, so the tests can compare content and order. A check is set off
 * either by reading the Camera property or by stepping the host one frame.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Utils;
using Vector3 = KettleVane.Platform.Vector3;

namespace Qor.Events.Tests.Camera;

[Collection(EngineProcess.Name)]
public sealed class CameraUtilityTests : EngineTest
{
    private readonly List<string> _events = new();
    private readonly CameraUtility _utility;

    public CameraUtilityTests()
    {
        // Subscribed before a test creates its camera, so the list also holds the first
        // announcement.
        _utility = CameraUtility.Instance;
        _utility.OnCameraChanged.Subscribe(this, c => _events.Add(c is null ? "changed none" : "changed " + c.Name));
        _utility.OnCameraParamsChanged.Subscribe(this, () => _events.Add("params"));
    }

    private static KettleVane.Platform.Render.Camera NewCamera(string name, float size = 5f, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var camera = go.AddComponent<KettleVane.Platform.Render.Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = size;
        return camera;
    }

    [Fact]
    public void The_first_camera_found_is_announced_before_its_parameters()
    {
        var camera = NewCamera("main");
        // The read itself does the lookup and sends both reports; no frame has to pass first.
        Assert.Same(camera, _utility.Camera);
        Assert.Equal(["changed main", "params"], _events);

        _ = _utility.Camera;
        Host.Step();
        Assert.Equal(2, _events.Count); // a live camera is neither looked up nor reported again
    }

    [Fact]
    public void Without_a_main_camera_every_read_reports_none()
    {
        Assert.Null(_utility.Camera);
        // A failed lookup is not remembered: the second read searches again and reports again.
        Assert.Null(_utility.Camera);
        Assert.Equal(["changed none", "changed none"], _events);
    }

    [Fact]
    public void A_replacement_with_the_same_parameters_is_only_announced()
    {
        var first = NewCamera("first", 3f, new Vector3(1, 2, -10));
        // Lets the utility record the first camera's parameters, against which the second camera's
        // equal ones are then compared.
        Host.Step();
        EngineObject.DestroyImmediate(first.GameObject);
        NewCamera("second", 3f, new Vector3(1, 2, -10));
        _events.Clear();

        Host.Step();

        Assert.Equal(["changed second"], _events);
    }

    /// <summary>
    /// Each row starts from size 1 at the origin and gives the reports expected over three frames.
    /// A count of 1 means the new values are stored once reported, so frames two and three find no
    /// difference. NaN differs from its stored copy in each frame, hence 3.
    /// </summary>
    public static TheoryData<float, Vector3, int> Changes => new()
    {
        { 1.0000005f, Vector3.Zero, 0 },              // within the relative tolerance
        { 1.000002f, Vector3.Zero, 1 },
        { 1f, new Vector3(0.000005f, 0, 0), 0 },      // under 0.00001 of travel
        { 1f, new Vector3(0.00002f, 0, 0), 1 },
        { 2f, new Vector3(0, 3, 0), 1 },              // several at once: one report
        { float.NaN, Vector3.Zero, 3 },              // never equal to itself
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Parameter_changes_are_reported_once_per_check(float size, Vector3 position, int reportsOver3Frames)
    {
        var camera = NewCamera("main", 1f);
        Host.Step();
        _events.Clear();

        // Size and position both change before the next step, so one check sees them together.
        camera.OrthographicSize = size;
        camera.Transform.Position = position;
        Host.Step(3);

        Assert.Equal(reportsOver3Frames, _events.Count(e => e == "params"));
    }
}
