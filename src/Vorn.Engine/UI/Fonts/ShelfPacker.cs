/*
 * Fills shelves from left to right and stacks them from y = 0, with no way to give a place back.
 */
using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>Hands out rectangles of a square, in rows of like height.</summary>
internal sealed class ShelfPacker(int side)
{
    private const int HeightStep = 4;

    private readonly List<Shelf> shelves = [];
    private int usedHeight;

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        // Rounds up to a multiple of 4, so heights 13 to 16 share shelves of 16.
        height = (height + HeightStep - 1) / HeightStep * HeightStep;
        // Iterates by reference because Shelf is a struct: widening a copy would hand out the same
        // place twice.
        foreach (ref Shelf shelf in CollectionsMarshal.AsSpan(shelves))
        {
            if (shelf.Height == height && shelf.UsedWidth + width <= side)
            {
                (x, y) = (shelf.UsedWidth, shelf.Y);
                shelf.UsedWidth += width;
                return true;
            }
        }

        (x, y) = (0, usedHeight);
        if (width > side || usedHeight + height > side)
            return false;

        shelves.Add(new Shelf(usedHeight, height, width));
        usedHeight += height;
        return true;
    }

    private record struct Shelf(int Y, int Height, int UsedWidth);
}
