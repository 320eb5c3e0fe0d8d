namespace KettleVane.Platform.Render;

/// <summary>
/// A settled blur's two pictures (the camera's sharp one and its blurred copy) and what they were drawn for. They are
/// taken out of the render texture pool while held, so no other pass can draw over them, and go back when dropped.
/// </summary>
internal sealed class HeldBlur
{
    private BlurInputs _inputs;

    public RenderTexture? Sharp { get; private set; }
    public RenderTexture? Blurred { get; private set; }

    public bool IsHeld => Sharp is not null;

    /// <summary>Whether the pictures held are the ones a frame drawn for <paramref name="inputs"/> would make of a world standing still.</summary>
    public bool Serves(in BlurInputs inputs) =>
        inputs.IsFull && EngineObject.IsAlive(Sharp) && EngineObject.IsAlive(Blurred) && _inputs.Equals(inputs);

    public void Keep(in BlurInputs inputs, RenderTexture sharp, RenderTexture blurred)
    {
        Drop();
        _inputs = inputs;
        Sharp = sharp;
        Blurred = blurred;
    }

    public void Drop()
    {
        if (Sharp is { } sharp) RenderTexturePool.Return(sharp);
        if (Blurred is { } blurred) RenderTexturePool.Return(blurred);
        Sharp = Blurred = null;
        _inputs = default;
    }
}
