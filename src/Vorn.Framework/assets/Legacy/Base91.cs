using System.Text;

namespace Vorn.Framework;

/// <summary>The basE91 codec: 13 or 14 bits in each pair of characters.</summary>
public sealed class Base91 : Base
{
    /// <summary>The published alphabet, but for an apostrophe in place of its closing double quote.</summary>
    public const string DefaultAlphabet =
        "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789!#$%&()*+,./:;<=>?@[]^_`{|}~'";

    public const char DefaultSpecial = '\0';

    private const int Radix = 91;
    private const int NarrowBits = 13;

    // A pair has 91 * 91 values, 89 more than 13 bits need. So the 89 smallest can carry a 14th bit.
    private const int SpareValues = Radix * Radix - (1 << NarrowBits);

    public Base91(string alphabet = DefaultAlphabet, char special = DefaultSpecial, Encoding? textEncoding = null)
        : base(Radix, alphabet, special, textEncoding)
    {
        (BlockBitsCount, BlockCharsCount) = (NarrowBits, 2);
    }

    public override bool HaveSpecial => false;

    public override string Encode(byte[] data)
    {
        var text = new StringBuilder();
        (int queue, int queued) = (0, 0);
        foreach (byte next in data)
        {
            queue |= next << queued;
            queued += 8;
            if (queued <= NarrowBits)
                continue;

            int width = WidthOf(queue);
            int pair = LowBits(queue, width);
            text.Append(Alphabet[pair % Radix]).Append(Alphabet[pair / Radix]);
            (queue, queued) = (queue >> width, queued - width);
        }

        if (queued > 0)
            text.Append(Alphabet[queue % Radix]);
        if (queued > 7 || queue >= Radix)
            text.Append(Alphabet[queue / Radix]);
        return text.ToString();
    }

    /// <summary>Decodes a text, passing over every character that is not in the alphabet.</summary>
    public override byte[] Decode(string data)
    {
        var bytes = new List<byte>(data.Length);
        (int queue, int queued) = (0, 0);
        int? unpaired = null;
        foreach (char character in data)
        {
            if (character >= InvAlphabet.Length || InvAlphabet[character] < 0)
                continue;

            if (unpaired is not { } low)
            {
                unpaired = InvAlphabet[character];
                continue;
            }

            int pair = low + InvAlphabet[character] * Radix;
            unpaired = null;
            queue |= pair << queued;
            for (queued += WidthOf(pair); queued >= 8; queued -= 8, queue >>= 8)
                bytes.Add((byte)queue);
        }

        if (unpaired is { } last)
            bytes.Add((byte)(queue | last << queued));
        return [.. bytes];
    }

    private static int LowBits(int value, int count) => value & ((1 << count) - 1);

    private static int WidthOf(int value) => LowBits(value, NarrowBits) < SpareValues ? NarrowBits + 1 : NarrowBits;
}
