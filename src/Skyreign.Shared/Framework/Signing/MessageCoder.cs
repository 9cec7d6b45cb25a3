using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace ZarnikLib;

/// <summary>
/// Signs blocks and texts with a key from the settings. Requests and stored values each have a coder with a key of their own,
/// so that changing servers leaves the saved data readable.
/// </summary>
public sealed class MessageCoder
{
    private const int KeySize = 16;
    private const char Separator = ':';

    private readonly string _keyText;
    private readonly byte[] _key;

    /// <param name="key">32 hexadecimal digits. Text signatures depend on their letter case.</param>
    public MessageCoder(string key)
    {
        // Checked here first, because the converter's message would quote the key.
        if (!IsValidKey(key))
            throw new ArgumentException($"A signing key must be {KeySize * 2} hexadecimal digits.", nameof(key));

        _keyText = key;
        _key = ConvertHexStringToByteArray(key);
    }

    public static bool IsValidKey(string? key) => key?.Length == KeySize * 2 && key.All(char.IsAsciiHexDigit);

    /// <summary>What follows the signature. It is not checked.</summary>
    public static byte[] GetData(byte[] signed) => signed.Length <= Md5.Size ? [] : signed[Md5.Size..];

    public static byte[] ConvertHexStringToByteArray(string hex) => hex.Length % 2 == 0
        ? Convert.FromHexString(hex)
        : throw new ArgumentException($"The binary key cannot have an odd number of digits: {hex}");

    public byte[] AddSignature(ReadOnlySpan<byte> data) => [.. Sign(data), .. data];

    public bool CheckSignature(ReadOnlySpan<byte> signed) =>
        signed.Length >= Md5.Size && CryptographicOperations.FixedTimeEquals(signed[..Md5.Size], Sign(signed[Md5.Size..]));

    [return: NotNullIfNotNull(nameof(value))]
    public string? SignString(string? value) => value is null ? null : value + Separator + SignStringImpl(value);

    public string SignStringImpl(string value) => Md5.MD5string(Encoding.UTF8.GetBytes(value + _keyText));

    public bool CheckStringSignature(string? signed, out string value)
    {
        int separator = signed?.LastIndexOf(Separator) ?? -1;
        if (signed is null || separator < 0)
        {
            value = "";
            return false;
        }

        value = signed[..separator];
        return SignStringImpl(value) == signed[(separator + 1)..];
    }

    private byte[] Sign(ReadOnlySpan<byte> data) => Md5.MD5byteArray([.. _key, .. data]);
}
