/*
 * The outcome of a file download: a success flag and an error.
 */
#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Dto;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote;

internal delegate void FileLoadedCallback(bool success, ErrorDto error);
