namespace S;

/// <summary>One player of a prepared battle.</summary>
public sealed class _PlayerResultMockDef
{
    public string Id = "";
    public int League;
    public string Dragon1 = "";
    public string Dragon2 = "";
    public string Dragon3 = "";
    public string Dragon4 = "";
    public string Dragon5 = "";
}
