/*
 * Holds a player's gold and wins; 2 wins still make level 1, 3 make level 2.
 */
namespace Vorn.Backend;

internal sealed record Account(int Gold, int Wins)
{
    private const int WinsForEachLevel = 3;

    public int Level => 1 + (Wins / WinsForEachLevel);
}
