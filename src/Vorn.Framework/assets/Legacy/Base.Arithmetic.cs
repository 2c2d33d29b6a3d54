using System.Numerics;

namespace Vorn.Framework;

public abstract partial class Base
{
    public static bool IsPowerOf2(uint x) => BitOperations.IsPow2(x);

    /// <summary>The smallest power of two that is not below <paramref name="x"/>, from 1 up.</summary>
    public static uint NextPowOf2(uint x) => BitOperations.RoundUpToPowerOf2(x);

    public static ulong IntPow(ulong x, int exp)
    {
        ulong power = 1;
        for (int i = 0; i < exp; i++)
            power *= x;
        return power;
    }

    /// <summary>The least common multiple of two positive numbers.</summary>
    public static int LCM(int a, int b) => a / (int)BigInteger.GreatestCommonDivisor(a, b) * b;

    /// <summary>The index of the highest set bit; 0 for 0.</summary>
    public static int LogBase2(uint x) => BitOperations.Log2(x);

    /// <inheritdoc cref="LogBase2(uint)"/>
    public static int LogBase2(ulong x) => BitOperations.Log2(x);

    /// <summary>How often <paramref name="x"/> can be divided by <paramref name="n"/> before it drops below it.</summary>
    public static int LogBaseN(ulong x, uint n)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(n, 2u);
        int divisions = 0;
        for (; x >= n; x /= n)
            divisions++;
        return divisions;
    }

    /// <summary>The smallest block size, in digits of the radix, that packs the most into each character.</summary>
    /// <param name="charsCountInBits">The characters that such a block takes.</param>
    public static int GetOptimalBitsCount(uint charsCount, out uint charsCountInBits, uint maxBitsCount = 64, uint radix = 2) =>
        DensestBlock(charsCount, radix, maxBitsCount, step: 1, out charsCountInBits);

    /// <summary>As <see cref="GetOptimalBitsCount"/> for bits, and on request among whole bytes only.</summary>
    public static int GetOptimalBitsCount2(
        uint charsCount, out uint charsCountInBits, uint maxBitsCount = 64, bool wholeBytes = false) =>
        DensestBlock(charsCount, radix: 2, maxBitsCount, step: wholeBytes ? 8 : 1, out charsCountInBits);

    private static int DensestBlock(uint charsCount, uint radix, uint largest, int step, out uint blockChars)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(charsCount, 2u);
        ArgumentOutOfRangeException.ThrowIfLessThan(radix, 2u);

        // In whole numbers: a logarithm that is a hair too large would cost a character where the fit is exact.
        (int best, blockChars) = (0, 0);
        (BigInteger capacity, uint chars) = (1, 0);
        for (int size = step; size <= largest; size += step)
        {
            for (BigInteger values = BigInteger.Pow(radix, size); capacity < values; capacity *= charsCount)
                chars++;

            if (best == 0 || size * blockChars > best * chars)
                (best, blockChars) = (size, chars);
        }

        return best;
    }
}
