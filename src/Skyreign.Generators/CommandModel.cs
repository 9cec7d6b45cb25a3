using System.Text;
using Microsoft.CodeAnalysis;

namespace Skyreign.Generators;

/// <summary>A module method that is marked as a command.</summary>
internal sealed class CommandModel(IMethodSymbol method)
{
    private const uint CrcPolynomial = 0xEDB88320;

    public IMethodSymbol Method { get; } = method;

    public string Module => Method.ContainingType.Name;

    public string Name => $"{Module}_{Method.Name}";

    /// <summary>The CRC-32 of the name in UTF-16LE, as <c>CommandCode.CodeByName</c> computes it at run time.</summary>
    public int Id
    {
        get
        {
            uint crc = uint.MaxValue;
            foreach (byte value in Encoding.Unicode.GetBytes(Name))
            {
                crc ^= value;
                for (int bit = 0; bit < 8; bit++)
                    crc = (crc >> 1) ^ ((crc & 1) * CrcPolynomial);
            }

            return unchecked((int)~crc);
        }
    }

    public RecordModel Arguments =>
        new("S", Name, isValue: false, Method.Parameters.Select(p => new RecordMember(p.Ordinal + 1, p.Name, p.Type)));
}
