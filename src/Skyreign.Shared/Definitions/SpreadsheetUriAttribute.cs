using System.Diagnostics;

namespace S;

/// <summary>Names the spreadsheet that a definitions class is exported from, and where the export is copied to.</summary>
[Conditional("DEVELOPMENT")]
[AttributeUsage(AttributeTargets.Class)]
public sealed class SpreadsheetUriAttribute(string uri, string? copyTo) : Attribute
{
    public readonly string Uri = uri;
    public readonly string? CopyTo = copyTo;

    public SpreadsheetUriAttribute(string uri)
        : this(uri, null)
    {
    }
}
