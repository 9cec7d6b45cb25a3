namespace S;

/// <summary>Why a hash check failed. It travels as JSON in <see cref="Response.DebugInfo"/>.</summary>
public sealed class HashMismatchInfo
{
    public string? Commands { get; set; }

    public string? Client { get; set; }

    public string? Server { get; set; }
}
