/*
 * Pins the signature format of MessageCoder for byte blocks and for text, and checks that altered,
 * shortened or foreign-key input is rejected. In a block the 16 signature bytes come before the
 * data; in a text they follow the last colon as lower-case hex.
 */
namespace Skyreign.Shared.Tests;

public sealed class MessageCoderTests
{
    private const string Key = "000102030405060708090a0b0c0d0e0f";

    private readonly MessageCoder _coder = new(Key);

    [Fact]
    public void Signatures_are_the_agreed_digests()
    {
        Assert.Equal(Hex.Bytes("1ac1ef01e96caf1be0d329331a4fc2a8"), _coder.AddSignature([]));
        Assert.Equal(Hex.Bytes("229a9e769d057cb25f192c33c9be5bc0 616263"), _coder.AddSignature("abc"u8));
        Assert.Equal("a:b:afbbdade7bfd37ba123ddafbae8d8887", _coder.SignString("a:b"));
    }

    [Fact]
    public void A_block_passes_only_unchanged_and_under_its_own_key()
    {
        byte[] signed = _coder.AddSignature([1, 2, 3]);
        Assert.True(_coder.CheckSignature(signed));
        Assert.Equal([1, 2, 3], MessageCoder.GetData(signed));
        Assert.False(new MessageCoder(new string('f', 32)).CheckSignature(signed));
        // Each prefix, from empty to one byte short, and each single flipped bit position must
        // fail, in the signature and in the data alike.
        for (int i = 0; i < signed.Length; i++)
        {
            Assert.False(_coder.CheckSignature(signed.AsSpan(0, i)));
            Assert.False(_coder.CheckSignature([.. signed[..i], (byte)(signed[i] ^ 1), .. signed[(i + 1)..]]));
        }

        // Five bytes are fewer than a signature, which gives empty data and no exception.
        Assert.Empty(MessageCoder.GetData(signed[..5]));
    }

    /// <summary>
    /// The text before the last colon is returned even when the check fails, so callers must look
    /// at the result first.
    /// </summary>
    [Theory]
    [InlineData("a:b:afbbdade7bfd37ba123ddafbae8d8887", true, "a:b")]
    [InlineData("a:c:afbbdade7bfd37ba123ddafbae8d8887", false, "a:c")]
    [InlineData("a:b:AFBBDADE7BFD37BA123DDAFBAE8D8887", false, "a:b")]
    [InlineData("unsigned", false, "")]
    public void The_last_colon_separates_a_texts_signature(string signed, bool isValid, string value) =>
        Assert.Equal((isValid, value), (_coder.CheckStringSignature(signed, out string found), found));

    [Fact]
    public void A_bad_key_is_refused_without_being_shown() =>
        Assert.DoesNotContain(Key[1..], Assert.Throws<ArgumentException>(() => new MessageCoder(Key[1..])).Message);
}
