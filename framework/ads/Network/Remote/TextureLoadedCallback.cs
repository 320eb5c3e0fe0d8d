#nullable enable
using KettleVane.Platform.Render;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote;

/// <summary>The loaded texture, or none when loading failed.</summary>
internal delegate void TextureLoadedCallback(Texture2D? texture);
