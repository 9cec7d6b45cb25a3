/*
 * Stores shader inputs under the number of their name, with keywords packed into one bit set
 * beside them. The Set overloads for numbers and colours end in one four-number entry, matrices
 * become an array of 16 floats, and a new value replaces whatever kind was there before. Getters
 * do not convert between kinds: a name that holds another kind gives zero, null or the identity
 * matrix.
 */
namespace Skyreign.Engine;

/// <summary>Up to four numbers, or else a texture or an array of floats.</summary>
public readonly record struct ShaderValue(Vector4 Numbers, object? Reference = null);

/// <summary>Values and keywords that shaders read by name.</summary>
public class ShaderValues : Asset
{
    private readonly Dictionary<int, ShaderValue> _values = [];

    public UInt128 KeywordBits { get; private set; }

    public void Set(ShaderProperty name, float value) => Set(name, new Vector4(value, 0, 0, 0));

    public void Set(ShaderProperty name, Vector2 value) => Set(name, new Vector4(value, 0, 0));

    public void Set(ShaderProperty name, Vector3 value) => Set(name, new Vector4(value, 0));

    public void Set(ShaderProperty name, Vector4 value) => _values[name.Id] = new ShaderValue(value);

    public void Set(ShaderProperty name, Colour value) => Set(name, value.ToVector());

    /// <summary>
    /// Setting null keeps an entry: Has then answers true although GetTexture returns null.
    /// </summary>
    public void Set(ShaderProperty name, Texture? value) => _values[name.Id] = new ShaderValue(default, value);

    public void Set(ShaderProperty name, Matrix4x4 value) =>
        Set(name, System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpan(ref value.M11, 16));

    public void Set(ShaderProperty name, ReadOnlySpan<float> values)
    {
        // An array of the same length is overwritten in place, which spares an allocation on
        // repeated updates. A ShaderValue read earlier therefore shows the new numbers.
        if (_values.GetValueOrDefault(name.Id).Reference is float[] stored && stored.Length == values.Length)
            values.CopyTo(stored);
        else
            _values[name.Id] = new ShaderValue(default, values.ToArray());
    }

    public bool Has(ShaderProperty name) => _values.ContainsKey(name.Id);

    public bool TryGet(ShaderProperty name, out ShaderValue value) => _values.TryGetValue(name.Id, out value);

    /// <summary>
    /// The fallback serves only a name that is absent; a stored texture or array gives 0.
    /// </summary>
    public float GetFloat(ShaderProperty name, float fallback = 0) => TryGet(name, out var value) ? value.Numbers.X : fallback;

    public Vector4 GetVector(ShaderProperty name) => _values.GetValueOrDefault(name.Id).Numbers;

    /// <summary>White when the colour has not been set.</summary>
    public Colour GetColour(ShaderProperty name) => TryGet(name, out var value) ? Colour.FromVector(value.Numbers) : Colour.White;

    public Texture? GetTexture(ShaderProperty name) => _values.GetValueOrDefault(name.Id).Reference as Texture;

    public Matrix4x4 GetMatrix(ShaderProperty name) =>
        _values.GetValueOrDefault(name.Id).Reference is float[] { Length: 16 } stored
            ? System.Runtime.InteropServices.MemoryMarshal.Cast<float, Matrix4x4>(stored)[0]
            : Matrix4x4.Identity;

    public void SetKeyword(string keyword, bool on) =>
        KeywordBits = on ? KeywordBits | Keywords.BitOf(keyword) : KeywordBits & ~Keywords.BitOf(keyword);

    /// <summary>Drops all values and keywords and takes those of another set.</summary>
    public void CopyFrom(ShaderValues source)
    {
        _values.Clear();
        // Arrays are cloned because Set writes into them in place, which would otherwise change
        // both sets. Textures stay shared.
        foreach (var (id, value) in source._values)
            _values[id] = value.Reference is float[] numbers ? value with { Reference = numbers.Clone() } : value;
        KeywordBits = source.KeywordBits;
    }
}
