#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Views.Common.UI;

/// <summary>
/// A sprite filled round its centre up to a fraction, drawn by the radial-fill effect. The effect needs the centre in
/// the world, which is sent again only when the object has moved.
/// </summary>
public sealed class RadialProgressBar : Behaviour
{
    private static readonly int AlphaTex = Shader.PropertyToID("_AlphaTex");
    private static readonly int CenterPos = Shader.PropertyToID("_CenterPos");
    private static readonly int Fill = Shader.PropertyToID("_Fill");
    private static readonly int MainTex = Shader.PropertyToID("_MainTex");

    private float _fillAmount;
    private Vector3 _position;
    private MaterialPropertyBlock? _properties;
    private SpriteRenderer? _spriteRenderer;

    private SpriteRenderer? Renderer => _spriteRenderer ??= GetComponent<SpriteRenderer>();

    private MaterialPropertyBlock? Properties
    {
        get
        {
            if (_properties is not null || Renderer is not { } renderer) return _properties;
            _properties = new MaterialPropertyBlock();
            renderer.GetPropertyBlock(_properties);
            return _properties;
        }
    }

    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = value;
            if (Renderer is not { } renderer || Properties is not { } block) return;
            var position = Transform.Position;
            if (position != _position)
            {
                _position = position;
                block.SetVector(CenterPos, new Vector4(position.X, position.Y, position.Z, 0f));
            }
            block.SetFloat(Fill, Math.Clamp(value, 0f, 1f));
            renderer.SetPropertyBlock(block);
        }
    }

    public Sprite? Sprite
    {
        get => Renderer?.Sprite;
        set
        {
            if (Renderer is not { } renderer) return;
            renderer.Sprite = value;
            renderer.Enabled = value is not null;
            if (value is null || Properties is not { } block) return;
            block.SetTexture(MainTex, value.Texture);
            if (value.AssociatedAlphaSplitTexture is { } alpha) block.SetTexture(AlphaTex, alpha);
        }
    }

    /// <summary>The renderer's switch, not the component's: the bar hides while it keeps counting.</summary>
    public new bool Enabled
    {
        get => Renderer?.Enabled ?? false;
        set { if (Renderer is { } renderer) renderer.Enabled = value; }
    }
}
