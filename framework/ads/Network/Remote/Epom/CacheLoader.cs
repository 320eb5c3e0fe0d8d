#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Dto;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Epom;

/// <summary>One of the creative cache's image loaders (icon, static image, end card).</summary>
internal delegate void CacheLoader(FileRequest request, TextureLoadedCallback onTextureLoaded);
