namespace Orbspire.DevTools;

/// <summary>One item on the shop's shelf as the bot sees it.</summary>
public struct ShopOffer
{
    public int slot;
    public string id;
    public int price;

    public ShopOffer(int slot, string id, int price)
    {
        this.slot = slot;
        this.id = id;
        this.price = price;
    }
}
