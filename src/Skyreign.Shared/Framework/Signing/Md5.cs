/*
 * Computes MD5 as 16 raw bytes or 32 lowercase digits, the forms MessageCoder compares signatures
 * in.
 */
using System.Security.Cryptography;

namespace ZarnikLib;

public static class Md5
{
    public const int Size = MD5.HashSizeInBytes;

    public static byte[] MD5byteArray(byte[] bytes) => MD5.HashData(bytes);

    public static string MD5string(byte[] bytes) => Convert.ToHexStringLower(MD5byteArray(bytes));
}
