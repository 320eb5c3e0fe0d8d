namespace KettleVane.Platform.Animation;

/// <summary>A posed instance of a <see cref="SkeletonData"/>: per-part pose, skin, mirroring and tint.</summary>
public sealed class Skeleton
{
    private readonly SkeletonPart[] _parts;
    private readonly int[] _drawOrder;

    public Skeleton(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        _parts = new SkeletonPart[data.Parts.Count];
        for (var i = 0; i < _parts.Length; i++)
        {
            var pd = data.Parts[i];
            _parts[i] = new SkeletonPart(pd, pd.Parent >= 0 ? _parts[pd.Parent] : null);
        }
        _drawOrder = Enumerable.Range(0, _parts.Length).ToArray();
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<SkeletonPart> Parts => _parts;
    public string SkinName { get; private set; } = SkeletonData.DefaultSkin;
    /// <summary>−1 mirrors.</summary>
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;

    public SkeletonPart? FindPart(string name)
    {
        var i = Data.FindPart(name);
        return i < 0 ? null : _parts[i];
    }

    /// <summary>Switches the parts' sprites to a skin; an unknown skin logs a warning and changes nothing.</summary>
    public bool SetSkin(string? name)
    {
        if (!Data.HasSkin(name))
        {
            EngineConsole.LogWarning($"Skeleton '{Data.Name}': unknown skin '{name}'.");
            return false;
        }
        SkinName = name!;
        foreach (var p in _parts) p.Sprite = SkinSprite(p.Data);
        return true;
    }

    /// <summary>The sprite the current skin gives a part (null hides); a part the skin leaves out uses the default skin, then its own.</summary>
    public string? SkinSprite(SkeletonPartData part)
    {
        if (Data.Skins.TryGetValue(SkinName, out var skin) && skin.TryGetValue(part.Name, out var s)) return s;
        if (Data.Skins.TryGetValue(SkeletonData.DefaultSkin, out var def) && def.TryGetValue(part.Name, out var d)) return d;
        return part.Sprite;
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose() { foreach (var p in _parts) p.SetBonesToSetup(); }

    /// <summary>Sprites (through the skin), colour, alpha, visibility and draw order back to setup.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var p in _parts)
        {
            p.Sprite = SkinSprite(p.Data);
            p.Color = p.Data.Color;
            p.Alpha = p.Data.Alpha;
            p.Visible = p.Data.Visible;
            p.Order = 0;
        }
    }

    public void UpdateWorldTransform()
    {
        foreach (var p in _parts) p.UpdateWorld(ScaleX, ScaleY);
    }

    /// <summary>Part indices in draw order: by <see cref="SkeletonPart.Order"/>, then by file order.</summary>
    public IReadOnlyList<int> DrawOrder
    {
        get
        {
            Array.Sort(_drawOrder, (a, b) => _parts[a].Order != _parts[b].Order ? _parts[a].Order.CompareTo(_parts[b].Order) : a.CompareTo(b));
            return _drawOrder;
        }
    }

    /// <summary>Puts back the setup value of every property the clip keys (a replaced clip leaves nothing behind).</summary>
    internal void ResetKeyed(AnimationClipData clip)
    {
        foreach (var ch in clip.ChannelArray)
        {
            var i = ch.TargetIndex;
            if (i < 0 || i >= _parts.Length || _parts[i].Name != ch.Target) i = Data.FindPart(ch.Target);
            if (i < 0) continue;
            var p = _parts[i];
            var d = p.Data;
            switch (ch.Property)
            {
                case ChannelProperty.X: p.X = d.X; break;
                case ChannelProperty.Y: p.Y = d.Y; break;
                case ChannelProperty.Rotation: p.Rotation = d.Rotation; break;
                case ChannelProperty.ScaleX: p.ScaleX = d.ScaleX; break;
                case ChannelProperty.ScaleY: p.ScaleY = d.ScaleY; break;
                case ChannelProperty.Alpha: p.Alpha = d.Alpha; break;
                case ChannelProperty.Color: p.Color = d.Color; break;
                case ChannelProperty.Sprite: p.Sprite = SkinSprite(d); break;
                case ChannelProperty.Visible: p.Visible = d.Visible; break;
                case ChannelProperty.Order: p.Order = 0; break;
            }
        }
    }

    /// <summary>Poses the skeleton with one clip at a time (channels not in the clip keep their values).</summary>
    internal void ApplyClip(AnimationClipData clip, float time)
    {
        foreach (var ch in clip.ChannelArray)
        {
            var i = ch.TargetIndex;
            if (i < 0 || i >= _parts.Length || _parts[i].Name != ch.Target) i = Data.FindPart(ch.Target);
            if (i < 0) continue;
            var p = _parts[i];
            switch (ch.Property)
            {
                case ChannelProperty.X: p.X = ch.EvaluateFloat(time); break;
                case ChannelProperty.Y: p.Y = ch.EvaluateFloat(time); break;
                case ChannelProperty.Rotation: p.Rotation = ch.EvaluateFloat(time); break;
                case ChannelProperty.ScaleX: p.ScaleX = ch.EvaluateFloat(time); break;
                case ChannelProperty.ScaleY: p.ScaleY = ch.EvaluateFloat(time); break;
                case ChannelProperty.Alpha: p.Alpha = ch.EvaluateFloat(time); break;
                case ChannelProperty.Color: p.Color = ch.EvaluateColor(time); break;
                case ChannelProperty.Sprite: p.Sprite = ch.SteppedKey(time).Text; break;
                case ChannelProperty.Visible: p.Visible = ch.SteppedKey(time).Value != 0f; break;
                case ChannelProperty.Order: p.Order = (int)ch.SteppedKey(time).Value; break;
            }
        }
    }
}
