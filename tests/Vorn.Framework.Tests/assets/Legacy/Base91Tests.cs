/*
 * Tests the Base91 codec on known texts, random bytes and faulty alphabets, and the search for the
 * block of bits that fills its characters best.
 */
namespace Vorn.Framework.Tests;

public sealed class Base91Tests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("a", "GB")]
    [InlineData("test", "fPNKd")]
    [InlineData("Hello World!", ">OwJh>Io0Tv!8PE")]
    public void TextsEncodeAsPublishedAndDecodePastForeignCharacters(string text, string encoded)
    {
        var codec = new Base91();
        Assert.Equal(encoded, codec.EncodeString(text));
        // Puts a line break, a space, a quote and a Chinese character between all the encoded
        // characters; the decoder has to skip them.
        Assert.Equal(text, codec.DecodeToString(string.Join("\r\n \"界", encoded.ToCharArray())));
    }

    [Fact]
    public void BytesOfAnyLengthComeBack()
    {
        var codec = new Base91();
        // The fixed seed makes every run try the same bytes.
        var random = new Random(91);
        for (int length = 0; length < 300; length++)
        {
            // Mostly zeros, which take the wide pairs.
            byte[] bytes = random.GetItems<byte>([0, 0, 0, 1, 88, 89, 0x20, 0xff, (byte)length], length);
            Assert.Equal(bytes, codec.Decode(codec.Encode(bytes)));
        }
    }

    /// <summary>
    /// The text replaces the alphabet's first character: "" leaves 90 characters, "B" makes a
    /// duplicate, and "A" collides with the special character.
    /// </summary>
    [Theory]
    [InlineData("", '\0', "Base string should contain 91 chars")]
    [InlineData("B", '\0', "Base string should contain distinct chars")]
    [InlineData("A", 'A', "Base string should not contain special char")]
    public void AFaultyAlphabetIsRefused(string first, char special, string message) => Assert.Equal(
        message, Assert.Throws<ArgumentException>(() => new Base91(first + Base91.DefaultAlphabet[1..], special)).Message);

    [Fact]
    public void TheDensestBlockIsFound()
    {
        // 91² = 8281 just covers 2¹³ = 8192, and 85⁵ just covers 2³². The tuple is evaluated from
        // the left, so chars is set before it is read.
        Assert.Equal((13, 2u), (Base.GetOptimalBitsCount(91, out uint chars), chars));
        Assert.Equal((32, 5u), (Base.GetOptimalBitsCount(85, out chars), chars));
        // One character of 64 already holds 6 bits exactly, but whole bytes first come out at 4
        // characters with 24 bits.
        Assert.Equal((24, 4u), (Base.GetOptimalBitsCount2(64, out chars, wholeBytes: true), chars));
    }
}
