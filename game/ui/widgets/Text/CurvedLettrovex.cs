#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;

namespace Zozizur.Common.UI.Text;

/// <summary>
/// Bends a label's letters along a curve, for arched titles: each visible letter is lifted by the curve's height at
/// its centre and leans with the curve's slope there. It bends once per text change: a frame whose text is the one
/// last bent does nothing. A rebuild for another reason (a resize, a font change) is not bent again until the text
/// changes or <see cref="ForceUpdate"/> runs.
/// </summary>
public sealed class CurvedLettrovex : Behaviour
{
    private const float SlopeStep = 0.001f;

    /// <summary>Height over x / <see cref="xScale"/>; by default one arch whose top is at x = 0.</summary>
    public AnimationCurve VertexCurve = new(new Keyframe(-1f, 0f), new Keyframe(0f, 1f), new Keyframe(1f, 0f));
    public float xScale = 200f;
    public float yScale = 70f;
    public string prevText = "";
    private Label? _textComponent;

    public Label? TextComponent => IsAlive(_textComponent) ? _textComponent : _textComponent = GetComponent<Label>();

    protected override void Start() => ResetCurve();

    protected override void Update() => BendIfChanged();

    public void ForceUpdate()
    {
        ResetCurve();
        BendIfChanged();
    }

    private void ResetCurve()
    {
        // Letters beyond the keys keep the end heights, so a long title lies flat past the arch.
        VertexCurve.PreWrapMode = CurveWrapMode.Clamp;
        VertexCurve.PostWrapMode = CurveWrapMode.Clamp;
        prevText = "";
    }

    private void BendIfChanged()
    {
        if (TextComponent is not { } label || label.Text == prevText) return;
        prevText = label.Text;
        label.ForceMeshUpdate();
        if (label.TextInfo.CharacterCount == 0) return;
        CharLoop();
        label.UpdateVertexData();
    }

    public void CharLoop()
    {
        if (TextComponent is not { } label) return;
        var info = label.TextInfo;
        for (var i = 0; i < info.CharacterCount && i < info.CharacterInfo.Length; i++)
        {
            var character = info.CharacterInfo[i];
            if (!character.IsVisible) continue;
            var mesh = character.MaterialReferenceIndex;
            if (mesh < 0 || mesh >= info.MeshInfo.Length) continue;
            MoveCharVertices(info.MeshInfo[mesh].Vertices, character.VertexIndex);
        }
    }

    public void MoveCharVertices(Vector3[] vertices, int firstVertexIndex)
    {
        if (firstVertexIndex < 0 || firstVertexIndex + 3 >= vertices.Length) return;
        var bottomLeft = vertices[firstVertexIndex];
        var topRight = vertices[firstVertexIndex + 2];
        var centre = new Vector3((bottomLeft.X + topRight.X) / 2f, (bottomLeft.Y + topRight.Y) / 2f, (bottomLeft.Z + topRight.Z) / 2f);
        var y0 = VertexCurve.Evaluate(centre.X / xScale) * yScale;
        var y1 = VertexCurve.Evaluate((centre.X + SlopeStep) / xScale) * yScale;
        var angle = MathF.Atan2(y1 - y0, SlopeStep) * (180f / MathF.PI);
        VectorAdd(vertices, -centre, firstVertexIndex);
        ApplyMatrix(vertices, Matrix4x4.TRS(Vector3.Zero, Quaternion.Euler(0f, 0f, angle), Vector3.One), firstVertexIndex);
        VectorAdd(vertices, centre + new Vector3(0f, y0, 0f), firstVertexIndex);
    }

    public static void VectorAdd(Vector3[] vertices, Vector3 offset, int firstVertexIndex)
    {
        for (var k = 0; k < 4; k++) vertices[firstVertexIndex + k] += offset;
    }

    public static void ApplyMatrix(Vector3[] vertices, Matrix4x4 matrix, int firstVertexIndex)
    {
        for (var k = 0; k < 4; k++) vertices[firstVertexIndex + k] = matrix.MultiplyPoint(vertices[firstVertexIndex + k]);
    }
}
