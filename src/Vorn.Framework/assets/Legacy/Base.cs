using System.Text;

namespace Vorn.Framework;

/// <summary>The base of the codecs that write bytes as text over an alphabet.</summary>
public abstract partial class Base
{
    /// <summary>For each character code up to the alphabet's largest: its digit value, or -1.</summary>
    protected readonly int[] InvAlphabet;

    /// <exception cref="ArgumentException">The alphabet is not that many distinct characters without the special one.</exception>
    protected Base(uint charsCount, string alphabet, char special, Encoding? encoding = null, bool parallel = false)
    {
        if (alphabet.Length != charsCount)
            throw new ArgumentException($"Base string should contain {charsCount} chars");
        if (alphabet.Distinct().Count() != alphabet.Length)
            throw new ArgumentException("Base string should contain distinct chars");
        if (alphabet.Contains(special))
            throw new ArgumentException("Base string should not contain special char");
        ArgumentOutOfRangeException.ThrowIfLessThan(charsCount, 2u);

        (CharsCount, Alphabet, Special, Parallel) = (charsCount, alphabet, special, parallel);
        Encoding = encoding ?? Encoding.UTF8;

        int bitsPerChar = LogBase2(charsCount);
        BlockBitsCount = LCM(bitsPerChar, 8);
        BlockCharsCount = BlockBitsCount / bitsPerChar;
        InvAlphabet = [.. Enumerable.Range(0, alphabet.Max() + 1).Select(code => alphabet.IndexOf((char)code))];
    }

    public uint CharsCount { get; }

    public int BlockBitsCount { get; protected init; }

    public int BlockCharsCount { get; protected init; }

    public double BitsPerChars => (double)BlockBitsCount / BlockCharsCount;

    /// <summary>The digits, in the order of their values.</summary>
    public string Alphabet { get; }

    /// <summary>The filler character, for a codec that pads.</summary>
    public char Special { get; }

    /// <summary>Whether this codec pads.</summary>
    public abstract bool HaveSpecial { get; }

    /// <summary>How <see cref="EncodeString"/> and <see cref="DecodeToString"/> turn text into bytes and back.</summary>
    public Encoding Encoding { get; set; }

    /// <summary>A hint that a codec may ignore.</summary>
    public bool Parallel { get; set; }

    public virtual string EncodeString(string data) => Encode(Encoding.GetBytes(data));

    public abstract string Encode(byte[] data);

    /// <summary>Decodes to text, ignoring line breaks.</summary>
    public virtual string DecodeToString(string data) => Encoding.GetString(Decode(data.Replace("\r", "").Replace("\n", "")));

    public abstract byte[] Decode(string data);
}
