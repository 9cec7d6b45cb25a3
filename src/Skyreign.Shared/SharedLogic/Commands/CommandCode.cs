using System.Buffers.Binary;

namespace ZarnikLib;

public static class CommandCode
{
    /// <summary>The id of a command name such as "AchievementModule_Login".</summary>
    public static int CodeByName(string? cmdName) => unchecked((int)Crc32.Compute(cmdName));
}

public static class StringUtils
{
    /// <summary>Every UTF-16 code unit, low byte first, valid text or not.</summary>
    public static byte[] GetBytes(string str)
    {
        byte[] bytes = new byte[str.Length * sizeof(char)];
        for (int i = 0; i < str.Length; i++)
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(i * sizeof(char)), str[i]);
        return bytes;
    }
}
