namespace Windage.Game.Data;

/// <summary>
/// Raised inside a content loader when a file breaks its format; the loader catches it, writes its message as
/// the one error line and reports a failed load. It never leaves the loader.
/// </summary>
internal sealed class MalformedContentException(string message) : Exception(message);
