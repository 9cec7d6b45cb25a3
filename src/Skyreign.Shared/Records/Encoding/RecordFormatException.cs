namespace ZarnikLib;

/// <summary>The one failure of a decode: the bytes are not an encoding of the requested type.</summary>
public sealed class RecordFormatException(string message, Exception? innerException = null)
    : InvalidOperationException(message, innerException);
