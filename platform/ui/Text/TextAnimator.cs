namespace KettleVane.Platform.UI;

/// <summary>
/// Moves, turns, scales and fades single characters of the label on the same object, on top of its layout.
/// Set values per visible character, then <see cref="Refresh"/>; <see cref="Restore"/> puts the layout back.
/// A new layout (new text, new size) keeps the values and applies them to the new characters at the next refresh.
/// </summary>
public class TextAnimator : UIBehaviour
{
    private readonly List<CharacterPose> _poses = new();
    private Vector3[][] _baseVertices = [];
    private Color32[][] _baseColors = [];
    private int _baseVersion = -1;

    public struct CharacterPose
    {
        public Vector2 Offset;
        public float Rotation;
        public float Scale;
        public float Alpha;
        public static CharacterPose Identity => new() { Scale = 1f, Alpha = 1f };
    }

    public Label? Label => GetComponent<Label>();

    /// <summary>Visible characters of the current layout.</summary>
    public int VisibleCount { get { var l = Label; if (l is null) return 0; _ = l.Mesh; return l.TextInfo.VisibleCharacterCount; } }

    public CharacterPose GetPose(int visibleIndex) => visibleIndex < _poses.Count ? _poses[visibleIndex] : CharacterPose.Identity;

    public void SetPose(int visibleIndex, CharacterPose pose)
    {
        if (visibleIndex < 0) return;
        while (_poses.Count <= visibleIndex) _poses.Add(CharacterPose.Identity);
        _poses[visibleIndex] = pose;
    }

    public void SetOffset(int i, Vector2 offset) { var p = GetPose(i); p.Offset = offset; SetPose(i, p); }
    public void SetRotation(int i, float degrees) { var p = GetPose(i); p.Rotation = degrees; SetPose(i, p); }
    public void SetScale(int i, float scale) { var p = GetPose(i); p.Scale = scale; SetPose(i, p); }
    public void SetAlpha(int i, float alpha) { var p = GetPose(i); p.Alpha = Mathf.Clamp01(alpha); SetPose(i, p); }

    /// <summary>Applies the poses to the label's vertices and pushes them.</summary>
    public void Refresh()
    {
        if (Label is not { } label) return;
        var info = Snapshot(label);
        var visible = 0;
        for (var c = 0; c < info.CharacterCount; c++)
        {
            var ch = info.CharacterInfo[c];
            if (!ch.IsVisible || ch.VertexIndex < 0) continue;
            var pose = GetPose(visible++);
            var mesh = info.MeshInfo[ch.MaterialReferenceIndex];
            var src = _baseVertices[ch.MaterialReferenceIndex];
            var srcColors = _baseColors[ch.MaterialReferenceIndex];
            var centre = (src[ch.VertexIndex] + src[ch.VertexIndex + 2]) * 0.5f;
            var rotation = Quaternion.Euler(0f, 0f, pose.Rotation);
            for (var k = 0; k < 4; k++)
            {
                var v = ch.VertexIndex + k;
                var local = (src[v] - centre) * pose.Scale;
                mesh.Vertices[v] = centre + rotation * local + new Vector3(pose.Offset.X, pose.Offset.Y);
                var color = srcColors[v];
                color.A = (byte)MathF.Round(color.A * pose.Alpha);
                mesh.Colors[v] = color;
            }
        }
        label.UpdateVertexData();
    }

    /// <summary>Puts the layout's own vertices back and forgets the poses.</summary>
    public void Restore()
    {
        _poses.Clear();
        if (Label is not { } label) return;
        var info = Snapshot(label);
        for (var m = 0; m < info.MeshInfo.Length && m < _baseVertices.Length; m++)
        {
            Array.Copy(_baseVertices[m], info.MeshInfo[m].Vertices, _baseVertices[m].Length);
            Array.Copy(_baseColors[m], info.MeshInfo[m].Colors, _baseColors[m].Length);
        }
        label.UpdateVertexData();
    }

    private TextInfo Snapshot(Label label)
    {
        _ = label.Mesh;
        var info = label.TextInfo;
        if (_baseVersion != label.LayoutVersion)
        {
            _baseVersion = label.LayoutVersion;
            _baseVertices = info.MeshInfo.Select(m => (Vector3[])m.Vertices.Clone()).ToArray();
            _baseColors = info.MeshInfo.Select(m => (Color32[])m.Colors.Clone()).ToArray();
        }
        return info;
    }
}
