/*
 * Holds a price and a flag, starting at 0 and false.
 */
namespace Rotorvane.Game;

public sealed class BuyInfo
{
    public int price;
    public bool isBuy;
}
